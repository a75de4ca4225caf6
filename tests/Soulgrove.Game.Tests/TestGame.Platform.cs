using System.Text.Json;
using Soulgrove.Services;
using Soulgrove.Services.Ads;
using Soulgrove.Services.Common;

namespace Soulgrove.Game.Tests;

internal sealed partial class TestGame
{
    public ServiceSet Services => services ?? throw new InvalidOperationException("This game has no service stand-ins.");
    public DesktopAdMediation Ads => (DesktopAdMediation)Services.AdMediation;

    /// <summary>The ad manager registered by the platform's start-up.</summary>
    public AdManager AdManager => Varnel.Context.AdManager ?? throw new InvalidOperationException("No ad manager: start the platform first.");

    /// <summary>Starts the platform as the director does and waits for the cloud check's answer.</summary>
    public void StartPlatform()
    {
        Varnel.Platform.Init();
        RunUntil("the cloud check has answered", () => Varnel.Platform.CloudCheckFinished);
    }

    /// <summary>The lines a stand-in wrote to its log in the data folder ("crash-reports.jsonl", "attribution.jsonl", ...).</summary>
    public IReadOnlyList<JsonElement> ServiceLog(string fileName) =>
        new JsonLinesLog(Path.Combine(Host.DataPath, ServiceSet.LogFolderName, fileName), () => Host.Clock.UtcNow).ReadAll();
}
