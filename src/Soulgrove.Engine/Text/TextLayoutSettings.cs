namespace Soulgrove.Engine.Text;

/// <summary>The box and rules a text is laid out in. Sizes in the units of the font size.</summary>
public sealed record TextLayoutSettings
{
    /// <summary>Width of the box; lines wrap at it when <see cref="Wrap"/> is on. Infinity for no box.</summary>
    public float BoxWidth { get; init; } = float.PositiveInfinity;
    /// <summary>Height of the box, for vertical alignment and overflow. Infinity for no box.</summary>
    public float BoxHeight { get; init; } = float.PositiveInfinity;
    public bool Wrap { get; init; } = true;
    public HorizontalAlignment Horizontal { get; init; } = HorizontalAlignment.Left;
    public VerticalAlignment Vertical { get; init; } = VerticalAlignment.Top;
    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;
    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get; init; } = 1f;
    /// <summary>Distance between tab stops; 0 means four spaces of the base style.</summary>
    public float TabStopWidth { get; init; }
    /// <summary>The style of empty lines and of tab stops.</summary>
    public RichTextStyle BaseStyle { get => baseStyle; init => baseStyle = value; }

    private RichTextStyle baseStyle = RichTextStyle.Default();

    /// <summary>
    /// For the label that owns these settings: its colour changed (a fade), nothing that places the text did, so the
    /// settings are kept with the new colour instead of made again every frame of the fade.
    /// </summary>
    internal void Recolor(Color color) => baseStyle = baseStyle with { Color = color };
}
