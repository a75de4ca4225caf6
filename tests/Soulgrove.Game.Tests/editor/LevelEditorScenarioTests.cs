/*
 * Drives the level editor through a headless game, with mouse, keys and typed fields, and checks
 * the outcome on three sides: the editor's objects, the files written, and the game that Play
 * starts. Each test builds its own EditorGame for one level index and disposes it at the end.
 * Input is sent in the order a person would need, because the keys switch modes and the fields are
 * read by later clicks. The first test goes the whole way from painting to the saved file, the
 * second starts from a missing level, and the third covers saves that are refused.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Editor;

/// <summary>The level editor driven as a developer does: mouse on the board and the panels, keys on the board.</summary>
[Collection(GameStaticsCollection.Name)]
public class LevelEditorScenarioTests
{
    [Fact]
    public void PaintedTilesPlacedObjectsAndAGoalAreSavedUnderANewNamePlayedFromTheEditorAndFoundAgainInTheFile()
    {
        // Level 3 opens with 25 tiles, which is why the three painted below bring the count to 28.
        using var game = new EditorGame(levelIndex: 3);
        var editor = game.Editor;
        Assert.True(LevelEditor.IsEditorScene);
        Assert.False(editor.IsEditTile);

        // Tab: tile mode; a stroke paints three new tiles beside the board, D with dark value 4 darkens the last.
        game.Host.PressKey(Key.Tab);
        Assert.True(editor.IsEditTile);
        game.Stroke((2, 5), (3, 5), (4, 5));
        game.Type("DarkLevel", "4");
        // D acts on the cell under the pointer, so the hover must come before the key, and the
        // dark value must be typed before both.
        game.Hover(4, 5);
        game.Host.KeyDown(Key.D);
        game.Host.KeyUp(Key.D);
        Assert.Equal(28, editor.TM!.GetAllTiles().Count());
        Assert.True(editor.modified);

        // Tab again: object mode; three soul flowers of level 0 in a column with a gap at (2, 3).
        game.Host.PressKey(Key.Tab);
        Assert.False(editor.IsEditTile);
        game.PickFromPalette(GameObjectType.LifeFlower);
        // These clicks place flowers at y 1, 2 and 4. The empty cell at y 3 keeps them from
        // forming a run of three before the game is played.
        game.ClickCell(2, 1);
        game.ClickCell(2, 2);
        game.ClickCell(2, 4);
        Assert.Equal(3, editor.Objects.Count(o => o.GOD.type == GameObjectType.LifeFlower && o.level == 0));

        // The main goal: two merges.
        game.Click("MissionPanel");
        game.Click("MissionType");
        game.ChooseOption("Merge");
        game.Type("Count", "2");
        var stage = (StageData)editor.CurrentData!;
        Assert.Equal(MISSION_TYPE.Merge, stage.mainMission!.missionType);
        Assert.Equal(2, stage.mainMission.howMany);
        game.Click("MissionPanel");

        game.Type("FileName", "Meadow Merge");
        game.Click("Save");
        // The file name is made of the level index, a dot, a space and the typed name, so index 3
        // and "Meadow Merge" give "3. Meadow Merge.json".
        var path = Path.Combine(game.ContentFolder, "Levels", "Data", "3. Meadow Merge.json");
        Assert.True(File.Exists(path), "nothing at " + path + "; written: " + string.Join(", ", game.WrittenFiles()));
        Assert.False(editor.modified);

        // Play: the saved level from its start; dragging the top flower into the gap merges the three.
        game.Click("Play");
        game.World.WaitForScreen("PlayScene");
        Assert.False(LevelEditor.IsEditorScene);
        game.World.EnsureBoardPlays();
        // Moving the flower from y 4 to y 3 makes the run 1, 2, 3. The three flowers of level 0
        // then become one of level 1, the single entry expected below.
        game.Host.Drag(game.ScreenOf(2, 4), game.ScreenOf(2, 3));
        game.Host.Advance(2f);
        var flowers = game.World.GM.GoDict[GameObjectType.LifeFlower];
        Assert.Equal(new[] { 1 }, flowers.Select(f => f.level).ToArray());

        // The file is read only after the merge, so it also shows that playing leaves the saved
        // level alone: the flowers still stand at y 1, 2 and 4.
        var saved = EditorGame.Read<StageData>(path);
        Assert.Equal("Meadow Merge", saved.displayName);
        Assert.Equal(3, saved.levelIndex);
        Assert.Equal(28, saved.tiles.Count);
        // Single throws if a painted cell is missing or was saved twice. Only x 4 was under the
        // pointer when D was pressed, so only it carries 4.
        Assert.Equal(new long[] { 0, 0, 4 }, new[] { 2, 3, 4 }.Select(x => saved.tiles.Single(t => t.cell == new Vector3Int(x, 5, 0)).dead).ToArray());
        Assert.Equal(new[] { (2, 1), (2, 2), (2, 4) },
            saved.gridObjects.Where(g => g.type == GameObjectType.LifeFlower && g.level == 0).Select(g => (g.cell.X, g.cell.Y)).ToArray());
        Assert.Equal(MISSION_TYPE.Merge, saved.mainMission!.missionType);
        Assert.Equal(2, saved.mainMission.howMany);
    }

    [Fact]
    public void ALevelIndexTheListLacksOpensAnEmptyLevelThatTakesPaintAndSaves()
    {
        using var game = new EditorGame(levelIndex: 42);
        var editor = game.Editor;
        Assert.Empty(editor.TM!.GetAllTiles());
        // With no level to measure, both size fields stay blank, while the index field still shows
        // the index asked for.
        Assert.Equal(("", "", "42"), (game.UI.xSize!.Text, game.UI.ySize!.Text, game.UI.levelIndex!.Text));
        game.Host.PressKey(Key.Tab);
        game.Type("XSize", "3");
        game.Type("YSize", "2");
        game.Click("Fill");
        game.Type("FileName", "Fresh");
        game.Type("HeartCount", "4");
        game.Click("Save");
        var saved = EditorGame.Read<StageData>(Path.Combine(game.ContentFolder, "Levels", "Data", "42. Fresh.json"));
        // A fill of 3 by 2 gives the 6 tiles, and the typed heart count gives the 4.
        Assert.Equal((6, 4), (saved.tiles.Count, saved.heart));
    }

    /// <summary>
    /// Selects the setup: CampChainEmptied opens level -1, whose data is a HarborData, and the
    /// other cases open level 3 and type a bad file name.
    /// </summary>
    public enum Refused { EmptyName, SlashInName, BackslashInName, DotDotName, CampChainEmptied }

    [Theory]
    [InlineData(Refused.EmptyName, "", LevelEditorUI.FileNameError)]
    [InlineData(Refused.SlashInName, "up/Meadow", "may not hold")]
    [InlineData(Refused.BackslashInName, "up\\Meadow", "may not hold")]
    [InlineData(Refused.DotDotName, "..", "may not hold")]
    [InlineData(Refused.CampChainEmptied, "Camp", "needs one at least")]
    public void SaveAndPlayRefuseWithTheReasonAndWriteNothing(Refused what, string name, string reason)
    {
        using var game = new EditorGame(what == Refused.CampChainEmptied ? -1 : 3);
        if (what == Refused.CampChainEmptied)
        {
            var camp = (HarborData)game.Editor.CurrentData!;
            game.Click("MissionPanel");
            game.Click("Remove0");
            // The removal is turned down when one goal is left, so the chain still holds it and
            // the panel explains why.
            Assert.Single(camp.missions[0]);
            Assert.Contains("keeps its last goal", game.Host.Element("CampMissionSettingPanel/Message").GetComponent<Soulgrove.Engine.UI.Label>()!.Text);
            // A chain already empty (a hand-made file) stops the save as well.
            camp.missions[0].Clear();
            game.Click("MissionPanel");
        }
        else game.Type("FileName", name);

        game.Click("Save");
        Assert.Contains(reason, game.UI.message!.Text);
        game.Click("Play");
        Assert.Contains(reason, game.UI.message!.Text);
        // Thirty frames give a late scene change or file write time to show before the checks that
        // neither happened.
        game.Host.Step(30);
        Assert.Equal(LevelEditor.ScreenName, SimpleSceneManager.CurrentScene);
        Assert.Empty(game.WrittenFiles());
    }
}
