namespace Soulgrove.Engine.Text;

/// <summary>What happens to lines that do not fit the box's height.</summary>
public enum TextOverflow
{
    /// <summary>Every line is drawn, past the box if need be.</summary>
    Overflow,
    /// <summary>Lines that do not fit are dropped (the first line always stays).</summary>
    Truncate,
    /// <summary>As <see cref="Truncate"/>, and the last line kept ends in "…" when something was dropped.</summary>
    Ellipsis,
}
