using Soulgrove.Engine.UI;

/// <summary>
/// Wakes every sleeper of one guardian home: the first time in the player's life for free, later for the rubies the
/// home asks (the sum of its sleepers' wake stamina). Closes with true once the wake is paid.
/// </summary>
public sealed class WakeAllPopup : PopupBase
{
    public Button? btn;
    public Label? costText;
    /// <summary>The rubies this wake costs.</summary>
    public int cost;

    /// <summary>Wake-alls done so far, paid or free ("WakeAllCount"); only grows.</summary>
    public static int WakeAllCount
    {
        get => Prefs.GetInt("WakeAllCount", 0);
        set => Prefs.SetInt("WakeAllCount", value);
    }

    private static Soulgrove.Engine.Preferences Prefs =>
        Soulgrove.Engine.GameEngine.Current?.Preferences ?? throw new InvalidOperationException("WakeAllPopup needs a running engine.");

    /// <summary>First shown: the wake button is connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        btn?.OnClick.AddListener(OnClickWake);
    }

    public override void OnWillEnter(object? param)
    {
        if (WakeAllCount <= 0) cost = 0;
        else cost = param is int price ? price : 0;
        if (costText is not null) costText.Text = "<sprite=2> " + (cost <= 0 ? "Free!" : cost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Currency.Show(false, CurrencyType.Coin);
        Currency.Show(false, CurrencyType.Stone);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave()
    {
        Currency.Show(true, CurrencyType.Coin);
        Currency.Show(true, CurrencyType.Stone);
    }

    /// <summary>Pays and closes with true; with too few rubies the not-enough popup opens over this one.</summary>
    public void OnClickWake()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        if (Currency.Ruby < cost)
        {
            SimplePopupManager.PushPopup("NotEnoughPopup", CurrencyType.Ruby);
            return;
        }
        WakeAllCount++;
        if (cost > 0) Currency.UseRuby(cost, "wake");
        Currency.UpdateCountText(CurrencyType.Ruby, true);
        SimplePopupManager.PopPopup(true, Name);
    }
}
