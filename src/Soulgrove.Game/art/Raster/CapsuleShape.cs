namespace Soulgrove.Game.Art;

/// <summary>A stroke between two points with a radius that tapers from one end to the other.</summary>
internal sealed class CapsuleShape(float ax, float ay, float bx, float by, float ra, float rb) : IArtShape
{
    public ArtBox Bounds { get; } = new ArtBox(ax - ra, ay - ra, ax + ra, ay + ra).Union(new ArtBox(bx - rb, by - rb, bx + rb, by + rb));

    public float Distance(float x, float y)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float t = len2 < 1e-6f ? 0 : Math.Clamp((px * dx + py * dy) / len2, 0, 1);
        float qx = px - dx * t, qy = py - dy * t;
        return MathF.Sqrt(qx * qx + qy * qy) - (ra + (rb - ra) * t);
    }
}
