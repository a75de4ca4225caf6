using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>A screen that writes each step of the screen protocol, with its name, its activity and its alpha, to a shared journal.</summary>
public abstract class JournalScreen : SceneBase
{
    public static readonly List<string> Journal = new();

    private void Note(string step) =>
        Journal.Add($"{Name}.{step} active={SceneObject.ActiveSelf} alpha={CanvasGroup!.Alpha:0.##} frame={Engine.Time.FrameCount}");

    public override void OnWillEnter(object? param) => Note("WillEnter");
    public override void OnDidEnter() => Note("DidEnter");
    public override void OnWillLeave() => Note("WillLeave");
    public override void OnDidLeave() => Note("DidLeave");
}

public sealed class EastScreen : JournalScreen { }

public sealed class WestScreen : JournalScreen { }

internal static class TestScreens
{
    public static void Register(GameEngine engine)
    {
        JournalScreen.Journal.Clear();
        ScreenShell.Register<EastScreen>(engine);
        ScreenShell.Register<WestScreen>(engine);
    }
}
