/*
 * Checks how many objects a merge yields and when an object may merge at all.
 * GetDefaultMergeResultCount is tested as a pure table, GetMergeResult as the records built from
 * those counts, and IsPossibleToMerge with MarkType as the limit at the top level.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Model;

[Collection(GameStaticsCollection.Name)]
public sealed class MergeRuleTests
{
    /// <summary>
    /// Five merged give two of the next level and three give one. A spare one is lost, as in 6, and
    /// a spare pair returns one of the same level: 7 is 5 + 2, so (2, 1). Of 4, 9 and 14, only 4
    /// returns a same-level object.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 2, 0)]
    [InlineData(6, 2, 0)]
    [InlineData(7, 2, 1)]
    [InlineData(8, 3, 0)]
    [InlineData(9, 3, 0)]
    [InlineData(10, 4, 0)]
    [InlineData(11, 4, 0)]
    [InlineData(12, 4, 1)]
    [InlineData(13, 5, 0)]
    [InlineData(14, 5, 0)]
    [InlineData(15, 6, 0)]
    public void The_default_rule_counts_results_by_group_size(int merged, int nextLevel, int sameLevel)
    {
        Assert.Equal((nextLevel, sameLevel), GameObjectBase.GetDefaultMergeResultCount(merged));
    }

    [Fact]
    public void Seven_merged_give_next_level_records_first_then_one_of_the_same_level_for_the_board_to_place()
    {
        using var board = TestGame.BareBoard(3, 3);
        var grass = board.Put<TestObject>(1, 1, level: 2);

        var results = grass.GetMergeResult(7);

        Assert.Equal(new[] { 3, 3, 2 }, results.Select(r => r.level));
        Assert.All(results, r =>
        {
            // IsType demands exactly GridObjectData, and cell zero is a placeholder until the
            // board picks a place.
            var cell = Assert.IsType<GridObjectData>(r);
            Assert.Equal(Vector3Int.Zero, cell.cell);
            Assert.Equal(GameObjectType.PlainsGrass, r.type);
        });
    }

    [Fact]
    public void Merging_stops_at_the_kind_top_level()
    {
        // The default TestDefinition has four levels, 0 to 3, so level 2 can still rise and level
        // 3 cannot.
        using var board = TestGame.BareBoard(3, 3);
        var below = board.Put<TestObject>(0, 0, level: 2);
        var top = board.Put<TestObject>(1, 1, level: 3);

        Assert.True(below.IsPossibleToMerge);
        Assert.Equal(SELECTION_TYPE.Mergeable, below.MarkType);
        Assert.False(top.IsPossibleToMerge);
        Assert.Equal(SELECTION_TYPE.NotMergeable, top.MarkType);
    }
}
