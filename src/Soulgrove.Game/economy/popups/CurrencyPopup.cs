using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// Tells where coins or stones come from and what they are for, with the amount against its cap, and sends the player
/// to the camp store or to the camp. Opened from a counter of the currency bar with the currency as parameter.
/// </summary>
public sealed class CurrencyPopup : PopupBase
{
    public const string PopupName = nameof(CurrencyPopup);

    public Label? title;
    public Label? how;
    public Label? where;
    public Image? progressIcon;
    public Image? mask;
    public Image? fill;
    public Label? progressText;
    public SceneObject? downBoxButtons;
    public Button? storeButton;
    public Button? guardianButton;
    public Button? campButton;

    private static CurrencyPopup? instance;
    private CurrencyType curType = CurrencyType.Power;

    static CurrencyPopup() => GameStatics.Register(() => instance = null);

    /// <summary>The scene's currency popup, found on first use among all loaded objects, inactive ones included.</summary>
    public static CurrencyPopup Instance
    {
        get
        {
            var engine = GameEngine.Current ?? throw new InvalidOperationException("CurrencyPopup.Instance needs the engine of the main thread.");
            if (instance is { IsAlive: true } && instance.Engine == engine) return instance;
            return instance = engine.Scene.FindObjectOfType<CurrencyPopup>(includeInactive: true)
                ?? throw new InvalidOperationException("The scene has no CurrencyPopup: register it with the game scene's popups (EconomyTemplates).");
        }
    }

    /// <summary>The currency shown; Power before the first set-up.</summary>
    public CurrencyType CurType => curType;

    /// <summary>First shown: the store, guardian and camp buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        storeButton?.OnClick.AddListener(OnClickStore);
        guardianButton?.OnClick.AddListener(OnClickGuardian);
        campButton?.OnClick.AddListener(OnClickCamp);
    }

    public override void OnWillEnter(object? param)
    {
        if (param is CurrencyType type) Setup(type);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>Shows coins or stones; any other currency only becomes the current one, and the texts stay.</summary>
    public void Setup(CurrencyType type)
    {
        curType = type;
        bool coin = type == CurrencyType.Coin;
        if (type is not (CurrencyType.Coin or CurrencyType.Stone)) return;
        int amount = coin ? Currency.Coin : Currency.Stone;
        int cap = coin ? Currency.CoinMax : Currency.StoneMax;
        if (title is not null) title.Text = coin ? "Coins" : "Stones";
        if (how is not null)
            how.Text = coin
                ? "→ Win Levels\n→ Purchase from the Shop at Camp\n→ Build Coin Vaults to hold more"
                : "→ Harvest from Rocks\n→ Purchase from the Shop at Camp\n→ Build Stone Yards to hold more";
        if (where is not null)
            where.Text = coin
                ? "→ Buy Guardian Eggs at Brightwold\n→ Build Homes& More at Camp"
                : "→ Build Guardian Homes\n→ Build Coin Vaults & Stone Yards";
        if (progressIcon is not null) progressIcon.SpriteName = coin ? "icon_coin" : "icon_stone";
        if (fill is not null) fill.SpriteName = coin ? "ui_gauge_coin" : "ui_gauge_stone";
        if (mask is not null) mask.FillAmount = cap > 0 ? (float)amount / cap : 0f;
        if (progressText is not null) progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amount, cap);
        downBoxButtons?.SetActive(coin);
    }

    public void OnClickStore() => OpenStoreTab(StoreItemCategory.Valuables);

    public void OnClickGuardian() => OpenStoreTab(StoreItemCategory.Guardian);

    /// <summary>On the world map once the camp is open, closes and runs the map's camp button; elsewhere only the sound.</summary>
    public void OnClickCamp()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (SimpleSceneManager.CurrentScene != "WorldScene" || UserData.HighClearLevel < Constants.CAMP_OPEN_LEVEL) return;
        Close();
        WorldScene.Instance?.OnClickCamp();
    }

    private void OpenStoreTab(StoreItemCategory category)
    {
        SimpleSound.Play("button", false, 0.02f);
        if (!(GameManager.isPlaying && GameManager.Instance?.CurrentLevelData is HarborData)) return;
        Close();
        if (SimplePopupManager.IsOpened(StorePopup.PopupName)) StorePopup.Instance?.Setup(category);
        else SimplePopupManager.PushPopup(StorePopup.PopupName, category);
    }

    private void Close()
    {
        if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name);
    }
}
