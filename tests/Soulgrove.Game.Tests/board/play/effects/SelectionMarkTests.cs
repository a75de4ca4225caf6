/*
 * Checks the two markers drawn around board objects: the selection frame, made by a static
 * factory, and the action icon, a component the test assembles by hand. The frame needs no loaded
 * level, while the icon needs a real object on a tile to point at. Both are checked right after
 * the call, with no game time passing.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Play.Effects;

/// <summary>The frame under a selected or merge-marked object, and the guardian action icon over its target.</summary>
[Collection(GameStaticsCollection.Name)]
public class SelectionMarkTests
{
    /// <summary>
    /// Oblong footprints have sprites of their own, named width x height. The square ones share the
    /// plain sprite: 2 x 2 doubles its scale, while 3 x 3 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(SELECTION_TYPE.Mergeable, 1, 1, "select_01", 1f)]
    [InlineData(SELECTION_TYPE.NotMergeable, 2, 1, "select_02_2x1", 1f)]
    [InlineData(SELECTION_TYPE.Circle, 1, 2, "select_03_1x2", 1f)]
    [InlineData(SELECTION_TYPE.Mergeable, 2, 2, "select_01", 2f)]
    [InlineData(SELECTION_TYPE.Mergeable, 3, 3, "select_01", 1f)]
    public void The_frame_sprite_and_scale_follow_the_kind_and_the_footprint(SELECTION_TYPE kind, int w, int h, string sprite, float scale)
    {
        using var board = TestGame.Board();

        var mark = SelectionMark.Create(new Vector3(1f, 2f, 0f), new Vector3Int(w, h, 0), kind)!;

        Assert.Equal(sprite, mark.SR!.Sprite!.Name);
        Assert.Equal(scale, mark.Transform.LocalScale.X);
        Assert.Equal(new Vector3(1f, 2f, 0f), mark.Transform.Position);
    }

    [Fact]
    public void The_action_icon_stands_one_and_a_half_units_above_its_targets_cell_and_names_the_job()
    {
        using var board = TestGame.Board();
        // Set before the level loads, because loading is what puts the object on the board.
        board.UseTestKind(GameObjectType.PlainsGrass);
        var stage = TestLevels.Stage(3, 3);
        TestLevels.AddObject(stage, GameObjectType.PlainsGrass, 0, 0, 0);
        board.LoadAndStart(stage);
        var o = new SceneObject("ActionIcon", board.Engine);
        var icon = o.AddComponent<ActionIcon>();
        icon.text = o.AddComponent<Soulgrove.Engine.UI.Label>();
        var target = board.ObjectAt(0, 0)!;

        icon.Show(target, ACTION_ICON_TYPE.DoubleTap);

        // Cell (0, 0) lies at the world origin, so the height is the offset alone.
        Assert.Equal(new Vector3(0f, 1.5f, 0f), icon.Transform.Position);
        Assert.Equal("Double Tap!", icon.text.Text);
        Assert.Same(target, icon.targetObject);
        // Hiding also drops the target, so the icon keeps no hold on an object that may leave the
        // board.
        icon.Hide();
        Assert.False(o.ActiveSelf);
        Assert.Null(icon.targetObject);
    }
}
