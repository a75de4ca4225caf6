using Soulgrove.Engine;
using static Soulgrove.Game.Art.ArtShapes;

namespace Soulgrove.Game.Art;

/// <summary>
/// Ground cells: the board's cell (x, y) sits at world (1.32x - 0.551y, 0.284x + 0.66y), so a tile is the
/// parallelogram spanned by those two steps. Edges are the strips drawn where a side has no neighbour.
/// </summary>
internal static class TilePainter
{
    /// <summary>The two cell steps in canvas pixels (y down) at 100 pixels per unit.</summary>
    public static readonly (float X, float Y) StepX = (132f, -28.4f);
    public static readonly (float X, float Y) StepY = (-55.1f, -66f);

    public const int Width = 192, Height = 98;

    /// <summary>Depth of the earth face below a front edge, in pixels.</summary>
    private const float CliffDepth = 24f;

    private static readonly Color Earth = ArtColors.Hex("b88a5a");

    public static Color GroundColor(string ground, bool odd)
    {
        var c = ground switch
        {
            "_green" => ArtColors.Hex("8fd46a"),
            "_deepgreen" => ArtColors.Hex("5fb86a"),
            "_yellow" => ArtColors.Hex("f2d98a"),
            _ => ArtColors.Hex("cfd6e0"),
        };
        return odd ? ArtColors.Darken(c, 0.06f) : ArtColors.Lighten(c, 0.05f);
    }

    public static void Ground(ArtBrush b, string ground, bool odd, ulong seed)
    {
        float cx = Width / 2f, cy = Height / 2f;
        var color = GroundColor(ground, odd);
        // Grown by half a pixel so neighbouring tiles overlap instead of leaving a hairline.
        b.Flat(UiPainters.Parallelogram(cx, cy, StepX, StepY, 1f, 0.6f), color);
        b.Flat(Subtract(UiPainters.Parallelogram(cx, cy, StepX, StepY, 0.9f), UiPainters.Parallelogram(cx, cy, StepX, StepY, 0.84f)), ArtColors.Alpha(ArtColors.White, 0.14f));
        var noise = new ArtNoise(seed);
        var inner = UiPainters.Parallelogram(cx, cy, StepX, StepY, 0.78f);
        for (int i = 0; i < 6; i++)
        {
            float s = noise.Range(-0.35f, 0.35f), t = noise.Range(-0.35f, 0.35f);
            float x = cx + StepX.X * s + StepY.X * t, y = cy + StepX.Y * s + StepY.Y * t;
            switch (ground)
            {
                case "_green" or "_deepgreen":
                    var blade = ArtColors.Darken(color, 0.15f);
                    b.Flat(Capsule(x, y, x - 2.5f, y - 6, 1.2f, 0.5f), blade, inner);
                    b.Flat(Capsule(x + 2, y, x + 4, y - 5, 1.2f, 0.5f), blade, inner);
                    break;
                case "_yellow":
                    b.Flat(Ellipse(x, y, 3, 2), ArtColors.Darken(color, 0.12f), inner);
                    break;
                default:
                    b.Flat(Capsule(x - 4, y, x + 4, y + 1, 0.8f), ArtColors.Darken(color, 0.1f), inner);
                    break;
            }
        }
    }

    /// <summary>The two canvas-space corners of a side (direction l, u, r or d) relative to the cell centre.</summary>
    public static ((float X, float Y) A, (float X, float Y) B) Side(char direction)
    {
        var u = StepX; var v = StepY;
        (float, float) Corner(float su, float sv) => ((su * u.X + sv * v.X) / 2, (su * u.Y + sv * v.Y) / 2);
        return direction switch
        {
            'r' => (Corner(1, 1), Corner(1, -1)),
            'u' => (Corner(1, 1), Corner(-1, 1)),
            'l' => (Corner(-1, 1), Corner(-1, -1)),
            _ => (Corner(-1, -1), Corner(1, -1)),
        };
    }

    /// <summary>Canvas size and the side's midpoint in it for an edge sprite.</summary>
    public static (int Width, int Height, float MidX, float MidY) EdgeLayout(char direction)
    {
        var (a, c) = Side(direction);
        bool front = IsFront(direction);
        float x0 = MathF.Min(a.X, c.X) - 6, x1 = MathF.Max(a.X, c.X) + 6;
        float y0 = MathF.Min(a.Y, c.Y) - 6, y1 = MathF.Max(a.Y, c.Y) + (front ? CliffDepth : 0) + 6;
        int w = (int)MathF.Ceiling(x1 - x0), h = (int)MathF.Ceiling(y1 - y0);
        float midX = (a.X + c.X) / 2 - x0, midY = (a.Y + c.Y) / 2 - y0;
        return (w, h, midX, midY);
    }

    /// <summary>The lower-left and lower-right sides face the viewer and show an earth face.</summary>
    public static bool IsFront(char direction) => direction is 'l' or 'd';

    public static void Edge(ArtBrush b, string ground, bool odd, char direction)
    {
        var (a, c) = Side(direction);
        var (_, _, midX, midY) = EdgeLayout(direction);
        float ox = midX - (a.X + c.X) / 2, oy = midY - (a.Y + c.Y) / 2;
        float ax = a.X + ox, ay = a.Y + oy, cx = c.X + ox, cy = c.Y + oy;
        var color = GroundColor(ground, odd);
        if (IsFront(direction))
        {
            var face = Polygon(new[] { (ax, ay), (cx, cy), (cx, cy + CliffDepth), (ax, ay + CliffDepth) });
            b.Canvas.Fill(face, ArtPaint.Vertical(Earth, ArtColors.Darken(Earth, 0.3f), face.Bounds));
            b.Flat(Polygon(new[] { (ax, ay + CliffDepth - 2), (cx, cy + CliffDepth - 2), (cx, cy + CliffDepth + 1), (ax, ay + CliffDepth + 1) }), ArtColors.OutlineOf(Earth));
            // A grass lip hangs over the top of the face.
            b.Flat(Capsule(ax, ay + 1.5f, cx, cy + 1.5f, 3.5f), ArtColors.Darken(color, 0.12f));
            b.Flat(Capsule(ax, ay, cx, cy, 2.2f), color);
        }
        else
        {
            b.Flat(Capsule(ax, ay, cx, cy, 2.6f), ArtColors.Darken(color, 0.22f));
            b.Flat(Capsule(ax, ay + 1.5f, cx, cy + 1.5f, 1.2f), ArtColors.Alpha(ArtColors.White, 0.3f));
        }
    }
}
