namespace Soulgrove.Engine.Text;

/// <summary>One laid-out line: its runs, its top (<see cref="Y"/>, from the box's top, downwards) and its baseline.</summary>
public sealed record TextLine(IReadOnlyList<PlacedRun> Runs, float X, float Y, float Width, float Height, float Baseline)
{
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
}
