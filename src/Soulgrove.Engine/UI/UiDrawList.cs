using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// Everything the UI draws, back to front, in canvas batches. <see cref="Build"/> lays the UI out first. The world draw
/// list's build calls it (and places the camera and world-space batches among the sprites); the backend then draws
/// those batches where the world list has them and the <see cref="Overlay"/> batches last, over everything.
/// </summary>
public sealed class UiDrawList
{
    private readonly UiSystem ui;
    private List<UiCanvasBatch> batches = new();
    private readonly Dictionary<RectMask, Rect> maskRects = new();

    internal UiDrawList(UiSystem ui) { this.ui = ui; }

    /// <summary>Every batch of the last build, back to front (camera and world-space ones first, then overlays).</summary>
    public IReadOnlyList<UiCanvasBatch> Batches => batches;

    /// <summary>The screen-overlay batches of the last build, back to front: draw them after the world.</summary>
    public IEnumerable<UiCanvasBatch> Overlay => batches.Where(b => b.RenderMode == CanvasRenderMode.ScreenSpaceOverlay);

    /// <summary>Every item of every batch, back to front.</summary>
    public IEnumerable<UiDrawItem> AllItems => batches.SelectMany(b => b.Items);

    /// <summary>Frame of the last build.</summary>
    public int BuiltFrame { get; private set; } = -1;

    /// <summary>Lays out every canvas and collects what to draw.</summary>
    public void Build()
    {
        ui.RebuildLayout();
        maskRects.Clear();
        batches = UiOrdering.Collect(ui);
        foreach (var batch in batches)
        {
            var root = batch.RootCanvas;
            foreach (var g in batch.Graphics)
            {
                var item = MakeItem(g, root);
                if (item is not null) batch.items.Add(item);
            }
        }
        BuiltFrame = ui.Engine.Time.FrameCount;
    }

    /// <summary>The screen box a graphic is clipped to by the masks above it (null when none).</summary>
    internal Rect? ClipFor(Graphic g, bool cache)
    {
        Rect? clip = null;
        for (var t = g.Transform; t is not null; t = t.Parent)
        {
            var mask = t.SceneObject.GetComponent<RectMask>();
            if (mask is null || !mask.IsActiveAndEnabled) continue;
            if (!cache || !maskRects.TryGetValue(mask, out var r))
            {
                r = mask.RectTransform.ScreenRect;
                if (cache) maskRects[mask] = r;
            }
            clip = clip is null ? r : Intersect(clip.Value, r);
        }
        return clip;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    private UiDrawItem? MakeItem(Graphic g, Canvas root)
    {
        var color = g.DrawColor;
        float groupAlpha = CanvasGroup.CombinedAlpha(g.SceneObject);
        color = color with { A = color.A * groupAlpha };
        if (color.A <= 0f) return null;

        var rt = g.RectTransform;
        rt.RefreshChain();
        var rect = rt.Rect;
        var world = g.Transform.LocalToWorld;
        var toScreen = LocalToScreen(world, root, out var screenScale, out float rotation, out bool mirrored);
        var clip = ClipFor(g, cache: true);

        switch (g)
        {
            case Image image:
                return ImageItem(image, rect, world, toScreen, color, screenScale, rotation, mirrored, clip);
            case RawImage raw:
                if (raw.Texture is null) return null;
                return Make(UiDrawKind.RawImage, g, rect, world, toScreen, color, screenScale, rotation, mirrored, clip, uv: raw.UvRect, texture: raw.Texture);
            case Label label:
                var layout = label.Layout;
                if (layout.Lines.Count == 0) return null;
                // Layout space: x right and y down from the rectangle's top-left corner.
                var textToLocal = new Matrix3x2(1, 0, 0, -1, rect.XMin, rect.YMax);
                var tint = g.TintColor;
                return new UiDrawItem
                {
                    Kind = UiDrawKind.Label,
                    Graphic = g,
                    Color = color,
                    LocalRect = rect,
                    LocalToScreen = toScreen,
                    ScreenCorners = ScreenCorners(rect, toScreen),
                    ScreenRect = Rect.Bounds(ScreenCorners(rect, toScreen)),
                    WorldCorners = WorldCorners(rect, world),
                    ScreenRotation = rotation,
                    ScreenScale = screenScale,
                    Mirrored = mirrored,
                    ClipRect = clip,
                    TextLayout = layout,
                    TextToScreen = textToLocal * toScreen,
                    TextScale = screenScale.Y,
                    RunTint = tint with { A = tint.A * groupAlpha },
                };
            default:
                return null;
        }
    }

    private static UiDrawItem? ImageItem(Image image, Rect rect, Matrix4x4 world, Matrix3x2 toScreen, Color color,
        Vector2 screenScale, float rotation, bool mirrored, Rect? clip)
    {
        var sprite = image.Sprite;
        var type = sprite is null && image.Type != ImageType.Filled ? ImageType.Simple : image.Type;
        var drawRect = rect;
        if (sprite is not null && image.PreserveAspect && type is ImageType.Simple or ImageType.Filled)
            drawRect = FitAspect(rect, image.RectTransform.Pivot, sprite.PixelWidth / (float)sprite.PixelHeight);

        var uv = new Rect(0, 0, 1, 1);
        UiVertex[]? triangles = null;
        if (type == ImageType.Filled)
        {
            float amount = image.FillAmount;
            if (amount <= 0f) return null;
            switch (image.FillMethod)
            {
                case FillMethod.Horizontal:
                    (drawRect, uv) = CutLinear(drawRect, amount, horizontal: true, fromMax: image.FillOrigin == 1);
                    break;
                case FillMethod.Vertical:
                    (drawRect, uv) = CutLinear(drawRect, amount, horizontal: false, fromMax: image.FillOrigin == 1);
                    break;
                case FillMethod.Radial360:
                    if (amount < 1f) triangles = RadialTriangles(drawRect, amount, image.FillOrigin, image.FillClockwise, toScreen);
                    break;
            }
        }

        float spritePixelScale = sprite is null ? 1f : screenScale.X * image.ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        return Make(UiDrawKind.Image, image, drawRect, world, toScreen, color, screenScale, rotation, mirrored, clip,
            sprite: sprite, type: type, uv: uv, triangles: triangles, spritePixelScale: spritePixelScale);
    }

    private static UiDrawItem Make(UiDrawKind kind, Graphic g, Rect rect, Matrix4x4 world, Matrix3x2 toScreen, Color color,
        Vector2 screenScale, float rotation, bool mirrored, Rect? clip, Sprite? sprite = null, ImageType type = ImageType.Simple,
        Rect? uv = null, UiVertex[]? triangles = null, float spritePixelScale = 1f, UiTexture? texture = null)
    {
        var corners = ScreenCorners(rect, toScreen);
        var image = g as Image;
        return new UiDrawItem
        {
            Kind = kind,
            Graphic = g,
            Color = color,
            LocalRect = rect,
            LocalToScreen = toScreen,
            ScreenCorners = corners,
            ScreenRect = Rect.Bounds(corners),
            WorldCorners = WorldCorners(rect, world),
            ScreenRotation = rotation,
            ScreenScale = screenScale,
            Mirrored = mirrored,
            ClipRect = clip,
            Sprite = sprite,
            ImageType = type,
            UvRect = uv ?? new Rect(0, 0, 1, 1),
            SpritePixelScale = spritePixelScale,
            FillCenter = image?.FillCenter ?? true,
            FillMethod = image?.FillMethod ?? FillMethod.Horizontal,
            FillAmount = image?.Type == ImageType.Filled ? image.FillAmount : 1f,
            FillOrigin = image?.FillOrigin ?? 0,
            FillClockwise = image?.FillClockwise ?? true,
            Triangles = triangles,
            Texture = texture,
        };
    }

    /// <summary>Local (UI units, y up) to screen (pixels, y down), through the root canvas's camera when it has one.</summary>
    internal static Matrix3x2 LocalToScreen(Matrix4x4 world, Canvas root, out Vector2 scale, out float rotation, out bool mirrored)
    {
        var o = root.WorldToScreen(Vector3.Transform(Vector3.Zero, world));
        var ex = root.WorldToScreen(Vector3.Transform(Vector3.UnitX, world)) - o;
        var ey = root.WorldToScreen(Vector3.Transform(Vector3.UnitY, world)) - o;
        scale = new Vector2(ex.Length(), ey.Length());
        rotation = MathF.Atan2(ex.Y, ex.X);
        // Upright on a y-down screen, x goes right and y goes up, so the cross product is negative.
        mirrored = ex.X * ey.Y - ex.Y * ey.X > 0;
        return new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, o.X, o.Y);
    }

    private static Vector2[] ScreenCorners(Rect r, Matrix3x2 m) => new[]
    {
        Vector2.Transform(new Vector2(r.XMin, r.YMin), m),
        Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
        Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
        Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
    };

    private static Vector3[] WorldCorners(Rect r, Matrix4x4 m) => new[]
    {
        Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m),
        Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m),
        Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m),
        Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m),
    };

    /// <summary>The largest rectangle of the sprite's proportions inside <paramref name="r"/>, placed by the pivot.</summary>
    internal static Rect FitAspect(Rect r, Vector2 pivot, float spriteAspect)
    {
        if (!(spriteAspect > 0) || r.Width == 0 || r.Height == 0) return r;
        float w = r.Width, h = r.Height;
        if (w / h > spriteAspect) w = h * spriteAspect;
        else h = w / spriteAspect;
        float x = r.X + (r.Width - w) * pivot.X;
        float y = r.Y + (r.Height - h) * pivot.Y;
        return new Rect(x, y, w, h);
    }

    internal static (Rect rect, Rect uv) CutLinear(Rect r, float amount, bool horizontal, bool fromMax)
    {
        if (horizontal)
        {
            float w = r.Width * amount;
            return fromMax
                ? (new Rect(r.XMax - w, r.Y, w, r.Height), new Rect(1 - amount, 0, amount, 1))
                : (new Rect(r.X, r.Y, w, r.Height), new Rect(0, 0, amount, 1));
        }
        float h = r.Height * amount;
        return fromMax
            ? (new Rect(r.X, r.YMax - h, r.Width, h), new Rect(0, 1 - amount, 1, amount))
            : (new Rect(r.X, r.Y, r.Width, h), new Rect(0, 0, 1, amount));
    }

    /// <summary>A fan from the centre covering <paramref name="amount"/> of a full turn from the origin edge, clipped to the rectangle.</summary>
    internal static UiVertex[] RadialTriangles(Rect r, float amount, int origin, bool clockwise, Matrix3x2 toScreen)
    {
        var c = r.Center;
        float hw = r.Width / 2, hh = r.Height / 2;
        float start = origin switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        float sweep = amount * MathF.Tau;
        float dir = clockwise ? -1f : 1f;

        var points = new List<Vector2> { Boundary(start) };
        var corners = new List<(float along, Vector2 p)>();
        foreach (var corner in new[] { new Vector2(hw, hh), new Vector2(-hw, hh), new Vector2(-hw, -hh), new Vector2(hw, -hh) })
        {
            float a = MathF.Atan2(corner.Y, corner.X);
            float along = ((dir * (a - start)) % MathF.Tau + MathF.Tau) % MathF.Tau;
            if (along > 1e-5f && along < sweep - 1e-5f) corners.Add((along, c + corner));
        }
        corners.Sort((x, y) => x.along.CompareTo(y.along));
        foreach (var (_, p) in corners) points.Add(p);
        points.Add(Boundary(start + dir * sweep));

        var tris = new UiVertex[(points.Count - 1) * 3];
        for (int i = 0; i + 1 < points.Count; i++)
        {
            tris[i * 3] = Vertex(c);
            tris[i * 3 + 1] = Vertex(points[i]);
            tris[i * 3 + 2] = Vertex(points[i + 1]);
        }
        return tris;

        Vector2 Boundary(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float tx = MathF.Abs(d.X) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(d.Y);
            return c + d * MathF.Min(tx, ty);
        }

        UiVertex Vertex(Vector2 local)
        {
            var uv = new Vector2(r.Width == 0 ? 0 : (local.X - r.X) / r.Width, r.Height == 0 ? 0 : (local.Y - r.Y) / r.Height);
            return new UiVertex(Vector2.Transform(local, toScreen), uv);
        }
    }
}
