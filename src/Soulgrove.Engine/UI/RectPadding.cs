namespace Soulgrove.Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle, in UI units.</summary>
public readonly record struct RectPadding(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
