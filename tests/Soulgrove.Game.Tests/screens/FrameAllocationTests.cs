using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>
/// The frame path of the real game allocates nothing once warm: the engine frame and the draw list the window draws
/// from, on a level in play with its HUD, a challenge level with its clock running (five changes of its text in the
/// measured frames), the camp, the world map, and a level with a popup open; and while the board lives: the camp with
/// 40 guardians at work (harvesting, carrying, building, wandering, going home to sleep and waking), and sending them
/// all home at once. A change that
/// brings a per-frame allocation back (a LINQ walk, a boxed enumerator, a closure, a new string, a tween or routine
/// made for each job) fails here.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class FrameAllocationTests
{
    private const int WarmFrames = 600, MeasuredFrames = 300;

    public enum Place { Level, ChallengeLevel, Camp, WorldMap, CampAtWork }

    [Theory]
    [InlineData(Place.Level, null)]
    [InlineData(Place.Level, "SettingPopup")]
    [InlineData(Place.ChallengeLevel, null)]
    [InlineData(Place.Camp, null)]
    [InlineData(Place.WorldMap, null)]
    [InlineData(Place.WorldMap, "SettingPopup")]
    [InlineData(Place.CampAtWork, null)]
    public void Warm_frames_allocate_nothing_in_the_tick_and_the_draw_list(Place place, string? popup)
    {
        string? folder = place == Place.CampAtWork ? CampAtWork.Write() : null;
        try
        {
            Measure(place, popup, folder);
        }
        finally
        {
            if (folder is not null) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(Place place, string? popup, string? folder)
    {
        using var game = TestGame.Screens(dataPath: folder);
        var engine = game.Engine;

        // Step 1: start the game as the executable does, on a level resumed as interrupted, the camp, or the world map.
        switch (place)
        {
            case Place.Level:
                game.Prefs.SetInt("LastPlayedLevel", 5);
                game.Prefs.SetInt("InstanceLevelIndex", 5);
                break;
            case Place.ChallengeLevel:
                game.Prefs.SetInt("LastPlayedLevel", 19);
                game.Prefs.SetInt("InstanceLevelIndex", 19);
                break;
            case Place.Camp:
            case Place.CampAtWork:
                // Resumed as interrupted: a first run would start the first level instead.
                game.Prefs.SetInt("LastPlayedLevel", 0);
                game.Prefs.SetInt("InstanceLevelIndex", -1);
                break;
            case Place.WorldMap:
                game.Prefs.SetInt("LastPlayedLevel", 3);
                UserData.HighClearLevel = 2;
                break;
        }
        // Step 2: the tutorial's messages tapped away until the board plays.
        game.BootAndTapMessagesAway(onBoard: place != Place.WorldMap);
        if (popup is not null)
        {
            SimplePopupManager.PushPopup(popup);
            game.Host.RunUntil("the popup has opened", () => SimplePopupManager.Find(popup) is { IsStable: true }, 240);
        }

        float clockAtStart = 0f;
        if (place == Place.ChallengeLevel)
        {
            clockAtStart = ChallengeRemain(game);
            // The level's statues make a new object every few seconds, which allocates as any new object does: that is
            // the board changing, not the frame, so their next one is put past the measured frames.
            HoldStatues(game);
        }

        // Step 3: warm frames, then measured ones.
        for (int i = 0; i < (place == Place.CampAtWork ? CampAtWork.WarmFrames : WarmFrames); i++) Frame(engine);
        game.Host.ThrowOnUnexpectedErrors();
        var work = place == Place.CampAtWork ? new CampAtWork(game) : null;
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            int objects = work?.ObjectCount() ?? 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(engine);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A new object on the board (a spring's water, a tree's fruit) may allocate: that is the board changing, not the frame.
            if (work is null || !work.Watch(objects)) allocated += bytes;
        }
        work?.AssertBusy(MeasuredFrames);

        game.Host.ThrowOnUnexpectedErrors();
        Assert.True(engine.DrawList.Count > 0, "nothing was drawn");
        if (place == Place.ChallengeLevel)
            Assert.True(clockAtStart - ChallengeRemain(game) > 14f, "the challenge clock did not run");
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Sending_tired_guardians_home_allocates_nothing_and_they_walk_in_to_sleep()
    {
        var folder = CampAtWork.Write();
        try
        {
            using var game = TestGame.Screens(dataPath: folder);
            game.Prefs.SetInt("LastPlayedLevel", 0);
            game.Prefs.SetInt("InstanceLevelIndex", -1);
            game.BootAndTapMessagesAway(onBoard: true);
            var engine = game.Engine;
            for (int i = 0; i < WarmFrames; i++) Frame(engine);
            var home = Assert.IsType<DragonHome>(game.GM.GoDict[GameObjectType.DragonHome][0]);
            var record = Assert.IsType<DragonHomeData>(home.data);

            // Step 1: every guardian sets down what it carries, and the items settle on their cells.
            var guardians = new List<DragonBase>(game.GM.Guardians);
            foreach (var guardian in guardians) guardian.CancelAction();
            for (int i = 0; i < 60; i++) Frame(engine);

            // Step 2: all of them are sent home from three units away; sending one is a step of its frame hook, as
            // its stroll is, so sending a camp's worth allocates nothing.
            int sleepersBefore = record.dragons.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var guardian in guardians)
            {
                guardian.Transform.Position = home.Transform.Position + new Vector3(3f, 0f, 0f);
                guardian.GoHome(home);
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0L, allocated);

            // Step 3: they walk the three units at walking pace and fall asleep in the home.
            game.Host.RunUntil("every guardian is asleep", () => record.dragons.Count == sleepersBefore + guardians.Count, 60 * 10);
            Assert.True(guardians.TrueForAll(g => !g.moving), "a guardian is still walking");
            game.Host.ThrowOnUnexpectedErrors();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void HoldStatues(TestGame game)
    {
        int held = 0;
        foreach (var list in game.GM.GoDict.Values)
            foreach (var go in list)
                if (go is GaiaStatue statue)
                {
                    statue.RemainTimeToSpawn = 60f;
                    held++;
                }
        Assert.True(held > 0, "the level has no statue to hold");
    }

    private static float ChallengeRemain(TestGame game) =>
        game.GM.challenge?.remain ?? throw new InvalidOperationException("the level has no challenge running");

    private static void Frame(GameEngine engine)
    {
        engine.Tick(1f / 60f);
        engine.DrawList.Build();
    }
}
