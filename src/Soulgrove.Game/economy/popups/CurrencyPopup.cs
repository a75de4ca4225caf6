/// <summary>The popup of one currency, opened from the currency bar.</summary>
public sealed class CurrencyPopup : PopupStandIn
{
    private static CurrencyPopup? instance;

    static CurrencyPopup() => GameStatics.Register(() => instance = null);

    /// <summary>The popup of the game scene, once it has been created.</summary>
    public static CurrencyPopup? Instance => instance is { IsAlive: true } ? instance : null;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    /// <summary>Shows <paramref name="type"/> in the open popup.</summary>
    public void Setup(CurrencyType type) { _ = type; } // Gap: the currency's page
}
