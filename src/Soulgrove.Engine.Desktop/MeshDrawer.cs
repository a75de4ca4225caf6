using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// Draws the world's meshes (<see cref="MeshDrawBatch"/> entries of the draw list) as triangle lists outside the
/// sprite batch: positions through the camera into the viewport's pixels, texture coordinates into the sprite's place
/// in the atlas (a plain white texel without a sprite), vertex colours times the renderer's tint.
/// </summary>
internal sealed class MeshDrawer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly GpuAtlas atlas;
    private readonly BasicEffect effect;
    private readonly RasterizerState noCull = new() { CullMode = CullMode.None };
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[192];

    public MeshDrawer(GraphicsDevice device, GpuAtlas atlas)
    {
        this.device = device;
        this.atlas = atlas;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Triangles drawn in the last frame.</summary>
    public int Triangles { get; private set; }

    public void BeginFrame() => Triangles = 0;

    /// <summary>Draws one mesh; the caller has ended its sprite batch.</summary>
    public void Draw(MeshDrawBatch batch, NMatrix worldToScreen, Rectangle viewport)
    {
        var mesh = batch.Mesh;
        var positions = mesh.Vertices;
        var uvs = mesh.Uv;
        var colors = mesh.Colors;
        var indices = mesh.Triangles;
        int n = indices.Length - indices.Length % 3;
        if (n == 0) return;
        if (vertices.Length < n) vertices = new VertexPositionColorTexture[n * 2];

        var slot = batch.Sprite is null ? atlas.White : atlas.Get(batch.Sprite);
        float tw = slot.Texture.Width, th = slot.Texture.Height;
        var toScreen = batch.WorldMatrix * worldToScreen;
        bool perVertex = colors.Length == positions.Length;
        int written = 0;
        for (int i = 0; i < n; i++)
        {
            int k = indices[i];
            if ((uint)k >= (uint)positions.Length) return;
            var p = NVector3.Transform(positions[k], toScreen);
            var uv = k < uvs.Length ? uvs[k] : default;
            float u = (slot.Source.X + Math.Clamp(uv.X, 0f, 1f) * slot.Source.Width) / tw;
            float v = (slot.Source.Y + (1f - Math.Clamp(uv.Y, 0f, 1f)) * slot.Source.Height) / th;
            var c = perVertex ? colors[k] * batch.Color : batch.Color;
            vertices[written++] = new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0), XnaColors.Premultiplied(c), new XnaVector2(u, v));
        }

        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = noCull;
        effect.Texture = slot.Texture;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, written / 3);
        }
        Triangles += written / 3;
    }

    public void Dispose()
    {
        effect.Dispose();
        noCull.Dispose();
    }
}
