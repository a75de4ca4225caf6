namespace Soulgrove.Game.Art;

/// <summary>
/// What is known about a sprite without painting it.
/// The pivot is a fraction of the size, measured from the left and from the bottom.
/// </summary>
public sealed record SpriteInfo(string Name, int Width, int Height, float PivotX, float PivotY, SpriteBorder Border, float PixelsPerUnit)
{
    /// <summary>World size in units.</summary>
    public float WorldWidth => Width / PixelsPerUnit;

    public float WorldHeight => Height / PixelsPerUnit;
}
