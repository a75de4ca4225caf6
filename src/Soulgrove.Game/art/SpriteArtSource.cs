using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>
/// Hands the engine the painted sprites by name. Each sprite's <see cref="Sprite.BackendData"/> is a
/// <see cref="SpritePixelPainter"/> that paints its straight RGBA pixels (rows from the top) where a backend asks, when
/// it first draws it, so the headless host never paints anything.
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
        };
        return true;
    }
}
