namespace Soulgrove.Engine;

/// <summary>Pressed and released on this object without dragging in between.</summary>
public interface IPointerClickHandler : IEventHandler
{
    void OnPointerClick(PointerEventData eventData);
}
