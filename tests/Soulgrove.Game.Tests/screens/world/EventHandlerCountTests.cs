using System.Reflection;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.World;

/// <summary>
/// Screens, panels and the board hook class-wide events; a visit must not leave a listener behind, and a game scene
/// that is gone must take its listeners with it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EventHandlerCountTests
{
    [Fact]
    public void Fifty_visits_to_a_level_through_the_map_add_no_listener_and_the_game_scene_takes_its_listeners_with_it()
    {
        using var world = TestGame.WorldMap();
        world.Progress(highClear: 1, lastPlayed: 1);
        world.OpenGameScene();
        world.Settle();
        var level = DataFileManager.Stages[2];

        // Step 1: one visit, so every screen and panel has hooked what it hooks once.
        Visit(world, level);
        int afterOneVisit = ClassWideHandlers();

        // Step 2: forty-nine more visits: the count stays.
        for (int i = 1; i < 50; i++) Visit(world, level);
        Assert.Equal(afterOneVisit, ClassWideHandlers());

        // Step 3: the game scene goes (the loading scene takes its place): no listener is left on a component that
        // went with it.
        world.Engine.MakeCurrent();
        world.Engine.Scenes.LoadNow(LoadingSceneLayout.SceneName);
        var stale = Listeners().Where(l => l.Target is Soulgrove.Engine.Component { IsAlive: false })
            .Select(l => l.Method.DeclaringType?.Name + "." + l.Method.Name).ToList();
        Assert.True(stale.Count == 0, "Listeners of destroyed components: " + string.Join(", ", stale));
    }

    // In through the level's button and the panel's play button, out as a quit does: back to the map.
    private static void Visit(TestGame world, StageData level)
    {
        world.Engine.MakeCurrent();
        Currency.Heart = 7;
        world.Click(world.ButtonPath(level.levelIndex));
        world.WaitForPopup("LevelInfoPanel");
        world.Click("LevelInfoPanel/Window/PlayButton");
        world.WaitForScreen("PlayScene");
        Leave(world, level);
    }

    private static void Leave(TestGame world, StageData level)
    {
        world.EnsureBoardPlays();
        world.GM.ProcessEndGame(GAME_OVER_TYPE.Quit, () => SimpleSceneManager.ChangeTo("WorldScene", level));
        world.WaitForScreen("WorldScene");
    }

    private static int ClassWideHandlers() => Listeners().Count;

    // Every listener on a class-wide delegate of the game, events and public delegate fields alike; the compiler's own
    // caches of lambdas are no listeners.
    private static List<Delegate> Listeners()
    {
        var all = new List<Delegate>();
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.Name.StartsWith('<')) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || !typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                if (field.GetValue(null) is Delegate d) all.AddRange(d.GetInvocationList());
            }
        }
        return all;
    }
}
