using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.World;

/// <summary>The road a returning player takes: the first screen, the world map, a level's panel, play, and the end of the level.</summary>
[Collection(GameStaticsCollection.Name)]
public class LevelRoadTests
{
    [Fact]
    public void The_map_opens_at_the_next_level_and_its_play_button_charges_hearts_once()
    {
        using var world = TestGame.WorldMap();
        world.Progress(highClear: 1, lastPlayed: 1);

        // Step 1: nothing was interrupted, so the director opens the map at the level after the highest cleared one,
        // and that first entry opens no panel.
        world.OpenGameScene();
        world.Settle();
        Assert.Equal("WorldScene", SimpleSceneManager.CurrentScene);
        Assert.Same(DataFileManager.Stages[2], WorldScene.CurrentLevelData);
        Assert.Equal(2, WorldScene.CurrentLevelIndex);
        Assert.False(world.IsOpen("LevelInfoPanel"));
        Assert.Equal(LevelButton.STATE.UNLOCK, world.ButtonOf(2).state);
        Assert.Equal(LevelButton.STATE.LOCKED, world.ButtonOf(3).state);
        Assert.Equal("17/7", world.Map.heartCount!.Text);

        // Step 2: a press on the level's button scrolls to it and opens its panel with its heart cost.
        world.Click(world.ButtonPath(2));
        world.WaitForPopup("LevelInfoPanel");
        var panel = (LevelInfoPanel)SimplePopupManager.Find("LevelInfoPanel")!;
        Assert.Same(DataFileManager.Stages[2], panel.level);
        Assert.Equal(" 3", panel.needHeartCount!.Text);
        Assert.True(world.Map.mask!.ActiveSelf);

        // Step 3: play, pressed again while the screen change runs: the hearts are paid once.
        world.Click("LevelInfoPanel/Window/PlayButton");
        Assert.True(SimpleSceneManager.IsChanging);
        world.Click("LevelInfoPanel/Window/PlayButton");
        world.Settle();

        Assert.Equal("PlayScene", SimpleSceneManager.CurrentScene);
        Assert.Same(DataFileManager.Stages[2], PlayScene.Instance!.levelData);
        Assert.Equal(17 - WorldMapLevels.HeartCost, Currency.Heart);
        Assert.Equal(2, UserData.LastPlayedLevel);
        Assert.False(world.IsOpen("LevelInfoPanel"));
        Assert.DoesNotContain(world.Logged(Soulgrove.Engine.LogLevel.Error), m => m.Contains("AnotherScene"));
    }

    [Fact]
    public void Too_few_hearts_open_the_heart_popup_and_take_nothing()
    {
        using var world = TestGame.WorldMap();
        world.Progress(highClear: 1, lastPlayed: 1);
        world.OpenGameScene();
        world.Engine.MakeCurrent();
        Currency.Heart = WorldMapLevels.HeartCost - 1;

        world.Click(world.ButtonPath(2));
        world.WaitForPopup("LevelInfoPanel");
        world.Click("LevelInfoPanel/Window/PlayButton");
        world.Settle();

        Assert.Equal("WorldScene", SimpleSceneManager.CurrentScene);
        Assert.Equal(WorldMapLevels.HeartCost - 1, Currency.Heart);
        Assert.True(world.IsOpen("LevelInfoPanel"));
    }

    [Fact]
    public void A_quit_saves_the_level_and_a_clear_removes_it_then_the_map_opens_with_the_next_level_open()
    {
        using var world = TestGame.WorldMap();
        world.Progress(highClear: 2, lastPlayed: 2);
        world.OpenGameScene();
        var level = DataFileManager.Stages[3];

        // Step 1: play level 4 and quit it: its snapshot is written and the map opens on it again.
        SimpleSceneManager.ChangeTo("PlayScene", level);
        world.Settle();
        world.EnsureBoardPlays();
        world.GM.ProcessEndGame(GAME_OVER_TYPE.Quit, () => SimpleSceneManager.ChangeTo("WorldScene", level));
        world.Settle();
        Assert.True(level.HasInstanceData);
        Assert.False(GameManager.isPlaying);
        Assert.Equal("WorldScene", SimpleSceneManager.CurrentScene);
        Assert.True(world.ButtonOf(3).instanceDataMark!.ActiveSelf);

        // Step 2: a pause during play marks the level as interrupted; coming back clears the mark.
        SimpleSceneManager.ChangeTo("PlayScene", level);
        world.Settle();
        world.EnsureBoardPlays();
        world.Host.Pause();
        Assert.Equal(3, UserData.InstanceLevelIndex);
        world.Host.Resume();
        Assert.Equal(-2, UserData.InstanceLevelIndex);

        // Step 3: the main goal is reached: the snapshot goes, the progress is saved, the clear popup follows.
        world.ReachMainGoal();
        Assert.False(level.HasInstanceData);
        Assert.True(GameManager.ProcessingEndGame);
        Assert.Equal(3, UserData.HighClearLevel);
        Assert.Equal(1, level.UserData.clearCount);
        world.WaitForPopup("StageClearPopup");
        world.Click("StageClearPopup/Window/Continue");
        world.WaitForScreen("WorldScene");

        // Step 4: the map opens on the next level, now open to play; the board is erased and play is over.
        Assert.Equal("WorldScene", SimpleSceneManager.CurrentScene);
        Assert.Same(DataFileManager.Stages[4], WorldScene.CurrentLevelData);
        Assert.Equal(LevelButton.STATE.UNLOCK, world.ButtonOf(4).state);
        Assert.False(world.ButtonOf(3).instanceDataMark!.ActiveSelf);
        Assert.False(GameManager.ProcessingEndGame);
        Assert.Empty(world.GM.PurifiedLands);
        world.WaitForPopup("LevelInfoPanel");
    }

    [Fact]
    public void Clearing_the_last_level_keeps_the_rewards_and_the_map_stays_on_the_last_level()
    {
        using var world = TestGame.WorldMap();
        int last = WorldMapLevels.LevelCount - 1;
        world.Progress(highClear: last - 1, lastPlayed: last - 1);
        world.OpenGameScene();
        var level = DataFileManager.Stages[last];
        Assert.Same(level, WorldScene.CurrentLevelData);

        // Step 1: clear the last level; past the camp's opening level the reward choice follows the clear popup.
        SimpleSceneManager.ChangeTo("PlayScene", level);
        world.Settle();
        world.EnsureBoardPlays();
        world.ReachMainGoal();
        world.WaitForPopup("StageClearPopup");
        world.Click("StageClearPopup/Window/Continue");
        world.WaitForPopup("StageClearRewardPopup");

        // Step 2: keep the first card and finish: the play-count reward of a first clear comes along.
        var choice = StageClearRewardPopup.Instance!;
        var first = choice.buttons.First(b => b.data!.price == 0);
        world.Click(first.btn!.GetComponent<Soulgrove.Engine.UI.RectTransform>()!);
        Assert.Equal("Selected: 1/" + choice.buttons.Count, choice.chooseCount!.Text);
        world.Click("StageClearRewardPopup/Window/Done");
        world.Host.RunUntil("the map is entered", () => SimpleSceneManager.CurrentScene == "WorldScene", 900);

        // Step 3: the rewards wait in the camp, the badge counts them in as they land, and the map stays on the last level.
        var waiting = HarborData.Instance!.stageRewards;
        Assert.Equal(new[] { first.data!.type, GameObjectType.RandomEgg }, waiting.Select(r => r.type));
        Assert.NotNull(UIBlocker.Of(world.Map.SceneObject.InstanceId));
        world.Host.RunUntil("the rewards have landed", () => UIBlocker.Of(world.Map.SceneObject.InstanceId) is null, 600);
        world.Settle();
        Assert.Equal("2", world.Map.campButtonBadgeText!.Text);
        Assert.Same(level, WorldScene.CurrentLevelData);
        Assert.Equal(last, UserData.HighClearLevel);
        Assert.False(StageClearRewardPopup.IsFirstReward);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Leaving_the_last_level_the_map_stands_on_its_button_with_the_marker_on_it(int episodes)
    {
        using var world = TestGame.WorldMap(levelCount: 4 + 8 * episodes);
        int last = 3 + 8 * episodes;
        world.Progress(highClear: last - 1, lastPlayed: last);
        world.OpenGameScene();
        var level = DataFileManager.Stages[last];
        SimpleSceneManager.ChangeTo("PlayScene", level);
        world.Settle();
        world.EnsureBoardPlays();

        // Step: the player leaves the level for the map.
        SimpleSceneManager.ChangeTo("WorldScene", level);
        world.WaitForScreen("WorldScene");

        // The level's episode is on the map, its button in view, and the marker stands on that button.
        var button = world.ButtonOf(last).GetComponent<Soulgrove.Engine.UI.RectTransform>()!.ScreenRect;
        Assert.True(button.XMin >= 0f && button.XMax <= world.Engine.Device.ScreenWidth, "the last level's button is out of view at " + button);
        var marker = world.Map.curLvMarker!.ScreenRect;
        var middle = new System.Numerics.Vector2(marker.X + marker.Width / 2f, marker.Y + marker.Height / 2f);
        Assert.InRange(middle.X, button.XMin, button.XMax);
    }

    [Fact]
    public void Entering_the_map_after_every_level_is_cleared_stands_on_the_last_level()
    {
        using var world = TestGame.WorldMap();
        int last = WorldMapLevels.LevelCount - 1;
        world.Progress(highClear: last, lastPlayed: 4);
        world.OpenGameScene();

        Assert.Equal("WorldScene", SimpleSceneManager.CurrentScene);
        Assert.Same(DataFileManager.Stages[4], WorldScene.CurrentLevelData);
        Assert.Same(DataFileManager.Stages[last], WorldScene.ListedLevel(last + 1));
        Assert.Same(DataFileManager.Stages[last], WorldScene.ListedLevel(int.MaxValue));
    }
}
