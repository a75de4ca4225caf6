/*
 * Cuts one shape out of another by negating the cut's distance and taking the larger value.
 */
namespace Soulgrove.Game.Art;

internal sealed class SubtractShape(IArtShape from, IArtShape cut) : IArtShape
{
    /// <summary>
    /// Cutting only removes area, so the first shape's box still holds the result.
    /// </summary>
    public ArtBox Bounds => from.Bounds;

    public float Distance(float x, float y) => MathF.Max(from.Distance(x, y), -cut.Distance(x, y));
}
