using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>After a ruby skip, one more sleeper of the home to wake for free: the strongest is preselected.</summary>
public sealed class BonusPopup : PopupBase
{
    public Button? selectButton;
    public Button? cancelButton;
    public RectTransform? itemContainer;
    public ToggleGroup? toggleGroup;
    public readonly List<GuardianSelectButton> buttons = new();

    /// <summary>The sleeper chosen now; kept between openings, every set-up overwrites it.</summary>
    public static DragonData? selected;

    static BonusPopup() => GameStatics.Register(() => selected = null);

    public override bool UseBlocker => false;

    public override void OnClickEscape() { }

    /// <summary>First shown: wake closes with the chosen sleeper, no thanks with none.</summary>
    protected override void Awake()
    {
        base.Awake();
        selectButton?.OnClick.AddListener(() =>
        {
            SimpleSound.Play("button", false, 0.02f);
            SimplePopupManager.PopPopup(selected, Name);
        });
        cancelButton?.OnClick.AddListener(() =>
        {
            SimpleSound.Play("button", false, 0.02f);
            SimplePopupManager.PopPopup(null, Name);
        });
    }

    public override void OnWillEnter(object? param)
    {
        if (param is DragonHomeData home) Setup(home);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>One card per sleeper, in the home's order; the first of the strongest is switched on.</summary>
    public void Setup(DragonHomeData home)
    {
        foreach (var b in buttons) SimplePool.Abandon(b.SceneObject);
        buttons.Clear();
        foreach (var sleeper in home.dragons)
        {
            var card = SimplePool.GetItem<GuardianSelectButton>(GuardianSelectButton.CardTemplateName, itemContainer?.Transform);
            if (card is null) continue;
            card.Transform.SiblingIndex = card.Transform.Parent?.ChildCount - 1 ?? 0;
            if (card.toggle is not null && card.toggle.Group is null) card.toggle.Group = toggleGroup;
            card.Setup(sleeper);
            buttons.Add(card);
        }
        if (buttons.Count == 0) return;
        var best = buttons[0];
        foreach (var b in buttons)
        {
            b.toggle?.SetIsOnWithoutNotify(false);
            b.checkMark?.SetActive(false);
            if (b.data!.GuardianPower > best.data!.GuardianPower) best = b;
        }
        if (best.toggle is not null) best.toggle.IsOn = true;
        selected = best.data;
        GameConsole.Log(string.Format("Select Best: {0}, {1}", best.data!.type, best.data.level));
    }
}
