using Probe;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// The automation server in the test game (the whole game registered, or a bare engine), on a free port of 127.0.0.1.
/// The test's thread runs frames while a driver talks to the server from other threads, since every command waits for
/// the main thread.
/// </summary>
internal sealed class ProbeHost : IDisposable
{
    private readonly TestGame game;

    public ProbeHost(bool withGame = true)
    {
        game = new TestGame(new TestGameOptions { Boot = withGame, RegisterGame = withGame, DeviceId = "probe-test-device-0001" });
    }

    public HeadlessHost Host => game.Host;
    public GameEngine Engine => game.Engine;
    public Server? Server { get; private set; }
    public int Port => Server!.LocalEndPoint!.Port;

    public Server OpenServer()
    {
        Engine.MakeCurrent();
        Server = Probe.Server.Open(Engine, 0);
        Assert.Equal(Probe.Server.EServerState.STARTED, Server.State);
        return Server;
    }

    /// <summary>Boots the game as the executable does and runs until the first level is on the board.</summary>
    public void BootToFirstLevel()
    {
        GameBoot.Start(Engine);
        Host.RunUntil("the first level is on the board", () =>
            SimpleSceneManager.CurrentScene == "PlayScene" && SimpleSceneManager.isStable && !SimpleSceneManager.IsChanging, 900);
    }

    public ProbeClient Client() => new(Port);

    /// <summary>Runs frames until the driver's work on another thread has ended; returns its result.</summary>
    public T Drive<T>(Func<T> driver, TimeSpan? budget = null)
    {
        var task = Task.Run(driver);
        var until = DateTime.UtcNow + (budget ?? TimeSpan.FromSeconds(30));
        while (!task.IsCompleted)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("The driver did not finish in time.");
            Host.Step(1);
            Thread.Yield();
        }
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The result of a driver that was answered without frames (the main thread answered it itself).</summary>
    public static T Join<T>(Task<T> task)
    {
        if (!task.Wait(TimeSpan.FromSeconds(15))) throw new TimeoutException("The driver was not answered.");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>One command, with frames running until its reply has arrived.</summary>
    public ProbeClient.Reply Act(string action, object? parameters = null)
    {
        using var client = Client();
        return Drive(() => client.Act(action, parameters));
    }

    public void Dispose() => game.Dispose();
}
