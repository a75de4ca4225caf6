namespace Soulgrove.Engine.UI;

/// <summary>
/// The base of the controls: interactable or not (a canvas group above can also forbid it), a state from the pointer
/// (normal, highlighted, pressed, disabled), and a colour tint of the target graphic that fades between states in
/// unscaled time.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private Graphic? tinted;
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private float tintElapsed;
    private float tintSeconds;
    private SelectionState shownState;
    private bool hasShownState;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            RefreshState(instant: false);
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic the state tints (the object's own graphic unless set).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The target graphic when it is an image.</summary>
    public Image? Image { get => TargetGraphic as Image; set => TargetGraphic = value; }

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }

    /// <summary>True when the control takes presses: interactable, active and enabled, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => RefreshState(instant: true);

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        hasShownState = false;
        if (tinted is not null && tinted.IsAlive) tinted.TintColor = Color.White;
    }

    /// <summary>Every frame: follows changes of the canvas groups above and advances the tint fade.</summary>
    protected internal override void Update()
    {
        RefreshState(instant: false);
        if (tinted is null || tintElapsed >= tintSeconds) return;
        tintElapsed += Engine.Time.UnscaledDeltaTime;
        float t = tintSeconds <= 0 ? 1f : Math.Clamp(tintElapsed / tintSeconds, 0f, 1f);
        if (tinted.IsAlive) tinted.TintColor = Color.Lerp(tintFrom, tintTo, t);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = false;
        RefreshState(instant: false);
    }

    /// <summary>Shows the current state on the target graphic (at once, or fading over the colour block's duration).</summary>
    protected void RefreshState(bool instant)
    {
        if (SceneObject is null || !IsAlive) return;
        var state = CurrentState;
        var target = TargetGraphic;
        if (hasShownState && state == shownState && target == tinted) return;
        if (tinted is not null && tinted != target && tinted.IsAlive) tinted.TintColor = Color.White;
        shownState = state;
        hasShownState = true;
        tinted = target;
        if (target is null) return;
        var colors = Colors;
        var goal = Transition == SelectionTransition.ColorTint ? Scale(colors.For(state), colors.ColorMultiplier) : Color.White;
        if (instant || colors.FadeDuration <= 0 || Transition != SelectionTransition.ColorTint)
        {
            target.TintColor = goal;
            tintFrom = tintTo = goal;
            tintElapsed = tintSeconds = 0;
            return;
        }
        tintFrom = target.TintColor;
        tintTo = goal;
        tintElapsed = 0;
        tintSeconds = colors.FadeDuration;
    }

    private static Color Scale(Color c, float k) =>
        new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), Math.Clamp(c.A * k, 0f, 1f));
}
