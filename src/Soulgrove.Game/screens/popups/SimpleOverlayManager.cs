using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The overlays of the game scene (the currency bar "Currency"), registered under their object names when the manager
/// is created and shown and hidden by name with fades of 0.25 s.
/// </summary>
public sealed class SimpleOverlayManager : Component
{
    public const float FadeSeconds = 0.25f;

    /// <summary>Overlay name to overlay.</summary>
    private static readonly Dictionary<string, OverlayBase> overlays = new(StringComparer.Ordinal);

    static SimpleOverlayManager() => GameStatics.Register(overlays.Clear);

    /// <summary>Creation: every overlay among the children, inactive ones included, is registered; none is deactivated.</summary>
    protected override void Awake()
    {
        base.Awake();
        overlays.Clear();
        foreach (var overlay in SceneObject.GetComponentsInChildren<OverlayBase>(includeInactive: true))
            overlays[overlay.Name] = overlay;
    }

    /// <summary>The overlay registered under <paramref name="name"/>, or none.</summary>
    public static OverlayBase? Find(string name) => overlays.TryGetValue(name, out var overlay) && overlay.IsAlive ? overlay : null;

    /// <summary>
    /// Activates the overlay, tells it it will enter and fades it to full; it hears that it entered when the fade ends.
    /// Its alpha is not reset first, so an overlay already shown stays at full.
    /// </summary>
    public static void ShowOverlay(string name, object? param)
    {
        var overlay = Lookup(name);
        if (overlay is null) return;
        overlay.SceneObject.SetActive(true);
        ScreenCallbacks.Run(() => overlay.OnWillEnter(param), name, nameof(OverlayBase.OnWillEnter));
        Fade(overlay, 1f, () => ScreenCallbacks.Run(overlay.OnDidEnter, name, nameof(OverlayBase.OnDidEnter)));
    }

    /// <summary>Tells the overlay it will leave and fades it out; when the fade ends it is deactivated and hears that it left.</summary>
    public static void HideOverlay(string name)
    {
        var overlay = Lookup(name);
        if (overlay is null) return;
        ScreenCallbacks.Run(overlay.OnWillLeave, name, nameof(OverlayBase.OnWillLeave));
        Fade(overlay, 0f, () =>
        {
            overlay.SceneObject.SetActive(false);
            ScreenCallbacks.Run(overlay.OnDidLeave, name, nameof(OverlayBase.OnDidLeave));
        });
    }

    // A new fade replaces one still running, so a hide interrupted by a show never switches the overlay off afterwards.
    private static void Fade(OverlayBase overlay, float alpha, Action done)
    {
        var key = TweenId.Of(overlay.SceneObject);
        overlay.Engine.Tweens.Kill(key);
        if (overlay.CanvasGroup is { } group) group.FadeTo(alpha, FadeSeconds).SetId(key).OnComplete(done);
        else done();
    }

    private static OverlayBase? Lookup(string name)
    {
        var overlay = Find(name);
        if (overlay is null) GameConsole.LogError("Overlay is not registered: " + name + "; add it to the game scene's overlays (GameSceneCatalog.AddOverlay).");
        return overlay;
    }
}
