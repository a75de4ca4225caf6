namespace Soulgrove.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>A fixed number of screen pixels per UI unit (<see cref="CanvasScaler.ScaleFactor"/>).</summary>
    ConstantPixelSize,
    /// <summary>The reference layout scaled to the screen (<see cref="CanvasScaler.ScreenMatchMode"/>).</summary>
    ScaleWithScreenSize,
}
