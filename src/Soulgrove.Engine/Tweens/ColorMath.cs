/*
 * Lets a LerpTweener blend, offset and measure colours, treating alpha like the other three
 * channels.
 */
namespace Soulgrove.Engine;

internal readonly struct ColorMath : IValueMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// Straight-line distance over four channels: differences 1, 1, 1, 0 give about 1.73.
    /// </summary>
    public static double Distance(Color a, Color b)
    {
        double r = b.R - a.R, g = b.G - a.G, bl = b.B - a.B, al = b.A - a.A;
        return Math.Sqrt(r * r + g * g + bl * bl + al * al);
    }
}
