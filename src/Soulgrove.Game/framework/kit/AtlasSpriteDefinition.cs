using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The sprite kit's record of one sprite: world units per source pixel, the untrimmed size, the quad (lower left,
/// lower right, upper left, upper right) with its texture coordinates in the same order, how it is stored in the atlas,
/// and the quad's two triangles. Texture coordinates are fractions of <see cref="Texture"/>, the engine sprite drawn.
/// </summary>
public sealed class AtlasSpriteDefinition
{
    public static readonly int[] QuadIndices = { 0, 3, 1, 2, 3, 0 };

    public string name = "";

    /// <summary>World units per source pixel, x and y.</summary>
    public Vector2 texelSize = new(0.01f, 0.01f);

    /// <summary>Entry 0 the untrimmed centre, entry 1 its size in world units.</summary>
    public Vector3[] untrimmedBoundsData = { Vector3.Zero, Vector3.One };

    public Vector3[] positions = new Vector3[4];
    public Vector2[] uvs = { new(0, 0), new(1, 0), new(0, 1), new(1, 1) };
    public FlipMode flipped = FlipMode.None;
    public int[] indices = (int[])QuadIndices.Clone();

    /// <summary>The engine sprite whose picture the texture coordinates address.</summary>
    public Sprite? Texture;

    /// <summary>The definition of an engine sprite: its size and pivot at its pixels per unit, the whole picture.</summary>
    public static AtlasSpriteDefinition Of(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        float texel = 1f / sprite.PixelsPerUnit;
        float w = sprite.PixelWidth * texel, h = sprite.PixelHeight * texel;
        float x0 = -sprite.Pivot.X * w, y0 = -sprite.Pivot.Y * h;
        return new AtlasSpriteDefinition
        {
            name = sprite.Name,
            texelSize = new Vector2(texel, texel),
            untrimmedBoundsData = new[] { new Vector3(x0 + w / 2f, y0 + h / 2f, 0f), new Vector3(w, h, 0f) },
            positions = new[] { new Vector3(x0, y0, 0f), new Vector3(x0 + w, y0, 0f), new Vector3(x0, y0 + h, 0f), new Vector3(x0 + w, y0 + h, 0f) },
            Texture = sprite,
        };
    }
}
