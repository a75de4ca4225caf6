namespace Soulgrove.Engine.Text;

/// <summary>
/// A run placed in the box: <see cref="X"/> is the left edge from the box's left, in the line whose baseline is
/// <see cref="TextLine.Baseline"/> below the box's top. Icons are squares of the run's font size standing on the baseline.
/// </summary>
public sealed record PlacedRun(TextRun Run, float X, float Width)
{
    public string Text => Run.Text;
    public bool IsSprite => Run.IsSprite;
    public int SpriteIndex => Run.SpriteIndex;
    public RichTextStyle Style => Run.Style;
}
