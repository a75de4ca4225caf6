namespace Soulgrove.Engine.Text;

/// <summary>
/// A run placed in the box: <see cref="X"/> is the left edge from the box's left, in the line whose baseline is
/// <see cref="TextLine.Baseline"/> below the box's top. Icons are squares of the run's font size standing on the baseline.
/// </summary>
public sealed record PlacedRun(TextRun Run, float X, float Width)
{
    // Kept by a label's layout and written again when its text changes.
    private TextRun run = Run;
    private float x = X;
    private float width = Width;

    public TextRun Run { get => run; init => run = value; }
    public float X { get => x; init => x = value; }
    public float Width { get => width; init => width = value; }

    public string Text => Run.Text;
    public bool IsSprite => Run.IsSprite;
    public int SpriteIndex => Run.SpriteIndex;
    public RichTextStyle Style => Run.Style;

    internal void Set(TextRun newRun, float newX, float newWidth)
    {
        run = newRun;
        x = newX;
        width = newWidth;
    }
}
