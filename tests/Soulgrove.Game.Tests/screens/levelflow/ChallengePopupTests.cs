using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;
using Soulgrove.Game.Tests.Screens.Play;

namespace Soulgrove.Game.Tests.Screens.LevelFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class ChallengePopupTests
{
    private static DragonDefinition Guardian => GameManager.GameObjectDict.Values.OfType<DragonDefinition>().First();

    private static StageData Challenge => DataFileManager.Stages.Find(s => s.levelIndex == PlayLevels.ChallengeLevel)!;

    private static ChallengeFailPopup WaitForTimeOut(TestGame game)
    {
        game.Host.RunUntil("the challenge's time runs out", () => SimplePopupManager.IsOpened(nameof(ChallengeFailPopup)), 60 * 200);
        game.RunUntilPopupsSettled();
        return (ChallengeFailPopup)SimplePopupManager.Find(nameof(ChallengeFailPopup))!;
    }

    [Fact]
    public void The_time_running_out_offers_30_seconds_the_first_free_then_50_rubies()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(PlayLevels.ChallengeLevel, highClear: PlayLevels.ChallengeLevel);

        // The step's goal showed before play: the main goal's count and the step's 90 s.
        var goal = (ChallengeGoalPopup)SimplePopupManager.Find(nameof(ChallengeGoalPopup))!;
        Assert.Equal("x 1", goal.goalCountText!.Text);
        Assert.Equal("1m 30s", goal.timerText!.Text);

        // Step 1: the first time-out ever: the continue is free and gives 30 s more.
        var fail = WaitForTimeOut(game);
        Assert.False(GameManager.isPlaying);
        Assert.Equal("<sprite=2>  Free!", fail.costText!.Text);
        game.Click("OkButton");
        game.Settle();
        Assert.True(GameManager.isPlaying || SimplePopupManager.OpenedPopupCount == 0);
        Assert.Equal(1, ChallengeFailPopup.ChallengeContinueCount);
        Assert.InRange(game.GM.challenge!.remain, 25f, 30f);
        Assert.Equal(0, Currency.Ruby);

        // Step 2: the next time-out asks 50; with none the ruby store opens, nothing is paid and the offer stays.
        WaitForTimeOut(game);
        Assert.Equal("<sprite=2>  50", fail.costText.Text);
        game.Click("OkButton");
        game.WaitForPopup("GemStorePopup");
        SimplePopupManager.Find("GemStorePopup")!.OnClickOutside();
        game.Settle();
        Assert.True(SimplePopupManager.IsOpened(nameof(ChallengeFailPopup)));
        Assert.Equal(1, ChallengeFailPopup.ChallengeContinueCount);

        // Step 3: with 60 rubies the continue takes 50.
        Currency.GainRuby(60, "test");
        game.Click("OkButton");
        game.Settle();
        Assert.Equal(10, Currency.Ruby);
        Assert.Equal(2, ChallengeFailPopup.ChallengeContinueCount);
        Assert.InRange(game.GM.challenge!.remain, 25f, 30f);

        // Step 4: giving up at the third time-out ends the level and goes back to the map.
        WaitForTimeOut(game);
        game.Click("GiveUpButton");
        game.WaitForScreen("WorldScene");
        Assert.Equal(10, Currency.Ruby);
    }

    [Fact]
    public void A_challenge_tried_again_after_its_time_ran_out_shows_its_clock_in_white()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(PlayLevels.ChallengeLevel, highClear: PlayLevels.ChallengeLevel);
        WaitForTimeOut(game);
        Assert.Equal(Color.Red, game.GM.challengeTimerText!.Color);
        game.Click("GiveUpButton");
        game.WaitForScreen("WorldScene");

        SimpleSceneManager.ChangeTo("PlayScene", Challenge);
        game.WaitForPopup(nameof(ChallengeGoalPopup));

        Assert.Equal("1m 30s", game.GM.challengeTimerText.Text);
        Assert.Equal(Color.White, game.GM.challengeTimerText.Color);
    }

    [Fact]
    public void A_cleared_step_s_guardian_can_be_doubled_for_rubies_once()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(PlayLevels.ChallengeLevel, highClear: PlayLevels.ChallengeLevel,
            before: () => Challenge.challengeDatas![0].reward = new RewardData(Guardian.type, 2, 1));
        var camp = HarborData.Instance!;
        int waiting = camp.stageRewards.Count;
        Currency.GainRuby(ChallengeStageRewardPopup.DoubleCostOf(2), "test");

        // Step 1: the goal is reached with 20 s used; after the clear popup the reward popup shows the guardian.
        var step = game.GM.challenge!;
        game.Host.RunUntil("20 s of the step have gone", () => step.remain <= step.seconds - 20.4f, 60 * 30);
        MissionManager.Instance!.UpdateMainMissionCount(1, false);
        game.Host.RunUntil("the reward popup opens", () =>
        {
            if (SimplePopupManager.Find("StageClearPopup") is { IsStable: true } clear && SimplePopupManager.IsOpened("StageClearPopup"))
                SimplePopupManager.PopPopup(null, clear.Name);
            return SimplePopupManager.IsOpened(nameof(ChallengeStageRewardPopup));
        }, 60 * 30);
        game.RunUntilPopupsSettled();
        var popup = (ChallengeStageRewardPopup)SimplePopupManager.Find(nameof(ChallengeStageRewardPopup))!;
        Assert.Equal("0m 20s", popup.recordText!.Text);
        Assert.Equal(Guardian.GetDisplayName(2), popup.rewardText!.Text);
        Assert.Equal("Double <sprite=2> 30", popup.doubleCostText!.Text);
        Assert.NotNull(popup.guardian1);
        Assert.Equal(waiting + 1, camp.stageRewards.Count);

        // Step 2: the double takes every ruby and puts the second guardian into the camp at once; both buttons hide.
        game.Click("DoubleButton");
        Assert.Equal(0, Currency.Ruby);
        Assert.Equal(waiting + 2, camp.stageRewards.Count);
        Assert.False(TestGame.Shown(popup.doubleButton));
        Assert.False(TestGame.Shown(popup.doneButton));

        // Step 3: after the shake Done comes back, the reward reads "Double Bonus" and two figures stand apart.
        game.Host.Advance(3f);
        Assert.True(TestGame.Shown(popup.doneButton));
        Assert.False(TestGame.Shown(popup.doubleButton));
        Assert.Equal("<color=#22EA00>Double Bonus</color>", popup.rewardText.Text);
        Assert.True(popup.guardian2!.ActiveSelf);
        Assert.True(popup.guardian1!.Transform.LocalPosition.X < popup.guardian2.Transform.LocalPosition.X);
        Assert.Equal(1, ChallengeStageRewardPopup.DoubleCount);

        // Step 4: Done closes with the double, the figures go and the camp holds exactly two copies.
        game.Click("DoneButton");
        game.Host.RunUntil("the reward popup has closed", () => !popup.SceneObject.ActiveSelf, 600);
        Assert.Null(popup.guardian1);
        Assert.Equal(waiting + 2, camp.stageRewards.Count);
    }

    [Theory]
    [InlineData(7, 1, "Free!")]
    [InlineData(7, 2, "30")]
    [InlineData(8, 1, "15")]
    public void The_level_of_index_7_doubles_a_level_1_guardian_for_free(int levelIndex, int guardianLevel, string price)
    {
        using var game = TestGame.PlayScreen();
        game.Enter(levelIndex, highClear: levelIndex);
        var camp = HarborData.Instance!;
        int waiting = camp.stageRewards.Count;

        SimplePopupManager.PushPopup(nameof(ChallengeStageRewardPopup), new ChallengeData(180, new RewardData(Guardian.type, guardianLevel, 1)) { remain = 35.6f }, null);
        game.WaitForPopup(nameof(ChallengeStageRewardPopup));
        var popup = (ChallengeStageRewardPopup)SimplePopupManager.Find(nameof(ChallengeStageRewardPopup))!;
        Assert.Equal("Double <sprite=2> " + price, popup.doubleCostText!.Text);

        // With no rubies only the free double goes through; a priced one opens the not-enough popup for rubies.
        game.Click("DoubleButton");
        bool free = price == "Free!";
        Assert.Equal(free, popup.buyDouble);
        Assert.Equal(!free, SimplePopupManager.IsOpened("NotEnoughPopup"));
        Assert.Equal(waiting + (free ? 1 : 0), camp.stageRewards.Count);
    }

    [Fact]
    public void A_step_won_after_a_continue_shows_one_time_on_the_clear_popup_and_the_reward_popup()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(PlayLevels.ChallengeLevel, highClear: PlayLevels.ChallengeLevel,
            before: () => Challenge.challengeDatas![0].reward = new RewardData(Guardian.type, 1, 1));

        // Step 1: the 90 s run out, the free continue gives 30 more, and the goal is reached 10.5 s into them.
        WaitForTimeOut(game);
        game.Click("OkButton");
        game.Settle();
        game.Host.RunUntil("10.5 s of the continue have gone", () => game.GM.challenge!.remain <= 19.5f, 60 * 30);
        MissionManager.Instance!.UpdateMainMissionCount(1, false);

        // Step 2: the clear popup and then the reward popup; both show the 100.5 s played, the wind-up left out.
        string? cleared = null;
        game.Host.RunUntil("the reward popup opens", () =>
        {
            if (SimplePopupManager.Find("StageClearPopup") is StageClearPopup { IsStable: true } clear && SimplePopupManager.IsOpened(clear.Name))
            {
                cleared = clear.currentTime!.Text;
                SimplePopupManager.PopPopup(null, clear.Name);
            }
            return SimplePopupManager.IsOpened(nameof(ChallengeStageRewardPopup));
        }, 60 * 60);
        game.RunUntilPopupsSettled();
        var popup = (ChallengeStageRewardPopup)SimplePopupManager.Find(nameof(ChallengeStageRewardPopup))!;
        Assert.Equal(("1m 40s", "1m 40s"), (cleared, popup.recordText!.Text));
    }

    [Theory]
    [InlineData(1, 15)]
    [InlineData(2, 30)]
    [InlineData(3, 60)]
    [InlineData(4, 120)]
    [InlineData(6, 120)]
    [InlineData(0, 15)]
    public void The_double_costs_by_the_guardian_s_level(int level, int cost) =>
        Assert.Equal(cost, ChallengeStageRewardPopup.DoubleCostOf(level));

    [Theory]
    [InlineData(MISSION_TYPE.Destroy, "Destroy this in time:", "To Win, Destroy:")]
    [InlineData(MISSION_TYPE.Create, "Make this in time:", "To Win, Make:")]
    public void A_ghost_goal_of_any_level_shows_its_kind_s_picture_and_says_what_to_do_on_the_goal_card_and_the_goal_box(
        MISSION_TYPE kind, string card, string box)
    {
        using var game = TestGame.PlayScreen();
        game.Enter(PlayLevels.ChallengeLevel, highClear: PlayLevels.ChallengeLevel, before: () =>
            Challenge.mainMission = new MissionData(0) { missionType = kind, targetObjectType = GameObjectType.Zomblin, targetObjectLevel = -1, howMany = 1 });
        game.Settle();

        // There is no picture of "level -1": the kind's own picture stands for every level.
        var goal = (ChallengeGoalPopup)SimplePopupManager.Find(nameof(ChallengeGoalPopup))!;
        Assert.Same(GameManager.GameObjectDict[GameObjectType.Zomblin].GetThumbnailSprite(), goal.goalImage!.Sprite);
        Assert.Equal(card, goal.headerText!.Text);

        // Step: the goal button opens the goal box, which words the goal the same way.
        game.Click("MainMissionButton");
        game.Settle();
        var banner = game.Engine.Scene.FindObjectsOfType<MainMissionMessageBox>(includeInactive: true).Single();
        Assert.True(banner.opened);
        Assert.Equal(box, banner.title!.Text);
    }

    [Fact]
    public void A_challenge_resumed_after_a_restart_states_on_its_goal_card_the_time_its_step_has_left()
    {
        var folder = RecordSamples.TempFolder();
        float left;
        using (var first = TestGame.PlayScreen(folder))
        {
            first.Enter(PlayLevels.ChallengeLevel, highClear: PlayLevels.ChallengeLevel);
            first.Host.RunUntil("twenty seconds of the step have gone", () => first.GM.challenge!.remain < 70f, 60 * 40);
            first.GM.SaveLevel();
            left = first.GM.challenge!.remain;
        }

        using var again = TestGame.PlayScreen(folder);
        again.Enter(PlayLevels.ChallengeLevel, highClear: PlayLevels.ChallengeLevel);

        var goal = (ChallengeGoalPopup)SimplePopupManager.Find(nameof(ChallengeGoalPopup))!;
        Assert.Equal(string.Format("{0}m {1}s", (int)left / 60, (int)left % 60), goal.timerText!.Text);
        Assert.InRange(again.GM.challenge!.remain, left - 10f, left);
    }
}
