namespace Soulgrove.Game.Art;

/// <summary>An ellipse; the distance is approximate away from the edge, which is all anti-aliasing needs.</summary>
internal sealed class EllipseShape(float cx, float cy, float rx, float ry) : IArtShape
{
    private readonly float rx = MathF.Max(rx, 0.01f);
    private readonly float ry = MathF.Max(ry, 0.01f);

    public ArtBox Bounds { get; } = new(cx - rx, cy - ry, cx + rx, cy + ry);

    public float Distance(float x, float y)
    {
        float nx = (x - cx) / rx, ny = (y - cy) / ry;
        float k = MathF.Sqrt(nx * nx + ny * ny);
        if (k < 1e-5f) return -MathF.Min(rx, ry);
        // Scale the normalised distance by the local radius along the ray.
        float gx = nx / rx, gy = ny / ry;
        float grad = MathF.Sqrt(gx * gx + gy * gy) / k;
        return (k - 1f) / MathF.Max(grad, 1e-5f);
    }
}
