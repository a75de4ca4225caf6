/*
 * Supplies a small palette and pure functions that derive one colour from another, such as a
 * fill's outline or a greyed version. Channels are floats in which 1 is full strength, and the
 * helpers that adjust a colour carry its alpha through, apart from Alpha, which replaces it, and
 * OutlineOf, which makes it opaque. Three palette entries are parsed by Hex while the class
 * initialises, so a malformed literal there would make the whole class unusable.
 */
using System.Globalization;
using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>Colour helpers for the painters.</summary>
internal static class ArtColors
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Ink = Hex("3b2f4a");
    public static readonly Color Shadow = new(0.12f, 0.1f, 0.2f, 0.22f);
    public static readonly Color Gold = Hex("ffcf3f");
    public static readonly Color Sparkle = Hex("fffbe0");

    /// <summary>"rrggbb" or "rrggbbaa" without a leading hash.</summary>
    public static Color Hex(string hex)
    {
        uint v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six digits are moved up a byte and made opaque: "ffcf3f" becomes 0xFFCF3FFF, the same
        // layout eight digits already have.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        return Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// White borrows c's alpha first, so the blend changes the colour but not the opacity.
    /// </summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, White with { A = c.A }, amount);

    public static Color Darken(Color c, float amount) => new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);

    public static Color Alpha(Color c, float alpha) => c with { A = alpha };

    /// <summary>The outline colour for a fill: a deep, slightly purple shade of it rather than black.</summary>
    public static Color OutlineOf(Color c) => Color.Lerp(Darken(c, 0.6f), Ink, 0.35f) with { A = 1 };

    public static float Luminance(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    public static Color Desaturate(Color c, float amount, float brightness)
    {
        // With amount 1 all three channels land on this grey; brightness is applied afterwards.
        float l = Luminance(c);
        return new Color((c.R + (l - c.R) * amount) * brightness, (c.G + (l - c.G) * amount) * brightness, (c.B + (l - c.B) * amount) * brightness, c.A);
    }

    /// <summary>Rotates the hue of a colour (turns, 0..1) keeping its brightness roughly.</summary>
    public static Color HueShift(Color c, float turns)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float delta = max - min;
        float h = 0;
        if (delta > 1e-5f)
        {
            // The double remainder keeps the sector from going negative: red 1, green 0, blue 0.5
            // gives -0.5, which becomes 5.5.
            if (max == c.R) h = ((c.G - c.B) / delta % 6 + 6) % 6;
            else if (max == c.G) h = (c.B - c.R) / delta + 2;
            else h = (c.R - c.G) / delta + 4;
            h /= 6;
        }
        float s = max < 1e-5f ? 0 : delta / max;
        return Color.FromHsv(h + turns, s, max) with { A = c.A };
    }
}
