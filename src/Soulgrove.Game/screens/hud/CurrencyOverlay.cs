using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The currency bar as the game scene's overlay "Currency": shown by name over the play screen (and the world map) and
/// faded by the overlay manager. The bar itself (<see cref="Currency"/>) sits on the same object and sets itself up the
/// first time it is shown.
/// </summary>
public sealed class CurrencyOverlay : OverlayBase
{
    public const string OverlayName = "Currency";

    /// <summary>The builder of the overlay for <see cref="GameSceneCatalog.AddOverlay"/>: the engine's "Currency" bar with a fade group, built hidden.</summary>
    public static SceneObject Build(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var bar = engine.Templates.Instantiate(OverlayName, null);
        bar.SetActive(false);
        if (bar.GetComponent<CanvasGroup>() is null) bar.AddComponent<CanvasGroup>().Alpha = 0f;
        bar.AddComponent<CurrencyOverlay>();
        return bar;
    }

    /// <summary>Shown: the bar's counters are brought up to date.</summary>
    public override void OnWillEnter(object? param)
    {
        if (GetComponent<Currency>() is { } bar)
        {
            bar.Initialize();
            Currency.UpdateCountText(CurrencyType.Coin, false);
            Currency.UpdateCountText(CurrencyType.Stone, false);
            Currency.UpdateCountText(CurrencyType.Ruby, false);
            Currency.UpdateCountText(CurrencyType.Heart, false);
        }
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }
}
