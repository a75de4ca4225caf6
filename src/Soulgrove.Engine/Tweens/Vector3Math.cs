/*
 * Gives LerpTweener its arithmetic on Vector3 values.
 */
using System.Numerics;

namespace Soulgrove.Engine;

internal readonly struct Vector3Math : IValueMath<Vector3>
{
    /// <summary>
    /// Leaves t unclamped: from 0 to 10, t = 1.5 gives 15.
    /// </summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static double Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
