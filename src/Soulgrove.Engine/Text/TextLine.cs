namespace Soulgrove.Engine.Text;

/// <summary>One laid-out line: its runs, its top (<see cref="Y"/>, from the box's top, downwards) and its baseline.</summary>
public sealed record TextLine(IReadOnlyList<PlacedRun> Runs, float X, float Y, float Width, float Height, float Baseline)
{
    // Kept by a label's layout and written again when its text changes.
    private IReadOnlyList<PlacedRun> runs = Runs;
    private float x = X, y = Y, width = Width, height = Height, baseline = Baseline;

    public IReadOnlyList<PlacedRun> Runs { get => runs; init => runs = value; }
    public float X { get => x; init => x = value; }
    public float Y { get => y; init => y = value; }
    public float Width { get => width; init => width = value; }
    public float Height { get => height; init => height = value; }
    public float Baseline { get => baseline; init => baseline = value; }

    /// <summary>Characters shown on the line (icons and tabs count one).</summary>
    public int VisibleLength
    {
        get
        {
            int n = 0;
            foreach (var r in Runs) n += r.Run.VisibleLength;
            return n;
        }
    }

    /// <summary>The line's characters with icons as U+FFFC, for tests and logs.</summary>
    public string PlainText => string.Concat(Runs.Select(r => r.IsSprite ? "\uFFFC" : r.Text));

    internal void Set(float newX, float newY, float newWidth, float newHeight, float newBaseline)
    {
        x = newX;
        y = newY;
        width = newWidth;
        height = newHeight;
        baseline = newBaseline;
    }
}
