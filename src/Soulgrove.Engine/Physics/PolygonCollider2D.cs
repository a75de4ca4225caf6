using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// One or more closed outlines in local units (shifted by <see cref="Collider2D.Offset"/>); a point is inside when it
/// is inside an odd number of them, so an inner outline makes a hole. Until paths are given, it takes the outline of
/// its object's sprite (a fitted octagon unless the sprite carries its own shape).
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> paths = new();
    private bool pathsSet;

    public int PathCount
    {
        get => paths.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A polygon collider cannot have a negative number of paths.");
            while (paths.Count > value) paths.RemoveAt(paths.Count - 1);
            while (paths.Count < value) paths.Add(Array.Empty<Vector2>());
            pathsSet = true;
        }
    }

    /// <summary>The first outline (setting it replaces every outline with this one).</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => paths.Count > 0 ? paths[0] : Array.Empty<Vector2>();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            paths.Clear();
            paths.Add(value.ToArray());
            pathsSet = true;
        }
    }

    /// <summary>The points of one path; the list is the collider's own and changes when that path is set again.</summary>
    public IReadOnlyList<Vector2> GetPath(int index) => paths[index];

    /// <summary>Sets outline <paramref name="index"/>, adding empty outlines before it when needed.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        while (paths.Count <= index) paths.Add(Array.Empty<Vector2>());
        // A path of the same length is written over in place: pooled bodies are fitted again each time they are made.
        var kept = paths[index];
        if (kept.Length != points.Count) paths[index] = kept = new Vector2[points.Count];
        for (int i = 0; i < kept.Length; i++) kept[i] = points[i];
        pathsSet = true;
    }

    /// <summary>
    /// Takes the sprite's own outlines when it has them; otherwise fits a polygon of <paramref name="sides"/> corners
    /// (6: flat-topped hexagon, 8: octagon) to the sprite's rectangle around its pivot.
    /// </summary>
    public void FromSprite(Sprite sprite, int sides = 8)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        paths.Clear();
        pathsSet = true;
        var buffer = new List<Vector2>();
        if (sprite.PhysicsShapes.Count > 0)
        {
            for (int i = 0; i < sprite.PhysicsShapeCount; i++)
            {
                sprite.GetPhysicsShape(i, buffer);
                paths.Add(buffer.ToArray());
            }
            return;
        }
        ShapeFitting.AppendFitted(sprite.LocalBounds, sides, buffer);
        paths.Add(buffer.ToArray());
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (paths.Count == 0 || !ToLocal(worldPoint, out var local)) return false;
        var p = local - Offset;
        bool inside = false;
        foreach (var path in paths)
            if (Contains(path, p)) inside = !inside;
        return inside;
    }

    public override Bounds Bounds
    {
        get
        {
            int n = 0;
            foreach (var path in paths) n += path.Length;
            if (n == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var all = new Vector2[n];
            int k = 0;
            foreach (var path in paths)
                foreach (var v in path) all[k++] = v + Offset;
            return WorldBoundsOf(all);
        }
    }

    // Crossing test; points on an edge may fall either way, which is fine for picking.
    private static bool Contains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    protected internal override void Awake()
    {
        if (pathsSet || OwnSprite is not { } sprite) return;
        FromSprite(sprite);
        pathsSet = false;
    }
}
