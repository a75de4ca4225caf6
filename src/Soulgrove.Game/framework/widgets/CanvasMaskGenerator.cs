using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// Darkens the whole screen except for some UI rectangles, as a spotlight on them. The mask is a texture at a quarter
/// of the screen's resolution each way, computed in bands of rows, one band per processor (the calling thread does
/// the last band itself and waits for the others), then shown on a canvas of its own and faded in. The mask takes
/// every press while it is shown.
/// </summary>
public static class CanvasMaskGenerator
{
    public const int IMAGE_SCALE = 4;

    /// <summary>
    /// The mask's canvas draws over the screens and popups (overlay canvases here) and under the dropdown lists and the
    /// busy overlay; on the back-most sorting layer "Editor" it would be hidden under every screen.
    /// </summary>
    public const int MaskOrder = 29000;

    private static readonly Color Gray = new(0f, 0f, 0f, 0.8f);

    private static int? w, h;
    private static Canvas? maskCanvas;
    private static RawImage? maskImage;
    private static UiTexture? texture;
    private static object? mutex;
    private static int remain;
    private static readonly HashSet<int> bandThreads = new();

    static CanvasMaskGenerator() => GameStatics.Register(() =>
    {
        w = h = null;
        maskCanvas = null;
        maskImage = null;
        texture = null;
        mutex = null;
        remain = 0;
    });

    /// <summary>The managed threads that computed the bands of the last request (the caller's among them).</summary>
    public static IReadOnlyCollection<int> LastBandThreadIds => bandThreads;

    /// <summary>The screen's width in pixels, read once.</summary>
    public static int W => w ??= Engine.Device.ScreenWidth;

    /// <summary>The screen's height in pixels, read once.</summary>
    public static int H => h ??= Engine.Device.ScreenHeight;

    public static Canvas MaskCanvas
    {
        get
        {
            if (maskCanvas is { IsAlive: true }) return maskCanvas;
            var engine = Engine;
            var root = RectTransform.New("MaskCanvas", null, engine);
            var canvas = root.SceneObject.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            canvas.SortingLayerName = "Editor";
            canvas.SortingOrder = MaskOrder;
            canvas.WorldCamera = engine.Cameras.Main;
            var scaler = root.SceneObject.AddComponent<CanvasScaler>();
            scaler.UiScaleMode = CanvasScaleMode.ConstantPixelSize;
            root.SceneObject.AddComponent<CanvasRaycaster>();
            var image = RectTransform.New("MaskImage", root, engine);
            maskImage = image.SceneObject.AddComponent<RawImage>();
            maskCanvas = canvas;
            return canvas;
        }
    }

    public static RawImage MaskImage
    {
        get
        {
            _ = MaskCanvas;
            return maskImage!;
        }
    }

    /// <summary>The tween id of the mask's fades.</summary>
    public static TweenId ID => TweenId.Of(MaskCanvas);

    /// <summary>The mask texture of the last request, or none yet.</summary>
    public static UiTexture? Texture => texture;

    public static Tweener SetupMask(RectTransform rect, float fadeSec) => SetupMask(new[] { rect }, fadeSec);

    /// <summary>Computes the mask open over <paramref name="rects"/> and fades it in over <paramref name="fadeSec"/> seconds.</summary>
    public static Tweener SetupMask(IEnumerable<RectTransform> rects, float fadeSec)
    {
        ArgumentNullException.ThrowIfNull(rects);
        var engine = Engine;
        engine.Tweens.Complete(ID);
        var corners = new List<(int xMin, int yMin, int xMax, int yMax)>();
        float uiToPixels = Math.Min(W / 720f, H / 1280f);
        Span<Vector2> screen = stackalloc Vector2[4];
        foreach (var rect in rects)
        {
            var size = rect.Rect.Size * uiToPixels;
            // The lower-left corner on the screen, counted from the bottom as the mask's rows are.
            rect.GetScreenCorners(screen);
            float x = screen[0].X / IMAGE_SCALE, y = (H - screen[0].Y) / IMAGE_SCALE;
            float width = size.X / IMAGE_SCALE, tall = size.Y / IMAGE_SCALE;
            corners.Add(((int)x, (int)y, (int)(x + width), (int)(y + tall)));
        }

        int WIDTH = W / IMAGE_SCALE, height = H / IMAGE_SCALE;
        var newColors = new Color[WIDTH * height];
        int count = Math.Max(1, engine.Device.ProcessorCount);
        int rowsPerBand = height / count;
        remain = count;
        mutex ??= new object();
        lock (mutex) bandThreads.Clear();

        void Job(int firstRow, int endRow)
        {
            try
            {
                for (int x = 0; x < WIDTH; x++)
                    for (int y = firstRow; y < endRow; y++)
                        newColors[x + y * WIDTH] = IsInBound(x, y) ? default : Gray;
            }
            finally
            {
                // A band that failed still counts, so the caller never waits for ever.
                lock (mutex!)
                {
                    bandThreads.Add(Environment.CurrentManagedThreadId);
                    remain--;
                }
            }
        }

        bool IsInBound(int x, int y)
        {
            foreach (var (xMin, yMin, xMax, yMax) in corners)
                if (xMin <= x && x <= xMax && yMin <= y && y <= yMax) return true;
            return false;
        }

        for (int k = 0; k < count - 1; k++)
        {
            int first = k * rowsPerBand, end = (k + 1) * rowsPerBand;
            new Thread(() => Job(first, end)) { IsBackground = true, Name = "Mask band " + k }.Start();
        }
        Job((count - 1) * rowsPerBand, height);
        while (Volatile.Read(ref remain) > 0) Thread.Sleep(1);

        if (texture is null) texture = new UiTexture(WIDTH, height);
        else texture.Resize(WIDTH, height);
        texture.SetPixels(newColors);
        texture.Apply();

        var image = MaskImage;
        image.Texture = texture;
        image.RectTransform.SizeDelta = new Vector2(W, H);
        image.Color = new Color(1f, 1f, 1f, 0f);
        MaskCanvas.SceneObject.SetActive(true);
        return engine.Tweens.To(() => image.Alpha, a => image.Alpha = a, 1f, fadeSec).SetId(ID).SetTarget(image);
    }

    /// <summary>Fades the mask out over <paramref name="fadeSec"/> seconds (a running fade first jumps to its end), then hides its canvas.</summary>
    public static Tweener HideMask(float fadeSec)
    {
        var engine = Engine;
        engine.Tweens.Complete(ID);
        var image = MaskImage;
        var canvas = MaskCanvas;
        return engine.Tweens.To(() => image.Alpha, a => image.Alpha = a, 0f, fadeSec).SetId(ID).SetTarget(image)
            .OnComplete(() => canvas.SceneObject.SetActive(false));
    }

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("CanvasMaskGenerator: no engine runs on this thread; call it on the main thread.");
}
