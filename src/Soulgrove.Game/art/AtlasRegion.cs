namespace Soulgrove.Game.Art;

/// <summary>Where a sprite sits in the atlas: page and pixel rectangle (top-left origin), with its metrics.</summary>
public sealed record AtlasRegion(int Page, int X, int Y, int Width, int Height, SpriteInfo Info, bool IsPlaceholder);
