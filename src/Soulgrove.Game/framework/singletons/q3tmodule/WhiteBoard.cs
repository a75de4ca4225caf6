using Soulgrove.Engine;

namespace Q3TModule.Utility;

/// <summary>A process-wide table in which a component publishes its scene object under a key, so others find it without a reference.</summary>
public sealed class WhiteBoard : Q3TModule.Core.Singleton<WhiteBoard>
{
    private readonly Dictionary<string, SceneObject> boards = new(StringComparer.Ordinal);

    /// <summary>Sets the entry of <paramref name="key"/>, replacing any earlier one.</summary>
    public void Write(string key, SceneObject value) => boards[key] = value;

    /// <summary>Removes the entry; a missing key is no error.</summary>
    public void Erase(string key) => boards.Remove(key);

    /// <summary>The entry, or null when the key is absent.</summary>
    public SceneObject? Read(string key) => boards.TryGetValue(key, out var o) ? o : null;

    /// <summary>The T component of the entry's scene object, or null when the key is absent, the object is gone or it has no T.</summary>
    public T? Read<T>(string key) where T : class =>
        boards.TryGetValue(key, out var o) && !o.IsDestroyed ? o.GetComponent<T>() : null;
}
