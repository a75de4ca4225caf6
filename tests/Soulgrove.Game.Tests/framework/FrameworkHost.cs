using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Game.Tests.Framework;

/// <summary>A headless host with the game's singletons cleared before and after, so each test starts from nothing.</summary>
public sealed class FrameworkHost : IDisposable
{
    public FrameworkHost()
    {
        GameStatics.ResetAll();
        // The game's own resources (sound table, advert configuration, level data) are there, as in the game.
        Host = new HeadlessHost(resourceAssemblies: new[] { typeof(GameStatics).Assembly });
        GameRegistry.Register(Host.Engine);
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public int Frame => Engine.Time.FrameCount;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The messages logged so far at this level.</summary>
    public List<string> Logged(LogLevel level) => Host.Logs.Where(l => l.Level == level).Select(l => l.Message).ToList();

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { GameStatics.ResetAll(); }
    }
}
