/*
 * Checks the tutorial tables against what they refer to: pictures in the art, and objects on the
 * authored boards. The picture test needs only the tables, while the other two load every stage
 * and are skipped when the game embeds no level data. Tables and stages are joined by level index,
 * and a table entry without a stage is passed over. The pointer test runs a level's tutorial
 * callbacks directly on a loaded board, without opening a popup.
 */
using Soulgrove.Game.Art;
using Soulgrove.Game.Tests.Board;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>The tables' content against the game's art and its authored levels.</summary>
[Collection(GameStaticsCollection.Name)]
public class TutorialContentTests
{
    [Fact]
    public void Every_page_of_every_table_draws_a_picture_the_art_knows()
    {
        using var game = TestGame.Framework();
        var messages = new List<(string where, MessageData message)>();
        foreach (var (set, table) in new[] { ("A", TutorialManager.InitializeA()), ("B", TutorialManager.InitializeB()) })
            foreach (var (level, data) in table)
                foreach (var (trigger, message) in data.messageData) messages.Add(($"{set} {level} {trigger}", message));
        foreach (var (trigger, message) in TutorialManager.CampTutorialData) messages.Add(("camp " + trigger, message));
        foreach (var (trigger, message) in TutorialManager.CommonTutorialData) messages.Add(("common " + trigger, message));

        // Both sides are in value order, so a trigger without a table entry fails here, which the
        // page checks below could not notice.
        Assert.Equal(Enum.GetValues<CampTutorialTrigger>(), TutorialManager.CampTutorialData.Keys.Order());
        Assert.Equal(Enum.GetValues<CommonTutorialTrigger>(), TutorialManager.CommonTutorialData.Keys.Order());
        // Collects each unknown picture with its table, level and trigger, so one failure names
        // them all; pages without a picture are left out.
        var unknown = (from m in messages
                       from page in m.message.pages
                       where page.HasPicture && !SpriteArt.IsKnown(TutorialMessage.PictureName(page))
                       select $"{m.where} \"{m.message.title}\": {TutorialMessage.PictureName(page)}").ToList();
        Assert.Empty(unknown);
        Assert.All(messages, m => Assert.NotEmpty(m.message.pages));
        GameStatics.ResetAll();
    }

    [LevelDataFact]
    public void Every_authored_level_with_a_book_message_holds_a_book_to_tap()
    {
        using var board = TestGame.Board();
        DataFileManager.LoadAllStages();

        // Levels past the authored ones have no board yet, so nothing to check there.
        var withoutBook = TutorialManager.TutorialData
            .Where(e => e.Value.messageData.ContainsKey(TutorialTrigger.TapTomeOfWisdom))
            .Select(e => (index: e.Key, stage: DataFileManager.Stages.Find(s => s.levelIndex == e.Key)))
            .Where(l => l.stage is not null && !l.stage.gridObjects.Any(g => g.type == GameObjectType.TomeOfWisdom))
            .Select(l => "level index " + l.index).ToList();

        Assert.Empty(withoutBook);
    }

    [LevelDataTheory]
    // the start actions of levels 0, 2 and 5 and the start messages' close actions of levels 1, 3, 4 and 6 point at the
    // books; the book message of level 27 points at the purify extenders when it closes
    [InlineData(0, GameObjectType.TomeOfWisdom)]
    [InlineData(1, GameObjectType.TomeOfWisdom)]
    [InlineData(2, GameObjectType.TomeOfWisdom)]
    [InlineData(3, GameObjectType.TomeOfWisdom)]
    [InlineData(4, GameObjectType.TomeOfWisdom)]
    [InlineData(5, GameObjectType.TomeOfWisdom)]
    [InlineData(6, GameObjectType.TomeOfWisdom)]
    [InlineData(27, GameObjectType.HealExtender)]
    public void The_pointers_of_a_levels_start_and_messages_land_on_its_authored_objects(int levelIndex, GameObjectType kind)
    {
        using var board = TestGame.Board();
        DataFileManager.LoadAllStages();
        // A level past the authored ones has no board yet, so nothing to point at.
        if (DataFileManager.Stages.Find(s => s.levelIndex == levelIndex) is not { } stage) return;
        // The board must hold the stage's objects before the callbacks run, since the pointers are
        // looked for on those objects.
        board.Load(stage);
        var tutorial = TutorialManager.TutorialData[levelIndex];

        tutorial.onGameStart?.Invoke();
        // Calls the close actions as if each message had been shown and closed, the start message
        // first. A level may lack either message: level 0 gets its pointers from the start action
        // above, level 27 from closing its book message.
        foreach (var trigger in new[] { TutorialTrigger.LevelStart, TutorialTrigger.TapTomeOfWisdom })
            if (tutorial.messageData.TryGetValue(trigger, out var message)) message.onClosed?.Invoke();

        var targets = board.GM.GoDict[kind];
        // Assert.All passes on an empty collection, so a level with no object of this kind has to
        // fail here.
        Assert.NotEmpty(targets);
        Assert.All(targets, t => Assert.IsType<TutorialIndicator>(t.indicator));
    }
}
