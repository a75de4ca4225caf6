/*
 * Checks what leaving a level does: which choices the quit popup offers, what each one saves or
 * drops, and which screen follows. A test builds a game with TestGame.PlayScreen, enters a level
 * or the camp (-1), clicks buttons by name and waits for the popup or screen to arrive. It then
 * reads the outcome from statics such as SimpleSceneManager and GameManager. That state is shared,
 * so the class belongs to the statics collection, which keeps its tests from running beside others
 * of that collection.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.Play;

[Collection(GameStaticsCollection.Name)]
public class QuitPopupTests
{
    private const int Level = 7;

    public enum Choice { Escape, WorldMap, Camp, Restart }

    /// <summary>
    /// The rows sit on either side of the limit: with 4 as the highest cleared level the camp
    /// button is hidden, with 5 it shows. The developer panel stays hidden in both, as the editor
    /// flag is not raised here.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_camp_choice_shows_once_the_camp_is_open(int highClear, bool campShown)
    {
        using var game = TestGame.PlayScreen();
        game.Enter(Level, highClear);

        game.Click("BackButton");
        game.WaitForPopup(QuitPopup.PopupName);

        var popup = (QuitPopup)SimplePopupManager.Find(QuitPopup.PopupName)!;
        Assert.Equal(campShown, TestGame.Shown(popup.campButton));
        Assert.False(TestGame.Shown(popup.devRoot));
    }

    [Fact]
    public void In_the_authoring_build_the_developer_panel_shows_and_its_reset_erases_every_preference()
    {
        using var game = TestGame.PlayScreen();
        Define.IsEngineEditor = true;
        game.Enter(Level, highClear: 6);
        // Both values are set first; without them the checks after the reset would pass even if it
        // erased nothing.
        TutorialManager.CollectCoinTutorialCompleted = true;
        game.Prefs.SetString("DataSet", "B");

        game.Click("BackButton");
        game.WaitForPopup(QuitPopup.PopupName);
        var popup = (QuitPopup)SimplePopupManager.Find(QuitPopup.PopupName)!;
        Assert.True(TestGame.Shown(popup.devRoot));
        game.Click("ResetDataButton");

        Assert.False(TutorialManager.CollectCoinTutorialCompleted);
        Assert.False(game.Prefs.HasKey("DataSet"));
    }

    [Theory]
    [InlineData(Choice.Escape)]
    [InlineData(Choice.WorldMap)]
    [InlineData(Choice.Camp)]
    [InlineData(Choice.Restart)]
    public void Each_quit_choice_ends_the_level_as_its_rule_says(Choice choice)
    {
        using var game = TestGame.PlayScreen();
        game.Enter(Level, highClear: 6);
        game.Engine.MakeCurrent();
        // Held from before the choice, because the camp choice swaps levelData for a HarborData
        // while the checks below still need the level that was left.
        var stage = (StageData)game.Screen.levelData!;
        // The counter is static, so the camp case expects one more than this starting value and
        // not a fixed number.
        int visits = PlayScene.CampVisitCount;
        // Something happened on the board since the entry saved its snapshot.
        game.GM.CurrentLevelData!.currentScore = 42;

        // Step 1: the back button asks where to go.
        game.Click("BackButton");
        game.WaitForPopup(QuitPopup.PopupName);

        // Step 2: the player chooses.
        switch (choice)
        {
            case Choice.Escape: game.Host.PressKey(Key.Escape); break;
            case Choice.WorldMap: game.Click("WorldButton"); break;
            case Choice.Camp: game.Click("CampButton"); break;
            case Choice.Restart: game.Click("RestartButton"); break;
        }
        // Escape and Camp have no WaitForScreen of their own below, so the waiting done here is
        // what lets them finish before the checks.
        game.Settle();
        game.Host.Step(5);
        game.Settle();

        switch (choice)
        {
            case Choice.Escape:
                // Play goes on where it was.
                Assert.Equal(PlayScene.ScreenName, SimpleSceneManager.CurrentScene);
                Assert.Same(stage, game.Screen.levelData);
                Assert.True(GameManager.isPlaying);
                Assert.Equal(42, game.GM.CurrentLevelData!.currentScore);
                break;
            case Choice.WorldMap:
                game.WaitForScreen("WorldScene");
                Assert.Equal(Level, Assert.IsType<StageData>(SimpleSceneManager.Current!.EnterParam).levelIndex);
                // The entry saved its snapshot before the score became 42, so reading 42 back
                // proves that this choice saved the level again.
                Assert.Equal(42, SavedScore(stage));
                break;
            case Choice.Camp:
                // The same screen, entered again in place with the camp; no screen change ran.
                Assert.Equal(PlayScene.ScreenName, SimpleSceneManager.CurrentScene);
                // The enter parameter is still the level although levelData is now the camp: the
                // two differ after an entry in place.
                Assert.Same(stage, SimpleSceneManager.Current!.EnterParam);
                Assert.IsType<HarborData>(game.Screen.levelData);
                Assert.IsType<HarborData>(game.GM.CurrentLevelData);
                Assert.True(GameManager.isPlaying);
                Assert.Equal(visits + 1, PlayScene.CampVisitCount);
                Assert.True(TestGame.Shown(game.Screen.campStoreButton));
                Assert.Equal(42, SavedScore(stage));
                break;
            case Choice.Restart:
                game.WaitForScreen("WorldScene");
                Assert.Equal(Level, Assert.IsType<StageData>(SimpleSceneManager.Current!.EnterParam).levelIndex);
                Assert.False(stage.HasInstanceData);
                break;
        }
    }

    [Theory]
    [InlineData(false)]
    // every level cleared: the map opens at the last level rather than at none
    [InlineData(true)]
    public void Leaving_the_camp_saves_it_and_opens_the_map_after_the_highest_cleared_level(bool allCleared)
    {
        using var game = TestGame.PlayScreen();
        int highClear = 6;
        game.Enter(-1, highClear, before: () =>
        {
            if (allCleared) UserData.HighClearLevel = highClear = DataFileManager.Stages.Max(s => s.levelIndex);
        });
        // Worked out after Enter, because its callback may have raised the captured highClear.
        // Normally 6 gives map level 7; with everything cleared the last index is used unchanged,
        // as no level follows it.
        int mapLevel = allCleared ? highClear : highClear + 1;
        var camp = (HarborData)game.GM.CurrentLevelData!;

        game.Click("BackButton");
        game.WaitForScreen("WorldScene");

        Assert.Equal(mapLevel, Assert.IsType<StageData>(SimpleSceneManager.Current!.EnterParam).levelIndex);
        Assert.True(camp.HasInstanceData);
    }

    [Fact]
    public void The_quit_game_popup_quits_or_plays_on()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(Level);
        game.Engine.MakeCurrent();

        SimplePopupManager.PushPopup(QuitGamePopup.PopupName);
        game.WaitForPopup(QuitGamePopup.PopupName);
        game.Click("PlayOnButton");
        game.Settle();
        Assert.False(SimplePopupManager.IsOpened(QuitGamePopup.PopupName));
        Assert.False(game.Engine.QuitRequested);

        // QuitRequested was still false after the first round, so its turning true now comes from
        // the quit button.
        SimplePopupManager.PushPopup(QuitGamePopup.PopupName);
        game.WaitForPopup(QuitGamePopup.PopupName);
        game.Click("QuitButton");
        Assert.True(game.Engine.QuitRequested);
    }

    /// <summary>
    /// Asserts that a save exists before loading it, so a missing one fails as a check and not as a
    /// null reference.
    /// </summary>
    private static int SavedScore(StageData stage)
    {
        Assert.True(stage.HasInstanceData);
        return stage.LoadInstance()!.currentScore;
    }
}
