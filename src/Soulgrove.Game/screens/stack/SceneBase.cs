using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A full-screen view switched by the screen stack (<see cref="SimpleSceneManager"/>). The stack activates it, calls the
/// four steps below in order and fades its canvas group; the screen's object is active from the start of its fade-in
/// until the end of its fade-out.
/// </summary>
public abstract class SceneBase : Component
{
    private Canvas? canvas;
    private CanvasGroup? canvasGroup;

    /// <summary>The screen's canvas, on its own object or below it; looked up once.</summary>
    public Canvas? Canvas => canvas is { IsAlive: true } ? canvas : canvas = SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);

    /// <summary>The screen's canvas group, whose alpha the stack fades; looked up once.</summary>
    public CanvasGroup? CanvasGroup =>
        canvasGroup is { IsAlive: true } ? canvasGroup : canvasGroup = SceneObject.GetComponentInChildren<CanvasGroup>(includeInactive: true);

    /// <summary>What the latest change to this screen passed (a level record, the camp record or none).</summary>
    public object? EnterParam { get; internal set; }

    /// <summary>Runs when the screen's object has just been activated, before its fade-in; <paramref name="param"/> is what the change passed.</summary>
    public abstract void OnWillEnter(object? param);

    /// <summary>Runs when the fade-in has finished; the stack is stable again.</summary>
    public abstract void OnDidEnter();

    /// <summary>Runs before the fade-out starts; the screen is still shown.</summary>
    public abstract void OnWillLeave();

    /// <summary>Runs when the fade-out has finished and the screen's object is inactive.</summary>
    public abstract void OnDidLeave();
}
