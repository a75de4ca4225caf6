using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// Everything the UI draws, back to front, in canvas batches. <see cref="Build"/> lays the UI out first. The world draw
/// list's build calls it (and places the camera and world-space batches among the sprites); the backend then draws
/// those batches where the world list has them and the overlay batches last, over everything. Batches and items are
/// kept and refilled by every build, so a warm frame allocates nothing here.
/// </summary>
public sealed class UiDrawList
{
    private readonly UiSystem ui;
    private readonly UiOrdering ordering = new();
    private readonly List<UiDrawItem> itemPool = new();
    private int itemsUsed;
    private readonly Dictionary<RectMask, Rect> maskRects = new();

    internal UiDrawList(UiSystem ui) { this.ui = ui; }

    /// <summary>Every batch of the last build, back to front (camera and world-space ones first, then overlays).</summary>
    public IReadOnlyList<UiCanvasBatch> Batches => ordering.Batches;

    /// <summary>The screen-overlay batches of the last build, back to front: draw them after the world.</summary>
    public IEnumerable<UiCanvasBatch> Overlay => ordering.Batches.Where(b => b.RenderMode == CanvasRenderMode.ScreenSpaceOverlay);

    /// <summary>Every item of every batch, back to front.</summary>
    public IEnumerable<UiDrawItem> AllItems => ordering.Batches.SelectMany(b => b.Items);

    /// <summary>Frame of the last build.</summary>
    public int BuiltFrame { get; private set; } = -1;

    /// <summary>Lays out every canvas and collects what to draw.</summary>
    public void Build()
    {
        ui.RebuildLayout();
        maskRects.Clear();
        itemsUsed = 0;
        var batches = ordering.Collect(ui);
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var root = batch.RootCanvas;
            var graphics = batch.Graphics;
            for (int i = 0; i < graphics.Count; i++)
            {
                var item = NextItem();
                if (Fill(item, graphics[i], root)) batch.items.Add(item);
                else itemsUsed--;
            }
        }
        BuiltFrame = ui.Engine.Time.FrameCount;
    }

    private UiDrawItem NextItem()
    {
        if (itemsUsed == itemPool.Count) itemPool.Add(new UiDrawItem());
        return itemPool[itemsUsed++];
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

    /// <summary>Fills the item with what the graphic draws now; false when it draws nothing.</summary>
    private bool Fill(UiDrawItem item, Graphic g, Canvas root)
    {
        var color = g.DrawColor;
        float groupAlpha = CanvasGroup.CombinedAlpha(g.SceneObject);
        color = color with { A = color.A * groupAlpha };
        if (color.A <= 0f) return false;

        var rt = g.RectTransform;
        rt.RefreshChain();
        var rect = rt.Rect;
        var world = g.Transform.LocalToWorld;
        var toScreen = LocalToScreen(world, root, out var screenScale, out float rotation, out bool mirrored);
        var clip = ClipFor(g, cache: true);

        switch (g)
        {
            case Image image:
                return FillImage(item, image, rect, world, toScreen, color, screenScale, rotation, mirrored, clip);
            case RawImage raw:
                if (raw.Texture is null) return false;
                Place(item, UiDrawKind.RawImage, g, rect, world, toScreen, color, screenScale, rotation, mirrored, clip);
                item.UvRect = raw.UvRect;
                item.Texture = raw.Texture;
                return true;
            case Label label:
                var layout = label.Layout;
                if (layout.Lines.Count == 0) return false;
                Place(item, UiDrawKind.Label, g, rect, world, toScreen, color, screenScale, rotation, mirrored, clip);
                // Layout space: x right and y down from the rectangle's top-left corner.
                var textToLocal = new Matrix3x2(1, 0, 0, -1, rect.XMin, rect.YMax);
                var tint = g.TintColor;
                item.TextLayout = layout;
                item.TextToScreen = textToLocal * toScreen;
                item.TextScale = screenScale.Y;
                item.RunTint = tint with { A = tint.A * groupAlpha };
                return true;
            default:
                return false;
        }
    }

    private static bool FillImage(UiDrawItem item, Image image, Rect rect, Matrix4x4 world, Matrix3x2 toScreen, Color color,
        Vector2 screenScale, float rotation, bool mirrored, Rect? clip)
    {
        var sprite = image.Sprite;
        var type = sprite is null && image.Type != ImageType.Filled ? ImageType.Simple : image.Type;
        var drawRect = rect;
        if (sprite is not null && image.PreserveAspect && type is ImageType.Simple or ImageType.Filled)
            drawRect = FitAspect(rect, image.RectTransform.Pivot, sprite.PixelWidth / (float)sprite.PixelHeight);

        var uv = new Rect(0, 0, 1, 1);
        bool radial = false;
        if (type == ImageType.Filled)
        {
            float amount = image.FillAmount;
            if (amount <= 0f) return false;
            switch (image.FillMethod)
            {
                case FillMethod.Horizontal:
                    (drawRect, uv) = CutLinear(drawRect, amount, horizontal: true, fromMax: image.FillOrigin == 1);
                    break;
                case FillMethod.Vertical:
                    (drawRect, uv) = CutLinear(drawRect, amount, horizontal: false, fromMax: image.FillOrigin == 1);
                    break;
                case FillMethod.Radial360:
                    radial = amount < 1f;
                    break;
            }
        }

        Place(item, UiDrawKind.Image, image, drawRect, world, toScreen, color, screenScale, rotation, mirrored, clip);
        if (radial) item.Triangles = RadialTriangles(drawRect, image.FillAmount, image.FillOrigin, image.FillClockwise, toScreen, item);
        item.Sprite = sprite;
        item.ImageType = type;
        item.UvRect = uv;
        item.SpritePixelScale = sprite is null ? 1f : screenScale.X * image.ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        item.FillCenter = image.FillCenter;
        item.FillMethod = image.FillMethod;
        item.FillAmount = type == ImageType.Filled ? image.FillAmount : 1f;
        item.FillOrigin = image.FillOrigin;
        item.FillClockwise = image.FillClockwise;
        return true;
    }

    /// <summary>The values every kind of item has; the kind-specific ones are set back to their defaults.</summary>
    private static void Place(UiDrawItem item, UiDrawKind kind, Graphic g, Rect rect, Matrix4x4 world, Matrix3x2 toScreen, Color color,
        Vector2 screenScale, float rotation, bool mirrored, Rect? clip)
    {
        item.Kind = kind;
        item.Graphic = g;
        item.Color = color;
        item.LocalRect = rect;
        item.LocalToScreen = toScreen;
        var corners = item.ScreenCorners;
        corners[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), toScreen);
        corners[1] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toScreen);
        item.ScreenRect = Rect.Bounds(corners);
        var worldCorners = item.WorldCorners;
        worldCorners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0), world);
        worldCorners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0), world);
        worldCorners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), world);
        worldCorners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0), world);
        item.ScreenRotation = rotation;
        item.ScreenScale = screenScale;
        item.Mirrored = mirrored;
        item.ClipRect = clip;
        item.Sprite = null;
        item.ImageType = ImageType.Simple;
        item.UvRect = new Rect(0, 0, 1, 1);
        item.SpritePixelScale = 1f;
        item.FillCenter = true;
        item.FillMethod = FillMethod.Horizontal;
        item.FillAmount = 1f;
        item.FillOrigin = 0;
        item.FillClockwise = true;
        item.Triangles = null;
        item.Texture = null;
        item.TextLayout = null;
        item.TextToScreen = default;
        item.TextScale = 1f;
        item.RunTint = Color.White;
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
    internal static UiVertex[] RadialTriangles(Rect r, float amount, int origin, bool clockwise, Matrix3x2 toScreen, UiDrawItem? into = null)
    {
        var c = r.Center;
        float hw = r.Width / 2, hh = r.Height / 2;
        float start = origin switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        float sweep = amount * MathF.Tau;
        float dir = clockwise ? -1f : 1f;

        // At most the start, four corners and the end.
        Span<Vector2> points = stackalloc Vector2[6];
        Span<float> along = stackalloc float[4];
        Span<Vector2> cornerPoints = stackalloc Vector2[4];
        int pointCount = 0, cornerCount = 0;
        points[pointCount++] = Boundary(start, c, hw, hh);
        for (int k = 0; k < 4; k++)
        {
            var corner = k switch { 0 => new Vector2(hw, hh), 1 => new Vector2(-hw, hh), 2 => new Vector2(-hw, -hh), _ => new Vector2(hw, -hh) };
            float a = MathF.Atan2(corner.Y, corner.X);
            float at = ((dir * (a - start)) % MathF.Tau + MathF.Tau) % MathF.Tau;
            if (!(at > 1e-5f && at < sweep - 1e-5f)) continue;
            // Insertion by the angle along the sweep.
            int j = cornerCount++;
            while (j > 0 && along[j - 1] > at) { along[j] = along[j - 1]; cornerPoints[j] = cornerPoints[j - 1]; j--; }
            along[j] = at;
            cornerPoints[j] = c + corner;
        }
        for (int k = 0; k < cornerCount; k++) points[pointCount++] = cornerPoints[k];
        points[pointCount++] = Boundary(start + dir * sweep, c, hw, hh);

        int vertexCount = (pointCount - 1) * 3;
        var tris = into?.FanOf(vertexCount) ?? new UiVertex[vertexCount];
        for (int i = 0; i + 1 < pointCount; i++)
        {
            tris[i * 3] = Vertex(c, r, toScreen);
            tris[i * 3 + 1] = Vertex(points[i], r, toScreen);
            tris[i * 3 + 2] = Vertex(points[i + 1], r, toScreen);
        }
        return tris;

        static Vector2 Boundary(float angle, Vector2 c, float hw, float hh)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float tx = MathF.Abs(d.X) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(d.Y);
            return c + d * MathF.Min(tx, ty);
        }

        static UiVertex Vertex(Vector2 local, Rect r, Matrix3x2 toScreen)
        {
            var uv = new Vector2(r.Width == 0 ? 0 : (local.X - r.X) / r.Width, r.Height == 0 ? 0 : (local.Y - r.Y) / r.Height);
            return new UiVertex(Vector2.Transform(local, toScreen), uv);
        }
    }
}
