using Soulgrove.Engine;

/// <summary>The press effect of a UI button: it shrinks while pressed and springs back on release.</summary>
public class ButtonTweener : PressScaleTweener, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();
}
