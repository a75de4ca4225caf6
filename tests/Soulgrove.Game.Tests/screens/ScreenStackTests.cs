/*
 * Checks how SimpleSceneManager changes screens: the order of the protocol calls, the length of
 * the fades and the requests it refuses. OpenGame registers the journal screens East and West and
 * waits for the first screen, and each test then calls ChangeTo and steps frames. The journal
 * screens note their activity, alpha and frame number at each protocol call, which lets a test
 * check order and timing after the change has ended.
 */
using System.Text.RegularExpressions;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;

namespace Soulgrove.Game.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public class ScreenStackTests
{
    private const string Busy = "AnotherScene is opening or closing";

    private static TestGame OpenGame()
    {
        var game = TestGame.Screens(TestScreens.Register);
        game.LoadGameScene(RecordSamples.Document(4, nEpisode: 0));
        game.RunUntilScreenSettled();
        return game;
    }

    /// <summary>
    /// Compares whole messages, so the texts passed in must match the logged ones exactly.
    /// </summary>
    private static int CountErrors(TestGame game, string text) => game.Logged(LogLevel.Error).Count(m => m == text);

    [Fact]
    public void A_change_leaves_with_a_fade_out_then_enters_with_a_fade_in()
    {
        using var game = OpenGame();
        // East is opened first because the screen being left must be a journal screen too; its own
        // entering notes are cleared before the measured change.
        SimpleSceneManager.ChangeTo(nameof(EastScreen), "east");
        game.RunUntilScreenSettled();
        JournalScreen.Journal.Clear();

        // Step: East to West.
        int start = game.Engine.Time.FrameCount;
        SimpleSceneManager.ChangeTo(nameof(WestScreen), "west");
        int frames = game.RunUntilScreenSettled();

        // Cuts off the frame number, which depends on the run, so that the rest can be compared as
        // fixed text.
        var steps = JournalScreen.Journal.Select(e => e[..e.IndexOf(" frame=", StringComparison.Ordinal)]).ToList();
        Assert.Equal(new[]
        {
            "EastScreen.WillLeave active=True alpha=1",
            "EastScreen.DidLeave active=False alpha=0",
            // Active when told it will enter; its alpha is set to 0 only after that, in the same frame.
            "WestScreen.WillEnter active=True alpha=1",
            "WestScreen.DidEnter active=True alpha=1",
        }, steps);
        // The lower bound of 60 frames for 1 s of fading means 30 frames for each fade.
        Assert.InRange(frames, 60, 66); // two fades of 0.5 s and the frames between the halves
        Assert.Equal(nameof(WestScreen), SimpleSceneManager.CurrentScene);
        Assert.Equal("west", SimpleSceneManager.Current!.EnterParam);
        // Entry 2 is WestScreen.WillEnter, the first call of the entering half.
        int willEnterFrame = int.Parse(Regex.Match(JournalScreen.Journal[2], @"frame=(\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(willEnterFrame - start >= 31, "the entering half starts only after the 0.5 s fade-out");
    }

    [Fact]
    public void Changing_to_the_open_screen_or_an_unknown_one_is_refused_and_nothing_fades()
    {
        using var game = OpenGame();
        game.Host.ExpectError("Scene is already opened: ");
        game.Host.ExpectError("Cannot find scene: ");
        var open = SimpleSceneManager.Current!;

        SimpleSceneManager.ChangeTo("PlayScene", null);
        SimpleSceneManager.ChangeTo("Nowhere", null);
        // Forty frames outlast a 30-frame fade-out, so a fade started by mistake would show in the
        // checks below.
        game.Step(40);

        Assert.Equal(1, CountErrors(game, "Scene is already opened: PlayScene"));
        Assert.Equal(1, CountErrors(game, "Cannot find scene: Nowhere"));
        Assert.Same(open, SimpleSceneManager.Current);
        Assert.True(SimpleSceneManager.isStable);
        Assert.Equal(1f, open.CanvasGroup!.Alpha);
    }

    [Fact]
    public void Every_change_asked_for_while_one_runs_is_refused_until_the_new_screen_has_entered()
    {
        using var game = OpenGame();
        game.Host.ExpectError(Busy);
        SimpleSceneManager.ChangeTo("WorldScene", null);

        // Each frame of the change, the frame between its halves included, a further change is refused, and an
        // unknown name is refused for the same reason, since stability is tested first.
        int frames = 0;
        while (SimpleSceneManager.IsChanging)
        {
            SimpleSceneManager.ChangeTo(nameof(EastScreen), null);
            SimpleSceneManager.ChangeTo("Nowhere", null);
            game.Step();
            frames++;
        }

        // Each pass of the loop makes two refused requests, so for example 60 frames must log 120
        // errors.
        Assert.Equal(2 * frames, CountErrors(game, Busy));
        Assert.DoesNotContain(game.Logged(LogLevel.Error), m => m.StartsWith("Cannot find scene", StringComparison.Ordinal));
        Assert.Equal("WorldScene", SimpleSceneManager.CurrentScene);
        Assert.False(SimpleSceneManager.Find("PlayScene")!.SceneObject.ActiveSelf);
        Assert.False(SimpleSceneManager.Find(nameof(EastScreen))!.SceneObject.ActiveSelf);
    }
}
