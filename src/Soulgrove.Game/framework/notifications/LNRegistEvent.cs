namespace Q3TModule.Utility;

/// <summary>A notification to schedule: its key, title, body and local firing time.</summary>
public sealed class LNRegistEvent
{
    private readonly List<Action<string, string, string, DateTime>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<string, string, string, DateTime> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<string, string, string, DateTime> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(string key, string title, string body, DateTime fireTime)
    {
        // A listener that removes itself while it is told must not skip the next one.
        foreach (var listener in listeners.ToArray()) listener(key, title, body, fireTime);
    }
}
