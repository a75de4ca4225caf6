/*
 * Bounds arithmetic that lets ArtCanvas.Fill visit only pixels near a shape, and near its clip if
 * it has one.
 */
namespace Soulgrove.Game.Art;

/// <summary>An axis-aligned box in canvas pixels (y grows downwards).</summary>
internal readonly record struct ArtBox(float X0, float Y0, float X1, float Y1)
{
    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public float CenterX => (X0 + X1) * 0.5f;
    public float CenterY => (Y0 + Y1) * 0.5f;

    public ArtBox Grow(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public ArtBox Union(ArtBox other) =>
        new(MathF.Min(X0, other.X0), MathF.Min(Y0, other.Y0), MathF.Max(X1, other.X1), MathF.Max(Y1, other.Y1));

    /// <summary>
    /// Boxes that don't meet give an inverted box, not an error: X 0..2 with 5..9 gives X0 5, X1 2,
    /// Width -3.
    /// </summary>
    public ArtBox Intersect(ArtBox other) =>
        new(MathF.Max(X0, other.X0), MathF.Max(Y0, other.Y0), MathF.Min(X1, other.X1), MathF.Min(Y1, other.Y1));
}
