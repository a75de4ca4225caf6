namespace Soulgrove.Engine;

/// <summary>A press went down on this object (or a child without its own handler).</summary>
public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData eventData);
}
