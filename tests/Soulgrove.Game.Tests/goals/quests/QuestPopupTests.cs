using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Screens.Play;
using MT = MISSION_TYPE;

namespace Soulgrove.Game.Tests.Goals.Quests;

[Collection(GameStaticsCollection.Name)]
public sealed class QuestPopupTests
{
    // The camp's chains: chain 0 has a reached quest and a next one, chain 1 an open quest priced 10 rubies, chain 2
    // an open quest priced 40.
    private static void Chains()
    {
        var camp = DataFileManager.HarborData!;
        for (int t = 0; t < 3; t++) camp.missions[t].Clear();
        camp.missions[0].Add(new MissionData(0) { missionType = MT.Merge, howMany = 2, progress = 2, rewardLevel = 1 });
        camp.missions[0].Add(new MissionData(0) { missionType = MT.Merge, howMany = 5, rewardLevel = 2 });
        camp.missions[1].Add(new MissionData(1) { missionType = MT.Merge, howMany = 3, progress = 1, skipCost = 10 });
        camp.missions[2].Add(new MissionData(2) { missionType = MT.Merge, howMany = 4, skipCost = 40 });
        PlayScene.CampVisitCount = 2;
    }

    private static QuestPopup Open(TestGame game)
    {
        game.Click("SubMissionButton");
        game.WaitForPopup(QuestPopup.PopupName);
        return QuestPopup.Instance!;
    }

    [Fact]
    public void The_camp_popup_shows_the_three_chains_and_Next_moves_a_reached_chain_on_once()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(-1, highClear: 6, before: Chains);
        var camp = HarborData.Instance!;
        Assert.True(TestGame.Shown(game.Screen.questBadge));
        Assert.Equal("1", game.Screen.questBadgeText!.Text);

        // Step 1: row 0 is the reached card with Next; rows 1 and 2 are open cards with their progress and index.
        var popup = Open(game);
        Assert.True(TestGame.Shown(popup.completeItems[0]));
        Assert.False(TestGame.Shown(popup.questItems[0]));
        Assert.True(TestGame.Shown(popup.completeItems[0]!.nextButton));
        Assert.Equal("quest_star_02", popup.stars[0]!.Sprite!.Name);
        for (int row = 1; row < 3; row++)
        {
            Assert.True(TestGame.Shown(popup.questItems[row]));
            Assert.False(TestGame.Shown(popup.completeItems[row]));
            Assert.Same(camp.missions[row][0], popup.questItems[row]!.MD);
            Assert.Equal("quest_star_01", popup.stars[row]!.Sprite!.Name);
        }
        Assert.Equal("1/3", popup.questItems[1]!.progressText!.Text);
        Assert.Equal("[1/1]", popup.questItems[1]!.indexText!.Text);
        Assert.Equal("Skip <sprite=2> 10", popup.questItems[1]!.skipCostText!.Text);
        // A points goal has no picture, so its card shows none rather than an empty box; a kind's goal shows one.
        var card = popup.questItems[1]!;
        card.Setup(new MissionData(1) { missionType = MT.Score, targetObjectType = GameObjectType.None, howMany = 500 });
        Assert.False(card.targetImage!.Enabled);
        card.Setup(camp.missions[1][0]);
        Assert.True(card.targetImage.Enabled);

        // Step 2: Next moves chain 0 on; a second press of the same card does nothing more.
        game.Click("NextButton0");
        game.Click("NextButton0");
        Assert.Equal(1, camp.missionIndex[0]);
        Assert.Equal(0, popup.NotiCount);
        Assert.False(TestGame.Shown(game.Screen.questBadge));

        // Step 3: once the effect has played, row 0 shows the next quest, open, as quest 2 of 2; the shine goes out.
        game.Host.Advance(1.5f);
        Assert.True(TestGame.Shown(popup.questItems[0]));
        Assert.False(TestGame.Shown(popup.completeItems[0]));
        Assert.Same(camp.missions[0][1], popup.questItems[0]!.MD);
        Assert.Equal("[2/2]", popup.questItems[0]!.indexText!.Text);
        Assert.Equal("0/5", popup.questItems[0]!.progressText!.Text);
        Assert.Equal("quest_star_01", popup.stars[0]!.Sprite!.Name);
        Assert.False(TestGame.Shown(game.Screen.questShine));
        Assert.Equal(1, camp.missionIndex[0]);
    }

    [Fact]
    public void A_skip_costs_its_rubies_and_reaches_the_quest_and_too_few_rubies_buy_nothing()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(-1, highClear: 6, before: Chains);
        var camp = HarborData.Instance!;
        Currency.GainRuby(30, "test");
        var popup = Open(game);

        // Step 1: the skip of chain 1 asks 10 rubies; buying it takes them and reaches the quest, whose row turns.
        game.Click("SkipButton1");
        game.WaitForPopup(QuestSkipPopup.PopupName);
        Assert.Equal("<sprite=2> 10", ((QuestSkipPopup)SimplePopupManager.Find(QuestSkipPopup.PopupName)!).costText!.Text);
        game.Click("SkipBuyButton");
        game.Settle();
        Assert.Equal(20, Currency.Ruby);
        Assert.True(camp.missions[1][0].Completed);
        Assert.True(TestGame.Shown(popup.completeItems[1]));
        Assert.False(TestGame.Shown(popup.questItems[1]));
        Assert.Equal(2, popup.NotiCount);

        // Step 2: chain 2's skip asks 40 of the 20 left: the not-enough popup for rubies, the skip stays open, nothing paid.
        game.Click("SkipButton2");
        game.WaitForPopup(QuestSkipPopup.PopupName);
        game.Click("SkipBuyButton");
        game.WaitForPopup("NotEnoughPopup");
        SimplePopupManager.Find("NotEnoughPopup")!.OnClickOutside();
        game.Settle();
        Assert.True(SimplePopupManager.IsOpened(QuestSkipPopup.PopupName));
        Assert.Equal(20, Currency.Ruby);
        Assert.False(camp.missions[2][0].Completed);

        // Step 3: closing the skip popup from outside buys nothing either.
        SimplePopupManager.Find(QuestSkipPopup.PopupName)!.OnClickOutside();
        game.Settle();
        Assert.False(SimplePopupManager.IsOpened(QuestSkipPopup.PopupName));
        Assert.Equal(20, Currency.Ruby);
        Assert.Equal(0, camp.missions[2][0].progress);
    }

    [Fact]
    public void A_level_shows_its_side_goals_with_no_Next_and_no_badge()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7, highClear: 6, before: () => DataFileManager.Stages.Find(s => s.levelIndex == 7)!.subMissions![1].progress = 2);
        var popup = Open(game);

        Assert.True(TestGame.Shown(popup.questItems[0]));
        Assert.True(TestGame.Shown(popup.completeItems[1]));
        Assert.False(TestGame.Shown(popup.completeItems[1]!.nextButton));
        Assert.False(TestGame.Shown(popup.questItems[0]!.indexText));
        Assert.Equal(1, popup.NotiCount);
        Assert.False(TestGame.Shown(game.Screen.questBadge));
    }
}
