using Microsoft.Xna.Framework;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// Where the game is drawn in the window: the whole client area while it is phone-shaped, otherwise the largest
/// centred rectangle whose shape stays between a tall phone and a tablet (bars fill the rest).
/// </summary>
internal static class GameViewport
{
    /// <summary>Width over height: 9:21 at the tall end, 3:4 at the wide end.</summary>
    public const float TallestAspect = 9f / 21f, WidestAspect = 3f / 4f;

    public static Rectangle Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float aspect = w / (float)h;
        if (aspect > WidestAspect)
        {
            int fitted = Math.Max(1, (int)MathF.Round(h * WidestAspect));
            return new Rectangle((w - fitted) / 2, 0, fitted, h);
        }
        if (aspect < TallestAspect)
        {
            int fitted = Math.Max(1, (int)MathF.Round(w / TallestAspect));
            return new Rectangle(0, (h - fitted) / 2, w, fitted);
        }
        return new Rectangle(0, 0, w, h);
    }
}
