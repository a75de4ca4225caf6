/*
 * Offers to wake one sleeping guardian of a home before its time. Opening stores the home passed
 * as parameter, and UpdatePopup picks the guardian and sets the price; both button handlers rely
 * on those stored values instead of working them out again. A ruby press charges the price, wakes
 * the guardian and, if sleepers remain, opens "BonusPopup" for one more pick; a video press wakes
 * the guardian once the video completes. After a wake the popup either refreshes through
 * UpdatePopup or, with the home empty, closes itself by name.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// Wakes the strongest sleeper of a home early, for rubies (the first time free) or a rewarded video; after a ruby
/// skip one more sleeper may be picked and woken for free. Opened with the home.
/// </summary>
public sealed class SkipSleepPopup : PopupBase
{
    private const int Price = 20;

    public Button? videoButton;
    public Button? rubyButton;
    /// <summary>Shown when more than one guardian sleeps in the home.</summary>
    public SceneObject? oneplus;
    public BookItemGuardian? bestGuardianInfo;
    public Label? description;
    public Label? priceText;

    public DragonHome? target { get; private set; }
    public DragonHomeData? data => target?.homeData;
    public DragonData? bestGuardian { get; private set; }
    /// <summary>
    /// Rewritten by each completed UpdatePopup to 0 or 20; OnClickRuby charges this value, so it
    /// must match the label.
    /// </summary>
    public int price = Price;

    /// <summary>Whether the free skip was used ("UseFreeSkip" is 1).</summary>
    public static bool UseFreeSkip
    {
        // With no current engine the comparison is null == 1, so the free skip reads as unused.
        get => GameEngine.Current?.Preferences.GetInt("UseFreeSkip", 0) == 1;
        set => GameEngine.Current?.Preferences.SetInt("UseFreeSkip", value ? 1 : 0);
    }

    /// <summary>First shown: the ruby and video buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        rubyButton?.OnClick.AddListener(OnClickRuby);
        videoButton?.OnClick.AddListener(OnClickVideo);
    }

    public override void OnWillEnter(object? param)
    {
        // A parameter of another type gives null, and then UpdatePopup and both button handlers
        // return early.
        target = param as DragonHome;
        UpdatePopup();
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>Refreshes the offer: the strongest sleeper (the last of equals), the time to the next wake and the price.</summary>
    public void UpdatePopup()
    {
        var home = data;
        if (target is null || home is null) return;
        bestGuardian = null;
        foreach (var d in home.dragons)
            if (bestGuardian is null || d.GuardianPower >= bestGuardian.GuardianPower) bestGuardian = d;
        if (bestGuardian is not null) bestGuardianInfo?.Setup(bestGuardian);
        oneplus?.SetActive(home.dragons.Count > 1);

        int total = 0;
        if (GameManager.Instance is { } gm)
            foreach (var go in gm.GoDict[GameObjectType.DragonHome])
                if (go.data is DragonHomeData h) total += h.dragons.Count;

        var god = (DragonHomeDefinition)GameManager.GameObjectDict[GameObjectType.DragonHome];
        // Sleep time minus the seconds since the last wake, rounded to whole seconds: 300 s with
        // 174.6 s elapsed leaves 125.4, so 125, shown as "2m 5s".
        int s = (int)Math.Round(god.GetSleepTime(target.level) - (Engine.Clock.Now - home.lastWakeTime).TotalSeconds, MidpointRounding.ToEven);
        if (description is not null)
        {
            description.Text = string.Format(
                "Current resting Guardian will wake up in <font={0}><color={1}>{2}m {3}s</font></color>. Total of <font={4}><color={5}>{6}</color></font> are resting in Brightwold(<font={7}><color={8}>{9}</color></font> in this house)",
                "Title", "#22EA00", s / 60, s % 60, "Title", "#FF9E00", total, "Title", "#FF9E00", home.dragons.Count);
        }
        price = UseFreeSkip ? Price : 0;
        if (priceText is not null) priceText.Text = price > 0 ? string.Format("<sprite=2> {0}", Price) : "<sprite=2> Free!";
    }

    public void OnClickRuby()
    {
        var home = data;
        if (target is null || home is null || home.dragons.Count == 0 || bestGuardian is null) return;
        SimpleSound.Play("button", false, 0.02f);
        // Too few rubies opens the store on top and leaves this popup, the free skip and the
        // sleeper untouched.
        if (Currency.Ruby < price)
        {
            SimplePopupManager.PushPopup("GemStorePopup");
            return;
        }
        // Setting the flag here doesn't alter this press, since price was fixed at the last
        // refresh: a first skip still costs 0, and the next refresh shows 20.
        UseFreeSkip = true;
        if (price > 0) Currency.UseRuby(price, "camp_skip_sleep");
        Currency.UpdateCountText(CurrencyType.Ruby, true);
        target.WakeDragon(bestGuardian);
        if (home.dragons.Count == 0)
        {
            SimplePopupManager.PopPopup(null, Name);
            return;
        }
        // The callback runs only after "BonusPopup" has closed, so the home is held in a local. A
        // null result wakes nobody but still refreshes.
        var homeRef = target;
        SimplePopupManager.PushPopup("BonusPopup", home, result =>
        {
            if (result is DragonData pick) homeRef.WakeDragon(pick);
            if (home.dragons.Count > 0) UpdatePopup();
            else SimplePopupManager.PopPopup(null, Name);
        });
    }

    public void OnClickVideo()
    {
        var home = data;
        if (target is null || home is null || home.dragons.Count == 0) return;
        SimpleSound.Play("button", false, 0.02f);
        var ads = Varnel.Context.AdManager;
        if (ads is not { IsAlive: true }) return;
        var homeRef = target;
        ads.ShowVideo("reward", ok =>
        {
            // bestGuardian is read when the video ends, not at the press; a failed video changes
            // nothing.
            if (!ok || bestGuardian is null) return;
            homeRef.WakeDragon(bestGuardian);
            if (home.dragons.Count > 0) UpdatePopup();
            else SimplePopupManager.PopPopup(null, Name);
        });
    }
}
