using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Kinds;

[Collection(GameStaticsCollection.Name)]
public sealed class SoulSphereTests
{
    // Dead land far from the objects, so flying orbs are in the air (and can be counted) rather than turned into score.
    internal static readonly (int x, int y, int dead)[] FarDeadRow = { (0, 4, 5000), (1, 4, 5000), (2, 4, 5000), (3, 4, 5000), (4, 4, 5000) };

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 4, 1)]
    [InlineData(2, 4, 4)]
    [InlineData(3, 4, 16)]
    [InlineData(7, 4, 4096)]
    public void A_tapped_sphere_sends_its_purifying_power_in_one_orb_or_four_equal_ones(int level, int orbs, long pointsEach)
    {
        using var board = TestGame.LoadedBoard(5, 5, FarDeadRow);
        var sphere = board.Place<LifeOrb>(GameObjectType.LifeOrb, 2, 1, level);

        Assert.True(sphere.OnTap());

        Assert.Equal(orbs, GainedLifeOrb.Orbs.Count);
        Assert.All(GainedLifeOrb.Orbs, o => Assert.Equal(pointsEach, o.healingPoint));
        Assert.Empty(board.All(GameObjectType.LifeOrb));
        Assert.False(sphere.OnTap());
        // The touch effect outlives the sphere and goes back to its pool two seconds later.
        board.Host.Advance(2.1f);
    }

    [Fact]
    public void The_spheres_description_names_its_purifying_power_under_the_tap_line()
    {
        var god = GameManager.GameObjectDict[GameObjectType.LifeOrb];

        Assert.Equal("<color=#22EA00>Tap</color> to purify dead land.\n<color=#B4E2FF>Purifying Power: 16</color>", god.GetDescription(2));
        Assert.Equal(("Soul Essence", "Giant Soul Sphere"), (god.GetDisplayName(0), god.GetDisplayName(7)));
        Assert.Equal((0, 2, 50), (god.GetPrice(0), god.GetPrice(2), god.GetPrice(7)));
    }

    [Fact]
    public void An_extender_on_living_land_in_play_sets_itself_off_after_five_seconds_and_purifies_its_four_neighbours()
    {
        // Centre (1, 1); dead: left (0, 1), up (1, 2) and the diagonal (0, 0), which is no neighbour.
        using var board = TestGame.LoadedBoard(3, 3, (0, 1, 1), (1, 2, 1), (0, 0, 1));
        GameManager.isPlaying = true;
        var extender = board.Place<HealExtender>(GameObjectType.HealExtender, 1, 1);
        Assert.True(extender.IsCounting);

        // Step 1: nothing happens for just under five seconds.
        board.Host.Advance(4.9f);
        Assert.False(extender.Tapped);

        // Step 2: the countdown runs out and sets it off; a second later the ring is purified and it leaves.
        board.Host.Advance(0.2f);
        Assert.True(extender.Tapped);
        Assert.True(board.Tile(0, 1).IsDead);
        board.Host.Advance(1.05f);
        Assert.False(board.Tile(0, 1).IsDead);
        Assert.False(board.Tile(1, 2).IsDead);
        Assert.True(board.Tile(0, 0).IsDead);
        Assert.Empty(board.All(GameObjectType.HealExtender));
        // 100 for the extender and 30 for each of the two tiles purified at once.
        Assert.Equal(160, board.Level.currentScore);
    }

    [Fact]
    public void A_tap_during_the_countdown_sets_the_extender_off_once_and_the_countdowns_end_does_nothing_more()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        GameManager.isPlaying = true;
        var extender = board.Place<HealExtender>(GameObjectType.HealExtender, 1, 1);

        board.Host.Advance(4.5f);
        Assert.True(extender.OnTap());
        Assert.False(extender.OnTap());

        board.Host.Advance(3f);
        Assert.Equal(100, board.Level.currentScore);
        Assert.Empty(board.All(GameObjectType.HealExtender));
    }

    [Fact]
    public void An_extender_on_dead_land_waits_until_the_land_under_it_is_purified()
    {
        using var board = TestGame.LoadedBoard(3, 3, (1, 1, 1));
        GameManager.isPlaying = true;
        var extender = board.Place<HealExtender>(GameObjectType.HealExtender, 1, 1);

        board.Host.Advance(6f);
        Assert.False(extender.Tapped);
        Assert.False(extender.IsPossibleToTap());

        // Step: the land under it is healed; the countdown starts now.
        board.Tile(1, 1).HealImmediately();
        Assert.True(extender.IsCounting);
        board.Host.Advance(5.1f);
        Assert.True(extender.Tapped);
        Assert.False(extender.IsPossibleToMove);
        Assert.False(extender.IsPossibleToMerge);
    }

    [Fact]
    public void Outside_play_an_extender_never_starts_counting()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        var extender = board.Place<HealExtender>(GameObjectType.HealExtender, 1, 1);

        board.Host.Advance(6f);

        Assert.False(extender.IsCounting);
        Assert.False(extender.Tapped);
    }
}
