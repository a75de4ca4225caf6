namespace Soulgrove.Engine.Text;

/// <summary>The style tags the rich-text parser understands.</summary>
public enum RichTextTagKind
{
    Color,
    Font,
    Bold,
    Italic,
    Size,
}
