/*
 * Checks the quest popup together with the MissionManager: moving along camp chains, the badge
 * with the number of reached goals, and the star pictures. Popup builds a bare popup and hands it
 * to the manager, which has to happen before SetupGoals so that setup can fill in badge and stars.
 * Reports then go to the manager, clicks go to the popup, and both results are read from the popup
 * and from the camp's cursors.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Goals.GoalLevels;
using GOT = GameObjectType;
using MT = MISSION_TYPE;

namespace Soulgrove.Game.Tests.Goals;

[Collection(GameStaticsCollection.Name)]
public sealed class QuestChainTests
{
    private static QuestPopup Popup(TestGame board)
    {
        var popup = new SceneObject("QuestPopup", board.Engine).AddComponent<QuestPopup>();
        popup.questBadgeRoot = new SceneObject("badge", board.Engine);
        popup.questBadgeText = popup.questBadgeRoot.AddComponent<Label>();
        // One star for each of the three chains of a camp or side goals of a level.
        for (int i = 0; i < 3; i++) popup.stars[i] = new SceneObject("star" + i, board.Engine).AddComponent<Image>();
        board.MM.questPopup = popup;
        return popup;
    }

    [Fact]
    public void Next_moves_a_reached_chain_on_and_a_purified_land_quest_counts_the_board_on_arrival()
    {
        // Step 1: chain 0 has a reached tap quest, then a purified-land quest; chain 1 a reached last quest.
        var tap = Goal(0, MT.Tap, 1, GOT.LifeOrb);
        var land = Goal(0, MT.PurifiedLand, 5);
        var last = Goal(1, MT.Tap, 1, GOT.LifeOrb);
        var camp = Camp(new() { tap, land }, new() { last });
        using var board = TestGame.GoalBoard(camp, purifiedTiles: 3);
        var popup = Popup(board);
        board.SetupGoals();
        var stars = new List<int>();
        GameManager.OnStarCountChanged += stars.Add;
        // A single tap reaches the current quests of chains 0 and 1 together, hence two notices
        // and two star events. Chain 2 gets a Score quest from Camp and stays out of it.
        board.MM.CheckTapMission(board.Put(GOT.LifeOrb, 0));
        Assert.Equal((1, 1), (tap.progress, last.progress));
        Assert.Equal(2, popup.NotiCount);
        Assert.True(popup.questBadgeRoot!.ActiveSelf);
        Assert.Equal("quest_star_02", popup.stars[0]!.Sprite!.Name);
        Assert.Equal(2, stars.Count);

        // Step 2: Next on chain 0 makes the land quest current; it is counted once its card has settled.
        popup.OnClickNext(0);
        Assert.Equal(1, camp.missionIndex[0]);
        Assert.Equal(1, popup.NotiCount);
        // The arriving land quest is counted only after this wait. It finds 3 purified tiles of
        // the 5 wanted, so the star goes back to the unreached picture and the badge stays at 1.
        board.Host.Advance(1.4f);
        Assert.Equal("quest_star_01", popup.stars[0]!.Sprite!.Name);
        Assert.Equal(3, land.progress);
        Assert.Equal(1, popup.NotiCount);

        // Step 3: the last quest of a chain offers no Next; the cursor stays.
        popup.OnClickNext(1);
        // Chain 1 holds one quest, so moving its cursor would point past the end of the list.
        Assert.Equal(0, camp.missionIndex[1]);
        Assert.Equal(1, popup.NotiCount);
    }

    [Fact]
    public void Setting_up_the_camp_counts_the_reached_current_quests_in_the_badge()
    {
        var camp = Camp(new() { Goal(0, MT.Tap, 1, GOT.LifeOrb) }, new() { Goal(1, MT.Tap, 1, GOT.LifeOrb) }, new() { Goal(2, MT.Tap, 3, GOT.LifeOrb) });
        camp.missions[0][0].progress = 1;
        // Progress beyond the target, 4 of 1, still counts as one reached quest; chain 2 with 0 of
        // 3 does not count.
        camp.missions[1][0].progress = 4;
        using var board = TestGame.GoalBoard(camp);
        var popup = Popup(board);

        board.SetupGoals();

        Assert.Equal(2, popup.NotiCount);
        Assert.Equal("2", popup.questBadgeText!.Text);
    }

    [Fact]
    public void A_level_shows_side_goals_reached_in_an_earlier_clear_with_the_badge_hidden()
    {
        var sides = new[] { Goal(0, MT.Tap, 1, GOT.LifeOrb), Goal(1, MT.Tap, 1, GOT.LifeOrb), Goal(2, MT.Tap, 2, GOT.LifeOrb) };
        sides[1].progress = 1;
        using var board = TestGame.GoalBoard(Level(Goal(0, MT.Score, 9), sides));
        var popup = Popup(board);

        board.SetupGoals();

        Assert.Equal(1, popup.NotiCount);
        // In a level the reached goal is still counted, but the badge object is kept hidden,
        // unlike in the camp.
        Assert.False(popup.questBadgeRoot!.ActiveSelf);
        Assert.Equal(new[] { "quest_star_01", "quest_star_02", "quest_star_01" }, popup.stars.Select(s => s!.Sprite!.Name));
    }
}
