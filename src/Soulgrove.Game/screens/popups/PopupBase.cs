using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A dialog of the popup stack (<see cref="SimplePopupManager"/>), opened and closed by its object name, which is its class
/// name. The stack sorts its canvas above every open popup, puts a blocker just below it when <see cref="UseBlocker"/>
/// says so, fades its canvas group and punches its "Window" child in and out, and hands its result to the opener.
/// A popup connects its buttons in <see cref="Component.Awake"/>: the shell builds it inactive, so that runs once, when
/// it is first shown, after its layout has set its fields and before any press can reach it (its first
/// <see cref="OnWillEnter"/> runs just before).
/// </summary>
public abstract class PopupBase : Component
{
    public const string WindowName = "Window";

    private Canvas? canvas;
    private CanvasGroup? canvasGroup;
    private Transform? window;
    private bool windowLooked;

    /// <summary>The popup's canvas (on its object or below it), looked up once; its layer and order place the popup.</summary>
    public Canvas? Canvas => canvas is { IsAlive: true } ? canvas : canvas = SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);

    /// <summary>The popup's canvas group, faded on open and close; a popup may have none.</summary>
    public CanvasGroup? CanvasGroup =>
        canvasGroup is { IsAlive: true } ? canvasGroup : canvasGroup = SceneObject.GetComponentInChildren<CanvasGroup>(includeInactive: true);

    /// <summary>The direct child called "Window", punched on open and close; a popup may have none.</summary>
    public Transform? Window
    {
        get
        {
            if (!windowLooked || window is { SceneObject.IsDestroyed: true })
            {
                windowLooked = true;
                window = Transform.Children.FirstOrDefault(c => c.SceneObject.Name == WindowName);
            }
            return window;
        }
    }

    /// <summary>True while no open or close of this popup runs; false from the push or pop until its animation has ended.</summary>
    public bool IsStable { get; internal set; } = true;

    /// <summary>The id of the popup's open and close animation; stop it with the engine's tweens.</summary>
    public TweenId TweenKey => TweenId.Of(SceneObject);

    /// <summary>Whether a press-catching blocker sits just below the popup while it is on the stack.</summary>
    public virtual bool UseBlocker => true;

    /// <summary>Called when the blocker behind the popup is pressed: a stable popup closes itself, by its own name, with no result.</summary>
    public virtual void OnClickOutside()
    {
        if (IsStable) SimplePopupManager.PopPopup(null, Name);
    }

    /// <summary>Called by the Escape (back) key while this popup is on top; by default the same as a press outside.</summary>
    public virtual void OnClickEscape() => OnClickOutside();

    /// <summary>
    /// Called by the close button of <see cref="PopupShell.AddCloseButton"/>: a stable popup plays "button" and closes
    /// itself, by its own name, with no result. A popup whose close does more overrides it.
    /// </summary>
    public virtual void OnClickCloseButton()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PopPopup(null, Name);
    }

    /// <summary>Runs before the popup is activated; <paramref name="param"/> is what the opener passed.</summary>
    public abstract void OnWillEnter(object? param);

    /// <summary>Runs when the open animation has ended.</summary>
    public abstract void OnDidEnter();

    /// <summary>Runs before the close animation starts.</summary>
    public abstract void OnWillLeave();

    /// <summary>Runs when the popup has been deactivated, before the opener's close callback.</summary>
    public abstract void OnDidLeave();
}
