namespace Soulgrove.Engine;

/// <summary>How an engine is set up by its host.</summary>
public sealed class EngineOptions
{
    /// <summary>The data folder for preferences and player files.</summary>
    public required string DataPath { get; init; }
    public int RandomSeed { get; init; } = 12345;
    public IWallClock Clock { get; init; } = new SystemWallClock();
    /// <summary>Screen size in pixels (the reference layout is 720 x 1280).</summary>
    public int ScreenWidth { get; init; } = 720;
    public int ScreenHeight { get; init; } = 1280;
    public float Dpi { get; init; } = 160f;
    /// <summary>Where the device id lives when the machine has none (outside the data folder).</summary>
    public string? DeviceIdFolder { get; init; }
    /// <summary>Assemblies whose embedded "Resources/..." files are the game's resources.</summary>
    public IReadOnlyList<System.Reflection.Assembly> ResourceAssemblies { get; init; } = Array.Empty<System.Reflection.Assembly>();
    /// <summary>Receives every log line from the first one on (lines logged while the engine is built included).</summary>
    public Action<LogEntry>? LogSink { get; init; }
    /// <summary>Folders searched for resources before the embedded ones (developer overrides).</summary>
    public IReadOnlyList<string> ResourceFolders { get; init; } = Array.Empty<string>();
}
