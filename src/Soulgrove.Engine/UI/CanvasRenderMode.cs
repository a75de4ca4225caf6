namespace Soulgrove.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of a camera, filling its view; sorted with the world by layer and order.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, sorted with the world by layer and order.</summary>
    WorldSpace,
}
