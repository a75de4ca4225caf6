using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The reward choice after a cleared level: free rewards and rewards priced in rubies, any of which the player
/// selects (paying on selection, refunded on deselection), plus the play-count reward when this clear earns it. Done
/// (or the escape key) closes it with the kept rewards as its result.
/// </summary>
public class StageClearRewardPopup : PopupBase
{
    public const string IsFirstRewardKey = "IsFirstReward";

    private static StageClearRewardPopup? instance;

    static StageClearRewardPopup() => GameStatics.Register(() => instance = null);

    public Button? doneButton;
    /// <summary>The vertical list whose content holds the cards.</summary>
    public ScrollRect? scrollRect;
    public Label? chooseCount;
    /// <summary>The play-count card, a fixed child of the list.</summary>
    public ClearCountRewardButton? clearCountReward;

    /// <summary>The reward cards of this showing, in creation order.</summary>
    public List<ClearRewardButton> buttons = new();
    /// <summary>The selected cards, in the order of selection.</summary>
    public List<ClearRewardButton> selectedButtons = new();

    /// <summary>The scene's reward popup: the cached one, else the first found among all loaded objects, inactive ones included.</summary>
    public static StageClearRewardPopup? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<StageClearRewardPopup>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>True until the player first closes a reward choice (the preference "IsFirstReward", 1 when absent).</summary>
    public static bool IsFirstReward
    {
        get => GameEngine.Current?.Preferences.GetInt(IsFirstRewardKey, 1) == 1;
        set => GameEngine.Current?.Preferences.SetInt(IsFirstRewardKey, value ? 1 : 0);
    }

    public override bool UseBlocker => false;

    /// <summary>First shown: the done button is connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        doneButton?.OnClick.AddListener(OnClickDone);
    }

    public override void OnWillEnter(object? param)
    {
        Setup(param as List<RewardData> ?? new List<RewardData>());
        if (GameManager.Instance?.CurrentLevelData is StageData stage) clearCountReward?.Setup(stage);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>One card per reward whose kind exists: free cards first, priced cards after, the play-count card on top.</summary>
    public void Setup(List<RewardData> rewards)
    {
        foreach (var card in buttons)
            if (card.IsAlive) SimplePool.Abandon(card.SceneObject);
        buttons.Clear();
        selectedButtons.Clear();
        var content = scrollRect?.Content;
        foreach (var reward in rewards)
        {
            if (reward is null || !GameManager.GameObjectDict.ContainsKey(reward.type)) continue;
            var card = ClearRewardButton.Create(reward, content?.Transform);
            if (card is null) continue;
            if (reward.price <= 0) card.Transform.SetAsFirstSibling();
            else card.Transform.SetAsLastSibling();
            buttons.Add(card);
        }
        clearCountReward?.Transform.SetAsFirstSibling();
        if (content is not null) content.AnchoredPosition = Vector2.Zero;
        WriteChooseCount();
    }

    /// <summary>A card was selected or deselected.</summary>
    public void OnClickRewardButton(ClearRewardButton card)
    {
        if (!selectedButtons.Remove(card)) selectedButtons.Add(card);
        WriteChooseCount();
    }

    /// <summary>Closes with the selected rewards (in the order chosen) and the play-count reward when it was earned; only when stable.</summary>
    public void OnClickDone()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        var result = new List<RewardData>();
        foreach (var card in selectedButtons)
            if (card.data is { } reward) result.Add(reward);
        if (clearCountReward is { selected: true, rewardData: { } earned }) result.Add(earned);
        SimplePopupManager.PopPopup(result, Name);
        IsFirstReward = false;
    }

    public override void OnClickEscape() => OnClickDone();

    /// <summary>The popup only closes through Done.</summary>
    public override void OnClickOutside() { }

    private void WriteChooseCount()
    {
        if (chooseCount is not null)
            chooseCount.Text = string.Format(CultureInfo.InvariantCulture, "Selected: {0}/{1}", selectedButtons.Count, buttons.Count);
    }
}
