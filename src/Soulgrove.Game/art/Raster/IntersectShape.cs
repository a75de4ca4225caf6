/*
 * Keeps the overlap of two shapes: the larger distance is negative only where both are.
 */
namespace Soulgrove.Game.Art;

internal sealed class IntersectShape(IArtShape a, IArtShape b) : IArtShape
{
    public ArtBox Bounds { get; } = a.Bounds.Intersect(b.Bounds);

    public float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
}
