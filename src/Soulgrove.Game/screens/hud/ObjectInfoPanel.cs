using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The selected-object bar at the foot of the play screen: the name and description of the object the player selected,
/// a sell (camp) or remove (later levels) button and a link to its object-book page. The open button folds the bar to a
/// stub and out again. The board's selection fills and clears it.
/// </summary>
public sealed class ObjectInfoPanel : Component
{
    public const float OpenedWidth = 912f;
    public const float ClosedWidth = 90f;
    public const float BoxHeight = 90f;
    public const float AnimationSeconds = 0.25f;
    public const string NothingSelected = "Nothing Selected.";
    public const string RemoveText = "Remove";

    /// <summary>Levels up to this index keep every object: the bar offers no removal there.</summary>
    public const int LastLevelWithoutRemoval = 10;

    private static ObjectInfoPanel? instance;

    static ObjectInfoPanel() => GameStatics.Register(() => instance = null);

    /// <summary>The scene's bar: the cached one, else the first found among all loaded objects, inactive ones included.</summary>
    public static ObjectInfoPanel? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<ObjectInfoPanel>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>The bar's frame, resized to open and close it.</summary>
    public RectTransform? box;
    public Label? displayName;
    public Label? description;
    public Label? priceText;
    /// <summary>Folds and unfolds the bar; its child "Icon" is the arrow that flips.</summary>
    public Button? openButton;
    public Button? sellButton;
    public Button? infoButton;

    /// <summary>The coins the shown object sells for; 0 outside the camp.</summary>
    public int price;

    /// <summary>The smallest size a long name or description is made down to.</summary>
    public const float MinFontSize = 12f;

    private bool bound;
    private float nameSize, descriptionSize;

    /// <summary>The object shown; none when nothing is selected.</summary>
    public GameObjectBase? GO { get; private set; }

    /// <summary>Whether the bar is unfolded; true at creation.</summary>
    public bool opened { get; private set; } = true;

    public TweenId TweenKey => TweenId.Of(this);

    /// <summary>Before the first frame: the three buttons are bound (once) and the bar shows that nothing is selected unless something already is.</summary>
    protected override void Start()
    {
        base.Start();
        Bind();
        if (GO is null) Hide();
    }

    /// <summary>Shows a selected object: its name (with its level when it has levels), its description, its price or removal, its book link.</summary>
    public void Setup(GameObjectBase GO)
    {
        ArgumentNullException.ThrowIfNull(GO);
        Bind();
        this.GO = GO;
        var god = GO.GOD;
        int level = GO.level;
        string name = god.GetDisplayName(level);
        if (GO.HasLevel) name += string.Format(" - Lv. {0}", level + 1);
        ShowTexts(name, GO.data is DragonData guardian ? guardian.GetPanelDescription() : god.GetDescription(level));
        infoButton?.SceneObject.SetActive(GameManager.CategoryDict.ContainsKey(god.Category));

        var board = GameManager.Instance?.CurrentLevelData;
        bool camp = board is HarborData;
        price = camp ? god.GetPrice(god.ClampToTopLevel(level)) : 0;
        if (priceText is not null) priceText.Text = price <= 0 ? RemoveText : string.Format("Sell <sprite=0> {0}", price);

        bool keeps = GO.data.type is GameObjectType.GaiaStatue or GameObjectType.TomeOfWisdom
                     || (board is StageData stage && stage.levelIndex <= LastLevelWithoutRemoval);
        if (sellButton is not null)
        {
            sellButton.SceneObject.SetActive(!keeps);
            RefreshSellButton();
        }
    }

    /// <summary>
    /// Writes the name and the description, each made smaller where it would not fit its box at its own size: the name
    /// on one line, the description on as many lines as its box holds.
    /// </summary>
    public void ShowTexts(string name, string text)
    {
        Bind();
        if (displayName is not null)
        {
            displayName.Text = name;
            displayName.FitFontSize(nameSize, MinFontSize, oneLine: true);
        }
        if (description is not null)
        {
            description.Text = text;
            description.FitFontSize(descriptionSize, MinFontSize, oneLine: false);
        }
    }

    /// <summary>Shows that nothing is selected.</summary>
    public void Hide()
    {
        GO = null;
        price = 0;
        ShowTexts(NothingSelected, "");
        infoButton?.SceneObject.SetActive(false);
        sellButton?.SceneObject.SetActive(false);
    }

    /// <summary>Every frame while an object with a price is shown: a sale is offered only while the coins are below the cap.</summary>
    protected override void Update()
    {
        base.Update();
        if (GO is not null && price > 0) RefreshSellButton();
    }

    /// <summary>The open button: folds or unfolds the bar, flipping its arrow, over 0.25 s.</summary>
    public void OnClickOpen()
    {
        SimpleSound.Play("button", false, 0.02f);
        Engine.Tweens.Kill(TweenKey);
        opened = !opened;
        SetPressable(opened);

        var sequence = Engine.Tweens.Sequence();
        sequence.SetId(TweenKey).SetTarget(this);
        if (box is not null) sequence.Append(box.SizeDeltaTo(new Vector2(opened ? OpenedWidth : ClosedWidth, BoxHeight), AnimationSeconds));
        if (openButton?.Transform.Find("Icon") is { } icon)
        {
            var s = icon.LocalScale;
            sequence.Join(icon.ScaleTo(new Vector3(opened ? 1f : -1f, s.Y, s.Z), AnimationSeconds));
        }
    }

    /// <summary>The info button: the object book at the shown object's kind.</summary>
    public void OnClickInfo()
    {
        if (GO is not { IsAlive: true } shown) return;
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PushPopup("ObjectBookPopup", shown.data.type, null);
    }

    /// <summary>
    /// The sell button: an object with a price pays its coins, flying from the object; then the object leaves the board
    /// with its removal animation, which clears the selection. At the coin cap the button is disabled, so a press there
    /// does nothing and the object is kept.
    /// </summary>
    public void OnClickSell()
    {
        if (GO is not { IsAlive: true } shown) return;
        if (price > 0 && Currency.Coin >= Currency.CoinMax) return;
        SimpleSound.Play("button", false, 0.02f);
        if (price > 0)
        {
            var god = shown.GOD;
            Currency.GainCoinWithAnimation(shown.Transform.Position, god.GetPrice(god.ClampToTopLevel(shown.level)));
        }
        var board = GameManager.Instance;
        if (board is null) return;
        board.GoPool(shown, true);
        // The board clears its selection as the object leaves; a bar whose object is gone shows nothing either way.
        if (GO == shown) Hide();
    }

    private void RefreshSellButton()
    {
        if (sellButton is null) return;
        bool full = price > 0 && Currency.Coin >= Currency.CoinMax;
        sellButton.Interactable = !full;
    }

    // The info and sell buttons take presses only while the bar is open.
    private void SetPressable(bool pressable)
    {
        if (infoButton?.TargetGraphic is { } info) info.RaycastTarget = pressable;
        if (sellButton?.TargetGraphic is { } sell) sell.RaycastTarget = pressable;
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        nameSize = displayName?.FontSize ?? 0f;
        descriptionSize = description?.FontSize ?? 0f;
        openButton?.OnClick.AddListener(OnClickOpen);
        sellButton?.OnClick.AddListener(OnClickSell);
        infoButton?.OnClick.AddListener(OnClickInfo);
    }
}
