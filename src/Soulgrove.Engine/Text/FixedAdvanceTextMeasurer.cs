namespace Soulgrove.Engine.Text;

/// <summary>
/// Metrics with no font: every character advances the same share of the size. Headless layout stays deterministic
/// and close enough in shape to the real fonts for wrapping and sizes to behave alike.
/// </summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public FixedAdvanceTextMeasurer(float advancePerSize = 0.5f, float lineHeightPerSize = 1.2f, float boldExtraPerSize = 0.05f)
    {
        AdvancePerSize = advancePerSize;
        LineHeightPerSize = lineHeightPerSize;
        BoldExtraPerSize = boldExtraPerSize;
    }

    public float AdvancePerSize { get; }
    public float LineHeightPerSize { get; }
    public float BoldExtraPerSize { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, string fontName, float fontSize, bool bold, bool italic)
    {
        int chars = 0;
        foreach (var ch in text)
            if (!char.IsLowSurrogate(ch)) chars++; // a surrogate pair is one glyph
        return chars * fontSize * (AdvancePerSize + (bold ? BoldExtraPerSize : 0f));
    }

    public float LineHeight(string fontName, float fontSize) => fontSize * LineHeightPerSize;

    public float Ascent(string fontName, float fontSize) => fontSize * 0.8f;
}
