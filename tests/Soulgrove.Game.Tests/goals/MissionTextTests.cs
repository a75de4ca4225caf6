/*
 * Checks the titles, sentences and icons that goals show to the player. A goal finds its wording
 * through MD, and the scenarios ask that object for text while a board exists, because some
 * answers depend on the level being played. A goal that cannot be worded yields an empty sentence
 * plus a logged warning, not an exception.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Goals.GoalLevels;
using GOT = GameObjectType;
using MT = MISSION_TYPE;

namespace Soulgrove.Game.Tests.Goals;

[Collection(GameStaticsCollection.Name)]
public sealed class MissionTextTests
{
    /// <summary>
    /// For Score goals the index selects the rank: 0 gives Beginner, 2 gives Expert, and 5 has no
    /// rank, so the word is dropped. Land goals put howMany into the sentence, while the tap rows
    /// leave their 3 out.
    /// </summary>
    [Theory]
    [InlineData(MT.Score, 0, GOT.None, 1, "Score", "Beginner Points Achievement")]
    [InlineData(MT.Score, 2, GOT.None, 1, "Score", "Expert Points Achievement")]
    [InlineData(MT.Score, 5, GOT.None, 1, "Score", "Points Achievement")]
    [InlineData(MT.MergeOnDeadLand, 0, GOT.None, 1, "Merge on Dead Land", "Merge to heal the Dead Land")]
    [InlineData(MT.DeadLand, 0, GOT.None, 12, "Purify", "Purify 12 Pieces of Land")]
    [InlineData(MT.SuperDeadLand, 0, GOT.None, 4, "Grim Dead Land", "Purify 4 Pieces of Grim Dead Land")]
    [InlineData(MT.Tap, 0, GOT.Bones, 3, "Tap", "Scatter Bones")]
    [InlineData(MT.TapFloatingObject, 0, GOT.Bones, 3, "TapFloatingObject", "Scatter Bones")]
    [InlineData(MT.PurifiedLand, 0, GOT.None, 30, "PurifiedLand", "Have Purified Land")]
    [InlineData(MT.TurnInto, 0, GOT.FloatingObject, 10, "TurnInto", "Let Seeds Grow")]
    public void Each_kind_titles_and_words_its_goal(MT kind, int index, GOT target, int howMany, string title, string description)
    {
        using var board = TestGame.GoalBoard(Level(Goal(0, MT.Score, 1)));
        var goal = Goal(index, kind, howMany, target);

        Assert.Equal(title, goal.MD!.Title(goal));
        Assert.Equal(description, goal.MD.Description(goal));
    }

    [Fact]
    public void Land_goals_say_all_the_land_when_they_ask_for_every_dead_tile_of_the_level_played()
    {
        using var board = TestGame.GoalBoard(Level(Goal(0, MT.Score, 1)));
        // The sentence changes because the goal's 12 equals the level's starting dead tiles;
        // without this match the same goal reads "Purify 12 Pieces of Land".
        board.GM.startDeadLandCount = 12;
        var goal = Goal(0, MT.DeadLand, 12);

        Assert.Equal("Purify all the Land", goal.MD!.Description(goal));
        Assert.Equal("icon_camp_tile", goal.MD.GetGoalSprite(goal)!.Name);
        // A Create goal without a target object has no picture to offer, so callers must cope with
        // null.
        Assert.Null(Goal(0, MT.Create, 1).MD!.GetGoalSprite(Goal(0, MT.Create, 1)));
    }

    /// <summary>
    /// The level -1 in the first warning is the default target level of the Goal helper.
    /// </summary>
    [Theory]
    [InlineData(MT.Tap, GOT.Grass, "Undefined tap mission description, Type: Grass, level: -1")]
    [InlineData(MT.TurnInto, GOT.Grass, "Grass is NOT Changeable!!")]
    public void A_goal_its_kind_cannot_word_has_an_empty_sentence_and_says_why(MT kind, GOT target, string warning)
    {
        using var board = TestGame.GoalBoard(Level(Goal(0, MT.Score, 1)));
        var goal = Goal(0, kind, 2, target);

        Assert.Equal("", goal.MD!.Description(goal));
        Assert.Contains(board.Host.Logs, l => l.Level == LogLevel.Warning && l.Message == warning);
        Assert.False(GameManager.MissionDict.ContainsKey(MT.WarpDragons));
    }
}
