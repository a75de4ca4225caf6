namespace Soulgrove.Game.Art;

/// <summary>How to make one named sprite: its size and pivot, and the painting; a grey twin sets GrayBrightness.</summary>
internal sealed record SpriteRecipe(int Width, int Height, float PivotX, float PivotY, SpriteBorder Border, Action<ArtBrush> Paint, float GrayBrightness = 0)
{
    /// <summary>Outline thickness that reads well at the sprite's size.</summary>
    public float OutlineWidth => Math.Clamp(MathF.Min(Width, Height) / 38f, 1.6f, 4f);
}
