using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A flat shape on its object for pointer picking (no bodies, no contacts). Enabled colliders on active objects take
/// part in <see cref="Physics2D"/> queries; the shape follows the object's position, rotation about z and scale.
/// </summary>
public abstract class Collider2D : Component
{
    private protected Collider2D() { }

    /// <summary>Slot in the engine's collider list while enabled (-1 when not listed).</summary>
    internal int PhysicsSlot = -1;

    /// <summary>Shift of the shape's centre in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies on or inside the shape (z is ignored).</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>World box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The world point in the object's local units; false when a zero scale flattens the object.</summary>
    private protected bool ToLocal(Vector2 worldPoint, out Vector2 local) => WorldPose.TryToLocal(Transform, worldPoint, out local);

    /// <summary>World box around local points.</summary>
    private protected Bounds WorldBoundsOf(ReadOnlySpan<Vector2> localPoints)
    {
        if (localPoints.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
        var m = WorldPose.World(Transform);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in localPoints)
        {
            var w = Vector3.Transform(new Vector3(p, 0), m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The first sprite renderer on this object, used for fitting a default shape.</summary>
    private protected Sprite? OwnSprite => GetComponent<SpriteRenderer>()?.Sprite;

    protected internal override void OnEnable() => Engine.Physics2D.Add(this);
    protected internal override void OnDisable() => Engine.Physics2D.Remove(this);
}
