namespace Soulgrove.Engine.Text;

/// <summary>
/// Font metrics for laying text out. Sizes and results are in the same units as the font size (UI units for labels).
/// The desktop backend supplies one with the real fonts; the headless default uses a fixed advance.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> (no line breaks or tabs in it) in this font and size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, string fontName, float fontSize, bool bold, bool italic);

    /// <summary>Distance from one baseline to the next for this font and size.</summary>
    float LineHeight(string fontName, float fontSize);

    /// <summary>Height above the baseline of the tallest glyphs, for placing the first line.</summary>
    float Ascent(string fontName, float fontSize);
}
