using Soulgrove.Engine.UI;

namespace Soulgrove.Game.Tests;

/// <summary>Layout checks on screen rectangles, with half a pixel of slack for rounding.</summary>
internal static class ScreenRects
{
    public static bool Inside(Rect a, Rect b) => a.XMin >= b.XMin - 0.5f && a.XMax <= b.XMax + 0.5f && a.YMin >= b.YMin - 0.5f && a.YMax <= b.YMax + 0.5f;

    public static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
}
