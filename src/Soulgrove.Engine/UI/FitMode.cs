namespace Soulgrove.Engine.UI;

public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,
    /// <summary>The size becomes the content's smallest size.</summary>
    MinSize,
    /// <summary>The size becomes the content's preferred size.</summary>
    PreferredSize,
}
