/*
 * Hides from a vector tween whether its value sits behind delegates or on a transform.
 * TweenManager wraps a getter and setter with Of and hands the result to a tweener's Begin; Get
 * and Set then pick the route by whether transform is null. Single-axis properties travel in X,
 * with Y and Z read as zero, so the same vector arithmetic serves them.
 */
using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>Which value of a transform a tween drives.</summary>
internal enum TransformProperty
{
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    LocalPositionX,
    LocalPositionY,
    LocalScale,
    LocalEulerAngles,
}

/// <summary>
/// How a vector tween reads and writes its value: through a getter and a setter, or straight on a property of a
/// transform, which needs no closure. A single-axis property reads and writes x of the vector.
/// </summary>
internal struct Vector3Access
{
    private Func<Vector3>? getter;
    private Action<Vector3>? setter;
    /// <summary>
    /// Null selects the delegate route, which needs both getter and setter; otherwise property
    /// decides.
    /// </summary>
    private Transform? transform;
    private TransformProperty property;

    public static Vector3Access Of(Func<Vector3> getter, Action<Vector3> setter) => new() { getter = getter, setter = setter };

    public static Vector3Access Of(Transform transform, TransformProperty property) => new() { transform = transform, property = property };

    public readonly Vector3 Get()
    {
        if (transform is null) return getter!();
        return property switch
        {
            TransformProperty.Position => transform.Position,
            TransformProperty.LocalPosition => transform.LocalPosition,
            TransformProperty.PositionX => new Vector3(transform.Position.X, 0, 0),
            TransformProperty.PositionY => new Vector3(transform.Position.Y, 0, 0),
            TransformProperty.LocalPositionX => new Vector3(transform.LocalPosition.X, 0, 0),
            TransformProperty.LocalPositionY => new Vector3(transform.LocalPosition.Y, 0, 0),
            TransformProperty.LocalScale => transform.LocalScale,
            _ => transform.LocalEulerAngles,
        };
    }

    public readonly void Set(Vector3 v)
    {
        if (transform is null) { setter!(v); return; }
        switch (property)
        {
            case TransformProperty.Position: transform.Position = v; break;
            case TransformProperty.LocalPosition: transform.LocalPosition = v; break;
            case TransformProperty.PositionX: transform.Position = transform.Position with { X = v.X }; break;
            // The value arrives in v.X for the Y axis too. The other axes are read afresh at each
            // write, so separate X and Y tweens can share a transform: (1, 2, 3) with v.X = 5
            // becomes (1, 5, 3).
            case TransformProperty.PositionY: transform.Position = transform.Position with { Y = v.X }; break;
            case TransformProperty.LocalPositionX: transform.LocalPosition = transform.LocalPosition with { X = v.X }; break;
            case TransformProperty.LocalPositionY: transform.LocalPosition = transform.LocalPosition with { Y = v.X }; break;
            case TransformProperty.LocalScale: transform.LocalScale = v; break;
            // LocalEulerAngles lands here, as in Get; a new enum member without its own case in
            // both switches would silently drive the rotation.
            default: transform.LocalEulerAngles = v; break;
        }
    }
}
