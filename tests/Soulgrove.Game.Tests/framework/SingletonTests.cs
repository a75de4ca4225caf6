/*
 * Tests the singleton bases and the white board through four small probe types. Adding a component
 * to a scene object is what registers it, and reading Instance either returns that component or
 * creates one. The component probes count their Init calls, which lets a test tell a winner
 * initialised once from a duplicate that was not initialised.
 */
using Q3TModule.Utility;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Framework;

/// <summary>
/// The qualified base is the framework's singleton, which marks its object to survive scene
/// changes. GameManagerProbe takes the unqualified SingletonComponent, which leaves that flag off.
/// </summary>
public sealed class FrameworkManager : Q3TModule.Core.SingletonComponent<FrameworkManager>
{
    public int inits;
    public override void Init() => inits++;
}

public sealed class GameManagerProbe : SingletonComponent<GameManagerProbe>
{
    public int inits;
    public override void Init() => inits++;
}

public sealed class Notice : WhiteBoardComponent<Notice> { }

public sealed class PlainService : Singleton<PlainService> { }

[Collection(GameStaticsCollection.Name)]
public sealed class SingletonTests
{
    [Fact]
    public void Of_two_framework_singletons_the_first_wins_and_the_duplicate_goes_but_its_object_is_kept()
    {
        using var game = TestGame.Framework();
        game.Host.ExpectError("the duplicate on \"second\" is destroyed");
        var first = new SceneObject("first").AddComponent<FrameworkManager>();
        var secondObject = new SceneObject("second");

        var second = secondObject.AddComponent<FrameworkManager>();
        // The duplicate is already invalid before the next step, so code holding it can detect
        // that at once. Only the component goes: its object survives and is even kept across
        // scenes.
        Assert.False(second.IsValid());
        game.Step();

        Assert.Same(first, FrameworkManager.Instance);
        Assert.True(first.IsValid());
        Assert.Equal(1, first.inits);
        Assert.Equal(0, second.inits);
        Assert.False(second.IsAlive);
        Assert.False(secondObject.IsDestroyed);
        Assert.True(secondObject.KeepAcrossScenes);
    }

    [Fact]
    public void The_game_singleton_does_not_keep_its_object_across_scenes()
    {
        using var game = TestGame.Framework();

        var probe = new SceneObject("probe").AddComponent<GameManagerProbe>();

        Assert.Same(probe, GameManagerProbe.Instance);
        // Adding the component was enough to run Init; reading Instance did not run it again.
        Assert.Equal(1, probe.inits);
        Assert.False(probe.SceneObject.KeepAcrossScenes);
    }

    [Fact]
    public void Reading_the_instance_when_none_exists_makes_a_temporary_one_with_a_warning()
    {
        using var game = TestGame.Framework();
        // The full name includes the namespace, and both the object name and the warning text are
        // built from it.
        var fullName = typeof(FrameworkManager).FullName;

        var made = FrameworkManager.Instance;

        Assert.NotNull(made);
        Assert.Equal("Temp Instance of " + fullName, made!.SceneObject.Name);
        Assert.Contains("No instance of " + fullName + ", a temporary one is created.", game.Logged(LogLevel.Warning));
        Assert.Equal(1, made.inits);
        // The temporary instance becomes the registered one, so a second read creates no further
        // object.
        Assert.Same(made, FrameworkManager.Instance);
    }

    [Fact]
    public void After_quit_the_instance_is_forgotten()
    {
        // Disposed by hand in the finally block, so that the second host goes before this game
        // does.
        var game = TestGame.Framework();
        var probe = new SceneObject("probe").AddComponent<GameManagerProbe>();

        game.Engine.Quit();

        var engine = new Soulgrove.Engine.Hosting.HeadlessHost();
        try
        {
            // Checks that the component from before the quit is no longer returned, whatever now
            // takes its place.
            Assert.NotSame(probe, GameManagerProbe.Instance);
        }
        finally
        {
            engine.Dispose();
            game.Dispose();
        }
    }

    [Fact]
    public void The_white_board_publishes_a_component_under_its_simple_class_name_while_it_lives()
    {
        using var game = TestGame.Framework();
        var board = new SceneObject("board");

        var notice = board.AddComponent<Notice>();

        Assert.Equal("Notice", Notice.Name);
        Assert.Same(board, WhiteBoard.Instance.Read("Notice"));
        Assert.Same(notice, Notice.Instance);
        Assert.Null(WhiteBoard.Instance.Read("unknown"));
        // The key exists, but the board object has no GameManagerProbe, so the typed read gives
        // null rather than failing.
        Assert.Null(WhiteBoard.Instance.Read<GameManagerProbe>("Notice"));

        // Destroys the component alone. The board object is not destroyed, yet the entry must
        // disappear because it follows the component's life.
        game.Engine.Destroy(notice);
        game.Step();
        Assert.Null(WhiteBoard.Instance.Read("Notice"));
    }

    [Fact]
    public void A_plain_singleton_is_made_once()
    {
        using var game = TestGame.Framework();

        Assert.Same(PlainService.Instance, PlainService.Instance);
    }
}
