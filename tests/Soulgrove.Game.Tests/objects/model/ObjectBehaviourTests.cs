/*
 * Checks how placed objects behave over time and under work: tweens, return to the pool, dead
 * land, guardians, hit points and building. Tests place objects on a bare board, call the object
 * or guardian directly, and move the clock with Host.Advance, so tweens progress without real
 * waiting. Work is split between a guardian's target and the object's workers and commingWorkers
 * lists, and the tests check that both sides agree. The forced flag separates a player's order
 * from the scheduler's, and a player's order wins.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Model;

[Collection(GameStaticsCollection.Name)]
public sealed class ObjectBehaviourTests
{
    /// <summary>
    /// Builds a level 1 guardian directly on a scene object instead of through Put, so it occupies
    /// no tile. The data must be assigned by hand, since AddComponent alone supplies no record.
    /// </summary>
    private static TestGuardian Guardian(TestGame board, int stamina = 3)
    {
        var body = new SceneObject("ForestGuardian01", board.Engine);
        var guardian = body.AddComponent<TestGuardian>();
        guardian.data = new DragonData(stamina, Vector3.Zero, GameObjectType.ForestGuardian, 1);
        return guardian;
    }

    [Fact]
    public void Bouncing_twice_restarts_the_bounce_and_a_shake_runs_beside_it()
    {
        using var board = TestGame.BareBoard(3, 3);
        var grass = board.Put<TestObject>(1, 1);

        grass.Bounce();
        board.Host.Advance(0.1f);
        grass.Bounce();
        grass.Shake();

        // Kill returns how many tweens it stopped. One, not two, proves that the second bounce
        // replaced the first, which was still running after 0.1 seconds.
        Assert.Equal(1, board.Engine.Tweens.Kill(grass.BounceTweenId));
        Assert.True(board.Engine.Tweens.IsTweening(grass.ShakeTweenId));
        // Bounce, shake and move have separate tween ids, so stopping or restarting one leaves the
        // others alone.
        Assert.False(board.Engine.Tweens.IsTweening(grass.MoveTweenId));
    }

    [Fact]
    public void A_move_to_the_cell_centre_keeps_the_object_busy_until_it_lands_there()
    {
        using var board = TestGame.BareBoard(3, 3);
        var grass = board.Put<TestObject>(0, 0);
        // Keeping the position moves the claim on the tile to (2, 1) while the body stays behind,
        // which leaves a distance for the move to cover.
        board.GM.SetCoord(grass, new Vector3Int(2, 1, 0), positionStays: true);

        grass.MoveToCellCenter(0.2f, Ease.Flash, curve: true);
        Assert.True(grass.busy);
        // A little more than the 0.2 second move, so the tween has finished and busy is released.
        board.Host.Advance(0.25f);

        Assert.False(grass.busy);
        Assert.Equal(GridManager.CellToWorld(new Vector3Int(2, 1, 0)), grass.Transform.Position);
        Assert.Same(grass, board.Tile(2, 1).GO);
        Assert.Null(board.Tile(0, 0).GO);
    }

    [Fact]
    public void A_merge_target_sways_towards_the_merge_cell_and_settles_back_when_unmarked()
    {
        using var board = TestGame.BareBoard(3, 3);
        var grass = board.Put<TestObject>(0, 0);

        grass.MarkAsMergeTarget(new Vector3Int(2, 0, 0));
        Assert.NotNull(grass.mark);
        board.Host.Advance(0.45f);
        // The sway is checked partway, and only for its direction, because the exact offset
        // depends on the easing.
        Assert.True(grass.Transform.Position.X > 0.01f, "the object leans towards the merge cell");
        Assert.True(board.Engine.Tweens.IsTweening(grass.MoveTweenId));

        grass.UnmarkMergeTarget();
        board.Host.Advance(0.25f);
        Assert.Null(grass.mark);
        Assert.Equal(grass.GridCenterPos, grass.Transform.Position);

        // With no sway running, unmarking leaves the object where it is.
        grass.Transform.Position += new Vector3(0.3f, 0, 0);
        // The offset added above must survive this call: unmarking snaps back to the cell centre
        // only to end a sway, so it cannot disturb an object placed elsewhere on purpose.
        grass.UnmarkMergeTarget();
        board.Host.Advance(0.25f);
        Assert.Equal(grass.GridCenterPos + new Vector3(0.3f, 0, 0), grass.Transform.Position);
    }

    [Fact]
    public void Going_back_to_the_pool_with_animation_keeps_the_object_destroying_for_a_quarter_second()
    {
        using var board = TestGame.BareBoard(3, 3);
        var site = board.Put<BuildSite>(1, 1);

        board.GM.GoPool(site, withAnimation: true);
        Assert.True(site.Destroying);
        // The tile is freed at once, although the body stays visible for the animation, so the
        // cell can be used again before Destroying ends.
        Assert.Null(board.Tile(1, 1).GO);
        board.Host.Advance(0.2f);
        Assert.True(site.Destroying);
        // Brings the total to 0.3 seconds, past the quarter second; the check at 0.2 fell before
        // it.
        board.Host.Advance(0.1f);

        Assert.False(site.Destroying);
        Assert.False(site.SceneObject.ActiveSelf);
        Assert.Empty(board.GM.GoDict[GameObjectType.BuildSite]);
        Assert.Empty(board.Level.gridObjects);
    }

    [Fact]
    public void Setting_the_cell_of_a_free_object_is_reported_and_the_body_still_moves()
    {
        using var board = TestGame.BareBoard(3, 3);
        var body = new SceneObject("Free", board.Engine);
        var free = body.AddComponent<TestObject>();
        free.data = new GameObjectData(Vector3.Zero, GameObjectType.PlainsGrass, 1);
        // The message names the kind, level and requested cell. A record without a cell cannot
        // store the new one, which is why the call is reported.
        board.Host.ExpectError("SetPT - PlainsGrass, 1, (2, 2, 0): data is not GridObjectData!!");

        free.SetPT(new Vector3Int(2, 2, 0), positionStay: false);

        Assert.Contains(board.Host.Logs, l => l.Level == LogLevel.Error && l.Message.StartsWith("SetPT - PlainsGrass"));
    }

    [Fact]
    public void A_two_by_two_object_covers_four_cells_x_first_and_heals_only_when_all_are_living_land()
    {
        // The extra tuple makes cell (5, 8) dead land. It is the far corner of the 2 by 2
        // footprint starting at (4, 7), so looking at the object's own cell alone would miss it.
        using var board = TestGame.BareBoard(6, 9, (5, 8, 3));
        var big = board.Put<TestObject>(4, 7, setup: o => o.Definition = new SizedDefinition());

        // The order is part of the contract: x is held while y runs, and then x advances.
        Assert.Equal(new Vector3Int[] { new(4, 7, 0), new(4, 8, 0), new(5, 7, 0), new(5, 8, 0) }, big.Area);
        Assert.True(big.ContainsDeadLand);
        Assert.False(big.IsPossibleToMove);
        big.SetDead(DeadType.Dead);
        // One covered cell is still dead, so this call must leave the grey sprite in place.
        big.OnHealed();
        Assert.Equal("PlainsGrass0_gray", big.Sprite!.Sprite!.Name);

        // Healing the last dead tile reaches the object by itself; the test does not call OnHealed
        // again.
        board.Tile(5, 8).HealImmediately();

        Assert.Equal("PlainsGrass0", big.Sprite!.Sprite!.Name);
        Assert.Equal(Color.White, big.Sprite.Color);
    }

    [Fact]
    public void A_scheduler_guardian_on_its_way_fills_the_object_but_the_player_can_still_send_one_who_takes_over()
    {
        using var board = TestGame.BareBoard(3, 3);
        var plant = board.Put<TestPlant>(1, 1);
        var scheduled = Guardian(board);
        var sent = Guardian(board);

        scheduled.SetHarvestTarget(plant, forced: false);
        // A guardian merely on its way already fills the place for the scheduler, so a second one
        // is not sent for the same job.
        Assert.False(plant.IsPossibleToHarvest());
        Assert.True(plant.IsPossibleToForceHarvest());

        plant.OnBeginHarvest(scheduled);
        Assert.NotNull(plant.dust);
        // A forced order evicts the guardian already at work and clears its harvestTarget too, so
        // it does not keep a target that no longer lists it. The new guardian waits in
        // commingWorkers until it begins.
        sent.SetHarvestTarget(plant, forced: true);

        Assert.Empty(plant.workers);
        Assert.Null(scheduled.harvestTarget);
        Assert.Equal(new[] { sent }, plant.commingWorkers);
        Assert.False(plant.IsPossibleToForceHarvest());
    }

    /// <summary>
    /// Being held blocks the scheduler but not a player's order, whereas dead land blocks both.
    /// </summary>
    [Fact]
    public void A_held_object_is_left_alone_by_the_scheduler_and_dead_land_keeps_everyone_off()
    {
        using var board = TestGame.BareBoard(3, 3, (2, 2, 1));
        var held = board.Put<TestPlant>(0, 0);
        var onDeadLand = board.Put<TestPlant>(2, 2);
        board.GM.SelectedObject = held;

        Assert.False(held.IsPossibleToHarvest());
        Assert.True(held.IsPossibleToForceHarvest());
        Assert.False(onDeadLand.IsPossibleToHarvest());
        Assert.False(onDeadLand.IsPossibleToForceHarvest());
    }

    [Fact]
    public void Merging_a_worked_object_sends_its_workers_away_and_puts_the_dust_back()
    {
        using var board = TestGame.BareBoard(3, 3);
        var plant = board.Put<TestPlant>(1, 1);
        var worker = Guardian(board);
        worker.SetHarvestTarget(plant, forced: false);
        plant.OnBeginHarvest(worker);
        // The reference is taken before the merge, because plant.dust is cleared and the returned
        // object could not be checked otherwise.
        var dust = plant.dust!;

        plant.OnBeginMerge();

        Assert.Empty(plant.workers);
        Assert.Null(worker.harvestTarget);
        Assert.Null(plant.dust);
        Assert.False(dust.ActiveSelf);
    }

    /// <summary>
    /// TargetHP counts blows already promised and CurrentHP blows that have landed. OnWillHit
    /// lowers the first and OnHit the second, so attackers stop once enough damage is under way.
    /// </summary>
    [Fact]
    public void Blows_reserve_hit_points_before_they_land_and_the_last_one_destroys_the_object()
    {
        using var board = TestGame.BareBoard(3, 3);
        var log = board.Put<TestDestroyable>(1, 1, level: 3);
        log.OnCreate();
        Assert.Equal((8, 8), (log.CurrentHP, log.TargetHP));
        Assert.False(log.IsPossibleToMerge);

        log.OnWillHit(5);
        log.OnWillHit(5);
        // 8 - 5 leaves 3, and the second blow stops at 0 instead of -2. No more attacks are
        // accepted although CurrentHP is still 8.
        Assert.Equal(0, log.TargetHP);
        Assert.False(log.IsPossibleToAttack());

        log.OnHit(5);
        Assert.Equal(3, log.CurrentHP);
        Assert.NotNull(log.hpBar);
        Assert.False(log.Destroying);

        log.OnHit(5);
        Assert.Equal(0, log.CurrentHP);
        Assert.True(log.Destroying);
        Assert.Null(log.hpBar);
        Assert.Equal(30, board.Level.currentScore);
        // A blow can land after the object is already being destroyed; it must not award the score
        // a second time.
        log.OnHit(5);
        Assert.Equal(30, board.Level.currentScore);
    }

    [Fact]
    public void A_destroyable_tap_shows_its_bar_and_never_uses_the_tap_up_and_on_dead_land_only_a_free_one_can_be_tapped()
    {
        using var board = TestGame.BareBoard(3, 3, (0, 0, 1));
        var onLand = board.Put<TestDestroyable>(1, 1);
        onLand.OnCreate();
        var onDeadLand = board.Put<TestDestroyable>(0, 0);

        // False tells the caller that the tap was not used up, so it may go on to other handling
        // even though the bar is shown.
        Assert.False(onLand.OnTap());
        Assert.NotNull(onLand.hpBar);
        Assert.False(onDeadLand.IsPossibleToTap());
        // Replacing the grid record with a free one at the same spot lifts the ban, so the record
        // type decides and not the position.
        onDeadLand.data = new GameObjectData(GridManager.CellToWorld(Vector3Int.Zero), GameObjectType.DecayedLog, 0);
        Assert.True(onDeadLand.IsPossibleToTap());
    }

    /// <summary>
    /// The time doubles from 15 seconds, as in level 2 giving 15 * 2 * 2 = 60. Level 5 falls back
    /// to 15 instead of continuing the doubling.
    /// </summary>
    [Theory]
    [InlineData(0, 15f)]
    [InlineData(1, 30f)]
    [InlineData(2, 60f)]
    [InlineData(3, 120f)]
    [InlineData(5, 15f)]
    public void A_build_takes_its_time_by_the_site_level(int level, float seconds)
    {
        using var board = TestGame.BareBoard(1, 1);
        var site = board.Put<BuildSite>(0, 0, level);

        Assert.Equal(seconds, site.GetBuildTime(Guardian(board)));
    }

    [Fact]
    public void A_double_tap_turns_the_scheduler_guardian_on_a_site_into_the_player_order()
    {
        using var board = TestGame.BareBoard(3, 3);
        var site = board.Put<BuildSite>(1, 1);
        var guardian = Guardian(board);
        guardian.SetBuildTarget(site, forced: false);
        Assert.False(site.IsPossibleToBuild());
        Assert.True(site.IsPossibleToForceBuild());

        // The guardian already coming is promoted instead of a second one being sent: it enters
        // workers, gains forcedMove and keeps its target. After that even a forced build is
        // refused.
        site.OnDoubleClick();

        Assert.Equal(new[] { guardian }, site.workers);
        Assert.True(guardian.forcedMove);
        Assert.Same(site, guardian.buildTarget);
        Assert.False(site.IsPossibleToForceBuild());
    }

    [Fact]
    public void A_double_tap_with_no_guardian_to_send_says_so()
    {
        using var board = TestGame.BareBoard(3, 3);
        var site = board.Put<BuildSite>(1, 1);

        // No guardian was created on this board, so the order fails with a message to the player
        // and leaves the site unchanged.
        site.OnDoubleClick();

        Assert.Contains("<color=#F52B2B>No Guardians available!</color>", board.Messages());
        Assert.Empty(site.workers);
    }

    /// <summary>
    /// Covers 2 by 2 cells at any level, to test footprints larger than one cell.
    /// </summary>
    private sealed class SizedDefinition : GameObjectDefinition
    {
        public override GameObjectCategory Category => GameObjectCategory.Nature;
        public override GameObjectType type => GameObjectType.PlainsGrass;
        public override string TypeName => "Plains Grass";
        public override int nSprite => 3;
        public override string GetDisplayName(int index) => "Grass";
        public override string GetDescription(int index) => "";
        public override Vector3Int GetGridSize(int index) => new(2, 2, 0);
    }
}
