namespace Soulgrove.Engine;

/// <summary>The wheel turned over this object; see <see cref="PointerEventData.ScrollDelta"/>.</summary>
public interface IScrollHandler : IEventHandler
{
    void OnScroll(PointerEventData eventData);
}
