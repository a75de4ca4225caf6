/*
 * Moves another shape's edge by subtracting an offset from its distance.
 */
namespace Soulgrove.Game.Art;

internal sealed class GrowShape(IArtShape shape, float by) : IArtShape
{
    /// <summary>
    /// A negative offset keeps the full box, which still holds the shrunken shape.
    /// </summary>
    public ArtBox Bounds { get; } = shape.Bounds.Grow(MathF.Max(by, 0));

    public float Distance(float x, float y) => shape.Distance(x, y) - by;
}
