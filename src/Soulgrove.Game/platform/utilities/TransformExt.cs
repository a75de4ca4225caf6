/*
 * Moves or scales a transform by reading its local vector, changing the given axes in a copy and
 * assigning the whole vector back, since Vector3 is a value type; the remaining axes keep their
 * values.
 */
using System.Numerics;
using Soulgrove.Engine;

namespace Varnel;

/// <summary>Single-axis setters of a transform's local position and scale.</summary>
public static class TransformExt
{
    public static void SetLocalPositionXY(this Transform t, float x, float y) => t.LocalPosition = new Vector3(x, y, t.LocalPosition.Z);
    public static void SetLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };
    public static void SetLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };
    public static void SetLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };
    /// <summary>
    /// Relative to the current local X, through the setter: from (1, 2, 3), a dx of 5 gives (6, 2,
    /// 3), and a second call gives (11, 2, 3).
    /// </summary>
    public static void AddLocalPositionX(this Transform t, float dx) => t.SetLocalPositionX(t.LocalPosition.X + dx);
    public static void AddLocalPositionY(this Transform t, float dy) => t.SetLocalPositionY(t.LocalPosition.Y + dy);
    public static void AddLocalPositionZ(this Transform t, float dz) => t.SetLocalPositionZ(t.LocalPosition.Z + dz);
    /// <summary>
    /// Replaces the X and Y factors, not multiplying them; the Z scale is read back and kept.
    /// </summary>
    public static void SetLocalScaleXY(this Transform t, float x, float y) => t.LocalScale = new Vector3(x, y, t.LocalScale.Z);

    /// <summary>The component of type T on the child found by <paramref name="path"/>; none when either is missing.</summary>
    public static T? GetChildComponentNamed<T>(this Transform t, string path) where T : Component =>
        t.Find(path)?.SceneObject.GetComponent<T>();
}
