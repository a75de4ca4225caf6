using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.Play;

[Collection(GameStaticsCollection.Name)]
public class PlaySceneTests
{
    [Theory]
    // the first level, not yet cleared: no goal group, info bar, settings, hearts or way back
    [InlineData(0, false, false, false, false)]
    // an early level: goal, info bar, settings and hearts, but no way back until it is cleared
    [InlineData(3, false, true, true, false)]
    [InlineData(3, true, true, true, true)]
    // past the camp's opening level: everything
    [InlineData(7, false, true, true, true)]
    public void A_level_enters_with_its_record_shows_its_HUD_and_plays(int levelIndex, bool cleared, bool goal, bool tools, bool back)
    {
        using var game = TestGame.PlayScreen();
        game.Engine.MakeCurrent();
        game.Prefs.SetInt("Heart", 5);

        // Step 1: the director resumes the level; the screen fades in and play starts.
        game.Enter(levelIndex, highClear: cleared ? levelIndex : -1, before: () => { if (cleared) TestGame.MarkCleared(levelIndex); });

        var screen = game.Screen;
        Assert.Equal(PlayScene.ScreenName, SimpleSceneManager.CurrentScene);
        Assert.Equal(levelIndex, Assert.IsType<StageData>(screen.levelData).levelIndex);
        // The level's snapshot was written on entry and is what the board plays.
        Assert.True(screen.levelData!.HasInstanceData);
        Assert.Equal(levelIndex, game.GM.CurrentLevelData!.levelIndex);
        Assert.True(GameManager.isPlaying);

        Assert.Equal(goal, TestGame.Shown(screen.goalRoot));
        Assert.Equal(tools, TestGame.Shown(screen.settingButton));
        Assert.Equal(tools, TestGame.Shown(screen.heartButton));
        Assert.Equal(tools, TestGame.Shown(screen.openInfoPanelButton));
        Assert.Equal(back, TestGame.Shown(screen.backButton));
        Assert.False(TestGame.Shown(screen.campStoreButton));
        Assert.False(TestGame.Shown(screen.bookButton));
        Assert.False(TestGame.Shown(screen.dragonPopup));
        Assert.Equal(levelIndex > 5, TestGame.Shown(screen.subMissionButton));
        if (goal)
        {
            Assert.True(TestGame.Shown(screen.scoreRoot));
            Assert.False(TestGame.Shown(screen.timerButton));
            Assert.Equal("Meadow " + (levelIndex + 1), screen.caption!.Text);
        }
        Assert.Equal("5/7", screen.heartCountText!.Text);
        // The currency bar came up with the screen.
        Assert.True(TestGame.Shown(SimpleOverlayManager.Find("Currency")));
    }

    [Fact]
    public void The_goal_panel_takes_presses_on_its_blank_parts_so_they_never_reach_the_board_under_it()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7, highClear: 7);
        var screen = game.Screen;

        // The level's name along the panel's top edge: no button there, only the panel's face.
        Span<Vector2> corners = stackalloc Vector2[4];
        screen.caption!.RectTransform.GetScreenCorners(corners);
        var hits = new List<PointerHit>();
        game.Engine.Input.RaycastAll((corners[0] + corners[2]) / 2f, hits);

        Assert.True(hits.Count > 0 && hits[0].IsUI, "a press on the goal panel falls through to the board");
    }

    [Fact]
    public void A_challenge_in_play_shows_the_timer_in_place_of_the_score_and_the_side_goals()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(PlayLevels.ChallengeLevel);

        var screen = game.Screen;
        Assert.True(TestGame.Shown(screen.timerButton));
        Assert.False(TestGame.Shown(screen.scoreRoot));
        Assert.False(TestGame.Shown(screen.subMissionButton));
        Assert.Equal("1m 30s", screen.challengeTimerText!.Text);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, true)]
    public void The_camp_counts_its_visits_and_shows_guardians_and_book_from_the_second(int visitsBefore, int visitsAfter, bool returning)
    {
        using var game = TestGame.PlayScreen();
        game.Engine.MakeCurrent();
        game.Prefs.SetInt("CampVisitCount", visitsBefore);

        game.Enter(-1, highClear: 6);

        var screen = game.Screen;
        Assert.IsType<HarborData>(screen.levelData);
        Assert.IsType<HarborData>(game.GM.CurrentLevelData);
        Assert.Equal(visitsAfter, PlayScene.CampVisitCount);
        Assert.Equal(returning, TestGame.Shown(screen.dragonPopup));
        Assert.Equal(returning, TestGame.Shown(screen.bookButton));
        Assert.True(TestGame.Shown(screen.campStoreButton));
        Assert.True(TestGame.Shown(screen.backButton));
        Assert.False(TestGame.Shown(screen.goalRoot));
        Assert.False(TestGame.Shown(screen.timerButton));
    }

    [Fact]
    public void The_first_camp_visit_brings_its_quest_book_and_guardian_buttons_in_once_its_first_area_opens()
    {
        using var game = TestGame.PlayScreen();
        game.Engine.MakeCurrent();
        game.Prefs.SetInt("CampVisitCount", 0);
        var fog = Soulgrove.Game.Tests.Board.Camp.FogCamp.Area(0, 1, premium: false);
        game.Enter(-1, highClear: 6, () => Soulgrove.Game.Tests.Board.Camp.FogCamp.Fill(DataFileManager.HarborData!, new List<EvilFog> { fog }, 2));
        var screen = game.Screen;
        var buttons = new Component?[] { screen.subMissionButton, screen.bookButton, screen.dragonPopup };
        Assert.All(buttons, b => Assert.False(TestGame.Shown(b)));

        // Step: the player opens the area; the visit is still the first.
        game.GM.UnlockArea(((HarborData)game.GM.CurrentLevelData!).fogs[0]);
        game.Host.Advance(0.5f);

        Assert.Equal(1, PlayScene.CampVisitCount);
        Assert.All(buttons, b => Assert.True(TestGame.Shown(b) && b!.Transform.LocalScale.X > 0.99f));
    }

    [Theory]
    [InlineData(6, "HeartPopup1")]
    [InlineData(7, "HeartPopup")]
    [InlineData(12, "HeartPopup")]
    public void The_heart_button_reads_the_hearts_and_opens_the_popup_for_their_count(int hearts, string popup)
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7);
        game.Engine.MakeCurrent();

        Currency.Heart = hearts;
        Assert.Equal(hearts + "/7", game.Screen.heartCountText!.Text);

        game.Click("HeartButton");
        game.WaitForPopup(popup);
        Assert.Equal(popup, Assert.Single(StandInPopup.Opened).name);
    }

    [Fact]
    public void The_tip_and_book_buttons_pop_in_when_asked_and_the_arrows_show_by_kind()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7);
        game.Engine.MakeCurrent();
        var screen = game.Screen;

        // A tome's message is kept behind the tip button, which pops in.
        var message = TutorialManager.CommonTutorialData.Values.First();
        screen.ShowTipButton(message);
        Assert.True(TestGame.Shown(screen.tipButton));
        Assert.Same(message, screen.TipData);
        game.Host.Advance(PlayScene.PopSeconds + 0.05f);
        Assert.Equal(1f, screen.tipButton!.Transform.LocalScale.X, 3);

        // The book button shows once, and usable.
        screen.OpenBook();
        Assert.True(TestGame.Shown(screen.bookButton));
        Assert.True(screen.bookButton!.Interactable);
        game.Host.Advance(PlayScene.PopSeconds + 0.05f);
        Assert.Equal(1f, screen.bookButton.Transform.LocalScale.X, 3);

        // Only the five button arrows show on the play screen.
        screen.ActivateArrow(IndicateType.CampButton);
        screen.ActivateArrow(IndicateType.Goal);
        Assert.True(TestGame.Shown(screen.goalArrow));
        Assert.False(TestGame.Shown(screen.questArrow));
        // Pressing the goal button shows the goal banner and puts the arrow away.
        game.Click("MainMissionButton");
        Assert.False(TestGame.Shown(screen.goalArrow));
        Assert.True(screen.mainMissionMessageBox!.opened);
    }

    [Fact]
    public void While_a_popup_is_open_a_press_on_the_HUD_lands_on_the_popups_blocker()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7);
        var back = game.Host.ElementCenter("BackButton");
        game.Click("SettingButton");
        game.WaitForPopup(SettingPopup.PopupName);

        // The press outside the popup closes it; the back button under it asks nothing.
        game.Host.Click(back);
        game.Settle();

        Assert.False(SimplePopupManager.IsOpened(SettingPopup.PopupName));
        Assert.False(SimplePopupManager.IsOpened(QuitPopup.PopupName));
        // With the popup gone, the HUD takes presses again.
        game.Click("BackButton");
        game.WaitForPopup(QuitPopup.PopupName);
    }

    [Theory]
    [InlineData(2, false, 0)]
    [InlineData(3, false, 1)]
    [InlineData(4, false, 1)]
    [InlineData(5, false, 1)]
    [InlineData(8, false, 2)]
    [InlineData(13, false, 3)]
    [InlineData(3, true, 0)]
    [InlineData(4, true, 0)]
    [InlineData(13, true, 2)]
    public void Guardian_merges_count_fives_and_threes_of_one_kind_and_level(int owned, bool fiveMergeOnly, int merges)
    {
        var guardians = Enumerable.Range(0, owned).Select(_ => new ObjectData(GameObjectType.FireGuardian, 2))
            // Another level of the same kind never joins the group.
            .Append(new ObjectData(GameObjectType.FireGuardian, 3));

        Assert.Equal(merges, PlayScene.CountGuardianMerges(guardians, fiveMergeOnly));
    }
}
