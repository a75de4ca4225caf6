/*
 * Finds the signed distance to a polygon whose corners are copied into arrays at construction. One
 * walk round the edges gathers both the nearest squared distance and the inside test, and the
 * rounding radius is taken off at the end.
 */
namespace Soulgrove.Game.Art;

/// <summary>A closed polygon (any winding), optionally with its corners rounded by a radius.</summary>
internal sealed class PolygonShape : IArtShape
{
    private readonly float[] xs, ys;
    private readonly float round;

    public PolygonShape(IReadOnlyList<(float X, float Y)> points, float round)
    {
        if (points.Count < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        xs = new float[points.Count]; ys = new float[points.Count];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < points.Count; i++)
        {
            xs[i] = points[i].X; ys[i] = points[i].Y;
            x0 = MathF.Min(x0, xs[i]); y0 = MathF.Min(y0, ys[i]); x1 = MathF.Max(x1, xs[i]); y1 = MathF.Max(y1, ys[i]);
        }
        this.round = round;
        // Distance subtracts round, which pushes the edge past the corner points, so the box must
        // grow by the same amount.
        Bounds = new ArtBox(x0, y0, x1, y1).Grow(round);
    }

    public ArtBox Bounds { get; }

    public float Distance(float x, float y)
    {
        int n = xs.Length;
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last corner, so the closing edge is covered too: three
        // corners give the pairs 0-2, 1-0 and 2-1.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ex = xs[j] - xs[i], ey = ys[j] - ys[i];
            float wx = x - xs[i], wy = y - ys[i];
            float len2 = ex * ex + ey * ey;
            // A repeated corner makes an edge of no length; t = 0 then measures to the corner
            // itself.
            float t = len2 < 1e-9f ? 0 : Math.Clamp((wx * ex + wy * ey) / len2, 0, 1);
            float bx = wx - ex * t, by = wy - ey * t;
            best = MathF.Min(best, bx * bx + by * by);
            // Even-odd crossing test for the sign.
            if ((ys[i] > y) != (ys[j] > y) && x < (xs[j] - xs[i]) * (y - ys[i]) / (ys[j] - ys[i]) + xs[i]) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return (inside ? -d : d) - round;
    }
}
