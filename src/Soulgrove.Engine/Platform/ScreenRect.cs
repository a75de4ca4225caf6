namespace Soulgrove.Engine;

/// <summary>A rectangle in screen pixels, from the bottom-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);
