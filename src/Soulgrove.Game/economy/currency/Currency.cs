using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Varnel;

/// <summary>
/// The four currencies and the currency bar. The static side is the model every part of the game reads and changes:
/// coins and stones (preferences, capped by the camp's storages), rubies (an item of the wallet, no cap) and hearts
/// (a preference; 7 is the shown maximum). The component is the bar overlay: counters with fill gauges for coins,
/// stones and rubies, the heart counter, the flying icons of gains, and the buttons that open the currency popups.
/// </summary>
public sealed class Currency : Component
{
    public const string CoinKey = "Coin";
    public const string StoneKey = "Stone";
    public const string HeartKey = "Heart";
    public const int CoinDefault = 95;
    public const int StoneDefault = 30;
    public const int HeartDefault = 17;
    /// <summary>Rubies at which the ruby gauge is full; rubies themselves have no cap.</summary>
    public const int GemFullMark = 200;
    /// <summary>The cap of coins and of stones in a camp without storages.</summary>
    public const int BaseCap = 100;

    private const float CountSeconds = 0.5f;
    private const string FullText = "Full";

    private static Currency? instance;
    private static int coinMax, stoneMax, gemMax;
    private static bool coinMaxKnown, stoneMaxKnown, gemMaxKnown;

    static Currency()
    {
        GameStatics.Register(() =>
        {
            instance = null;
            coinMax = stoneMax = gemMax = 0;
            coinMaxKnown = stoneMaxKnown = gemMaxKnown = false;
            OnChangedHeart = null;
        });
    }

    /// <summary>Raised with the new count by every write that changes the stored hearts.</summary>
    public static event Action<int>? OnChangedHeart;

    // ---- The bar, set up in the scene ----

    /// <summary>The coin counter's root; it holds the counter's button.</summary>
    public SceneObject? coinRoot;
    /// <summary>Where flying coins land.</summary>
    public Transform? coinIcon;
    public Label? coinCount;
    public Image? coinGauge;
    /// <summary>Played when a flying coin lands.</summary>
    public ParticleSystem? coinEffect;
    public SceneObject? stoneRoot;
    public Transform? stoneIcon;
    public Label? stoneCount;
    public Image? stoneGauge;
    public ParticleSystem? stoneEffect;
    public SceneObject? gemRoot;
    public Transform? gemIcon;
    public Label? gemCount;
    public Image? gemGauge;
    public ParticleSystem? gemEffect;
    public SceneObject? heartRoot;
    /// <summary>Its fill shows hearts / 7.</summary>
    public Image? heartIcon;
    public Label? heartCount;
    public bool initialized;

    /// <summary>The bar: the cached one, else the first found among all loaded objects, inactive ones included.</summary>
    public static Currency? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<Currency>(includeInactive: true);
            return instance;
        }
    }

    // ---- Caps ----

    /// <summary>100 plus what the camp's coin vaults hold; worked out on first use, so an early write never clamps to 0.</summary>
    public static int CoinMax
    {
        get
        {
            if (!coinMaxKnown) { coinMax = ComputeCap(GameObjectType.CoinStorage); coinMaxKnown = true; }
            return coinMax;
        }
    }

    /// <summary>100 plus what the camp's stone yards hold; worked out on first use.</summary>
    public static int StoneMax
    {
        get
        {
            if (!stoneMaxKnown) { stoneMax = ComputeCap(GameObjectType.StoneStorage); stoneMaxKnown = true; }
            return stoneMax;
        }
    }

    /// <summary>The full mark of the ruby gauge.</summary>
    public static int GemMax
    {
        get
        {
            if (!gemMaxKnown) { gemMax = GemFullMark; gemMaxKnown = true; }
            return gemMax;
        }
    }

    // ---- Values ----

    public static int Coin
    {
        get => Prefs.GetInt(CoinKey, CoinDefault);
        set
        {
            Prefs.SetInt(CoinKey, Math.Clamp(value, 0, CoinMax));
            ShowShopArrowWhenFull();
        }
    }

    public static int Stone
    {
        get => Prefs.GetInt(StoneKey, StoneDefault);
        set => Prefs.SetInt(StoneKey, Math.Clamp(value, 0, StoneMax));
    }

    /// <summary>The rubies: the wallet's count of "Ruby".</summary>
    public static int Ruby => Wallet.GetItemCount("Ruby");

    /// <summary>The hearts; no cap in storage (a bought count may pass 7), never below 0.</summary>
    public static int Heart
    {
        get => Prefs.GetInt(HeartKey, HeartDefault);
        set
        {
            int stored = Math.Max(0, value);
            if (stored == Heart) return;
            Prefs.SetInt(HeartKey, stored);
            UpdateCountText(CurrencyType.Heart, true);
            OnChangedHeart?.Invoke(stored);
        }
    }

    /// <summary>Coins, stones or rubies; 0 for any other currency.</summary>
    public static int GetCount(CurrencyType type) => type switch
    {
        CurrencyType.Coin => Coin,
        CurrencyType.Stone => Stone,
        CurrencyType.Ruby => Ruby,
        _ => 0,
    };

    /// <summary>
    /// Spends rubies at <paramref name="log"/> (the place named in analytics) and saves the wallet. Callers test
    /// <see cref="Ruby"/> first; a negative amount is refused, as it would add rubies.
    /// </summary>
    public static void UseRuby(int n, string log)
    {
        if (n < 0)
        {
            GameConsole.LogError($"Currency.UseRuby({n}, \"{log}\") is refused: a use is a positive number of rubies.");
            return;
        }
        Wallet.Use("Ruby", n, log, 0f);
        Wallet.Save();
        if (CampLog is { } camp) camp.rubyUse += n;
    }

    /// <summary>Gains rubies from <paramref name="log"/> (the place named in analytics) and saves the wallet.</summary>
    public static void GainRuby(int n, string log) => GainRuby(n, log, save: true);

    /// <summary>
    /// The gain of <see cref="GainRuby(int, string)"/>; without <paramref name="save"/> the caller saves the wallet in
    /// the same write as what the rubies were paid for (a purchase and its journal entry).
    /// </summary>
    internal static void GainRuby(int n, string log, bool save)
    {
        Wallet.Gain("Ruby", n, log, 0f);
        if (save) Wallet.Save();
        if (CampLog is { } camp) camp.rubyGain += n;
    }

    // ---- Gains with the flying icon ----

    /// <summary>Adds coins (the cap applies), shows the amount where it was gained and flies a coin to the bar.</summary>
    public static void GainCoinWithAnimation(Vector3 startPos, int howMany)
    {
        Coin = AddClamped(Coin, howMany);
        // The visit log counts the whole gain, also what the cap cut.
        if (CampLog is { } camp) camp.coinGain += howMany;
        BoardItemGet.Show(startPos, CurrencyType.Coin, howMany);
        SimpleSound.Play("sfx_tap_coin", false, 0.02f);
        FlyToBar(CurrencyType.Coin, startPos, 1.5f);
    }

    public static void GainStoneWithAnimation(Vector3 startPos, int howMany)
    {
        Stone = AddClamped(Stone, howMany);
        if (CampLog is { } camp) camp.stoneGain += howMany;
        BoardItemGet.Show(startPos, CurrencyType.Stone, howMany);
        SimpleSound.Play("sfx_tap_brick", false, 0.02f);
        FlyToBar(CurrencyType.Stone, startPos, 1.5f);
    }

    public static void GainGemWithAnimation(Vector3 startPos, float scale, int howMany, string log)
    {
        GainRuby(howMany, log);
        ShowGemGain(startPos, scale, howMany);
    }

    /// <summary>
    /// The look of a ruby gain without the gain: the amount, the sound and a ruby flying to the bar. A purchase's rubies
    /// are credited by the purchase module before the store shows them.
    /// </summary>
    public static void ShowGemGain(Vector3 startPos, float scale, int howMany)
    {
        BoardItemGet.Show(startPos, CurrencyType.Ruby, howMany);
        SimpleSound.Play("sfx_tap_ruby", false, 0.02f);
        FlyToBar(CurrencyType.Ruby, startPos, scale * 1.5f);
    }

    private static void FlyToBar(CurrencyType type, Vector3 startPos, float scale)
    {
        var bar = Instance;
        if (bar is null) return;
        var target = type switch { CurrencyType.Coin => bar.coinIcon, CurrencyType.Stone => bar.stoneIcon, _ => bar.gemIcon };
        var flight = target is null ? null : GainedItem.Create(type, startPos, LandingPoint(target), new Vector3(scale));
        if (flight is null)
        {
            // Nothing can fly (no landing spot or no icon body): the counter still catches up.
            bar.RefreshCounter(type, true);
            return;
        }
        flight.AppendCallback(bar.Arrival(type));
    }

    // Made once per bar and currency: the flights' landings.
    private readonly Action?[] arrivals = new Action?[Enum.GetValues<CurrencyType>().Length];

    private Action Arrival(CurrencyType type) => arrivals[(int)type] ??= () => OnArrive(type);

    // The icon flies over the board, so it lands where the counter's icon shows on screen, seen through the board camera.
    private static Vector3 LandingPoint(Transform icon)
    {
        Canvas? canvas = null;
        for (var t = icon; t is not null && canvas is null; t = t.Parent) canvas = t.SceneObject.GetComponent<Canvas>()?.RootCanvas;
        var camera = CameraHandler.cam;
        if (canvas is null || camera is null || canvas.EffectiveCamera == camera) return icon.Position;
        var screen = canvas.WorldToScreen(icon.Position);
        var world = camera.ScreenToWorld(new Vector3(screen, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }

    private void OnArrive(CurrencyType type)
    {
        var effect = type switch { CurrencyType.Coin => coinEffect, CurrencyType.Stone => stoneEffect, _ => gemEffect };
        if (effect is not null)
        {
            effect.StartSize = (CameraHandler.cam?.OrthographicSize ?? 5f) * 3f / 5f;
            effect.Play();
        }
        RefreshCounter(type, true);
    }

    // ---- The bar ----

    /// <summary>Runs when the bar first becomes active: it sets itself up unless that was done.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Initialize();
    }

    protected override void Awake()
    {
        base.Awake();
    }

    /// <summary>Sets the bar up once: caps and counters, the counters' buttons, the heart counter and the shop-arrow test.</summary>
    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        UpdateMaxValue(CurrencyType.Coin);
        UpdateMaxValue(CurrencyType.Stone);
        UpdateMaxValue(CurrencyType.Ruby);
        ButtonOf(coinRoot)?.OnClick.AddListener(() => OnClick(CurrencyType.Coin));
        ButtonOf(stoneRoot)?.OnClick.AddListener(() => OnClick(CurrencyType.Stone));
        ButtonOf(gemRoot)?.OnClick.AddListener(OnClickRuby);
        RefreshHeart(withAnimation: false);
        ShowShopArrowWhenFull();
    }

    /// <summary>Shows or hides the coin, stone or ruby counter; other currencies are ignored.</summary>
    public static void Show(bool show, CurrencyType type)
    {
        var bar = Instance;
        if (bar is null) return;
        var root = type switch
        {
            CurrencyType.Coin => bar.coinRoot,
            CurrencyType.Stone => bar.stoneRoot,
            CurrencyType.Ruby => bar.gemRoot,
            _ => null,
        };
        root?.SetActive(show);
    }

    /// <summary>Works a cap out again from the camp (coins, stones; rubies: the gauge's full mark) and refreshes that counter.</summary>
    public static void UpdateMaxValue(CurrencyType type)
    {
        switch (type)
        {
            case CurrencyType.Coin:
                coinMax = ComputeCap(GameObjectType.CoinStorage);
                coinMaxKnown = true;
                break;
            case CurrencyType.Stone:
                stoneMax = ComputeCap(GameObjectType.StoneStorage);
                stoneMaxKnown = true;
                break;
            case CurrencyType.Ruby:
                gemMax = GemFullMark;
                gemMaxKnown = true;
                break;
            default:
                return;
        }
        UpdateCountText(type, false);
    }

    /// <summary>Refreshes a counter of the bar, counting to the new value over half a second with animation.</summary>
    public static void UpdateCountText(CurrencyType type, bool withAnimation) => Instance?.RefreshCounter(type, withAnimation);

    /// <summary>A counter's button: the currency popup, switched to <paramref name="type"/> when it is open already.</summary>
    public void OnClick(CurrencyType type)
    {
        SimpleSound.Play("button", false, 0.02f);
        if (SimplePopupManager.IsOpened("CurrencyPopup")) CurrencyPopup.Instance.Setup(type);
        else SimplePopupManager.PushPopup("CurrencyPopup", type);
    }

    /// <summary>The icon of a currency: "icon_" and its name in lower case ("icon_coin"); guardian power is the camp fire.</summary>
    public static Sprite GetSprite(CurrencyType type) =>
        SpriteCollection.GetSprite(type == CurrencyType.Power ? "icon_camp_fire" : "icon_" + type.ToString().ToLowerInvariant());

    public static Sprite GetButtonSprite(CurrencyType type) =>
        SpriteCollection.GetSprite(type == CurrencyType.Ruby ? "btn_bg_violet" : "btn_bg_green");

    // The ruby counter leads to the camp store's ruby tab in the camp, else to the ruby store.
    private void OnClickRuby()
    {
        if (GameManager.isPlaying && GameManager.Instance?.CurrentLevelData is HarborData) SimplePopupManager.PushPopup("StorePopup", StoreItemCategory.Ruby);
        else SimplePopupManager.PushPopup("GemStorePopup", null);
    }

    private void RefreshCounter(CurrencyType type, bool withAnimation)
    {
        switch (type)
        {
            case CurrencyType.Coin:
                RefreshCapped(coinCount, coinGauge, () => Coin, () => CoinMax, withAnimation);
                break;
            case CurrencyType.Stone:
                RefreshCapped(stoneCount, stoneGauge, () => Stone, () => StoneMax, withAnimation);
                break;
            case CurrencyType.Ruby:
                RefreshRuby(withAnimation);
                break;
            case CurrencyType.Heart:
                RefreshHeart(withAnimation);
                break;
        }
    }

    private void RefreshCapped(Label? text, Image? gauge, Func<int> value, Func<int> max, bool withAnimation)
    {
        int now = value(), cap = max();
        if (!withAnimation)
        {
            if (text is not null) text.Text = now >= cap ? FullText : Number(now);
            if (gauge is not null) gauge.FillAmount = (float)now / cap;
            return;
        }
        if (text is not null)
        {
            // "Full" has no number to count from: the count starts at the cap.
            if (!text.Text.Any(char.IsAsciiDigit)) text.Text = Number(cap);
            TextExt.IncreaseNumberWithAnimation(text, now, CountSeconds, Ease.Linear).OnComplete(() =>
            {
                int settled = value(), settledCap = max();
                text.Text = settled >= settledCap ? FullText : Number(settled);
            });
        }
        if (gauge is not null) FillTo(gauge, (float)now / cap);
    }

    private void RefreshRuby(bool withAnimation)
    {
        int rubies = Ruby;
        if (!withAnimation)
        {
            if (gemCount is not null) gemCount.Text = Number(rubies);
            if (gemGauge is not null) gemGauge.FillAmount = (float)rubies / GemMax;
            return;
        }
        if (gemCount is not null) TextExt.IncreaseNumberWithAnimation(gemCount, rubies, CountSeconds, Ease.Linear);
        if (gemGauge is not null) FillTo(gemGauge, (float)rubies / GemMax);
    }

    private void RefreshHeart(bool withAnimation)
    {
        int hearts = Heart;
        if (heartIcon is not null)
        {
            float fill = (float)hearts / Constants.HEART_MAX;
            if (withAnimation) FillTo(heartIcon, fill);
            else heartIcon.FillAmount = fill;
        }
        if (heartCount is not null) heartCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", hearts, Constants.HEART_MAX);
    }

    private static void FillTo(Image gauge, float amount)
    {
        var id = TweenId.Of(gauge, 1);
        gauge.Engine.Tweens.Kill(id);
        gauge.FillTo(amount, CountSeconds).SetId(id).Recyclable();
    }

    private static void ShowShopArrowWhenFull()
    {
        if (Coin >= CoinMax && TutorialManager.SpendCoinArrowShowCount <= 2) PlayScene.Instance?.ActivateArrow(IndicateType.ShopButton);
    }

    // Caps are always the camp's, also while a level is played.
    private static int ComputeCap(GameObjectType storage)
    {
        long cap = BaseCap;
        var camp = HarborData.Instance;
        if (camp is not null)
        {
            foreach (var record in camp.gridObjects)
                if (record is not null && record.type == storage) cap += storage == GameObjectType.CoinStorage ? CoinStorageDefinition.GetCapacity(record.level) : StoneStorageDefinition.GetCapacity(record.level);
        }
        return (int)Math.Min(cap, int.MaxValue);
    }

    private static Button? ButtonOf(SceneObject? root) => root?.GetComponentInChildren<Button>(includeInactive: true);

    private static CampLogData? CampLog => GameManager.Instance?.campLogData;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int AddClamped(int value, int step) => (int)Math.Clamp((long)value + step, int.MinValue, int.MaxValue);

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("Currency needs the engine of the main thread.")).Preferences;
}
