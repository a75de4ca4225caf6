/*
 * Works out a fill's colour at a pixel position. The factory methods share one private
 * constructor, which prepares the gradient terms once; At then turns a position into a fraction
 * from 0 to 1 and blends the two colours by it. Instances do not change after construction.
 */
using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>How a shape is filled: one colour, a linear gradient between two points, or a radial one.</summary>
internal sealed class ArtPaint
{
    private readonly Color from, to;
    private readonly float ax, ay, dx, dy, inverseLength2;
    private readonly bool radial;
    private readonly float radius;

    private ArtPaint(Color from, Color to, float ax, float ay, float bx, float by, bool radial, float radius)
    {
        this.from = from; this.to = to; this.ax = ax; this.ay = ay; dx = bx - ax; dy = by - ay;
        float len2 = dx * dx + dy * dy;
        // Stored inverted so At only multiplies. When both ends coincide it is 0, which holds a
        // linear gradient at its first colour instead of dividing by zero.
        inverseLength2 = len2 < 1e-6f ? 0 : 1f / len2;
        this.radial = radial;
        // The floor keeps At's radial division finite for a zero radius.
        this.radius = MathF.Max(radius, 0.01f);
        IsSolid = from == to;
    }

    public bool IsSolid { get; }

    public static ArtPaint Solid(Color color) => new(color, color, 0, 0, 0, 0, false, 1);

    public static ArtPaint Linear(Color from, float ax, float ay, Color to, float bx, float by) => new(from, to, ax, ay, bx, by, false, 1);

    /// <summary>Top-to-bottom gradient over a box.</summary>
    public static ArtPaint Vertical(Color top, Color bottom, ArtBox box) => Linear(top, 0, box.Y0, bottom, 0, box.Y1);

    public static ArtPaint Radial(Color inner, Color outer, float cx, float cy, float radius) => new(inner, outer, cx, cy, cx, cy, true, radius);

    public Color At(float x, float y)
    {
        if (IsSolid) return from;
        float t;
        if (radial)
        {
            float px = x - ax, py = y - ay;
            t = MathF.Sqrt(px * px + py * py) / radius;
        }
        else
        {
            // Projects the pixel onto the gradient line: from y 10 to y 30, a pixel at y 15 gives
            // 5 * 20 / 400 = 0.25.
            t = ((x - ax) * dx + (y - ay) * dy) * inverseLength2;
        }
        return Color.Lerp(from, to, Math.Clamp(t, 0, 1));
    }
}
