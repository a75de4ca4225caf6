namespace Soulgrove.Engine.Text;

/// <summary>The result of laying a text out: its lines and the size they take (before alignment in the box).</summary>
public sealed record TextLayout(IReadOnlyList<TextLine> Lines, float Width, float Height, bool Truncated)
{
    public static readonly TextLayout Empty = new(Array.Empty<TextLine>(), 0f, 0f, false);

    // Kept by a label and written again when its text changes.
    private IReadOnlyList<TextLine> lines = Lines;
    private float width = Width, height = Height;
    private bool truncated = Truncated;

    public IReadOnlyList<TextLine> Lines { get => lines; init => lines = value; }
    public float Width { get => width; init => width = value; }
    public float Height { get => height; init => height = value; }
    public bool Truncated { get => truncated; init => truncated = value; }

    internal void Set(float newWidth, float newHeight, bool newTruncated)
    {
        width = newWidth;
        height = newHeight;
        truncated = newTruncated;
    }
}
