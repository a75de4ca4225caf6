namespace Soulgrove.Engine;

/// <summary>The drag of this object ended (released or cancelled).</summary>
public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData eventData);
}
