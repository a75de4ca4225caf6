/*
 * Checks the numbers and paths that Constants and Define hand to the game. Loot levels are judged
 * by sampling: Shares draws many levels from one seeded generator, and the loot tests compare
 * which levels came up and how often. Egg colours need no launched game, while the open levels and
 * file paths are read after Launch, since they follow the data set or the host's data folder.
 * Expected values stand as literals, so a change of balance or path in the game code must be
 * repeated here.
 */
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Engine;
using static Soulgrove.Game.Tests.Objects.RecordSamples;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>
/// Open_levels_follow_the_data_set changes the static data set through Root. xUnit does not run
/// classes of one collection in parallel with each other, so DataContainerTests, which sets it too,
/// cannot switch it halfway through a test here.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ConstantsTests
{
    /// <summary>
    /// Gives each drawn level its share of the draws. A level that never came up has no key, so the
    /// key set itself tells which levels are possible.
    /// </summary>
    private static Dictionary<int, double> Shares(int min, int max, int draws = 40000)
    {
        // The fixed seed gives each run the same draws, so a share near the edge of its tolerance
        // cannot pass once and fail the next time.
        var random = new GameRandom(7);
        var counts = new Dictionary<int, double>();
        for (int i = 0; i < draws; i++)
        {
            int level = Constants.PeekLootLevel(min, max, random);
            // Each draw adds 1/draws, so the shares sum to about 1: with 40000 draws, 20000 hits
            // on a level end near 0.5.
            counts[level] = counts.GetValueOrDefault(level) + 1.0 / draws;
        }
        return counts;
    }

    /// <summary>
    /// For ranges starting at 0 the highest level takes the remaining share: 0 to 2 ends in 0.25, 0
    /// to 3 in 0.1, 0 to 4 in 0.05. The range 1 to 7 is even, with 1/7 for each level.
    /// </summary>
    [Theory]
    [InlineData(2, 2, new[] { 2 }, new[] { 1.0 })]
    [InlineData(3, 4, new[] { 3, 4 }, new[] { 0.5, 0.5 })]
    [InlineData(0, 2, new[] { 0, 1, 2 }, new[] { 0.5, 0.25, 0.25 })]
    [InlineData(0, 3, new[] { 0, 1, 2, 3 }, new[] { 0.5, 0.25, 0.15, 0.1 })]
    [InlineData(0, 4, new[] { 0, 1, 2, 3, 4 }, new[] { 0.5, 0.25, 0.15, 0.05, 0.05 })]
    [InlineData(1, 7, new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { 1 / 7.0, 1 / 7.0, 1 / 7.0, 1 / 7.0, 1 / 7.0, 1 / 7.0, 1 / 7.0 })]
    public void Loot_levels_follow_the_skewed_table(int min, int max, int[] levels, double[] shares)
    {
        var seen = Shares(min, max);

        // The levels are compared before the shares, so a level outside the range fails here, and
        // the lookups below find a key for each expected level.
        Assert.Equal(levels.OrderBy(l => l), seen.Keys.OrderBy(l => l));
        // With 40000 independent draws a share of 0.5 has a standard deviation of 0.0025, so 0.015
        // leaves room for chance yet still tells 0.1 from 0.05.
        for (int i = 0; i < levels.Length; i++)
            Assert.InRange(seen[levels[i]], shares[i] - 0.015, shares[i] + 0.015);
    }

    [Fact]
    public void Loot_bounds_given_the_wrong_way_round_are_swapped()
    {
        // Only the set of levels matters here, so 200 draws are enough to see both 3 and 4.
        Assert.Equal(new[] { 3, 4 }, Shares(4, 3, 200).Keys.OrderBy(l => l));
    }

    [Theory]
    [InlineData(GameObjectType.ForestGuardian, 0f, 1f, 0f)]
    [InlineData(GameObjectType.FireGuardian, 1f, 0f, 0f)]
    [InlineData(GameObjectType.RockGuardian, 0.5f, 0.48039216f, 0.25392157f)]
    [InlineData(GameObjectType.GrainGuardian, 0.5f, 1f, 0.5f)]
    [InlineData(GameObjectType.SheildGuardian, 1f, 0.30718954f, 0.0052287583f)]
    [InlineData(GameObjectType.EarthGuardian, 0f, 0f, 1f)]
    [InlineData(GameObjectType.SpottedGuardian, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(GameObjectType.RandomEgg, 0.6666667f, 0.33333334f, 0.6666667f)]
    [InlineData(GameObjectType.FruitTree, 1f, 0f, 0f)]
    public void Egg_idle_colours_by_kind(GameObjectType type, float r, float g, float b)
    {
        var c = Constants.GetEggIdleColor(type);

        // The last argument compares to five decimal places, which absorbs float rounding in
        // values such as 122.5 / 255 = 0.48039216.
        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
        Assert.Equal(1f, c.A, 5);
    }

    [Theory]
    [InlineData("MASTER", 5, 5)]
    [InlineData("B", 4, 3)]
    [InlineData("", 5, 5)]
    public void Open_levels_follow_the_data_set(string dataSet, int camp, int camera)
    {
        using var game = Launch();

        // The data set is chosen before the two levels are read, and they must follow it: "B"
        // gives (4, 3) where "MASTER" gives (5, 5).
        Root.SetPostfix(dataSet);

        Assert.Equal((camp, camera), (Constants.CAMP_OPEN_LEVEL, Constants.CAMERA_OPEN_LEVEL));
    }

    [Fact]
    public void Fixed_values_and_player_file_places()
    {
        using var game = Launch();
        char sep = Path.DirectorySeparatorChar;

        Assert.Equal("<color=#22EA00>Soul</color>", Constants.ToRich("Soul", Constants.GREEN));
        Assert.Equal(new Vector3Int(4, -12, 0), Constants.CampRewardPlaceCell);
        Assert.Equal(new Vector3Int(int.MaxValue, int.MaxValue, int.MaxValue), Constants.VECTOR3_INT_INF);
        Assert.Equal(Color.FromBytes(99, 170, 176), Constants.DEADLAND_TILE);
        // The paths hang on the launched host's data folder. The camp file lies in the same folder
        // as the level files, whose names end in the level index, here 5.
        Assert.Equal(game.Host.DataPath + sep + "UserData" + sep + "userdata", Constants.UserDataPath);
        Assert.Equal(game.Host.DataPath + sep + "UserLevelData" + sep + "camp_user", Constants.UserCampDataPath);
        Assert.Equal(game.Host.DataPath + sep + "UserLevelData" + sep + "instance5", Level(5).InstanceDataPath);
        Assert.Equal((false, true, true, false), (Define.IsEngineEditor, Define.IsVNDeploy, Define.IsAndroid, Define.IsIOS));
    }
}
