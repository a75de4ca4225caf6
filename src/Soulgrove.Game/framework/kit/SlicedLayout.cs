using System.Numerics;

/// <summary>A sliced sprite's nine regions: each one's corners (minimum, maximum) and texture corners, in drawing order.</summary>
internal sealed record SlicedLayout(Vector2[][] Corners, Vector2[][] UvCorners, bool Flipped);
