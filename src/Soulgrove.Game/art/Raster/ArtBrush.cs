using Soulgrove.Engine;
using static Soulgrove.Game.Art.ArtShapes;

namespace Soulgrove.Game.Art;

/// <summary>The house style on top of a canvas: outlined, softly shaded shapes with a light highlight.</summary>
internal sealed class ArtBrush(ArtCanvas canvas, float outlineWidth)
{
    public ArtCanvas Canvas { get; } = canvas;

    /// <summary>Outline thickness in pixels for this sprite.</summary>
    public float Outline { get; } = outlineWidth;

    /// <summary>An outlined shape with a top-light gradient and, optionally, a glossy highlight.</summary>
    public void Blob(IArtShape shape, Color color, bool highlight = true)
    {
        Canvas.Fill(Grow(shape, Outline), ArtColors.OutlineOf(color));
        Body(shape, color);
        if (highlight) Highlight(shape);
    }

    /// <summary>The shaded fill without outline, for parts that sit inside an outlined one.</summary>
    public void Body(IArtShape shape, Color color)
    {
        var box = shape.Bounds;
        Canvas.Fill(shape, ArtPaint.Vertical(ArtColors.Lighten(color, 0.2f), ArtColors.Darken(color, 0.14f), box));
    }

    public void Flat(IArtShape shape, Color color, IArtShape? clip = null) => Canvas.Fill(shape, color, clip);

    /// <summary>A soft white gleam in the upper left of the shape, kept inside it.</summary>
    public void Highlight(IArtShape shape, float strength = 0.5f)
    {
        var box = shape.Bounds;
        var gleam = Ellipse(box.X0 + box.Width * 0.34f, box.Y0 + box.Height * 0.27f, box.Width * 0.2f, box.Height * 0.12f);
        Canvas.Fill(gleam, ArtColors.Alpha(ArtColors.White, strength), Grow(shape, -Outline * 0.6f));
    }

    /// <summary>A soft ground shadow.</summary>
    public void Shadow(float cx, float cy, float rx, float ry)
    {
        Canvas.Fill(Ellipse(cx, cy, rx, ry), ArtPaint.Radial(ArtColors.Shadow, ArtColors.Alpha(ArtColors.Shadow, 0), cx, cy, rx * 1.05f),
            Ellipse(cx, cy, rx, ry));
    }

    /// <summary>A glow that fades out from the centre.</summary>
    public void Glow(float cx, float cy, float r, Color color, float alpha = 0.55f)
    {
        Canvas.Fill(Circle(cx, cy, r), ArtPaint.Radial(ArtColors.Alpha(color, alpha), ArtColors.Alpha(color, 0), cx, cy, r));
    }

    /// <summary>A four-pointed twinkle.</summary>
    public void Sparkle(float cx, float cy, float r, Color? color = null)
    {
        var c = color ?? ArtColors.Sparkle;
        Glow(cx, cy, r * 1.1f, c, 0.45f);
        Canvas.Fill(Star(cx, cy, r, r * 0.28f, 4), c);
    }

    /// <summary>Two round eyes with a shine dot, for the creatures.</summary>
    public void Eyes(float cx, float cy, float spacing, float r, bool sleepy = false)
    {
        foreach (float sx in new[] { -1f, 1f })
        {
            float ex = cx + sx * spacing;
            if (sleepy)
            {
                Canvas.Fill(Capsule(ex - r, cy, ex + r, cy, r * 0.35f), ArtColors.Ink);
                continue;
            }
            Canvas.Fill(Ellipse(ex, cy, r * 0.8f, r), ArtColors.Ink);
            Canvas.Fill(Circle(ex - r * 0.25f, cy - r * 0.35f, r * 0.32f), ArtColors.White);
        }
    }

    /// <summary>A leaf from (x0, y0) to (x1, y1) of the given greatest width.</summary>
    public static IArtShape Leaf(float x0, float y0, float x1, float y1, float width)
    {
        const int steps = 10;
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 0.01f);
        float nx = -dy / len, ny = dx / len;
        var pts = new List<(float, float)>(steps * 2);
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, w = MathF.Sin(t * MathF.PI) * width / 2;
            pts.Add((x0 + dx * t + nx * w, y0 + dy * t + ny * w));
        }
        for (int i = steps - 1; i > 0; i--)
        {
            float t = i / (float)steps, w = MathF.Sin(t * MathF.PI) * width / 2;
            pts.Add((x0 + dx * t - nx * w, y0 + dy * t - ny * w));
        }
        return Polygon(pts);
    }
}
