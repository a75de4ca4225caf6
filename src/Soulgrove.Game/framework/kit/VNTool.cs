using Soulgrove.Engine;
using DebuggerFacade = Q3TModule.DependencyResolver.Debugger;

namespace Q3TModule.atlasroot;

/// <summary>Screen pixels, millimetres and world lengths of an orthographic camera, through the display's pixel density.</summary>
public static class VNTool
{
    public const float DefaultDpi = 160f;
    private const float MillimetresPerInch = 25.4f;

    private static DisplayMetrics? displayMetrics;

    static VNTool() => GameStatics.Register(() => displayMetrics = null);

    /// <summary>
    /// The display's metrics, read on first use and kept. A phone asks its operating system; this build reads the
    /// density the window system reported to the engine.
    /// </summary>
    public static DisplayMetrics DisplayMetrics
    {
        get
        {
            if (displayMetrics is not null) return displayMetrics;
            var device = Engine.Device;
            return displayMetrics = new DisplayMetrics(device.ScreenWidth, device.ScreenHeight, device.Dpi, device.Dpi);
        }
    }

    /// <summary>Dots per inch of the screen; 160 with a console line when the screen reports none.</summary>
    public static float GetScreenDPI()
    {
        float dpi = Engine.Device.Dpi;
        if (dpi == 0f)
        {
            GameConsole.Log("This device is not supported. Default DPI Return.");
            return DefaultDpi;
        }
        return dpi;
    }

    public static float ConvertPixelToMillimeter(Camera? camera, float pixel = 1f)
    {
        if (!Check(camera)) return -1f;
        return pixel / (GetScreenDPI() / MillimetresPerInch);
    }

    /// <summary>World length of <paramref name="pixel"/> screen pixels: the kit camera's shown height (else twice the orthographic size) over the camera's pixel height.</summary>
    public static float ConvertPixelToWorldLength(Camera? camera, float pixel = 1f)
    {
        if (!Check(camera)) return -1f;
        float h = camera!.SceneObject.GetComponent<AtlasCamera>() is { } kit ? kit.ScreenExtents.Height : 2f * camera.OrthographicSize;
        return h / camera.PixelHeight * pixel;
    }

    public static float ConvertMillimeterToWorldLength(Camera? camera, float millimeter = 1f)
    {
        if (!Check(camera)) return -1f;
        return ConvertPixelToWorldLength(camera, 1f) * (GetScreenDPI() / MillimetresPerInch) * millimeter;
    }

    // Reported through the debugger, not enforced. The engine's cameras are all orthographic, so only a missing one fails.
    private static bool Check(Camera? camera)
    {
        DebuggerFacade.Assert(camera is not null, "Camera is null");
        return camera is not null;
    }

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("VNTool: no engine runs on this thread.");
}
