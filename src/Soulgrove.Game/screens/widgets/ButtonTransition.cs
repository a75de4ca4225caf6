using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A UI button whose label fades to half while pressed or disabled. Its click event works as a plain button's:
/// a press and release on it without dragging, while it is interactable.
/// </summary>
public class ButtonTransition : Selectable, IPointerClickHandler
{
    private const float FadeSeconds = 0.2f;

    private Label? text;
    public bool pressed;

    public UiEvent OnClick { get; } = new();

    /// <summary>The label among the button's children, found once.</summary>
    public Label? Text => text is { IsAlive: true } ? text : text = GetComponentInChildren<Label>(includeInactive: true);

    public TweenId ID => TweenId.Of(this);

    /// <summary>Mirrors the button's state; a change fades the label to full or half alpha.</summary>
    public new bool Interactable
    {
        get => base.Interactable;
        set
        {
            SetAlpha(value ? 1f : 0.5f);
            base.Interactable = value;
        }
    }

    /// <summary>Fades the label to <paramref name="f"/> over 0.2 s, stopping a fade already running.</summary>
    public void SetAlpha(float f)
    {
        Engine.Tweens.Kill(ID);
        var label = Text;
        if (label is null) return;
        label.FadeTo(f, FadeSeconds).SetId(ID);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        OnClick.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        pressed = true;
        Engine.Tweens.Kill(ID);
        if (IsInteractable()) SetAlpha(0.5f);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        pressed = false;
        Engine.Tweens.Kill(ID);
        if (IsInteractable()) SetAlpha(1f);
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        if (!pressed || !IsInteractable()) return;
        Engine.Tweens.Kill(ID);
        SetAlpha(0.5f);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        if (pressed && IsInteractable()) SetAlpha(1f);
    }
}
