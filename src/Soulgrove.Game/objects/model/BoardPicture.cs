using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// Fits a board object's picture to its cells, as a phone merge game draws its objects: what is painted spans about
/// two thirds of its footprint's width at the first level and a little more each level up, however large the art's
/// canvas is. The picture's renderer draws at that scale (the transform's own scale stays free for the punches and
/// shrinks of play), the parts the body carries keep their places on the bigger picture, and the collider follows
/// what is painted. A picture that does not say where it is painted (a stand-in) keeps its own size.
/// </summary>
public sealed class BoardPicture : Component
{
    /// <summary>The width of one cell's diamond in world units.</summary>
    public static readonly float CellWidth = GridManager.gap_x.X - GridManager.gap_y.X;

    // Painted width of a kind's first level against its footprint's width; the widest and tallest a picture may be
    // against that width; how much of the art's own growth from level to level the board keeps (its square root: the
    // steps stay clear to see, the top levels still fit their cells).
    private const float BaseWidth = 0.68f, MaxWidth = 1.02f, MaxHeight = 1.45f, GrowthKept = 0.5f;

    private readonly List<(Transform Part, Vector3 Position, SpriteRenderer? Picture)> parts = new();
    private bool partsTaken;

    /// <summary>The scale the picture is drawn at; 1 until fitted.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>
    /// Fits <paramref name="picture"/> (the body's own picture) to a footprint of <paramref name="cells"/>, against the
    /// kind's first picture <paramref name="reference"/> (so each level keeps its step of size), moves the body's parts
    /// with it and sets <paramref name="collider"/> to the painted outline.
    /// </summary>
    public static void Fit(GameObjectBase body, SpriteRenderer picture, Vector3Int cells, Sprite? reference, Collider2D? collider)
    {
        var fit = body.GetComponent<BoardPicture>() ?? body.SceneObject.AddComponent<BoardPicture>();
        fit.Apply(picture, cells, reference, collider);
    }

    /// <summary>
    /// The scale a picture painted over <paramref name="painted"/> (world units at scale 1) takes on its cells, when its
    /// kind's first picture paints <paramref name="reference"/>.
    /// </summary>
    public static float ScaleFor(Vector2 painted, Vector2 reference, Vector3Int cells)
    {
        if (painted.X <= 0f || painted.Y <= 0f) return 1f;
        float footprint = CellWidth * 0.5f * (Math.Max(1, cells.X) + Math.Max(1, cells.Y));
        float growth = reference.X > 0f ? MathF.Pow(painted.X / reference.X, GrowthKept) : 1f;
        float width = MathF.Min(footprint * BaseWidth * growth, footprint * MaxWidth);
        return MathF.Min(width / painted.X, footprint * MaxHeight / painted.Y);
    }

    /// <summary>The scale a one-cell picture that is not a board object (the camp's grim-wood trees) is drawn at beside them.</summary>
    public static float ScaleOf(Sprite? sprite)
    {
        if (sprite is not { PhysicsShapes.Count: > 0 }) return 1f;
        var painted = PaintedSize(sprite);
        return ScaleFor(painted, painted, new Vector3Int(1, 1, 0));
    }

    private void Apply(SpriteRenderer picture, Vector3Int cells, Sprite? reference, Collider2D? collider)
    {
        TakeParts(picture);
        float k = 1f;
        var sprite = picture.Sprite;
        if (sprite is { PhysicsShapes.Count: > 0 })
        {
            var painted = PaintedSize(sprite);
            k = ScaleFor(painted, reference is { PhysicsShapes.Count: > 0 } ? PaintedSize(reference) : painted, cells);
        }
        Scale = k;
        picture.PictureScale = k;
        foreach (var (part, position, partPicture) in parts)
        {
            if (part.SceneObject.IsDestroyed) continue;
            part.LocalPosition = new Vector3(position.X * k, position.Y * k, position.Z);
            if (partPicture is not null) partPicture.PictureScale = k;
        }
        if (collider is not null && sprite is not null) FitCollider(collider, sprite, k);
    }

    /// <summary>
    /// A point on what <paramref name="picture"/> (the picture of <paramref name="body"/>) paints, at fractions <paramref name="across"/> and <paramref name="up"/>
    /// of its painted box from its bottom left, in its body's local units as it is drawn now: where a part that must sit
    /// on the picture (a tree's fruit) goes, whatever the picture's scale and margins.
    /// </summary>
    public static Vector3 OnPainted(GameObjectBase body, SpriteRenderer picture, float across, float up, float z)
    {
        var sprite = picture.Sprite;
        if (sprite is null) return new Vector3(0f, 0f, z);
        var (min, max) = PaintedBox(sprite);
        var p = (min + (max - min) * new Vector2(across, up)) * picture.PictureScale;
        // The picture sits on the body itself or on a child of it.
        var at = picture.Transform == body.Transform ? Vector3.Zero : picture.Transform.LocalPosition;
        return new Vector3(at.X + p.X, at.Y + p.Y, z);
    }

    /// <summary>
    /// Sets <paramref name="collider"/> to what <paramref name="sprite"/> paints, drawn at <paramref name="scale"/>: a
    /// polygon takes its outline, a circle rounds its painted box (the whole canvas when the picture does not say).
    /// </summary>
    public static void FitCollider(Collider2D collider, Sprite sprite, float scale)
    {
        var outline = Shape;
        if (collider is PolygonCollider2D polygon)
        {
            polygon.PathCount = sprite.PhysicsShapeCount;
            for (int i = 0; i < sprite.PhysicsShapeCount; i++)
            {
                sprite.GetPhysicsShape(i, outline);
                for (int j = 0; j < outline.Count; j++) outline[j] *= scale;
                polygon.SetPath(i, outline);
            }
        }
        else if (collider is CircleCollider2D circle)
        {
            var (min, max) = PaintedBox(sprite);
            circle.Offset = (min + max) * 0.5f * scale;
            circle.Radius = 0.5f * MathF.Max(max.X - min.X, max.Y - min.Y) * scale;
        }
    }

    // The parts the body was built with (its template's children), where they were built; parts that come and go in
    // play (pointers, marks, bars) are added later and are left alone.
    private void TakeParts(SpriteRenderer picture)
    {
        if (partsTaken) return;
        partsTaken = true;
        foreach (var child in Transform.Children)
        {
            if (child == picture.Transform) continue;
            parts.Add((child, child.LocalPosition, child.SceneObject.GetComponent<SpriteRenderer>()));
        }
    }

    // Heights within the collider a finger tries, from its middle outwards.
    private static readonly float[] PressHeights = { 0.5f, 0.65f, 0.8f, 0.35f, 0.9f, 0.2f };
    private static readonly float[] PressAcross = { 0f, -0.25f, 0.25f };

    /// <summary>
    /// A world point where a press takes <paramref name="body"/>: on what is drawn of it and not under a picture in front
    /// of it (big pictures overlap their neighbours behind), tried from the middle of its outline outwards. Its ground
    /// point when no such point is found (a body hidden whole, or one without a collider).
    /// </summary>
    public static Vector3 PressPoint(GameObjectBase body)
    {
        var ground = body.Transform.Position;
        var physics = body.Engine.Physics2D;
        var col = body.Col2D;
        if (col is not null && col.IsActiveAndEnabled)
        {
            var box = col.Bounds;
            foreach (float across in PressAcross)
                foreach (float h in PressHeights)
                {
                    var p = new Vector2(box.Center.X + across * box.Size.X, box.Min.Y + h * box.Size.Y);
                    if (physics.OverlapPoint(p) == col) return new Vector3(p.X, p.Y, ground.Z);
                }
            return ground;
        }
        // A body that takes no press itself (on dead land) is taken through its cell: a spot of the cell no picture covers.
        if (body.data is not GridObjectData || !TryFreeSpot(body.Engine, body.PT, out var spot)) return ground;
        return spot with { Z = ground.Z };
    }

    /// <summary>A world point of <paramref name="cell"/> that no picture's collider covers (a press there reaches the cell itself).</summary>
    public static bool TryFreeSpot(GameEngine engine, Vector3Int cell, out Vector3 world)
    {
        var centre = GridManager.CellToWorld(cell);
        foreach (var (a, b) in CellSpots)
        {
            var p = new Vector2(centre.X + a * GridManager.gap_x.X + b * GridManager.gap_y.X, centre.Y + a * GridManager.gap_x.Y + b * GridManager.gap_y.Y);
            if (engine.Physics2D.OverlapPoint(p) is not null) continue;
            world = new Vector3(p.X, p.Y, centre.Z);
            return true;
        }
        world = centre;
        return false;
    }

    // Spots of a cell, in steps along its two axes from its middle (within half a step either way is the same cell).
    private static readonly (float A, float B)[] CellSpots =
        { (0f, 0f), (0.3f, 0.3f), (0.3f, 0f), (0f, 0.3f), (-0.3f, 0.3f), (0.3f, -0.3f), (-0.3f, 0f), (0f, -0.3f), (-0.3f, -0.3f) };

    private static Vector2 PaintedSize(Sprite sprite)
    {
        var (min, max) = PaintedBox(sprite);
        return max - min;
    }

    // The box around the picture's outlines (its fitted octagon, so its canvas, when it has none), at scale 1.
    private static (Vector2 Min, Vector2 Max) PaintedBox(Sprite sprite)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var shape = Shape;
        for (int i = 0; i < sprite.PhysicsShapeCount; i++)
        {
            sprite.GetPhysicsShape(i, shape);
            foreach (var p in shape)
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        }
        return maxX < minX ? (Vector2.Zero, Vector2.Zero) : (new Vector2(minX, minY), new Vector2(maxX, maxY));
    }

    [ThreadStatic] private static List<Vector2>? shape;
    private static List<Vector2> Shape => shape ??= new List<Vector2>();
}
