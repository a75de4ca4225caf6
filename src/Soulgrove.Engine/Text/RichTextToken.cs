namespace Soulgrove.Engine.Text;

/// <summary>One piece of scanned rich text, with its place in the source (Start, Length).</summary>
internal readonly record struct RichTextToken(
    RichTextTokenKind Kind,
    int Start,
    int Length,
    RichTextTagKind Tag = default,
    Color Color = default,
    string? Font = null,
    float Size = 0f,
    bool SizeIsPercent = false,
    int SpriteIndex = -1);
