using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// Tweens of a transform. Each has the transform as its target, so it dies (without completion) when the object is
/// destroyed. Each holds the transform and the property it drives, so none makes a closure. Moves, punches and shakes of "position" without "world" in their name work on the local position.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="destination"/>.</summary>
    public static Tweener MoveTo(this Transform transform, Vector3 destination, float seconds) =>
        Drive(transform, TransformProperty.Position, destination, seconds);

    public static Tweener MoveLocalTo(this Transform transform, Vector3 destination, float seconds) =>
        Drive(transform, TransformProperty.LocalPosition, destination, seconds);

    /// <summary>Moves the world position by <paramref name="offset"/> (relative).</summary>
    public static Tweener MoveBy(this Transform transform, Vector3 offset, float seconds) =>
        transform.MoveTo(offset, seconds).SetRelative();

    /// <summary>Moves the local position by <paramref name="offset"/> (relative).</summary>
    public static Tweener MoveLocalBy(this Transform transform, Vector3 offset, float seconds) =>
        transform.MoveLocalTo(offset, seconds).SetRelative();

    /// <summary>Moves only the world x, leaving y and z to whatever else moves them.</summary>
    public static Tweener MoveX(this Transform transform, float x, float seconds) =>
        Drive(transform, TransformProperty.PositionX, new Vector3(x, 0, 0), seconds);

    public static Tweener MoveY(this Transform transform, float y, float seconds) =>
        Drive(transform, TransformProperty.PositionY, new Vector3(y, 0, 0), seconds);

    public static Tweener MoveLocalX(this Transform transform, float x, float seconds) =>
        Drive(transform, TransformProperty.LocalPositionX, new Vector3(x, 0, 0), seconds);

    public static Tweener MoveLocalY(this Transform transform, float y, float seconds) =>
        Drive(transform, TransformProperty.LocalPositionY, new Vector3(y, 0, 0), seconds);

    /// <summary>Moves the world position from where it is through <paramref name="points"/> (world points).</summary>
    public static Tweener MoveAlongPath(this Transform transform, IReadOnlyList<Vector3> points, float seconds,
        PathType pathType = PathType.Linear, int resolution = 10) =>
        Tweens(transform).Path(Vector3Access.Of(transform, TransformProperty.Position), points, seconds, pathType, resolution).SetTarget(transform);

    /// <summary>Moves the local position from where it is through <paramref name="points"/> (local points).</summary>
    public static Tweener MoveLocalAlongPath(this Transform transform, IReadOnlyList<Vector3> points, float seconds,
        PathType pathType = PathType.Linear, int resolution = 10) =>
        Tweens(transform).Path(Vector3Access.Of(transform, TransformProperty.LocalPosition), points, seconds, pathType, resolution).SetTarget(transform);

    /// <summary>Scales the local scale to <paramref name="scale"/>.</summary>
    public static Tweener ScaleTo(this Transform transform, Vector3 scale, float seconds) =>
        Drive(transform, TransformProperty.LocalScale, scale, seconds);

    /// <summary>Scales the local scale to (s, s, s).</summary>
    public static Tweener ScaleTo(this Transform transform, float scale, float seconds) =>
        transform.ScaleTo(new Vector3(scale), seconds);

    /// <summary>Turns the local rotation to these angles in degrees (each angle moves the plain difference, no wrapping).</summary>
    public static Tweener RotateTo(this Transform transform, Vector3 eulerDegrees, float seconds) =>
        Drive(transform, TransformProperty.LocalEulerAngles, eulerDegrees, seconds);

    /// <summary>Turns the local z rotation to <paramref name="zDegrees"/>.</summary>
    public static Tweener RotateTo(this Transform transform, float zDegrees, float seconds) =>
        transform.RotateTo(transform.LocalEulerAngles with { Z = zDegrees }, seconds);

    /// <summary>Punches the local scale by <paramref name="punch"/> and lets it settle back (vibrato: oscillations; elasticity: 0..1 backswing).</summary>
    public static Tweener PunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).Punch(Vector3Access.Of(transform, TransformProperty.LocalScale), punch, seconds, vibrato, elasticity).SetTarget(transform);

    /// <summary>Punches the local position by <paramref name="punch"/> and lets it settle back.</summary>
    public static Tweener PunchPosition(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Tweens(transform).Punch(Vector3Access.Of(transform, TransformProperty.LocalPosition), punch, seconds, vibrato, elasticity).SetTarget(transform);

    /// <summary>Shakes the local position in x and y by up to <paramref name="strength"/> (z, the drawing order, stays).</summary>
    public static Tweener ShakePosition(this Transform transform, float seconds, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakePosition(seconds, new Vector3(strength, strength, 0), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis.</summary>
    public static Tweener ShakePosition(this Transform transform, float seconds, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweens(transform).Shake(Vector3Access.Of(transform, TransformProperty.LocalPosition), seconds, strength, vibrato, randomness, snapping, fadeOut)
            .SetTarget(transform);

    /// <summary>Shakes the local scale in x and y by up to <paramref name="strength"/>.</summary>
    public static Tweener ShakeScale(this Transform transform, float seconds, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeScale(seconds, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    public static Tweener ShakeScale(this Transform transform, float seconds, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tweens(transform).Shake(Vector3Access.Of(transform, TransformProperty.LocalScale), seconds, strength, vibrato, randomness, false, fadeOut)
            .SetTarget(transform);

    private static Tweener Drive(Transform transform, TransformProperty property, Vector3 endValue, float seconds) =>
        Tweens(transform).Vector3(Vector3Access.Of(transform, property), endValue, seconds).SetTarget(transform);

    private static TweenManager Tweens(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.Engine.Tweens;
    }
}
