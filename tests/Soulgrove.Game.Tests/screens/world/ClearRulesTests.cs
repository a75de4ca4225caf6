using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.World;

/// <summary>The rules a cleared level is judged and paid by: its records, its bonus drop, its reward choices and the map's layout.</summary>
[Collection(GameStaticsCollection.Name)]
public class ClearRulesTests
{
    [Theory]
    // a first clear always sets the time, in whole seconds
    [InlineData(0, 83.7f, 83)]
    // a faster clear replaces the best time; a slower one, or an equal one, does not
    [InlineData(90, 83.7f, 83)]
    [InlineData(60, 83.7f, 60)]
    [InlineData(83, 83.2f, 83)]
    public void The_best_time_keeps_the_shortest_clear(int savedSeconds, float elapsed, int expected)
    {
        using var world = TestGame.WorldMap();
        world.Engine.MakeCurrent();
        var stage = WorldMapLevels.Level(7);
        stage.UserData.bestTime = savedSeconds;
        stage.UserData.bestScore = 500;
        stage.elapsedTime = elapsed;
        stage.currentScore = 400;

        bool newBest = StageClearPopup.RecordBests(stage);

        Assert.Equal(expected, stage.UserData.bestTime);
        Assert.False(newBest);
        Assert.Equal(500, stage.UserData.bestScore);
        // A new best time is saved at once; a kept one writes nothing (the file was never written here).
        Assert.Equal(expected == savedSeconds ? 0 : expected, UserLevelData.Load(7).bestTime);
    }

    [Theory]
    [InlineData(40, 30, 20, new[] { 8, 4, 2, 4, 2 })]
    [InlineData(40, 3, 1, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(25, 25, 12, new[] { 4, 2, 1, 2, 1 })]
    public void The_bonus_drop_shares_out_half_the_board_and_leaves_two_tiles_free(int tiles, int empty, int expected, int[] counts)
    {
        int m = GameManager.BonusCount(tiles, empty);

        Assert.Equal(expected, m);
        Assert.Equal(counts, GameManager.BonusTable.Select(row => Math.Min(8, (int)MathF.Floor(m * row.factor))));
    }

    [Fact]
    public void Reward_choices_are_never_empty_cheapest_first_and_hold_a_kind_and_level_once()
    {
        using var world = TestGame.WorldMap();
        world.OpenGameScene();
        var stage = WorldMapLevels.Level(9);
        for (int i = 0; i < 30; i++) stage.gridObjects.Add(new GridObjectData(new Vector3Int(i % 5, i / 5, 0), GameObjectType.LifeFlower, 1));
        stage.subRewards = null;

        for (int draw = 0; draw < 40; draw++)
        {
            var list = world.GM.ChooseReward(stage);
            Assert.NotEmpty(list);
            Assert.Equal(list.Select(r => r.price).OrderBy(p => p), list.Select(r => r.price));
            Assert.True(list.Count(r => r.type == GameObjectType.LifeFlower && r.level == 1) <= 1);
        }
    }

    [Fact]
    public void Levels_stand_on_the_camp_then_in_episodes_of_eight()
    {
        using var world = TestGame.WorldMap();
        world.Progress(highClear: 1, lastPlayed: 1);
        world.OpenGameScene();
        var map = world.Map;
        float w = WorldMapLayout.EpisodeWidth;

        Assert.Equal(map.campLayout!.buttons[3].Transform.LocalPosition, map.GetButtonLocalPos(3));
        var slot0 = map.lBox!.buttons[0].Transform.LocalPosition;
        Assert.Equal(map.CAMP_LAYOUT_WIDTH + slot0.X, map.GetButtonLocalPos(4).X, 3);
        Assert.Equal(map.GetButtonLocalPos(4).X + w, map.GetButtonLocalPos(12).X, 3);
        Assert.Equal(map.GetButtonLocalPos(4).Y, map.GetButtonLocalPos(12).Y, 3);
        Assert.Equal(1, map.GetThemeIndex(12));
        Assert.Equal(0, map.GetThemeIndex(3));
        Assert.Equal(map.CAMP_LAYOUT_WIDTH + 2 * w + 750f, map.scrollRect!.Content!.SizeDelta.X, 3);
    }
}
