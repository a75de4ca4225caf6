namespace Soulgrove.Engine.Text;

internal enum RichTextTokenKind
{
    /// <summary>Literal characters (unknown tags included).</summary>
    Chars,
    LineBreak,
    Tab,
    Sprite,
    Open,
    Close,
    /// <summary>Source that shows nothing (a carriage return).</summary>
    Ignore,
}
