/*
 * Measures a band centred on radius r, with half the thickness on either side: r 10 and thickness
 * 4 cover radii 8 to 12.
 */
namespace Soulgrove.Game.Art;

internal sealed class RingShape(float cx, float cy, float r, float thickness) : IArtShape
{
    public ArtBox Bounds { get; } = new(cx - r - thickness / 2, cy - r - thickness / 2, cx + r + thickness / 2, cy + r + thickness / 2);

    public float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - thickness / 2;
    }
}
