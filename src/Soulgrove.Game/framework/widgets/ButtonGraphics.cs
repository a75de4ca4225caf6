using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A button whose colour-tint transition colours every graphic under its target graphic, the target included, not the
/// target alone: each state change cross-fades them all to the state's colour (the multiplier not applied), in unscaled
/// time, at once when the change is instant.
/// </summary>
public sealed class ButtonGraphics : Button
{
    private List<Graphic>? graphics;
    private SelectionState? shown;

    /// <summary>The graphics on the target graphic's object and its active descendants, collected on first use.</summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            if (graphics is not null) return graphics;
            graphics = new List<Graphic>();
            if (TargetGraphic is { } target) graphics.AddRange(target.SceneObject.GetComponentsInChildren<Graphic>());
            return graphics;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        DoStateTransition(instant: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        shown = null;
    }

    protected override void Update()
    {
        base.Update();
        DoStateTransition(instant: false);
    }

    public override void OnPointerEnter(PointerEventData eventData) { base.OnPointerEnter(eventData); DoStateTransition(false); }

    public override void OnPointerExit(PointerEventData eventData) { base.OnPointerExit(eventData); DoStateTransition(false); }

    public override void OnPointerDown(PointerEventData eventData) { base.OnPointerDown(eventData); DoStateTransition(false); }

    public override void OnPointerUp(PointerEventData eventData) { base.OnPointerUp(eventData); DoStateTransition(false); }

    /// <summary>The button's own transition has run; now every graphic follows the new state.</summary>
    private void DoStateTransition(bool instant)
    {
        var state = CurrentState;
        if (shown == state) return;
        shown = state;
        var colors = Colors;
        var color = state switch
        {
            SelectionState.Normal => colors.Normal,
            SelectionState.Highlighted => colors.Highlighted,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Disabled => colors.Disabled,
            _ => Color.Black,
        };
        if (!SceneObject.ActiveInHierarchy || Transition != SelectionTransition.ColorTint) return;
        foreach (var graphic in Graphics)
            if (graphic.IsAlive) graphic.CrossFadeColor(color, instant ? 0f : colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }
}
