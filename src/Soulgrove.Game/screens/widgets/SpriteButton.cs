using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A tappable sprite with a collider: grey while pressed and under the pointer, white otherwise; a release over it
/// less than 0.2 s after the press clicks. A press through a UI element is ignored.
/// </summary>
public class SpriteButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float ClickSeconds = 0.2f;

    public Color pressedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color releasedColor = Color.White;
    public bool pressed;
    public bool entered;
    /// <summary>Invoked on a click; bound by the scene.</summary>
    public readonly UiEvent onClick = new();
    public float lastDown;

    private SpriteRenderer? sr;

    public SpriteRenderer? SR => sr is { IsAlive: true } ? sr : sr = GetComponent<SpriteRenderer>();

    public TweenId ID => TweenId.Of(this);

    public void OnPointerDown(PointerEventData eventData)
    {
        var input = Engine.Input;
        foreach (var touch in input.Touches)
            if (input.IsPointerOverUI(touch.FingerId)) return;
        pressed = true;
        entered = true;
        SetColor(pressedColor);
        lastDown = Engine.Time.Time;
        Engine.Tweens.Kill(ID);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!pressed) return;
        SetColor(pressedColor);
        entered = true;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!pressed) return;
        SetColor(releasedColor);
        entered = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        SetColor(releasedColor);
        if (!pressed || !entered) return;
        pressed = false;
        entered = false;
        if (Engine.Time.Time - lastDown < ClickSeconds) onClick.Invoke();
    }

    private void SetColor(Color color)
    {
        if (SR is { } renderer) renderer.Color = color;
    }
}
