namespace Soulgrove.Engine;

/// <summary>Facts about the device (placeholder until the platform layer lands).</summary>
public sealed class DeviceInfo
{
    public DeviceInfo(GameEngine engine, EngineOptions options)
    {
        _ = engine;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Dpi = options.Dpi;
    }

    public string UniqueId { get; set; } = "desktop-device";
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public float Dpi { get; set; }
}
