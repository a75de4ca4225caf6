/*
 * Drives the level editor's board with pointer and key input and reads the outcome from its tiles,
 * objects, level data and written files. Each test opens its own EditorGame, with 3 for a level or
 * -1 for the camp. The board starts as 25 tiles from (0, 0) and the editor starts in object mode,
 * so a test that needs the tile tools presses Tab first. Dialogs are answered by clicking their
 * buttons, and the level data is then checked for what was kept or dropped.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Editor;

/// <summary>The editor's board tools, keys, views and prompts, through real pointer and key input.</summary>
[Collection(GameStaticsCollection.Name)]
public class LevelEditorEditingTests
{
    /// <summary>
    /// Reads a tile's dark value straight from the tile map. The cell must hold a tile, or the call
    /// throws.
    /// </summary>
    private static long Dead(LevelEditor editor, int x, int y) => editor.TM!.GetTile(new Vector3Int(x, y, 0))!.Data.dead;

    [Fact]
    public void KeysSweepDarkValuesAndLabelsWithTheObjectViewOffAndCRemovesTileAndObjectOnlyInTileMode()
    {
        using var game = new EditorGame(3);
        var editor = game.Editor;
        game.PickFromPalette(GameObjectType.LifeFlower);
        game.ClickCell(1, 1);
        game.ClickCell(2, 1);
        // Hiding the objects only switches off their container. The C steps further down still
        // remove objects while it is hidden.
        game.Click("ObjectView");
        Assert.False(editor.objectContainer!.SceneObject.ActiveSelf);

        // D swept over three tiles with 5, then F on one, then the grim value; D wins over F when both are held.
        game.Host.PressKey(Key.Tab);
        game.Type("DarkLevel", "5");
        game.Hover(0, 0);
        // The key stays down while the pointer moves, so (0, 0) is painted where the sweep starts
        // and the next two tiles as the pointer reaches them.
        game.Host.KeyDown(Key.D);
        game.Hover(0, 1);
        game.Hover(0, 2);
        game.Host.KeyUp(Key.D);
        Assert.Equal(new long[] { 5, 5, 5 }, new[] { Dead(editor, 0, 0), Dead(editor, 0, 1), Dead(editor, 0, 2) });
        Assert.Equal("5", editor.DarkTileDisplayNumbers[new Vector3Int(0, 1, 0)].Text);
        game.Hover(0, 1);
        game.Host.KeyDown(Key.F);
        game.Host.KeyUp(Key.F);
        Assert.Equal(0, Dead(editor, 0, 1));
        // A tile brought back to 0 loses its entry in the label dictionary, rather than keeping a
        // label that reads 0.
        Assert.False(editor.DarkTileDisplayNumbers.ContainsKey(new Vector3Int(0, 1, 0)));
        game.Click("Grim");
        Assert.True(game.UI.darkLevel!.ReadOnly);
        // This tile still holds 5 from the sweep. F goes down first and is also released first,
        // yet the grim value must be what remains.
        game.Hover(0, 2);
        game.Host.KeyDown(Key.F);
        game.Host.KeyDown(Key.D);
        game.Host.KeyUp(Key.F);
        game.Host.KeyUp(Key.D);
        Assert.Equal(LevelEditor.GrimDark, Dead(editor, 0, 2));
        Assert.Equal("INF", editor.DarkTileDisplayNumbers[new Vector3Int(0, 2, 0)].Text);
        Assert.Contains("Super Dead Land: 1", game.UI.levelInfo!.Text);

        // C in tile mode takes the tile and the object anchored there; in object mode only the object.
        game.Hover(2, 1);
        game.Host.PressKey(Key.C);
        Assert.False(editor.TM!.HasTile(new Vector3Int(2, 1, 0)));
        Assert.Null(editor.ObjectAt(new Vector3Int(2, 1, 0)));
        // Back in object mode, the same key on the flower at (1, 1) must leave its tile. That was
        // the last object, so the list ends empty.
        game.Host.PressKey(Key.Tab);
        Assert.False(editor.IsEditTile);
        game.Hover(1, 1);
        game.Host.PressKey(Key.C);
        Assert.Null(editor.ObjectAt(new Vector3Int(1, 1, 0)));
        Assert.True(editor.TM!.HasTile(new Vector3Int(1, 1, 0)));
        Assert.Empty(editor.Objects);
        Assert.True(editor.modified);
    }

    [Fact]
    public void TabSwitchesTheModeOverTheInterfaceWhileClicksThereLeaveTheBoardAlone()
    {
        using var game = new EditorGame(3);
        var editor = game.Editor;
        var overBar = game.Host.ElementCenter("Keys");
        game.Host.PointerMove(overBar);
        game.Host.PressKey(Key.Tab);
        Assert.True(editor.IsEditTile);
        game.Host.Click(overBar);
        game.Host.PressKey(Key.C);
        // All 25 tiles are still there, so neither the click nor C reached the board behind the
        // bar, although Tab did work from the same spot.
        Assert.Equal(25, editor.TM!.GetAllTiles().Count());
        Assert.False(editor.modified);
    }

    /// <summary>
    /// The lowest cell is minus half the size, rounded towards zero, and the highest follows from
    /// the size: 5 gives -2 to 2, 4 gives -2 to 1, 3 gives -1 to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 5, -2, -2, 2, 2)]
    [InlineData(4, 3, -2, -1, 1, 1)]
    [InlineData(0, 3, 0, 0, -1, -1)]
    public void TheFillButtonLaysAPlainRectangleCentredOnTheOrigin(int w, int h, int minX, int minY, int maxX, int maxY)
    {
        using var game = new EditorGame(3);
        game.Host.PressKey(Key.Tab);
        game.Type("XSize", w.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Type("YSize", h.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Click("Fill");
        var cells = game.Editor.TM!.GetAllTiles().Select(t => t.cell).ToList();
        // The count covers the whole board, so it also shows that the 25 starting tiles are gone.
        // A size of 0 by 3 leaves no cells, and the test ends before taking a minimum of nothing.
        Assert.Equal(Math.Max(0, w) * Math.Max(0, h), cells.Count);
        if (cells.Count == 0) return;
        Assert.Equal((minX, minY, maxX, maxY), (cells.Min(c => c.X), cells.Min(c => c.Y), cells.Max(c => c.X), cells.Max(c => c.Y)));
        Assert.False(game.Editor.modified);
    }

    [Theory]
    [InlineData("12", true)]
    [InlineData("abc", false)]
    [InlineData(null, false)]
    public void AFogStrokeAnsweredWithAWholeNumberBecomesAFogAndTheCampSaveSortsItsCellsAndKeepsItsTrees(string? answer, bool made)
    {
        using var game = new EditorGame(-1);
        // Index -1 opens the camp, whose data is a HarborData. For a level this cast would throw.
        var camp = (HarborData)game.Editor.CurrentData!;
        game.Host.PressKey(Key.Tab);
        game.Type("XSize", "6");
        game.Type("YSize", "4");
        // A 6 by 4 fill spans x from -3 to 2 and y from -2 to 1. The stroke needs it, since (-1,
        // 1) lies outside the starting board.
        game.Click("Fill");
        int before = camp.fogs.Count;
        game.Click("EvilFog");
        // The stroke runs from right to left, against the order in which the cells are expected
        // below.
        game.Stroke((1, 1), (0, 1), (-1, 1));
        Assert.True(InputPanel.IsOpen);
        if (answer is null) game.Click("InputPanel/Cancel");
        else
        {
            game.Type("InputPanel/Field", answer);
            game.Click("Submit");
        }
        Assert.False(InputPanel.IsOpen);
        // The cells being drawn are cleared whatever the answer was, so a refused stroke cannot
        // leak into the next one.
        Assert.Empty(game.Editor.DrawingEvilFogs);
        Assert.Equal(before + (made ? 1 : 0), camp.fogs.Count);
        if (!made)
        {
            // Without a fog, the tiles of the stroke must get their plain white tint back.
            Assert.Equal(Color.White, game.Editor.TM!.GetTile(new Vector3Int(0, 1, 0))!.SR!.Color);
            return;
        }
        var fog = camp.fogs[^1];
        Assert.Equal(12, fog.requirePower);
        Assert.Equal(new[] { new Vector3Int(-1, 1, 0), new Vector3Int(0, 1, 0), new Vector3Int(1, 1, 0) }, fog.cells);
        Assert.Contains(game.Editor.DragonPowerNumbers, l => l.Text == "POW: 12");

        game.Type("FileName", "Camp");
        game.Click("Save");
        Assert.Equal(new[] { new Vector3Int(-1, 1, 0), new Vector3Int(0, 1, 0), new Vector3Int(1, 1, 0) }, fog.cells);
        var trees = fog.treeTypes!;
        // The save gives the fog one tree type for each of its three cells.
        Assert.Equal(3, trees.Length);
        Assert.All(trees, t => Assert.InRange(t, 0, 4));
        game.Click("Save");
        // The second save must keep the very same array. New tree types on each save would change
        // the camp's look without an edit.
        Assert.Same(trees, fog.treeTypes);
        var saved = EditorGame.Read<HarborData>(Path.Combine(game.ContentFolder, "Levels", "camp_base.json"));
        Assert.Equal(trees, saved.fogs[^1].treeTypes);
    }

    [Fact]
    public void NextWithUnsavedEditsAsksFirstCancelStaysNoDropsTheEditsAndYesWithAnEmptyNameStays()
    {
        using var game = new EditorGame(3);
        var editor = game.Editor;
        game.PickFromPalette(GameObjectType.LifeFlower);
        game.ClickCell(1, 1);
        game.Click("NextLevel");
        Assert.Single(ModalPanel.OpenPanels);
        game.Click("box/Cancel");
        Assert.Equal(3, editor.CurrentData!.levelIndex);
        Assert.Single(editor.Objects);

        // With an empty file name, Yes cannot save. The editor must then stay on level 3 and write
        // nothing, or the edits would be lost.
        game.Type("FileName", "");
        game.Click("NextLevel");
        game.Click("box/Yes");
        Assert.Equal(3, editor.CurrentData!.levelIndex);
        Assert.Equal(LevelEditorUI.FileNameError, game.UI.message!.Text);
        Assert.Empty(game.WrittenFiles());

        game.Click("NextLevel");
        game.Click("box/No");
        Assert.Equal(4, editor.CurrentData!.levelIndex);
        Assert.False(editor.modified);
        // Nothing is unsaved on level 4, so going back asks nothing. Level 3 comes back without
        // the flower, which shows that No really dropped it.
        game.Click("PrevLevel");
        Assert.Empty(ModalPanel.OpenPanels);
        Assert.Equal(3, editor.CurrentData!.levelIndex);
        Assert.Empty(editor.Objects);
    }

    [Fact]
    public void AClickOnALootOrbOpensItsPanelWhichPacksThePalettesChoiceAndDeletesARow()
    {
        using var game = new EditorGame(3);
        var editor = game.Editor;
        game.PickFromPalette(GameObjectType.Bubble);
        game.ClickCell(1, 1);
        // The orb's data is held here so that the packing and deleting below can be read from the
        // same object.
        var orb = Assert.IsType<LootOrbData>(editor.ObjectAt(new Vector3Int(1, 1, 0))!.data);
        Assert.False(LootOrbSettingPanel.IsOpen);
        // The palette now holds a flower, but a click on an occupied orb cell opens the panel
        // instead of placing it.
        game.PickFromPalette(GameObjectType.LifeFlower);
        game.ClickCell(1, 1);
        Assert.True(LootOrbSettingPanel.IsOpen);
        Assert.IsType<LootOrbData>(editor.ObjectAt(new Vector3Int(1, 1, 0))!.data);

        Assert.Empty(orb.objects!);
        // A click on the panel itself packs the palette's current choice into the orb.
        game.Click("LootOrbSettingPanel");
        Assert.Equal(GameObjectType.LifeFlower, Assert.Single(orb.objects!).type);
        game.Click("LootOrbSettingItem/Delete");
        Assert.Empty(orb.objects!);
        // The click outside only closes the panel. The flower is still selected, yet none is
        // placed on (0, 0).
        game.Host.Click(game.ScreenOf(0, 0));
        Assert.False(LootOrbSettingPanel.IsOpen);
        Assert.Null(editor.ObjectAt(new Vector3Int(0, 0, 0)));
    }
}
