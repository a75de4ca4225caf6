namespace Soulgrove.Game.Tests;

internal sealed partial class TestGame
{
    /// <summary>The platform's stand-ins with the wall clock at <paramref name="wallClockUtc"/>.</summary>
    public static TestGame PlatformAt(DateTime wallClockUtc, string culture = "en-US") =>
        new(new TestGameOptions { Culture = culture, Services = true, WallClockUtc = wallClockUtc });

    /// <summary>
    /// Runs frames, letting real time pass between them, until the condition holds: for answers that come over a
    /// socket. Fails, naming what was awaited, after <paramref name="seconds"/>.
    /// </summary>
    public void RunUntilAnswered(string what, Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"Waited {seconds} s for \"{what}\", and it did not happen.");
            Thread.Sleep(2);
            Step();
        }
    }

    /// <summary>The text of a label under the given path.</summary>
    public string LabelText(string path) => Host.Element(path).GetComponent<Soulgrove.Engine.UI.Label>()!.Text;
}
