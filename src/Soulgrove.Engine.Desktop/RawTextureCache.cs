/*
 * Converts a game texture to premultiplied colour, uploads it, and keeps the result in the
 * source's own BackendData, so there is no table here to look up or clear.
 */
using Microsoft.Xna.Framework.Graphics;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Desktop;

/// <summary>GPU copies of game-made textures, re-uploaded when the game applies new pixels.</summary>
internal static class RawTextureCache
{
    private sealed class Copy(Texture2D texture, int version)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; } = version;
    }

    public static Texture2D Get(GraphicsDevice device, UiTexture source)
    {
        // A changed version or size disposes the old copy, so a texture returned earlier must not
        // be kept across calls.
        if (source.BackendData is Copy copy && copy.Version == source.Version
            && copy.Texture.Width == source.Width && copy.Texture.Height == source.Height)
            return copy.Texture;
        (source.BackendData as Copy)?.Texture.Dispose();
        var bytes = source.ToRgbaTopDown();
        for (int i = 0; i < bytes.Length; i += 4)
        {
            int a = bytes[i + 3];
            // BlendState.AlphaBlend expects colour already multiplied by alpha; adding 127 rounds
            // to nearest: 201 at alpha 128 gives 25855 / 255 = 101, not 100.
            bytes[i] = (byte)((bytes[i] * a + 127) / 255);
            bytes[i + 1] = (byte)((bytes[i + 1] * a + 127) / 255);
            bytes[i + 2] = (byte)((bytes[i + 2] * a + 127) / 255);
        }
        var texture = new Texture2D(device, source.Width, source.Height, false, SurfaceFormat.Color);
        texture.SetData(bytes);
        source.BackendData = new Copy(texture, source.Version);
        return texture;
    }
}
