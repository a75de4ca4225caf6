using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>Outlines fitted to a rectangle, for colliders made from a sprite.</summary>
internal static class ShapeFitting
{
    // Corner cut of a regular octagon inscribed in a square, as a fraction of the side: 1 / (2 + sqrt 2).
    private const float OctagonCut = 0.29289322f;

    /// <summary>Appends a polygon touching every edge of <paramref name="box"/> (x, y only), counter-clockwise.</summary>
    public static void AppendFitted(Bounds box, int sides, List<Vector2> into)
    {
        float l = box.Min.X, r = box.Max.X, b = box.Min.Y, t = box.Max.Y;
        float w = r - l, h = t - b;
        switch (sides)
        {
            case 4:
                into.Add(new(l, b)); into.Add(new(r, b)); into.Add(new(r, t)); into.Add(new(l, t));
                return;
            case 6:
                // Flat top and bottom, points at the middle of the left and right edges.
                float cy = b + h * 0.5f, q = w * 0.25f;
                into.Add(new(l, cy)); into.Add(new(l + q, b)); into.Add(new(r - q, b));
                into.Add(new(r, cy)); into.Add(new(r - q, t)); into.Add(new(l + q, t));
                return;
            case 8:
                float cx = w * OctagonCut, cyCut = h * OctagonCut;
                into.Add(new(l + cx, b)); into.Add(new(r - cx, b)); into.Add(new(r, b + cyCut)); into.Add(new(r, t - cyCut));
                into.Add(new(r - cx, t)); into.Add(new(l + cx, t)); into.Add(new(l, t - cyCut)); into.Add(new(l, b + cyCut));
                return;
            default:
                // Any other count: a regular polygon on the ellipse inscribed in the box.
                int n = Math.Max(3, sides);
                var c = new Vector2(l + w * 0.5f, b + h * 0.5f);
                for (int i = 0; i < n; i++)
                {
                    float a = MathF.PI * 2f * i / n;
                    into.Add(c + new Vector2(MathF.Cos(a) * w * 0.5f, MathF.Sin(a) * h * 0.5f));
                }
                return;
        }
    }
}
