/*
 * Checks the guardians' rules as tables of inputs and expected results. Work factors, beams, wake
 * stamina, the sleep bar's text and a home's rest time are asked directly from static methods and
 * the home's definition. Job priority and strolling instead need a loaded board, because there the
 * scheduler makes the choice.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>The guardians' rules as tables: job priority, work-time factors, wake stamina, the sleep bar.</summary>
[Collection(GameStaticsCollection.Name)]
public class GuardianRuleTests
{
    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# requires to be at
    /// least as accessible.
    /// </summary>
    public enum Job { Attack, Build, Harvest, Wander }

    /// <summary>
    /// Each row takes away the most urgent job of the row above, so the next one in line has to be
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, Job.Attack)]
    [InlineData(false, true, true, Job.Build)]
    [InlineData(false, false, true, Job.Harvest)]
    [InlineData(false, false, false, Job.Wander)]
    public void An_idle_guardian_attacks_before_it_builds_before_it_harvests(bool monster, bool site, bool flower, Job expected)
    {
        // In a level a spent guardian still works when the scheduler sends it.
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(6, 6);
        GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 2, 0, 0, stamina: 0);
        TestLevels.AddObject(stage, GameObjectType.LifeOrb, 0, 5, 0);
        if (monster) TestLevels.AddObject(stage, GameObjectType.DemonGate, 1, 5, 5);
        if (site) TestLevels.AddRecord(stage, new BuildData(new Vector3Int(0, 5, 0), new GridObjectData(new Vector3Int(0, 5, 0), GameObjectType.DragonHome, 0)));
        if (flower) TestLevels.AddObject(stage, GameObjectType.LifeFlower, 1, 3, 3);
        board.LoadAndStart(stage);
        var guardian = board.OnlyGuardian();

        // Stops at the first order of any sort, so what is read below is the scheduler's first
        // choice.
        board.RunFor("the guardian gets an order", () =>
            guardian.attackTarget is not null || guardian.buildTarget is not null || guardian.harvestTarget is not null || guardian.wandering, 8f);

        // The cast value -1 is no member of Job, so a guardian without an order could not match
        // any row.
        var got = guardian.attackTarget is not null ? Job.Attack
            : guardian.buildTarget is not null ? Job.Build
            : guardian.harvestTarget is not null ? Job.Harvest
            : guardian.wandering ? Job.Wander : (Job)(-1);
        Assert.Equal(expected, got);
        // The scheduler's target lists must all be empty afterwards, even for jobs that were on
        // offer but not chosen.
        Assert.Empty(board.GM.Scheduler.attackTargets);
        Assert.Empty(board.GM.Scheduler.harvestTargets);
        Assert.Empty(board.GM.Scheduler.buildTargets);
    }

    /// <summary>
    /// The factor is level times rarity. The two level-4 rows differ in rarity alone, 0.56 for Rare
    /// against 0.49 for Epic.
    /// </summary>
    [Theory]
    [InlineData(1, Rarity.Common, 1.0f)]
    [InlineData(2, Rarity.Common, 0.9f)]
    [InlineData(3, Rarity.Uncommon, 0.72f)]
    [InlineData(4, Rarity.Rare, 0.56f)]
    [InlineData(4, Rarity.Epic, 0.49f)]
    [InlineData(5, Rarity.Legendary, 0.42f)]
    [InlineData(0, Rarity.Mythical, 1.0f)]
    public void Harvest_time_shrinks_with_the_guardians_level_and_rarity(int level, Rarity rarity, float factor)
    {
        Assert.Equal(factor, DragonBase.HarvestLevelFactor(level) * DragonBase.HarvestRarityFactor(rarity), 3);
    }

    [Theory]
    [InlineData(1, 1, 2.5f, 1)]
    [InlineData(2, 2, 2.0f, 1)]
    [InlineData(3, 2, 1.5f, 1)]
    [InlineData(4, 2, 1.0f, 2)]
    public void Beams_by_level(int level, int count, float charge, int damage)
    {
        Assert.Equal(count, DragonBase.AttackCount(level));
        Assert.Equal(charge, DragonBase.ChargeTime(level));
        Assert.Equal(damage, DragonBase.BeamDamage(level));
    }

    /// <summary>
    /// Half of the maximum is added and fractions are dropped: 3 gives 4.5 and so 4. A maximum of 1
    /// would end at 1 that way, hence its own value of 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 6)]
    public void A_sleeper_wakes_with_its_maximum_and_half_again_but_two_for_a_maximum_of_one(int maxStamina, int wake)
    {
        Assert.Equal(wake, DragonHome.GetWakeStamina(maxStamina));
    }

    /// <summary>
    /// Halves round to the even second: 149.5 s left becomes 150 (2m 30s), but 148.5 becomes 148
    /// (2m 28s). Sleeping past the end gives zero, not a negative time.
    /// </summary>
    [Theory]
    [InlineData(1050.5f, 1200f, "2m 30s")]
    [InlineData(1051.5f, 1200f, "2m 28s")]
    [InlineData(330f, 1200f, "14m 30s")]
    [InlineData(0f, 780f, "13m 0s")]
    [InlineData(7200f, 780f, "0m 0s")]
    public void The_sleep_bar_writes_the_rounded_time_left(float slept, float sleepTime, string text)
    {
        Assert.Equal(text, DragonHomeProgressBar.TimeLeftText(slept, sleepTime));
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 17)]
    [InlineData(2, 15)]
    [InlineData(3, 13)]
    public void Higher_homes_rest_a_guardian_faster(int level, int minutes)
    {
        var home = Assert.IsType<DragonHomeDefinition>(GameManager.GameObjectDict[GameObjectType.DragonHome]);
        Assert.Equal(minutes * 60f, home.GetSleepTime(level));
        // The angle brackets make the number stand alone between two tags, so 13 would not match
        // inside a longer number.
        Assert.Contains(">" + minutes + "<", home.GetDescription(level));
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 12, 28)]
    public void From_the_second_camp_visit_about_half_of_the_idle_guardians_stroll(int visits, int least, int most)
    {
        using var board = TestGame.Board();
        // Set before the camp is loaded, so the visit count is in place when play starts.
        board.Engine.Preferences.SetInt("CampVisitCount", visits);
        var camp = TestLevels.Camp(8, 8);
        // Forty guardians fill rows 0 to 4 of the 8 by 8 camp, and the flowers take rows 5 to 7.
        for (int i = 0; i < 40; i++) GuardianBoard.Guardian(camp, GameObjectType.GrainGuardian, 1, i % 8, i / 8, stamina: 5);
        // Twenty flowers that take two guardians each: work for everyone who does not stroll.
        for (int i = 0; i < 20; i++) TestLevels.AddObject(camp, GameObjectType.LifeFlower, 3, i % 8, 5 + i / 8);
        board.LoadAndStart(camp);
        board.GM.lastDragonCheck = float.MaxValue; // the frame loop's own steps stay out of the count
        // Long enough to pass the first idle seconds, in which a guardian is given nothing to do.
        board.Advance(6.5f);

        // One pass by hand, so the count comes from a single round of choices; the range 12 to 28
        // around 20 leaves room for chance.
        board.GM.Scheduler.UpdateDragons();

        int strolling = board.Guardians().Count(g => g.wandering);
        Assert.InRange(strolling, least, most);
        // The flowers offer 40 places, so each guardian that does not stroll must have a harvest
        // target.
        Assert.Equal(40 - strolling, board.Guardians().Count(g => g.harvestTarget is not null));
    }
}
