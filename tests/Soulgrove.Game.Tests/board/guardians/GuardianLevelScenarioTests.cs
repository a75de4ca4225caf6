/*
 * Plays whole guardian scenes in a level: each test fills a stage record, loads it into a board,
 * then acts through taps, drags and passing time, and checks both the live guardian and the stage
 * data behind it. Objects go into the stage before LoadAndStart; live ones are fetched from the
 * board only afterwards. RunFor waits for a condition within a limit in seconds, while Advance
 * lets a fixed time pass. The shared xUnit collection keeps these tests from running in parallel
 * with others in it.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>Guardians at work in a level, driven through the board's real input.</summary>
[Collection(GameStaticsCollection.Name)]
public class GuardianLevelScenarioTests
{
    [Fact]
    public void A_hatched_guardian_harvests_a_soul_flower_on_its_own_and_puts_the_orb_next_to_an_equal_one()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(7, 7);
        // Level-0 guardians are eggs. These stand at x = 0, 1 and 3, so the gap at x = 2 keeps
        // them from being a row of three until the drag fills it.
        TestLevels.AddObject(stage, GameObjectType.ForestGuardian, 0, 0, 0);
        TestLevels.AddObject(stage, GameObjectType.ForestGuardian, 0, 1, 0);
        TestLevels.AddObject(stage, GameObjectType.ForestGuardian, 0, 3, 0);
        // The flower's harvest is a level-0 orb, so this waiting level-0 orb is the equal one that
        // the new orb should be put beside.
        TestLevels.AddObject(stage, GameObjectType.LifeFlower, 1, 5, 5);
        TestLevels.AddObject(stage, GameObjectType.LifeOrb, 0, 1, 5);
        board.LoadAndStart(stage);

        // Step: the player drags the third egg next to the other two; they hatch.
        board.DragCell((3, 0), (2, 0));
        board.RunFor("the eggs have hatched", () => board.GM.Guardians.Any(), 3f);
        var guardian = board.OnlyGuardian();
        Assert.Equal(GameObjectType.ForestGuardian, guardian.GOD.type);
        Assert.Equal(1, guardian.level);
        // Read before any work is done, to be compared after the harvest.
        int stamina = guardian.guardianData!.stamina;

        // Step: for its first idle seconds it does nothing, then the scheduler sends it to the flower.
        board.Advance(4f);
        // Still no target after 4 s; the wait below allows 4 s more, so the order has to fall in
        // that second stretch.
        Assert.Null(guardian.harvestTarget);
        var flower = board.At<LifeFlower>(5, 5);
        board.RunFor("the guardian is sent to the flower", () => guardian.harvestTarget == flower, 4f);
        // A player's double tap sets forcedMove, so false shows that the order came from the
        // scheduler.
        Assert.False(guardian.forcedMove);

        // Step: it walks there, works and carries a soul orb off.
        board.RunFor("the guardian holds the harvest", () => guardian.hand is not null, 20f);
        Assert.Equal(GameObjectType.LifeOrb, guardian.hand!.data.type);
        Assert.Equal(0, guardian.hand.level);
        board.RunFor("the orb is put down", () => guardian.hand is null, 30f);

        var orbs = board.GM.GoDict[GameObjectType.LifeOrb];
        Assert.Equal(2, orbs.Count);
        // The first orb's cell is known, so the orb standing anywhere else is the one just placed;
        // Single fails unless there is exactly one.
        var placed = orbs.Single(o => o.PT != new Vector3Int(1, 5, 0)).PT;
        // The larger of the two axis distances is 1 for all eight neighbours, diagonals included:
        // an orb at (2, 6) gives max(1, 1) = 1.
        Assert.Equal(1, Math.Max(Math.Abs(placed.X - 1), Math.Abs(placed.Y - 5)));
        Assert.Contains((GridObjectData)orbs.Single(o => o.PT == placed).data, stage.gridObjects);
        // Harvesting in a level costs no stamina.
        Assert.Equal(stamina, guardian.guardianData.stamina);
    }

    [Fact]
    public void A_harvest_takes_the_record_of_a_soul_sphere_the_player_tapped_away_and_the_level_lists_it_once()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(9, 9);
        GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 1, 0, 0, stamina: 100);
        TestLevels.AddObject(stage, GameObjectType.LifeFlower, 1, 8, 8);
        // Level 2 on purpose: the harvest yields level 0, so a reused record that kept its old
        // level would show at the end.
        TestLevels.AddObject(stage, GameObjectType.LifeOrb, 2, 1, 1);
        board.LoadAndStart(stage);
        var guardian = board.OnlyGuardian();
        var tapped = board.At<LifeOrb>(1, 1);
        // The record is kept by reference while the sphere is still on the board; the later checks
        // compare identity, not equal contents.
        var spent = (GridObjectData)tapped.data;

        // Step: the player taps the sphere; it leaves the board and the level record.
        board.TapCell(1, 1);
        board.RunFor("the sphere has gone", () => board.GM.GoDict[GameObjectType.LifeOrb].Count == 0, 2f);
        Assert.DoesNotContain(spent, stage.gridObjects);

        // Step: the guardian harvests the flower and puts the new sphere down, on the spent record.
        board.RunFor("the guardian holds the harvest", () => guardian.hand is not null, 30f);
        Assert.Same(spent, guardian.hand!.data);
        board.RunFor("the sphere is put down", () => guardian.hand is null, 30f);
        var sphere = Assert.Single(board.GM.GoDict[GameObjectType.LifeOrb]);
        Assert.Same(spent, sphere.data);
        // The reused record has to be rewritten to match the new sphere: level 2 becomes 0 and the
        // cell follows the place where it was put down.
        Assert.Equal((GameObjectType.LifeOrb, 0, sphere.PT), (spent.type, spent.level, spent.cell));
        // Counting by reference catches the same record being listed twice, which a plain Contains
        // would let pass.
        Assert.Single(stage.gridObjects, r => ReferenceEquals(r, spent));
    }

    [Fact]
    public void A_double_tap_on_a_flower_sends_an_idle_guardian_at_run_speed()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(9, 9);
        GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 1, 0, 0, stamina: 3);
        TestLevels.AddObject(stage, GameObjectType.LifeFlower, 1, 8, 8);
        board.LoadAndStart(stage);
        var guardian = board.OnlyGuardian();
        var flower = board.At<LifeFlower>(8, 8);
        // Taken before the taps, so any movement during them counts towards the distance too.
        var start = guardian.Transform.Position;

        board.TapCell(8, 8);
        board.TapCell(8, 8);

        Assert.Same(flower, guardian.harvestTarget);
        Assert.True(guardian.forcedMove);
        board.Advance(0.5f);
        // About three units in half a second: the run speed, not the walk.
        Assert.InRange(GuardianBoard.PlaneDistance(guardian.Transform.Position, start), 2.5f, 3.4f);
    }

    [Fact]
    public void A_tired_guardian_is_not_sent_by_a_double_tap()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(5, 5);
        // Zero stamina is what holds this guardian back; with 3 the same kind at the same level
        // obeys the double tap.
        GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 1, 0, 0, stamina: 0);
        TestLevels.AddObject(stage, GameObjectType.LifeFlower, 1, 4, 4);
        board.LoadAndStart(stage);

        board.TapCell(4, 4);
        board.TapCell(4, 4);

        Assert.Null(board.OnlyGuardian().harvestTarget);
        // Objects without a Label give null here, and the comparison with true turns that into no
        // match.
        Assert.Contains(board.Engine.Scene.AllObjects, o => o.ActiveInHierarchy && o.GetComponent<Soulgrove.Engine.UI.Label>()?.Text.Contains("No Guardians available!") == true);
    }

    /// <summary>
    /// Each row holds the guardian's level, the most beams seen at once, the charge time in seconds
    /// and the damage of one beam.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2.5f, 1)]
    [InlineData(2, 2, 2.0f, 1)]
    [InlineData(4, 2, 1.0f, 2)]
    public void A_tap_on_a_monster_starts_an_attack_whose_beams_follow_the_guardians_level(int guardianLevel, int beams, float charge, int damage)
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(7, 7);
        GuardianBoard.Guardian(stage, GameObjectType.FireGuardian, guardianLevel, 0, 0, stamina: 5);
        TestLevels.AddObject(stage, GameObjectType.DemonGate, 2, 4, 4);
        board.LoadAndStart(stage);
        var guardian = board.OnlyGuardian();
        var monster = board.At<DemonGate>(4, 4);

        board.TapCell(4, 4);

        Assert.Same(monster, guardian.attackTarget);
        // The beam count can fall again, so its peak is kept. The loop ends at the first hit, so
        // both beams of a two-beam attack must exist together before then.
        int most = 0;
        float firstHit = -1f;
        // Runs at most 12 s at 60 frames a second. Without a hit firstHit stays at -1 and the
        // checks below fail.
        for (int frame = 0; frame < 60 * 12 && firstHit < 0f; frame++)
        {
            board.Step();
            most = Math.Max(most, guardian.beams.Count);
            if (monster.CurrentHP < 250) firstHit = frame / 60f;
        }
        Assert.Equal(beams, most);
        // The loop stops in the frame of the first hit, so just one beam's damage is missing: at
        // level 4 the monster goes from 250 to 248.
        Assert.Equal(250 - damage, monster.CurrentHP);
        // The first beam starts charging half a second in, then charges for its level's time before it flies.
        Assert.True(firstHit > 0.5f + charge, $"the first hit came at {firstHit} s");
        // Attacks cost no stamina.
        Assert.Equal(5, guardian.guardianData!.stamina);
    }

    [Fact]
    public void A_builder_builds_a_site_on_its_own_in_four_fifths_of_the_time_and_spends_one_stamina()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(5, 5);
        GuardianBoard.Guardian(stage, GameObjectType.ForestGuardian, 1, 0, 0, stamina: 3);
        // The site wraps the record of the home it will become, and both carry the same cell.
        TestLevels.AddRecord(stage, new BuildData(new Vector3Int(2, 2, 0), new GridObjectData(new Vector3Int(2, 2, 0), GameObjectType.DragonHome, 0)));
        board.LoadAndStart(stage);
        var guardian = board.OnlyGuardian();

        board.RunFor("the guardian takes the site", () => guardian.buildTarget is not null, 8f);
        // The progress bar marks the start of the work, so the clock read next leaves out the walk
        // to the site.
        board.RunFor("the guardian is at work", () => guardian.progressBar is not null, 10f);
        float began = board.Engine.Time.Time;
        board.RunFor("the site is built", () => board.ObjectAt(2, 2) is DragonHome, 20f);

        // 15 s for a level-0 site, by 0.8 for a builder.
        Assert.InRange(board.Engine.Time.Time - began, 11.9f, 12.2f);
        Assert.Equal(2, guardian.guardianData!.stamina);
        Assert.Null(guardian.buildTarget);
    }

    [Fact]
    public void Dragging_a_guardian_to_two_equal_ones_merges_the_three_at_their_mean_position()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(7, 7);
        GuardianBoard.Guardian(stage, GameObjectType.ForestGuardian, 1, 1, 1, stamina: 3);
        GuardianBoard.Guardian(stage, GameObjectType.ForestGuardian, 1, 2, 1, stamina: 3);
        GuardianBoard.Guardian(stage, GameObjectType.ForestGuardian, 1, 5, 5, stamina: 3);
        board.LoadAndStart(stage);
        // The indices below rely on the guardians being listed in the order they were added: 0 and
        // 1 are the near pair, 2 is the far one.
        var guardians = board.Guardians();
        var a = guardians[0].Transform.Position;
        var b = guardians[1].Transform.Position;

        // Step: the far one is dragged between the other two and let go.
        var drop = (a + b) * 0.5f + new Vector3(0f, 0.4f, 0f);
        board.Host.DragWorld(guardians[2].Transform.Position, drop, 12);
        // The dragged guardian counts where it was let go, not where it started. With the drop 0.4
        // above the midpoint of the pair, the mean lies about 0.13 above that midpoint.
        var expected = (a + b + drop) / 3f;
        board.RunFor("the merge has settled", () => board.GM.Guardians.Count() == 1, 2f);

        var merged = board.OnlyGuardian();
        Assert.Equal(2, merged.level);
        Assert.Equal(GameObjectType.ForestGuardian, merged.GOD.type);
        // The level data must shrink along with the board, from three guardian records to one.
        Assert.Single(stage.dragons);
        board.Advance(0.6f);
        // Created at the mean position, then drifting by up to one unit.
        var p = merged.Transform.Position;
        Assert.InRange(p.X - expected.X, -1.05f, 1.05f);
        Assert.InRange(p.Y - expected.Y, -1.05f, 1.05f);
    }

    [Fact]
    public void A_guardian_dragged_near_only_one_equal_guardian_merges_nothing()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(7, 7);
        GuardianBoard.Guardian(stage, GameObjectType.ForestGuardian, 1, 1, 1, stamina: 3);
        GuardianBoard.Guardian(stage, GameObjectType.ForestGuardian, 1, 6, 6, stamina: 3);
        GuardianBoard.Guardian(stage, GameObjectType.ForestGuardian, 1, 6, 0, stamina: 3);
        board.LoadAndStart(stage);
        var guardians = board.Guardians();

        // The drop is half a unit from guardian 0, while guardian 1 stands far off at (6, 6), so
        // only two equal guardians are close together.
        board.Host.DragWorld(guardians[2].Transform.Position, guardians[0].Transform.Position + new Vector3(0.5f, 0f, 0f), 12);
        // A merge that must not happen offers nothing to wait for, so a fixed second passes
        // instead.
        board.Advance(1f);

        Assert.Equal(3, board.GM.Guardians.Count());
        Assert.Null(guardians[0].mark);
        Assert.Null(guardians[1].mark);
    }
}
