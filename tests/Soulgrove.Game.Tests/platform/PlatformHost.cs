using System.Globalization;
using System.Text.Json;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Services;
using Soulgrove.Services.Ads;
using Soulgrove.Services.Common;

namespace Soulgrove.Game.Tests.Platform;

/// <summary>
/// A headless game with the game's resources and its own desktop service stand-ins in the test's data folder, the
/// singletons cleared before and after. <see cref="RunUntil"/> lets the advert service's thread finish what it was
/// given before each check, so answers that cross threads arrive within a frame budget, never a wall-clock wait.
/// </summary>
public sealed class PlatformHost : IDisposable
{
    private static readonly TimeSpan ServiceWait = TimeSpan.FromSeconds(10);

    /// <param name="dataPath">A data folder kept by the caller (another launch of the same install); a fresh one by default.</param>
    public PlatformHost(string culture = "en-US", bool cloudAvailable = true, string? dataPath = null, bool register = true)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(dataPath, resourceAssemblies: new[] { typeof(AdManager).Assembly });
        if (register) GameRegistry.Register(Host.Engine);
        Engine.Device.UseCulture(new CultureInfo(culture));
        Services = ServiceSet.CreateDesktop(Host.DataPath, () => Host.Clock.UtcNow,
            new DesktopServiceOptions { CloudAvailable = cloudAvailable, Ads = new AdMediationOptions { ShowSeconds = 3f } });
        Varnel.Platform.UseServices(Services);
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public Preferences Prefs => Engine.Preferences;
    public ServiceSet Services { get; }
    public DesktopAdMediation Ads => (DesktopAdMediation)Services.AdMediation;
    public int MainThreadId { get; }

    /// <summary>The ad manager registered by the platform's start-up.</summary>
    public AdManager AdManager => Varnel.Context.AdManager ?? throw new InvalidOperationException("No ad manager: start the platform first.");

    /// <summary>Starts the platform as the director does and waits for the cloud check's answer.</summary>
    public void StartPlatform()
    {
        Varnel.Platform.Init();
        RunUntil("the cloud check has answered", () => Varnel.Platform.CloudCheckFinished);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Ads.Events.WaitIdle(ServiceWait);
            Host.Step();
        }
    }

    public void RunUntil(string what, Func<bool> condition, int maxFrames = 600) =>
        Host.RunUntil(what, () =>
        {
            Ads.Events.WaitIdle(ServiceWait);
            return condition();
        }, maxFrames);

    /// <summary>The lines a stand-in wrote to its log in the data folder ("crash-reports.jsonl", "attribution.jsonl", ...).</summary>
    public IReadOnlyList<JsonElement> ServiceLog(string fileName) =>
        new JsonLinesLog(Path.Combine(Host.DataPath, ServiceSet.LogFolderName, fileName), () => Host.Clock.UtcNow).ReadAll();

    public List<string> Logged(LogLevel level) => Host.Logs.Where(l => l.Level == level).Select(l => l.Message).ToList();

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { GameStatics.ResetAll(); }
    }
}
