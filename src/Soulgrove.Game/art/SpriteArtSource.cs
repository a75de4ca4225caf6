using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>
/// Hands the engine the painted sprites by name. Each sprite's <see cref="Sprite.BackendData"/> is a
/// <see cref="SpritePixelPainter"/> that paints its straight RGBA pixels (rows from the top) where a backend asks, when
/// it first draws it. A board object's sprite also carries the outline of what it paints (measured by painting it once
/// per run, the headless host included), which the board fits the picture and its collider to.
/// </summary>
public sealed class SpriteArtSource(SpriteArt art) : ISpriteSource
{
    public bool TryGetSprite(string name, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        if (!SpriteArt.IsKnown(name)) return false;
        var info = art.Describe(name);
        var b = info.Border;
        sprite = new Sprite(name, info.Width, info.Height, info.PixelsPerUnit, new Vector2(info.PivotX, info.PivotY),
            new Vector4(b.Left, b.Bottom, b.Right, b.Top))
        {
            BackendData = new SpritePixelPainter(rgba => art.RenderInto(name, rgba)),
            PhysicsShapes = SpriteArt.TryGetObjectContent(name, out var painted) ? new[] { Outline(info, painted) } : Array.Empty<Vector2[]>(),
        };
        return true;
    }

    // A board object takes taps on what is painted, not on its canvas's empty corners: an octagon around the painted
    // box, in world units from the pivot, which the board also fits the picture to its cells by.
    private static Vector2[] Outline(SpriteInfo info, PixelBox painted)
    {
        float ppu = info.PixelsPerUnit, px = info.PivotX * info.Width, py = info.PivotY * info.Height;
        float l = (painted.MinX - px) / ppu, r = (painted.MaxX + 1 - px) / ppu, bottom = (painted.MinY - py) / ppu, top = (painted.MaxY + 1 - py) / ppu;
        float cx = (r - l) * 0.25f, cy = (top - bottom) * 0.25f;
        return new[]
        {
            new Vector2(l + cx, bottom), new Vector2(r - cx, bottom), new Vector2(r, bottom + cy), new Vector2(r, top - cy),
            new Vector2(r - cx, top), new Vector2(l + cx, top), new Vector2(l, top - cy), new Vector2(l, bottom + cy),
        };
    }
}
