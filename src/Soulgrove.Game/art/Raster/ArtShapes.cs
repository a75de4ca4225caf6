namespace Soulgrove.Game.Art;

/// <summary>Constructors for the primitive shapes the painters combine.</summary>
internal static class ArtShapes
{
    public static IArtShape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    public static IArtShape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    /// <summary>A rectangle centred on (cx, cy) with half sizes and a corner radius.</summary>
    public static IArtShape RoundRect(float cx, float cy, float halfWidth, float halfHeight, float radius) =>
        new RoundRectShape(cx, cy, halfWidth, halfHeight, radius);

    public static IArtShape Box(float x0, float y0, float x1, float y1, float radius = 0) =>
        new RoundRectShape((x0 + x1) / 2, (y0 + y1) / 2, (x1 - x0) / 2, (y1 - y0) / 2, radius);

    /// <summary>A stroke from a to b whose radius changes from ra to rb.</summary>
    public static IArtShape Capsule(float ax, float ay, float bx, float by, float ra, float rb) =>
        new CapsuleShape(ax, ay, bx, by, ra, rb);

    public static IArtShape Capsule(float ax, float ay, float bx, float by, float r) => new CapsuleShape(ax, ay, bx, by, r, r);

    public static IArtShape Polygon(IReadOnlyList<(float X, float Y)> points, float round = 0) => new PolygonShape(points, round);

    public static IArtShape Ring(float cx, float cy, float r, float thickness) => new RingShape(cx, cy, r, thickness);

    /// <summary>A star with n points, the first pointing up, rotated by the given radians.</summary>
    public static IArtShape Star(float cx, float cy, float outer, float inner, int points, float round = 0, float rotation = 0)
    {
        var pts = new List<(float, float)>(points * 2);
        for (int i = 0; i < points * 2; i++)
        {
            float a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts.Add((cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
        return new PolygonShape(pts, round);
    }

    /// <summary>A regular polygon with n corners, the first pointing up.</summary>
    public static IArtShape Regular(float cx, float cy, float r, int corners, float round = 0, float rotation = 0)
    {
        var pts = new List<(float, float)>(corners);
        for (int i = 0; i < corners; i++)
        {
            float a = rotation - MathF.PI / 2 + i * 2 * MathF.PI / corners;
            pts.Add((cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
        return new PolygonShape(pts, round);
    }

    /// <summary>A heart whose point is at the bottom, fitting a box of the given half width.</summary>
    public static IArtShape Heart(float cx, float cy, float halfWidth)
    {
        float r = halfWidth * 0.52f;
        var left = Circle(cx - halfWidth * 0.46f, cy - halfWidth * 0.25f, r);
        var right = Circle(cx + halfWidth * 0.46f, cy - halfWidth * 0.25f, r);
        var point = Polygon(new[]
        {
            (cx - halfWidth * 0.95f, cy - halfWidth * 0.1f),
            (cx + halfWidth * 0.95f, cy - halfWidth * 0.1f),
            (cx, cy + halfWidth * 0.95f),
        }, halfWidth * 0.06f);
        return Union(left, right, point);
    }

    public static IArtShape Union(params IArtShape[] parts) => new UnionShape(parts);

    public static IArtShape Subtract(IArtShape from, IArtShape cut) => new SubtractShape(from, cut);

    public static IArtShape Intersect(IArtShape a, IArtShape b) => new IntersectShape(a, b);

    /// <summary>The shape grown outwards by the given pixels (or shrunk when negative).</summary>
    public static IArtShape Grow(IArtShape shape, float by) => new GrowShape(shape, by);
}
