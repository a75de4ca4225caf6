using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Q3TModule.Utility;

public static class Texture2DExtension
{
    /// <summary>
    /// Crops the texture to the columns and rows that hold a pixel with some opacity (a texture with none keeps its pixel
    /// at (0, 0)). The new pixels are not applied; the caller applies them.
    /// </summary>
    public static void Trim(this UiTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int left = int.MaxValue, right = -1, bottom = int.MaxValue, top = -1;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                if (texture.GetPixel(x, y).A <= 0f) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                bottom = Math.Min(bottom, y);
                top = Math.Max(top, y);
            }
        if (right < 0) left = right = bottom = top = 0;
        int width = right - left + 1, height = top - bottom + 1;
        var kept = new Color[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                kept[x + y * width] = texture.GetPixel(left + x, bottom + y);
        texture.Resize(width, height);
        texture.SetPixels(kept);
    }
}
