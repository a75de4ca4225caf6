using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A persistent layer shown and hidden by name with a short fade (<see cref="SimpleOverlayManager"/>); it takes part in no
/// stack, sorting or advert check.
/// </summary>
public abstract class OverlayBase : Component
{
    private Canvas? canvas;
    private CanvasGroup? canvasGroup;

    /// <summary>The overlay's canvas, on its object or below it; looked up once.</summary>
    public Canvas? Canvas => canvas is { IsAlive: true } ? canvas : canvas = SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);

    /// <summary>The overlay's canvas group, whose alpha the manager fades; looked up once.</summary>
    public CanvasGroup? CanvasGroup =>
        canvasGroup is { IsAlive: true } ? canvasGroup : canvasGroup = SceneObject.GetComponentInChildren<CanvasGroup>(includeInactive: true);

    /// <summary>Runs when the overlay has been activated, before its fade-in.</summary>
    public abstract void OnWillEnter(object? param);

    /// <summary>Runs when the fade-in has finished.</summary>
    public abstract void OnDidEnter();

    /// <summary>Runs before the fade-out.</summary>
    public abstract void OnWillLeave();

    /// <summary>Runs when the fade-out has finished and the overlay's object is inactive.</summary>
    public abstract void OnDidLeave();
}
