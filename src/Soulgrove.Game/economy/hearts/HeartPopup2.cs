using System.Globalization;
using Soulgrove.Engine.UI;

/// <summary>
/// Opened by a level's play button when the hearts do not cover the level: the countdown, a refill for rubies, or a
/// visit to the camp instead (closing with <see cref="RESULT.GO_CAMP"/>, on which the level panel enters the camp).
/// </summary>
public sealed class HeartPopup2 : PopupBase
{
    public const string PopupName = nameof(HeartPopup2);

    public enum RESULT { CLOSE = 0, REFILL = 1, GO_CAMP = 2 }

    public Label? progressText;
    public Button? refillButton;
    public Button? campButton;
    public Label? timerText;
    public int cost;
    private string? shownTime;

    /// <summary>First shown: the refill and camp buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        refillButton?.OnClick.AddListener(OnClickRefill);
        campButton?.OnClick.AddListener(OnClickCamp);
    }

    protected override void Update()
    {
        base.Update();
        // The countdown is read every frame, but the text is rebuilt only when it changed (about once a second).
        var time = HeartSystem.GetHeartTime();
        if (timerText is null || time == shownTime) return;
        shownTime = time;
        timerText.Text = "More in:\n" + time;
    }

    public override void OnWillEnter(object? param)
    {
        if (progressText is not null) progressText.Text = HeartPopup.HeartText();
        // A level that costs more than the maximum leaves nothing to refill: the button goes, and no price is shown.
        refillButton?.SceneObject.SetActive(HeartRefill.CanRefill);
        if (refillButton is { SceneObject.ActiveSelf: true })
        {
            cost = HeartRefill.Cost;
            HeartRefill.ShowCost(refillButton, cost);
        }
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    public void OnClickRefill()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        HeartRefill.Refill(this, cost);
    }

    /// <summary>Before the camp is open a toast counts the levels still missing; after, the popup closes with GO_CAMP.</summary>
    public void OnClickCamp()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        int missing = Constants.CAMP_OPEN_LEVEL - UserData.HighClearLevel;
        if (UserData.HighClearLevel < Constants.CAMP_OPEN_LEVEL)
        {
            UIMessage.Instance.Show(string.Format(CultureInfo.InvariantCulture, "To Unlock Camp:\nWin <color={0}>{1}</color> More {2}!", "#FF9E00", missing, Constants.LevelWord(missing)));
            return;
        }
        if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(RESULT.GO_CAMP, Name);
    }
}
