/*
 * Holds an immutable RGBA value and builds it from bytes, HSV or text. Nothing clamps the
 * channels, so arithmetic can leave 0..1. Both text overloads end in the span one, which reads hex
 * through FromBytes and names mostly through the static fields.
 */
using System.Globalization;

namespace Soulgrove.Engine;

/// <summary>A colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Gray; above it, it would
    /// copy an all-zero colour.
    /// </summary>
    public static readonly Color Grey = Gray;
    /// <summary>
    /// Equals bytes 255, 235, 4, so the name "yellow" differs from "#FFFF00".
    /// </summary>
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and values outside that range extrapolate.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>HSV (each 0..1) to RGB.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        // Wraps any finite hue into [0, 1), negatives included, then scales to six sectors: -0.25
        // becomes 0.75, then 4.5, so sector 4 with f = 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        int i = (int)MathF.Floor(h);
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or a few colour names; false when the text is not a colour.</summary>
    public static bool TryParse(string text, out Color color) => TryParse(text.AsSpan(), out color);

    /// <summary>As <see cref="TryParse(string, out Color)"/>, on a part of a text (a rich-text tag's value), with no new string.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set first, so a failed parse leaves White in the out parameter.
        color = White;
        if (text.IsEmpty) return false;
        if (text[0] == '#')
        {
            var hex = text[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
            // Six digits get an opaque alpha byte, so both forms unpack alike: FF8000 becomes
            // FF8000FF.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        Span<char> lower = stackalloc char[8];
        // The longest name has seven letters. Without this check, longer text would make
        // ToLowerInvariant return -1 and the slice below throw.
        if (text.Length > lower.Length) return false;
        int n = text.ToLowerInvariant(lower);
        switch (lower[..n])
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            case "green": color = Green; return true;
            case "blue": color = Blue; return true;
            case "yellow": color = Yellow; return true;
            case "orange": color = FromBytes(255, 165, 0); return true;
            case "grey": case "gray": color = Gray; return true;
            case "cyan": color = Cyan; return true;
            case "magenta": color = Magenta; return true;
            case "clear": color = Clear; return true;
            default: return false;
        }
    }
}
