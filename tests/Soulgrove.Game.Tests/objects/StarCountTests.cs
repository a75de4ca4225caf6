/*
 * Checks the star counters, guardian power, the missing-definition error and the challenge lookup
 * against small records. Launch loads a document into the statics DataFileManager.Stages and
 * HarborData.Instance; the tests change those live objects and then read computed values back.
 * Because that state is static, the class joins the GameStatics collection, whose tests xUnit does
 * not run in parallel with one another.
 */
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Objects.RecordSamples;

namespace Soulgrove.Game.Tests.Objects;

[Collection(GameStaticsCollection.Name)]
public class StarCountTests
{
    private static DataRoot StarDocument()
    {
        var root = Document(6, nEpisode: 0);
        // Null takes this level out of the count; the levels from index 3 on stay as Document
        // makes them and add nothing to the expected total.
        root.stages[0].subMissions = null;
        root.stages[1].subMissions = new[] { new MissionData(0), new MissionData(1), new MissionData(2) };
        root.stages[2].subMissions = Array.Empty<MissionData>();
        return root;
    }

    [Fact]
    public void Total_stars_count_three_per_level_with_side_goals_plus_every_camp_quest()
    {
        using var game = Launch(document: StarDocument());

        // Levels 1 and 2 have side goals (the empty array counts too); the camp has 3 tracks of 2 quests.
        Assert.Equal(3 + 3 + 6, LevelDataBase.TotalStarCount);

        // The total is kept from its first reading: a fresh count would now find a third level
        // with side goals and give 15.
        DataFileManager.Stages[3].subMissions = new[] { new MissionData(0) };
        Assert.Equal(12, LevelDataBase.TotalStarCount);
    }

    [Fact]
    public void Earned_stars_are_cleared_side_goals_plus_completed_camp_quests()
    {
        using var game = Launch(document: StarDocument());
        DataFileManager.Stages[1].UserData.subMissionCleared[0] = true;
        DataFileManager.Stages[1].UserData.subMissionCleared[2] = true;
        DataFileManager.Stages[4].UserData.subMissionCleared[1] = true;
        var camp = HarborData.Instance!;
        camp.missions[0][0].progress = 2;
        camp.missions[2][1].progress = 9;
        camp.missions[1][1].progress = 4;

        // Three flags were set and three quests given progress, but the sum takes only two quests,
        // so one progress value falls short of its goal.
        Assert.Equal(3 + 2, LevelDataBase.GainStarCount);
    }

    [Fact]
    public void Camp_guardians_whose_kind_has_no_definition_add_no_power()
    {
        using var game = Launch(document: Document(6, nEpisode: 0));
        var camp = HarborData.Instance!;
        // One guardian stands in the camp's own list and one inside a dragon home, so both places
        // are covered; the lookup must give zero and empty text here, not throw.
        camp.dragons.Add(new DragonData(3, default, GameObjectType.GuardianEnd, 2));
        camp.gridObjects.Add(new DragonHomeData(new Vector3Int(1, 1, 0),
            new List<DragonData> { new(1, default, GameObjectType.AnyDragon, 1) }, 0));

        Assert.Equal(0, camp.DragonPower);
        Assert.Equal(0, camp.dragons[0].GuardianPower);
        Assert.Equal("", camp.dragons[0].GetPanelDescription());
    }

    [Fact]
    public void A_dormant_kind_has_no_definition_and_says_so()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => new ObjectData(GameObjectType.MoonChest, 0).GOD);

        Assert.Contains("MoonChest", error.Message);
    }

    /// <summary>
    /// The row won, not won, won expects 1, which tells the first gap from the number of wins, 2.
    /// With all three won the index is -1, as when there are no challenges.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false, false, -1)]
    [InlineData(true, false, false, false, false, -1)]
    [InlineData(true, true, false, false, false, 0)]
    [InlineData(true, true, true, false, false, 1)]
    [InlineData(true, true, true, false, true, 1)]
    [InlineData(true, true, true, true, true, -1)]
    public void The_next_challenge_is_the_first_one_not_won(bool isChallengeLevel, bool hasChallenges, bool won0, bool won1, bool won2, int expected)
    {
        using var game = Launch(document: Document(10, nEpisode: 0));
        var level = DataFileManager.Stages[8];
        level.isChallengeLevel = isChallengeLevel;
        level.challengeDatas = hasChallenges ? new[] { new ChallengeData(60, null), new ChallengeData(50, null), new ChallengeData(40, null) } : null;
        level.UserData.challengeCleared = new[] { won0, won1, won2 };

        bool found = level.TryGetChallengeLevel(out int index);

        Assert.Equal(expected, index);
        Assert.Equal(expected >= 0, found);
    }
}
