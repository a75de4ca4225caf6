namespace Soulgrove.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released on it without dragging.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
