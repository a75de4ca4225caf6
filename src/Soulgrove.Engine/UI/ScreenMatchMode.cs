namespace Soulgrove.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Scale by the smaller of width and height ratios: the whole reference layout fits on the screen.</summary>
    Shrink,
    /// <summary>Scale by the larger ratio: the reference layout covers the screen.</summary>
    Expand,
    /// <summary>Blend (logarithmically) between the width ratio (0) and the height ratio (1).</summary>
    MatchWidthOrHeight,
}
