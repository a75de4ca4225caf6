using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Q3TModule.Core;

public static class VNTool
{
    /// <summary>A new texture of that size, every pixel <paramref name="color"/>, applied.</summary>
    public static UiTexture CreateDummyTexture(int width, int height, Color color)
    {
        var texture = new UiTexture(width, height);
        var pixels = new Color[width * height];
        Array.Fill(pixels, color);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
