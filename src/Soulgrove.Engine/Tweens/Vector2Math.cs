/*
 * Does the Vector2 arithmetic behind ValueTweener and StateTweener.
 */
using System.Numerics;

namespace Soulgrove.Engine;

internal readonly struct Vector2Math : IValueMath<Vector2>
{
    /// <summary>
    /// Progress is not clamped, so overshoot passes through: 0 to 10 at 1.1 gives 11.
    /// </summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static double Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
