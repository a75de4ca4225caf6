using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;

namespace Soulgrove.Game.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public class StartUpTests
{
    private const int Absent = int.MinValue;

    /// <summary>What the first screen is given: a level by its index, the camp, or nothing.</summary>
    public enum Given { Level, Camp, Nothing }

    [Theory]
    // first run: the first level, and "LastPlayedLevel" becomes 0
    [InlineData(Absent, Absent, -1, "PlayScene", Given.Level, 0, 0, -2)]
    // nothing interrupted: the world map at the level after the highest cleared one
    [InlineData(3, Absent, 2, "WorldScene", Given.Level, 3, 3, -2)]
    [InlineData(3, -2, -1, "WorldScene", Given.Level, 0, 3, -2)]
    // nothing interrupted and every level cleared: the world map with no level
    [InlineData(11, -2, 11, "WorldScene", Given.Nothing, 0, 11, -2)]
    // an interrupted camp visit, then an interrupted level: resumed once, and the index set back to -2
    [InlineData(3, -1, 2, "PlayScene", Given.Camp, 0, 3, -2)]
    [InlineData(3, 5, 4, "PlayScene", Given.Level, 5, 3, -2)]
    // an interrupted index that names no level: the play screen with nothing
    [InlineData(3, 42, 2, "PlayScene", Given.Nothing, 0, 3, -2)]
    public void The_first_screen_follows_the_saved_progress(int lastPlayed, int interrupted, int highClear,
        string screen, Given given, int levelIndex, int lastPlayedAfter, int interruptedAfter)
    {
        using var game = TestGame.Screens();
        if (lastPlayed != Absent) game.Prefs.SetInt("LastPlayedLevel", lastPlayed);
        if (interrupted != Absent) game.Prefs.SetInt("InstanceLevelIndex", interrupted);
        if (highClear >= 0) UserData.HighClearLevel = highClear;

        game.LoadGameScene(RecordSamples.Document(12, nEpisode: 1));
        game.RunUntilScreenSettled();

        Assert.Equal(screen, SimpleSceneManager.CurrentScene);
        object? expected = given switch
        {
            Given.Level => DataFileManager.Stages[levelIndex],
            Given.Camp => HarborData.Instance,
            _ => null,
        };
        Assert.Same(expected, SimpleSceneManager.Current!.EnterParam);
        Assert.Equal(lastPlayedAfter, UserData.LastPlayedLevel);
        Assert.Equal(interruptedAfter, UserData.InstanceLevelIndex);
        // The world map's start-up entry opens no level panel.
        if (screen == "WorldScene")
            Assert.DoesNotContain(new[] { "LevelInfoPanel", "ChallengeLevelInfoPanel", "CampLevelInfoPanel" }, SimplePopupManager.IsOpened);
    }

    [Fact]
    public void The_game_boots_through_the_loading_scene_to_the_first_screen()
    {
        using var game = TestGame.Screens();
        bool shipsLevels = game.Engine.Resources.Exists("DataRoot");
        if (!shipsLevels) game.Host.ExpectError("\"DataRoot\" is missing");
        game.Prefs.SetString("DataSet", "B");
        var heard = new List<string>();
        Director.onDatasetChanged += heard.Add;

        // Step 1: start as the executable does; the loading scene fills its bar.
        game.Boot();
        Assert.Equal(LoadingSceneLayout.SceneName, game.Engine.Scenes.ActiveSceneName);
        var labels = new List<string>();
        var fills = new List<float>();
        game.Host.RunUntil("the game scene has replaced the loading scene", () =>
        {
            var loading = game.Engine.Scene.FindObjectOfType<LoadingScene>();
            if (loading is null) return true;
            labels.Add(loading.progressText!.Text);
            fills.Add(loading.progressBar!.FillAmount);
            return false;
        }, maxFrames: 180);

        // Step 2: the director opens the first screen of a first run.
        game.RunUntilScreenSettled();

        Assert.Equal(GameSceneLayout.SceneName, game.Engine.Scenes.ActiveSceneName);
        Assert.Equal("PlayScene", SimpleSceneManager.CurrentScene);
        Assert.Same(shipsLevels ? DataFileManager.Stages[0] : null, PlayScene.Instance!.levelData);
        Assert.Equal(1f, PlayScene.Instance.CanvasGroup!.Alpha);
        Assert.Equal(0, UserData.LastPlayedLevel);
        Assert.Equal(60, game.Engine.Time.TargetFrameRate);
        // The bar only grows, nearly to full, and the label shows its fill as a whole percentage, halves to even.
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.InRange(fills[^1], 0.95f, 1f);
        Assert.Equal(fills.Select(f => Math.Round(f * 100f, MidpointRounding.ToEven) + "%"), labels);
        // A data set chosen earlier is back to "MASTER", and a listener heard it.
        Assert.Equal("MASTER", Director.DataSet);
        Assert.Equal(new[] { "MASTER" }, heard);
    }
}
