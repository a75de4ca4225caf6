using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Bench;

/// <summary>
/// The real game in the headless host, booted as the executable boots it (the loading scene, then the director's
/// first screen) on a chosen place: a level resumed as if it had been interrupted, the camp, or the world map. Its
/// tutorial messages, and a challenge level's goal popup (any close starts the step's count-down), are tapped away and
/// play has started, so what runs is a player's frame with the HUD, the board and every canvas.
/// </summary>
internal sealed class RealGame : IDisposable
{
    /// <summary>Where the game is started.</summary>
    public enum Place { Level19, Camp, WorldMap }

    /// <param name="dataPath">The player's data folder, kept afterwards; none for a fresh one that goes with the game.</param>
    /// <param name="deviceId">The device the player's files are enciphered for.</param>
    public RealGame(Place place, string? popup = null, string? dataPath = null, string deviceId = "bench-device-0001")
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(dataPath, resourceAssemblies: new[] { GameBoot.ResourceAssembly });
        var engine = Host.Engine;
        engine.Device.UniqueId = deviceId;
        GameBoot.Configure(engine);
        switch (place)
        {
            case Place.Level19:
                Resume(engine, 19);
                break;
            case Place.Camp:
                Resume(engine, -1);
                break;
            case Place.WorldMap:
                // Levels cleared and nothing interrupted: the director opens the world map.
                engine.Preferences.SetInt("LastPlayedLevel", 3);
                UserData.HighClearLevel = 2;
                break;
        }
        GameBoot.Start(engine);
        Host.RunUntil("the first screen has entered", () => engine.Scenes.ActiveSceneName != LoadingSceneLayout.SceneName
            && SimpleSceneManager.CurrentScene != "" && SimpleSceneManager.isStable && !SimpleSceneManager.IsChanging, 1200);
        // The tutorial's messages and the challenge's goal go on a tap outside their window (a corner the HUD leaves free).
        bool onBoard = SimpleSceneManager.CurrentScene == "PlayScene";
        for (int tap = 0; tap < 40 && (SimplePopupManager.OpenedPopupCount > 0 || (onBoard && !GameManager.isPlaying)); tap++)
        {
            Host.Click(new Vector2(30, 1250));
            Host.Step(40);
        }
        if (SimplePopupManager.OpenedPopupCount > 0 || (onBoard && !GameManager.isPlaying))
            throw new InvalidOperationException($"The {place} did not reach play: popups {string.Join(", ", SimplePopupManager.OpenedPopups)}.");
        if (popup is not null)
        {
            SimplePopupManager.PushPopup(popup);
            Host.RunUntil("the popup has opened", () => SimplePopupManager.Find(popup) is { IsStable: true }, 240);
        }
        // Warm: every pool, list and layout at its size, and the code past its first compilation.
        for (int i = 0; i < 600; i++) Frame();
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;

    /// <summary>
    /// A challenge level would run out of time over a long benchmark and end: its clock is wound back to full before it
    /// runs out (one field; the clock still counts and shows every second).
    /// </summary>
    public void KeepPlaying()
    {
        if (GameManager.Instance?.CurrentLevelData is StageData stage && stage.challengeDatas is { } steps)
            foreach (var step in steps)
                if (step is not null && step.remain < 60f) step.remain = step.seconds;
    }

    /// <summary>One frame of 1/60 s, as the executable runs it without a window.</summary>
    public void Tick() => Engine.Tick(HeadlessHost.FrameSeconds);

    /// <summary>One frame and the draw list the window would draw from it.</summary>
    public int Frame()
    {
        Engine.Tick(HeadlessHost.FrameSeconds);
        Engine.DrawList.Build();
        return Engine.DrawList.Count;
    }

    private static void Resume(GameEngine engine, int level)
    {
        // As the executable's --level switch: the director resumes that level (or the camp, -1) as interrupted.
        engine.Preferences.SetInt("LastPlayedLevel", Math.Max(level, 0));
        engine.Preferences.SetInt("InstanceLevelIndex", level);
    }

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { GameStatics.ResetAll(); }
    }
}
