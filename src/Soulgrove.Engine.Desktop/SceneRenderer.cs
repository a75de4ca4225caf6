using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Soulgrove.Engine.Text;
using Soulgrove.Engine.UI;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using NMatrix = System.Numerics.Matrix4x4;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// Draws one frame of the engine: the world draw list back to front (sprites, particles and the camera and world
/// canvases placed among them), then the overlay canvases. Everything is drawn in the game viewport's pixels through
/// one sprite batch, in order; a batch is restarted only where a mask clips, and radial fills draw as triangles
/// between batches. With every picture and glyph on one atlas page, a frame is a handful of draw calls.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int OverlayLayer = int.MaxValue;
    private const int MaxTilesPerSprite = 4096;

    private readonly GraphicsDevice device;
    private readonly GameEngine engine;
    private readonly GpuAtlas atlas;
    private readonly DesktopFonts fonts;
    private readonly SpriteBatch batch;
    // Made on the first radial fill: compiling its shader is a cost the first frame need not pay.
    private BasicEffect? triangles;
    private readonly MeshDrawer meshes;
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None };
    private bool open;
    private int openLayer;
    private Rectangle? openClip;
    private Rectangle viewport;
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[96];

    // Quads one sprite batch holds before it grows its arrays (a new item object for each new slot): a busy camp's
    // frame batches over 2,000 (its sprites and glyphs, and a text size's figures readied out of sight), and a batch
    // growing in play allocated about 0.5 MB in that frame. Made here, with the window, instead.
    private const int BatchCapacity = 4096;

    public SceneRenderer(GraphicsDevice device, GameEngine engine, GpuAtlas atlas, DesktopFonts fonts)
    {
        this.device = device;
        this.engine = engine;
        this.atlas = atlas;
        this.fonts = fonts;
        batch = new SpriteBatch(device, BatchCapacity);
        meshes = new MeshDrawer(device, atlas);
    }

    /// <summary>Sprite batches begun in the last frame.</summary>
    public int Batches { get; private set; }

    /// <summary>Draws the frame into the viewport (in window pixels); the caller has cleared the window.</summary>
    public void Draw(Rectangle gameViewport)
    {
        viewport = gameViewport;
        Batches = 0;
        device.Viewport = new Viewport(gameViewport);
        var ui = UiSystem.Of(engine);
        var list = engine.DrawList;
        list.Build();
        Prepare(list, ui);

        var camera = engine.Cameras.Main;
        var worldToScreen = camera?.WorldToScreenMatrix ?? NMatrix.Identity;
        foreach (ref readonly var item in list.Items)
        {
            switch (item.Kind)
            {
                case DrawItemKind.Sprite when camera is not null:
                    Begin(item.SortingLayerIndex, null);
                    DrawSprite(item, item.WorldMatrix * worldToScreen);
                    break;
                case DrawItemKind.Particles when camera is not null:
                    Begin(item.SortingLayerIndex, null);
                    DrawParticles(item, worldToScreen, camera.PixelsPerUnit);
                    break;
                case DrawItemKind.External when item.External is UiCanvasBatch canvas:
                    DrawCanvas(canvas, item.SortingLayerIndex);
                    break;
                case DrawItemKind.External when item.External is MeshDrawBatch mesh && camera is not null:
                    End();
                    meshes.Draw(mesh, worldToScreen, viewport);
                    break;
                case DrawItemKind.Sprite or DrawItemKind.Particles:
                    engine.Log.Once(LogLevel.Warning, "desktop-no-camera", "Nothing on the board can be drawn: no camera is enabled (tag one \"MainCamera\").");
                    break;
            }
        }
        var batches = ui.DrawList.Batches;
        for (int i = 0; i < batches.Count; i++)
            if (batches[i].RenderMode == CanvasRenderMode.ScreenSpaceOverlay) DrawCanvas(batches[i], OverlayLayer);
        End();
    }

    /// <summary>Queues every sprite of the frame, so new ones are painted together before drawing starts.</summary>
    private void Prepare(DrawList list, UiSystem ui)
    {
        var want = new WantFromAtlas(atlas);
        VisitSprites(list, ui, ref want);
        atlas.UploadPending();
    }

    /// <summary>What is told of each sprite a frame draws.</summary>
    internal interface ISpriteVisitor
    {
        void Visit(Sprite? sprite);
    }

    private readonly struct WantFromAtlas(GpuAtlas atlas) : ISpriteVisitor
    {
        public void Visit(Sprite? sprite) => atlas.Want(sprite);
    }

    /// <summary>Every sprite the built lists draw, world and UI (a struct visitor, so a frame allocates nothing).</summary>
    internal static void VisitSprites<T>(DrawList list, UiSystem ui, ref T visitor) where T : struct, ISpriteVisitor
    {
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind == DrawItemKind.Sprite) visitor.Visit(item.Sprite);
            else if (item.Kind == DrawItemKind.Particles) visitor.Visit(item.Particles?.Sprite);
        }
        var batches = ui.DrawList.Batches;
        for (int b = 0; b < batches.Count; b++)
        {
            var items = batches[b].Items;
            for (int i = 0; i < items.Count; i++)
                if (items[i].Kind == UiDrawKind.Image) visitor.Visit(items[i].Sprite);
        }
    }

    // ---- batches ----

    // Every layer draws with the same batch state and a deferred batch keeps the order it is given, so a batch runs
    // on across layers and canvases: only a change of clip (or a radial fill, drawn outside it) starts another.
    private void Begin(int layer, Rectangle? clip)
    {
        if (open && clip == openClip) return;
        End();
        if (clip is { } c) device.ScissorRectangle = c;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            clip is null ? unclipped : clipped);
        open = true;
        openLayer = layer;
        openClip = clip;
        Batches++;
    }

    private void End()
    {
        if (!open) return;
        batch.End();
        open = false;
    }

    // ---- world ----

    private void DrawSprite(in DrawItem item, NMatrix toScreen)
    {
        var sprite = item.Sprite;
        if (sprite is null) return;
        var slot = atlas.Get(sprite);
        var color = XnaColors.Premultiplied(item.Color);
        var flips = (item.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (item.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        // Sprites lie in their z plane: the x and y rows and the translation are all the screen needs.
        var map = new Map2D(new System.Numerics.Matrix3x2(toScreen.M11, toScreen.M12, toScreen.M21, toScreen.M22, toScreen.M41, toScreen.M42));
        bool real = slot != atlas.Checker;
        float unitsPerPixel = 1f / sprite.PixelsPerUnit;
        switch (item.DrawMode)
        {
            case SpriteDrawMode.Sliced when real && sprite.HasBorder:
                NineSlice(slot, sprite.Border, item.LocalMin, item.LocalMax, unitsPerPixel, unitsPerPixel, map, color, true);
                break;
            case SpriteDrawMode.Tiled when real:
                Tile(slot, item.LocalMin, item.LocalMax, sprite.PixelWidth * unitsPerPixel, sprite.PixelHeight * unitsPerPixel, map, color);
                break;
            default:
                item.GetFilledRect(out var min, out var max);
                var src = slot.Source;
                if (item.FillAmount < 1f)
                {
                    int w = Math.Max(1, (int)MathF.Round(src.Width * item.FillAmount));
                    src = item.FillOrigin == FillOrigin.Left ? new Rectangle(src.X, src.Y, w, src.Height) : new Rectangle(src.Right - w, src.Y, w, src.Height);
                }
                Quad(slot.Texture, src, map.At(min.X, max.Y), map.At(max.X, max.Y), map.At(min.X, min.Y), color, flips);
                break;
        }
    }

    private void DrawParticles(in DrawItem item, NMatrix worldToScreen, float pixelsPerUnit)
    {
        var system = item.Particles;
        if (system is null) return;
        var slot = system.Sprite is null ? atlas.Dot : atlas.Get(system.Sprite);
        float scale = (MathF.Abs(item.Scale.X) + MathF.Abs(item.Scale.Y)) * 0.5f * pixelsPerUnit;
        foreach (ref readonly var p in system.Particles)
        {
            var world = NVector3.Transform(p.Position, item.WorldMatrix);
            var s = NVector3.Transform(world, worldToScreen);
            float half = p.Size * scale * 0.5f;
            if (half < 0.25f) continue;
            var c = new NVector2(s.X, s.Y);
            Quad(slot.Texture, slot.Source, c + new NVector2(-half, -half), c + new NVector2(half, -half), c + new NVector2(-half, half), XnaColors.Premultiplied(p.Color), SpriteEffects.None);
        }
    }

    // ---- UI ----

    private void DrawCanvas(UiCanvasBatch canvas, int layer)
    {
        var items = canvas.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Rectangle? clip = item.ClipRect is { } r ? ToWindow(r) : null;
            Begin(layer, clip);
            switch (item.Kind)
            {
                case UiDrawKind.Image: DrawImage(item, layer, clip); break;
                case UiDrawKind.RawImage: DrawRawImage(item); break;
                case UiDrawKind.Label: DrawLabel(item); break;
            }
        }
    }

    private Rectangle ToWindow(Rect r)
    {
        int x0 = (int)MathF.Floor(r.XMin) + viewport.X, y0 = (int)MathF.Floor(r.YMin) + viewport.Y;
        int x1 = (int)MathF.Ceiling(r.XMax) + viewport.X, y1 = (int)MathF.Ceiling(r.YMax) + viewport.Y;
        var rect = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return Rectangle.Intersect(rect, viewport);
    }

    private void DrawImage(UiDrawItem item, int layer, Rectangle? clip)
    {
        var slot = item.Sprite is null ? atlas.White : atlas.Get(item.Sprite);
        var color = XnaColors.Premultiplied(item.Color);
        if (item.Triangles is { Length: >= 3 } tris)
        {
            DrawTriangles(tris, slot, color, clip);
            Begin(layer, clip);
            return;
        }
        var map = new Map2D(item.LocalToScreen);
        var r = item.LocalRect;
        var sprite = item.Sprite;
        bool real = sprite is not null && slot != atlas.Checker;
        float ux = item.ScreenScale.X > 0 ? item.SpritePixelScale / item.ScreenScale.X : 1f;
        float uy = item.ScreenScale.Y > 0 ? item.SpritePixelScale / item.ScreenScale.Y : 1f;
        switch (item.ImageType)
        {
            case ImageType.Sliced when real && sprite!.HasBorder:
                NineSlice(slot, sprite.Border, r.Min, r.Max, ux, uy, map, color, item.FillCenter);
                return;
            case ImageType.Tiled when real:
                Tile(slot, r.Min, r.Max, sprite!.PixelWidth * ux, sprite.PixelHeight * uy, map, color);
                return;
        }
        var src = slot.Source;
        if (sprite is not null && real) src = UvSource(slot.Source, item.UvRect);
        Quad(slot.Texture, src, map.At(r.XMin, r.YMax), map.At(r.XMax, r.YMax), map.At(r.XMin, r.YMin), color, SpriteEffects.None);
    }

    private void DrawRawImage(UiDrawItem item)
    {
        if (item.Texture is null) return;
        var texture = RawTextureCache.Get(device, item.Texture);
        var map = new Map2D(item.LocalToScreen);
        var r = item.LocalRect;
        var src = UvSource(new Rectangle(0, 0, texture.Width, texture.Height), item.UvRect);
        Quad(texture, src, map.At(r.XMin, r.YMax), map.At(r.XMax, r.YMax), map.At(r.XMin, r.YMin), XnaColors.Premultiplied(item.Color), SpriteEffects.None);
    }

    // The eight directions of a label's outline ring, each drawn as the text moved that far.
    private static readonly XnaVector2[] RingDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private void DrawLabel(UiDrawItem item)
    {
        var layout = item.TextLayout;
        if (layout is null || item.TextScale <= 0) return;
        // The whole ring goes under the whole text, so a run's ring never covers its neighbour's glyphs.
        if (item.Graphic is Label { OutlineWidth: > 0f } outlined && outlined.OutlineColor.A > 0f)
        {
            float ring = outlined.OutlineWidth * item.TextScale;
            // A fade moves the label's own alpha, which its runs' colours carry: the ring fades with them.
            var tinted = outlined.OutlineColor * item.RunTint;
            var color = XnaColors.Premultiplied(tinted with { A = tinted.A * outlined.Color.A });
            for (int d = 0; d < RingDirections.Length; d++) DrawLabelText(item, layout, RingDirections[d] * ring, color);
        }
        DrawLabelText(item, layout, XnaVector2.Zero, null);
    }

    // The label's runs moved by a screen offset, in their own colours or all in one.
    private void DrawLabelText(UiDrawItem item, TextLayout layout, XnaVector2 shift, XnaColor? only)
    {
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var runs = line.Runs;
            for (int r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var style = run.Style;
                switch (run.Run.Kind)
                {
                    case TextRunKind.Text when !string.IsNullOrEmpty(run.Text):
                    {
                        float px = style.FontSize * item.TextScale;
                        if (px < 1f) continue;
                        var (font, scale, baseline) = fonts.ForDrawing(style.FontName, style.Bold, px);
                        // A size's first number readies every figure at that size (see DesktopFonts.Figures).
                        if (run.Text.AsSpan().IndexOfAnyInRange('0', '9') >= 0 && fonts.NeedsFigures(font))
                            font.DrawText(batch, DesktopFonts.Figures, new XnaVector2(-1e5f, -1e5f), XnaColor.Transparent);
                        var pen = item.TextPointToScreen(run.X, line.Baseline - baseline / item.TextScale);
                        font.DrawText(batch, GlyphFallback.Apply(run.Text), new XnaVector2(pen.X, pen.Y) + shift,
                            only ?? XnaColors.Premultiplied(style.Color * item.RunTint),
                            rotation: item.ScreenRotation, origin: XnaVector2.Zero, scale: new XnaVector2(scale));
                        break;
                    }
                    case TextRunKind.Sprite when only is null:
                    {
                        float s = style.FontSize;
                        var icon = engine.Sprites.Get(InlineIcons.SpriteName(run.SpriteIndex));
                        var slot = atlas.Get(icon);
                        var color = XnaColors.Premultiplied(Color.White * item.RunTint);
                        Quad(slot.Texture, slot.Source, item.TextPointToScreen(run.X, line.Baseline - s), item.TextPointToScreen(run.X + s, line.Baseline - s),
                            item.TextPointToScreen(run.X, line.Baseline), color, SpriteEffects.None);
                        break;
                    }
                }
            }
        }
    }

    /// <summary>Radial fills: the UI gives screen triangles with sprite fractions; they draw outside the sprite batch.</summary>
    private void DrawTriangles(UiVertex[] tris, AtlasSlot slot, XnaColor color, Rectangle? clip)
    {
        End();
        int n = tris.Length - tris.Length % 3;
        if (vertices.Length < n) vertices = new VertexPositionColorTexture[n * 2];
        float tw = slot.Texture.Width, th = slot.Texture.Height;
        for (int i = 0; i < n; i++)
        {
            var v = tris[i];
            float u = (slot.Source.X + v.Uv.X * slot.Source.Width) / tw;
            float w = (slot.Source.Y + (1f - v.Uv.Y) * slot.Source.Height) / th;
            vertices[i] = new VertexPositionColorTexture(new Vector3(v.Screen.X, v.Screen.Y, 0), color, new XnaVector2(u, w));
        }
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clip is null ? unclipped : clipped;
        if (clip is { } c) device.ScissorRectangle = c;
        var triangles = this.triangles ??= new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        triangles.Texture = slot.Texture;
        triangles.World = Matrix.Identity;
        triangles.View = Matrix.Identity;
        triangles.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        foreach (var pass in triangles.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, n / 3);
        }
    }

    // ---- shapes ----

    /// <summary>
    /// The one way pictures reach the batch: the source rectangle laid on the screen parallelogram given by its top-left,
    /// top-right and bottom-left corners (rotation, scale and mirroring follow from them).
    /// </summary>
    private void Quad(Texture2D texture, Rectangle src, NVector2 topLeft, NVector2 topRight, NVector2 bottomLeft, XnaColor color, SpriteEffects effects)
    {
        if (src.Width <= 0 || src.Height <= 0 || color.A == 0) return;
        var ex = topRight - topLeft;
        var ey = bottomLeft - topLeft;
        float w = ex.Length(), h = ey.Length();
        if (w < 1e-3f || h < 1e-3f || !float.IsFinite(w) || !float.IsFinite(h)) return;
        float rotation = MathF.Atan2(ex.Y, ex.X);
        var at = topLeft;
        // A mirrored parallelogram: start from its other long side and flip the picture back.
        if (ex.X * ey.Y - ex.Y * ey.X < 0)
        {
            effects ^= SpriteEffects.FlipVertically;
            at = bottomLeft;
        }
        batch.Draw(texture, new XnaVector2(at.X, at.Y), src, color, rotation, XnaVector2.Zero, new XnaVector2(w / src.Width, h / src.Height), effects, 0f);
    }

    /// <summary>Nine-slice over a local rectangle (y up); borders are sprite pixels, converted by the units per pixel.</summary>
    private void NineSlice(AtlasSlot slot, System.Numerics.Vector4 border, NVector2 min, NVector2 max, float unitsPerPixelX, float unitsPerPixelY,
        in Map2D map, XnaColor color, bool fillCenter)
    {
        var src = slot.Source;
        float left = border.X * unitsPerPixelX, right = border.Z * unitsPerPixelX, bottom = border.Y * unitsPerPixelY, top = border.W * unitsPerPixelY;
        float width = max.X - min.X, height = max.Y - min.Y;
        if (left + right > width && left + right > 0) { float k = width / (left + right); left *= k; right *= k; }
        if (bottom + top > height && bottom + top > 0) { float k = height / (bottom + top); bottom *= k; top *= k; }
        Span<float> xs = stackalloc float[] { min.X, min.X + left, max.X - right, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + bottom, max.Y - top, max.Y };
        int bl = (int)border.X, br = (int)border.Z, bb = (int)border.Y, bt = (int)border.W;
        Span<int> sx = stackalloc int[] { 0, bl, src.Width - br, src.Width };
        // Source rows run from the top: the bottom band is the last rows.
        Span<int> syTop = stackalloc int[] { src.Height - bb, bt, 0 };
        Span<int> syHeight = stackalloc int[] { bb, src.Height - bt - bb, bt };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (!fillCenter && i == 1 && j == 1) continue;
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                var part = new Rectangle(src.X + sx[i], src.Y + syTop[j], sx[i + 1] - sx[i], syHeight[j]);
                Quad(slot.Texture, part, map.At(xs[i], ys[j + 1]), map.At(xs[i + 1], ys[j + 1]), map.At(xs[i], ys[j]), color, SpriteEffects.None);
            }
        }
    }

    /// <summary>The picture repeated from the bottom-left corner at its own size, cut at the far edges.</summary>
    private void Tile(AtlasSlot slot, NVector2 min, NVector2 max, float tileWidth, float tileHeight, in Map2D map, XnaColor color)
    {
        if (tileWidth <= 0 || tileHeight <= 0) return;
        var src = slot.Source;
        int count = 0;
        for (float y = min.Y; y < max.Y - 1e-4f; y += tileHeight)
        {
            float h = MathF.Min(tileHeight, max.Y - y);
            int rows = Math.Max(1, (int)MathF.Round(src.Height * h / tileHeight));
            for (float x = min.X; x < max.X - 1e-4f; x += tileWidth)
            {
                if (++count > MaxTilesPerSprite) return;
                float w = MathF.Min(tileWidth, max.X - x);
                int cols = Math.Max(1, (int)MathF.Round(src.Width * w / tileWidth));
                var part = new Rectangle(src.X, src.Bottom - rows, cols, rows);
                Quad(slot.Texture, part, map.At(x, y + h), map.At(x + w, y + h), map.At(x, y), color, SpriteEffects.None);
            }
        }
    }

    /// <summary>The part of a picture a UV rectangle (fractions, origin lower-left) names, in texture pixels.</summary>
    private static Rectangle UvSource(Rectangle src, Rect uv)
    {
        if (uv.X == 0 && uv.Y == 0 && uv.Width == 1 && uv.Height == 1) return src;
        int x = src.X + (int)MathF.Round(uv.XMin * src.Width), x1 = src.X + (int)MathF.Round(uv.XMax * src.Width);
        int y = src.Y + (int)MathF.Round((1f - uv.YMax) * src.Height), y1 = src.Y + (int)MathF.Round((1f - uv.YMin) * src.Height);
        return new Rectangle(x, y, Math.Max(1, x1 - x), Math.Max(1, y1 - y));
    }

    /// <summary>A local-to-screen map of the plane, passed by value so that drawing a shape needs no closure.</summary>
    private readonly struct Map2D(System.Numerics.Matrix3x2 m)
    {
        public NVector2 At(float x, float y) => NVector2.Transform(new NVector2(x, y), m);
    }

    public void Dispose()
    {
        batch.Dispose();
        triangles?.Dispose();
        meshes.Dispose();
        clipped.Dispose();
        unclipped.Dispose();
    }
}
