using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// An object under a pointer. UI hits carry where they are drawn (sorting layer index, order, and depth within their
/// canvas, higher on top) so that hits from several raycasters can be merged top-most first.
/// </summary>
public readonly record struct PointerHit
{
    public required SceneObject Target { get; init; }
    public bool IsUI { get; init; }
    public Vector2 ScreenPosition { get; init; }
    /// <summary>Where the pointer meets the target, in world units (for UI in screen overlay: the main camera's point at z 0).</summary>
    public Vector3 WorldPosition { get; init; }
    public int SortingLayerIndex { get; init; }
    public int SortingOrder { get; init; }
    /// <summary>Within one canvas: higher is drawn later, so it is on top.</summary>
    public int Depth { get; init; }
    /// <summary>The world collider hit (null for UI).</summary>
    public Collider2D? Collider { get; init; }
    /// <summary>The raycaster that found it (null for world hits).</summary>
    public IPointerRaycaster? Raycaster { get; init; }
}
