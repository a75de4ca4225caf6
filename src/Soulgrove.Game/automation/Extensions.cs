using Soulgrove.Engine;

namespace Probe;

public static class Extensions
{
    /// <summary>The object's component of class <typeparamref name="T"/>, added when it has none.</summary>
    public static T EnsureComponent<T>(this SceneObject o) where T : Component, new() => o.GetComponent<T>() ?? o.AddComponent<T>();
}
