namespace Soulgrove.Engine.Text;

public enum TextRunKind
{
    /// <summary>Characters in one style (no line break or tab inside).</summary>
    Text,
    /// <summary>An inline icon from the icon sheet (<see cref="TextRun.SpriteIndex"/>).</summary>
    Sprite,
    /// <summary>A line break.</summary>
    LineBreak,
    /// <summary>A tab: the pen moves to the next tab stop.</summary>
    Tab,
}
