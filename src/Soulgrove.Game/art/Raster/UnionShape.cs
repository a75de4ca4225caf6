/*
 * Joins shapes by taking the smallest of their distances, so a point inside one part is inside the
 * union.
 */
namespace Soulgrove.Game.Art;

internal sealed class UnionShape : IArtShape
{
    private readonly IArtShape[] parts;

    public UnionShape(IArtShape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A union needs at least one part.", nameof(parts));
        // The array is kept, not copied, and Bounds is worked out once, so the parts must not be
        // swapped afterwards.
        this.parts = parts;
        var box = parts[0].Bounds;
        foreach (var p in parts) box = box.Union(p.Bounds);
        Bounds = box;
    }

    public ArtBox Bounds { get; }

    public float Distance(float x, float y)
    {
        float d = float.MaxValue;
        foreach (var p in parts) d = MathF.Min(d, p.Distance(x, y));
        return d;
    }
}
