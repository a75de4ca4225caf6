namespace Soulgrove.Engine;

public enum SpriteDrawMode
{
    /// <summary>The picture at its own world size.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size (border / pixels per unit), edges and middle stretch to the renderer's size.</summary>
    Sliced,
    /// <summary>The picture repeated at its own world size across the renderer's size.</summary>
    Tiled,
}
