/*
 * Measures a rounded rectangle by folding the point into one quadrant and treating the shape as a
 * smaller box inflated by r.
 */
namespace Soulgrove.Game.Art;

internal sealed class RoundRectShape : IArtShape
{
    private readonly float cx, cy, hw, hh, r;

    public RoundRectShape(float cx, float cy, float halfWidth, float halfHeight, float radius)
    {
        this.cx = cx; this.cy = cy; hw = halfWidth; hh = halfHeight;
        // Capped so the inner box cannot turn negative: half sizes 10 and 4 with radius 6 give 4.
        r = MathF.Max(0, MathF.Min(radius, MathF.Min(halfWidth, halfHeight)));
        Bounds = new ArtBox(cx - hw, cy - hh, cx + hw, cy + hh);
    }

    public ArtBox Bounds { get; }

    public float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - cx) - hw + r, qy = MathF.Abs(y - cy) - hh + r;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        // The root measures outside the inner box; the second term is below zero only inside it.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
}
