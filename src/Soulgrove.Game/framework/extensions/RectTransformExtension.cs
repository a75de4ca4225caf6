/*
 * Measures a rectangle in world space as a flat box, for code that compares positions on screen or
 * board.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Q3TModule.Utility;

public static class RectTransformExtension
{
    /// <summary>The box (centre, size) of the rectangle's world corners, z dropped.</summary>
    public static Bounds GetBounds(this RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        // Two opposite corners are enough for an unrotated rectangle: (2, 1) and (6, 4) give size
        // (4, 3) and centre (4, 2.5).
        var size = new Vector3(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y, 0f);
        var centre = new Vector3(corners[0].X + size.X / 2f, corners[0].Y + size.Y / 2f, 0f);
        return new Bounds(centre, size);
    }
}
