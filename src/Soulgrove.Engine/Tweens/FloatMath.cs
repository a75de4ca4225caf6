/*
 * Lets a LerpTweener run on plain floats.
 */
namespace Soulgrove.Engine;

internal readonly struct FloatMath : IValueMath<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;
    public static float Add(float a, float b) => a + b;
    /// <summary>
    /// Widening before subtracting keeps the gap between huge floats finite.
    /// </summary>
    public static double Distance(float a, float b) => Math.Abs((double)b - a);
}
