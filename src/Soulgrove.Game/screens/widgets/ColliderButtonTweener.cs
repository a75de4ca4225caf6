using Soulgrove.Engine;

/// <summary>The press effect of an object with a collider: it shrinks while pressed and springs back on release.</summary>
public class ColliderButtonTweener : PressScaleTweener, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();
}
