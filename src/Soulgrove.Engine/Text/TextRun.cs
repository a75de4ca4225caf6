namespace Soulgrove.Engine.Text;

/// <summary>One piece of parsed rich text: characters in one style, an inline icon, a line break or a tab.</summary>
public sealed record TextRun(TextRunKind Kind, string Text, RichTextStyle Style, int SpriteIndex = -1)
{
    // Fields of their own so that a label can write its kept runs again when its text changes, instead of new ones.
    private TextRunKind kind = Kind;
    private string text = Text;
    private RichTextStyle style = Style;
    private int spriteIndex = SpriteIndex;

    public TextRunKind Kind { get => kind; init => kind = value; }
    public string Text { get => text; init => text = value; }
    public RichTextStyle Style { get => style; init => style = value; }
    public int SpriteIndex { get => spriteIndex; init => spriteIndex = value; }

    public Color Color => Style.Color;
    public string FontName => Style.FontName;
    public float FontSize => Style.FontSize;
    public bool Bold => Style.Bold;
    public bool Italic => Style.Italic;
    public bool IsSprite => Kind == TextRunKind.Sprite;

    /// <summary>Characters this run shows (an icon, a break and a tab count as one).</summary>
    public int VisibleLength => Kind == TextRunKind.Text ? Text.Length : 1;

    public static TextRun Chars(string text, RichTextStyle style) => new(TextRunKind.Text, text, style);
    public static TextRun Icon(int index, RichTextStyle style) => new(TextRunKind.Sprite, "", style, index);
    public static TextRun Break(RichTextStyle style) => new(TextRunKind.LineBreak, "\n", style);
    public static TextRun TabStop(RichTextStyle style) => new(TextRunKind.Tab, "\t", style);

    internal void Set(TextRunKind newKind, string newText, RichTextStyle newStyle, int newSpriteIndex)
    {
        kind = newKind;
        text = newText;
        style = newStyle;
        spriteIndex = newSpriteIndex;
    }

    public override string ToString() => Kind switch
    {
        TextRunKind.Sprite => $"[sprite {SpriteIndex}]",
        TextRunKind.LineBreak => "[br]",
        TextRunKind.Tab => "[tab]",
        _ => $"\"{Text}\" {Style.Color} {Style.FontName} {Style.FontSize}{(Style.Bold ? " b" : "")}{(Style.Italic ? " i" : "")}",
    };
}
