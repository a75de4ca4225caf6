/*
 * Checks two spawners: the GaiaStatue, which grows flowers until its durability is used up, and
 * the HealingGoddess, which sends out healing orbs between countdowns. Time is driven by the Tick
 * helper and not by the host's clock, so a count of ticks is a count of seconds. Orbs are read
 * from the static GainedLifeOrb.Orbs, and the angel boards keep heavily dead land far away so that
 * orbs stay in flight and can be counted.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Kinds;

[Collection(GameStaticsCollection.Name)]
public sealed class StatueTests
{
    // The board's once-a-second tick of a spawner.
    private static void Tick(ISpawnable spawner, int seconds = 1)
    {
        // One tick either spawns or takes a second off the timer, not both. A wait of 5 therefore
        // needs five ticks to run down and a sixth to spawn.
        for (int i = 0; i < seconds; i++)
        {
            if (spawner.IsPossibleToSpawn()) spawner.Spawn();
            else spawner.UpdateSpawnTimer(1f);
        }
    }

    // What the angel's bar shows: its number and its fill (the mask's horizontal scale).
    private static string BarText(HealingGoddess angel) => angel.pBar!.progressText!.Text;
    private static float BarFill(HealingGoddess angel) => angel.pBar!.spriteMask!.LocalScale.X;

    [Theory]
    // statue level, dead land under it, room around it; flower level grown on the first tick (-1: none), growths left
    [InlineData(1, false, true, 2, 8)]
    [InlineData(3, false, true, 6, 8)]
    [InlineData(0, false, true, -1, 9)]
    [InlineData(2, true, true, -1, 9)]
    [InlineData(1, false, false, -1, 9)]
    public void A_psyche_statue_grows_a_flower_of_twice_its_level_on_its_first_tick_on_living_land_with_room(
        int level, bool dead, bool room, int flowerLevel, int durabilityLeft)
    {
        // On the 1 x 1 board the statue takes the only cell, so there is no room for a flower.
        using var board = room ? TestGame.LoadedBoard(5, 5, dead ? new[] { (2, 2, 1) } : Array.Empty<(int, int, int)>()) : TestGame.LoadedBoard(1, 1);
        int c = room ? 2 : 0;
        var statue = board.Place<GaiaStatue>(GameObjectType.GaiaStatue, c, c, level);
        Assert.Equal(9, statue.durableData!.durability);

        Tick(statue);

        var flowers = board.All(GameObjectType.LifeFlower);
        if (flowerLevel < 0) Assert.Empty(flowers);
        else Assert.Equal(flowerLevel, Assert.Single(flowers).level);
        // Durability goes down by one only when a flower is grown; the rows without a flower keep
        // all 9.
        Assert.Equal(durabilityLeft, statue.durableData.durability);
        // Only the last row gets here: a statue that could grow but finds no cell.
        if (level > 0 && !dead && !room)
        {
            // No free cell: a shake and a retry in five seconds.
            Assert.Equal(5f, statue.RemainTimeToSpawn);
            Assert.True(board.Engine.Tweens.IsTweening(statue.ShakeTweenId));
        }
    }

    [Fact]
    public void A_psyche_statue_grows_exactly_nine_flowers_and_then_stops_for_good()
    {
        // The statue and nine flowers fill 10 of 49 cells, so it is the durability that ends the
        // growth and not a lack of room.
        using var board = TestGame.LoadedBoard(7, 7);
        var statue = board.Place<GaiaStatue>(GameObjectType.GaiaStatue, 3, 3, 1);

        Tick(statue, 200);

        Assert.Equal(9, board.All(GameObjectType.LifeFlower).Count);
        Assert.Equal(0, statue.durableData!.durability);
        Assert.False(statue.IsPossibleToSpawn());
    }

    [Fact]
    public void A_level_two_angel_sends_an_orb_of_38_after_five_seconds_then_waits_180_with_a_full_bar()
    {
        using var board = TestGame.LoadedBoard(5, 5, SoulSphereTests.FarDeadRow);
        var angel = board.Place<HealingGoddess>(GameObjectType.HealingGoddess, 2, 1, 2);
        // The first wait is 5 seconds; the level's own interval, 180 here, starts only after the
        // first orb.
        Assert.Equal("5/5", BarText(angel));

        // Step 1: five ticks count down, the sixth emits.
        Tick(angel, 5);
        Assert.Empty(GainedLifeOrb.Orbs);
        Tick(angel);
        Assert.Equal(38, Assert.Single(GainedLifeOrb.Orbs).healingPoint);
        Assert.Equal(("180/180", 1f), (BarText(angel), BarFill(angel)));

        // Step 2: the bar empties over the next 180 ticks, and the tick after emits again.
        Tick(angel, 90);
        Assert.Equal(("90/180", 0.5f), (BarText(angel), BarFill(angel)));
        // Ninety ticks use up what is left of the 180, and one more emits.
        Tick(angel, 91);
        Assert.Equal(2, GainedLifeOrb.Orbs.Count);
    }

    [Fact]
    public void An_angel_on_dead_land_freezes_its_countdown()
    {
        // One weak dead tile lies under the angel, and a strong one far off gives its orbs a
        // target once the first is healed.
        using var board = TestGame.LoadedBoard(5, 5, (1, 1, 1), (4, 4, 5000));
        var angel = board.Place<HealingGoddess>(GameObjectType.HealingGoddess, 1, 1, 0);

        Tick(angel, 20);
        Assert.Empty(GainedLifeOrb.Orbs);
        // Twenty ticks took nothing off the timer, so healing the land starts the full wait of
        // five and the orb comes on the sixth tick.
        Assert.Equal(5f, angel.RemainTimeToSpawn);

        board.Tile(1, 1).HealImmediately();
        Tick(angel, 6);
        Assert.Equal(3, Assert.Single(GainedLifeOrb.Orbs).healingPoint);
        // The interval depends on the level: 60 seconds at level 0 against 180 at level 2.
        Assert.Equal(60f, angel.RemainTimeToSpawn);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 450)]
    [InlineData(5, 0)]
    public void The_angels_healing_power_follows_its_table(int level, int power)
    {
        var god = (HealingGoddessDefinition)GameManager.GameObjectDict[GameObjectType.HealingGoddess];

        // Level 5 is one past the table's end and gives 0 instead of throwing.
        Assert.Equal(power, god.GetHealingPower(level));
    }
}
