namespace Soulgrove.Engine.Text;

/// <summary>The result of laying a text out: its lines and the size they take (before alignment in the box).</summary>
public sealed record TextLayout(IReadOnlyList<TextLine> Lines, float Width, float Height, bool Truncated)
{
    public static readonly TextLayout Empty = new(Array.Empty<TextLine>(), 0f, 0f, false);
}
