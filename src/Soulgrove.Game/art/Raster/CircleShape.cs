/*
 * Measures a circle as the length from its centre less r, so the centre itself gives -r.
 */
namespace Soulgrove.Game.Art;

internal sealed class CircleShape(float cx, float cy, float r) : IArtShape
{
    public ArtBox Bounds { get; } = new(cx - r, cy - r, cx + r, cy + r);

    public float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }
}
