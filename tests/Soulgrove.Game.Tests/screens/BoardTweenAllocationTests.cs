using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>
/// The board's short tweens come from the tween pools once warm: bouncing and shaking every object of a level in play,
/// over and over, and running the frames until they settle, allocates nothing. A call site that makes a tween nobody
/// hands back (or a closure for its callback) fails here.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class BoardTweenAllocationTests
{
    [Fact]
    public void Bouncing_and_shaking_the_objects_of_a_level_allocates_nothing_once_the_pools_are_warm()
    {
        using var game = TestGame.Screens();
        game.Prefs.SetInt("LastPlayedLevel", 5);
        game.Prefs.SetInt("InstanceLevelIndex", 5);
        game.BootAndTapMessagesAway(onBoard: true);
        var engine = game.Engine;
        var objects = new List<GameObjectBase>(game.GM.GridObjects);
        Assert.True(objects.Count >= 10, $"the level has {objects.Count} objects");

        // Step 1: two rounds warm the pools, then three rounds are measured.
        Round();
        Round();
        int pooled = engine.Tweens.PooledCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        game.Host.ThrowOnUnexpectedErrors();
        Assert.True(pooled >= objects.Count * 2, $"only {pooled} tweens went back to the pools");
        Assert.Equal(0L, allocated);

        void Round()
        {
            // Each object bounces (a punch of its scale for a second) and shakes (a quarter second), both by id.
            for (int i = 0; i < objects.Count; i++)
            {
                objects[i].Bounce();
                objects[i].Shake();
            }
            for (int f = 0; f < 70; f++)
            {
                engine.Tick(1f / 60f);
                engine.DrawList.Build();
            }
        }
    }
}
