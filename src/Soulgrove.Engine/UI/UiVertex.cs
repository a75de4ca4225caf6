using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>A corner of a drawn triangle: screen pixels (top-left origin, y down) and the sprite fraction (0..1, y up) drawn there.</summary>
public readonly record struct UiVertex(Vector2 Screen, Vector2 Uv);
