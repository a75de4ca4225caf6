namespace Soulgrove.Engine.UI;

/// <summary>Sizes its rectangle to its content (a layout group's children, a label's text, an image's sprite) in the layout pass.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    internal FitMode FitOn(int axis) => axis == 0 ? HorizontalFit : VerticalFit;
}
