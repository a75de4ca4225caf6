/*
 * Broadcasts the cancel-all signal, which LNManager raises before any new registration so that
 * listeners clear the old schedule first.
 */
namespace Q3TModule.Utility;

/// <summary>Cancel every notification scheduled so far.</summary>
public sealed class LNUnregistEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Iterates a copy, so a listener may remove itself without breaking the enumeration.
        foreach (var listener in listeners.ToArray()) listener();
    }
}
