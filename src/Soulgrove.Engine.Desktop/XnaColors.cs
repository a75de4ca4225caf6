using XnaColor = Microsoft.Xna.Framework.Color;

namespace Soulgrove.Engine.Desktop;

/// <summary>Engine colours (straight alpha, 0..1) to the premultiplied colours the sprite batch blends with.</summary>
internal static class XnaColors
{
    public static XnaColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public static XnaColor Opaque(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), 1f);
}
