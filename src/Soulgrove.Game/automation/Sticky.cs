using Soulgrove.Engine;

namespace Probe;

/// <summary>
/// Gives its object a stable element id, "Probe-" + GUID, that survives scene reloads when the marker is part of a
/// code-built scene. A marker added while the game runs is marked unsafe: its id holds "UNSAFE-" and lasts only as long
/// as the object. At most one per object.
/// </summary>
public sealed class Sticky : Component
{
    public const string TwoMarkersMessage =
        "Probe.Sticky Error - You cannot attach more than one Sticky component to a single game object.";

    public string m_sUniqueGuid = "";
    public bool m_bUnsafe = true;

    /// <summary>The object's path, worked out again on every read.</summary>
    public string m_sPath => SceneObject.Transform.Path;

    /// <summary>The object's name, read again on every read.</summary>
    public string m_sName => SceneObject.Name;

    public string Id => "Probe-" + (m_bUnsafe ? "UNSAFE-" : "") + m_sUniqueGuid;

    /// <summary>Adds a marker that belongs to the scene as built (not unsafe), with a fixed GUID, or a fresh one.</summary>
    public static Sticky Authored(SceneObject o, string? guid = null)
    {
        var s = o.AddComponent<Sticky>();
        s.m_bUnsafe = false;
        if (!string.IsNullOrEmpty(guid)) s.m_sUniqueGuid = guid;
        return s;
    }

    /// <summary>Runs when the marker is added: a second marker on the object fails; an empty GUID gets a fresh one.</summary>
    protected override void Awake()
    {
        foreach (var other in SceneObject.GetComponents<Sticky>())
            if (!ReferenceEquals(other, this)) throw new InvalidOperationException(TwoMarkersMessage);
        if (string.IsNullOrEmpty(m_sUniqueGuid)) m_sUniqueGuid = Guid.NewGuid().ToString("D");
    }
}
