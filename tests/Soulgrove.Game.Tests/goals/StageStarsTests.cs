using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;
using static Soulgrove.Game.Tests.Goals.GoalLevels;
using GOT = GameObjectType;
using MT = MISSION_TYPE;

namespace Soulgrove.Game.Tests.Goals;

[Collection(GameStaticsCollection.Name)]
public sealed class StageStarsTests
{
    private static DataRoot Document()
    {
        var root = new DataRoot { harbor = Camp(new() { Goal(0, MT.Tap, 1), Goal(0, MT.Tap, 1) }, new() { Goal(1, MT.Tap, 2) }, new() { Goal(2, MT.Tap, 3) }) };
        root.stages.Add(Level(Goal(0, MT.Score, 1), new[] { Goal(0, MT.Tap, 1), Goal(1, MT.Tap, 1), Goal(2, MT.Tap, 1) }, index: 0));
        root.stages.Add(Level(Goal(0, MT.Score, 1), sides: null, index: 1));
        root.stages.Add(Level(Goal(0, MT.Score, 1), new[] { Goal(0, MT.Tap, 1), Goal(1, MT.Tap, 1), Goal(2, MT.Tap, 1) }, index: 2));
        return root;
    }

    [Fact]
    public void A_level_keeps_the_union_of_its_stars_over_all_clears()
    {
        using var game = RecordSamples.Launch(document: Document());
        var level = DataFileManager.Stages[0];

        // Clear 1: one side goal reached.
        level.subMissions![1].progress = 1;
        Assert.Equal(1, StageStars.ReachedSideGoals(level));
        Assert.Equal(1, StageStars.RecordSideGoalStars(level));

        // Clear 2: a new run reaches the two others, not the first.
        foreach (var goal in level.subMissions) goal.progress = 0;
        level.subMissions[0].progress = 1;
        level.subMissions[2].progress = 1;
        Assert.Equal(2, StageStars.RecordSideGoalStars(level));
        Assert.Equal(0, StageStars.RecordSideGoalStars(level));

        Assert.Equal(new[] { true, true, true }, level.UserData.subMissionCleared);
        Assert.Equal(3, LevelDataBase.GainStarCount);
    }

    [Fact]
    public void Stars_count_cleared_side_goals_challenges_and_every_reached_camp_quest_against_what_can_be_won()
    {
        using var game = RecordSamples.Launch(document: Document());
        var camp = HarborData.Instance!;

        // A level without side goals adds nothing, and records nothing.
        Assert.Equal(0, StageStars.RecordSideGoalStars(DataFileManager.Stages[1]));
        // A cleared challenge is the star of its level.
        StageStars.RecordChallengeStar(DataFileManager.Stages[2], 2);
        // Camp chain 0 reached both its quests (the cursor has moved past the first); chain 2 is short of its target.
        camp.missions[0][0].progress = 1;
        camp.missions[0][1].progress = 1;
        camp.missionIndex[0] = 1;
        camp.missions[2][0].progress = 2;

        Assert.Equal(new[] { false, false, true }, DataFileManager.Stages[2].UserData.challengeCleared);
        Assert.Equal(1 + 2, LevelDataBase.GainStarCount);
        Assert.Equal(3 + 3 + 4, LevelDataBase.TotalStarCount);
    }
}
