/*
 * Keeps handlers in a list, duplicates included, and calls them synchronously in the order added.
 */
using Soulgrove.Engine.UI;

namespace Q3TModule;

/// <summary>A page was chosen: its index and its rectangle.</summary>
public sealed class ChangeItemEvent
{
    private readonly List<Action<int, RectTransform>> handlers = new();

    public int HandlerCount => handlers.Count;

    public void AddListener(Action<int, RectTransform> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    /// <summary>
    /// Removes only the first equal entry, so a handler added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<int, RectTransform> handler) => handlers.Remove(handler);

    public void Invoke(int itemIndex, RectTransform item)
    {
        // The count is reread each pass, so a handler added during the call runs too; foreach
        // would throw.
        for (int i = 0; i < handlers.Count; i++) handlers[i](itemIndex, item);
    }
}
