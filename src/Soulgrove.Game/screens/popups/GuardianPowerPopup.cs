using Soulgrove.Engine.UI;

/// <summary>The camp's guardian power against what a locked area needs, with a way to the levels and to the guardian store.</summary>
public sealed class GuardianPowerPopup : PopupBase
{
    public Image? progressImage;
    public Label? progressText;
    public Button? mergeButton;
    public Button? storeButton;

    /// <summary>First shown: the levels and store buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        mergeButton?.OnClick.AddListener(OnClickLevels);
        storeButton?.OnClick.AddListener(OnClickStore);
    }

    public override void OnWillEnter(object? param)
    {
        int need = param is int n ? n : 0;
        int have = GameManager.Instance?.CurrentLevelData is HarborData camp ? camp.DragonPower : 0;
        if (progressImage is not null) progressImage.FillAmount = need > 0 ? (float)have / need : 0f;
        if (progressText is not null) progressText.Text = string.Format("{0}/{1}", have, need);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>Ends the camp visit (which saves the camp) and goes to the world map at the next level to clear.</summary>
    public void OnClickLevels()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PopPopup(null, Name);
        var board = GameManager.Instance;
        void ToWorld() => SimpleSceneManager.ChangeTo("WorldScene", WorldScene.ListedLevel(UserData.HighClearLevel + 1));
        if (board is null) ToWorld();
        else board.ProcessEndGame(GAME_OVER_TYPE.Quit, ToWorld);
    }

    /// <summary>Opens the store on its guardian tab over this popup.</summary>
    public void OnClickStore()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PushPopup("StorePopup", StoreItemCategory.Guardian);
    }
}
