/*
 * Loads small boards, raises pointers with TutorialIndicator.Show and clears them with Hide or
 * AbandonAll, then reads the outcome from the static list TutorialIndicator.indicators. Show is
 * called in two forms: by kind and level, which finds the matching objects on the loaded board,
 * and by transform, object and height, which aims at one object. A pointer, its target object and
 * its IndicateData record refer to one another, so the tests check that all three agree after a
 * change. Tests about where a pointer lands also start the board and step frames before they read
 * positions.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Board;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>The pointers over board objects: who gets one, what clears it, and the record they share.</summary>
[Collection(GameStaticsCollection.Name)]
public class TutorialIndicatorTests
{
    /// <summary>
    /// Places the objects in row 0, so a test finds the one given x with ObjectAt(x, 0). The stage
    /// is filled before Load, which builds the board from it.
    /// </summary>
    private static TestGame Board(params (GameObjectType kind, int level, int x)[] objects)
    {
        var board = TestGame.Board();
        var stage = TestLevels.Stage(6, 2);
        foreach (var (kind, level, x) in objects) TestLevels.AddObject(stage, kind, level, x, 0);
        board.Load(stage);
        return board;
    }

    [Fact]
    public void A_tap_clears_only_tap_pointers_and_a_double_tap_clears_both_kinds()
    {
        // The two flowers differ in level so that each can be given its own kind of pointer, while
        // the orb shows that Hide looks at the kind as well.
        using var board = Board((GameObjectType.LifeFlower, 1, 0), (GameObjectType.LifeFlower, 2, 1), (GameObjectType.LifeOrb, 0, 2));
        TutorialIndicator.Show(GameObjectType.LifeFlower, 1, new IndicateData(null, RequireAction.DoubleTap));
        TutorialIndicator.Show(GameObjectType.LifeFlower, 2, new IndicateData(null, RequireAction.Tap));
        // Level -1 matches whatever level the object has: the orb is level 0 and still gets its
        // pointer.
        TutorialIndicator.Show(GameObjectType.LifeOrb, -1, new IndicateData(null, RequireAction.Tap));
        // The list keeps the order of the Show calls, so index 0 is the level 1 flower, 1 the
        // level 2 flower and 2 the orb.
        Assert.Equal(new[] { "Double Tap", "Tap", "Tap" }, TutorialIndicator.indicators.Select(i => i.messageText!.Text));

        // Step 1: a tap on the flowers' kind leaves the double-tap pointer and the other kind's pointer.
        TutorialIndicator.Hide(GameObjectType.LifeFlower, -1, RequireAction.Tap);
        Assert.Equal(new[] { "Double Tap", "Tap" }, TutorialIndicator.indicators.Select(i => i.messageText!.Text));
        // The flower at x = 1 must lose its own reference too, or it would still count as carrying
        // a pointer.
        Assert.Null(board.ObjectAt(1, 0)!.indicator);

        // Step 2: a double tap clears the flower's double-tap pointer; the sphere keeps its own.
        TutorialIndicator.Hide(GameObjectType.LifeFlower, -1, RequireAction.DoubleTap);
        var left = Assert.Single(TutorialIndicator.indicators);
        Assert.Same(board.ObjectAt(2, 0), left.TargetObject);
        // The orb's record is a separate IndicateData, so clearing the flowers' pointers must not
        // complete it.
        Assert.False(left.indicateData!.completed);
    }

    [Fact]
    public void Pointers_of_one_moment_each_get_their_own_spot_drawn_over_the_objects()
    {
        // Six flowers side by side: their pointers would all pile into one band over the row.
        using var board = Board((GameObjectType.LifeFlower, 1, 0), (GameObjectType.LifeFlower, 1, 1), (GameObjectType.LifeFlower, 1, 2),
            (GameObjectType.LifeFlower, 1, 3), (GameObjectType.LifeFlower, 1, 4), (GameObjectType.LifeFlower, 1, 5));
        board.Start();
        TutorialIndicator.Show(GameObjectType.LifeFlower, 1, new IndicateData(null, RequireAction.DoubleTap));
        board.Step();

        // A pointer may be hidden, so only visible ones are compared. At least two are required,
        // since with fewer the pair loop below would check nothing.
        var shown = TutorialIndicator.indicators.Where(i => i.arrow!.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(shown.Count >= 2, $"only {shown.Count} of the pointers show");
        var boxes = shown.Select(i =>
        {
            // The box is centred on the label: half the text width to each side and 0.25 up and
            // down. A text 1 wide at x = 2 spans 1.5 to 2.5.
            var p = i.messageText!.Transform.Position;
            float half = i.messageText.PreferredWidth / 2f;
            return (MinX: p.X - half, MaxX: p.X + half, MinY: p.Y - 0.25f, MaxY: p.Y + 0.25f);
        }).ToList();
        // Visits each pair once, 15 pairs if all six show. The comparisons are strict, so boxes
        // that only share an edge pass.
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
                Assert.False(boxes[a].MinX < boxes[b].MaxX && boxes[b].MinX < boxes[a].MaxX && boxes[a].MinY < boxes[b].MaxY && boxes[b].MinY < boxes[a].MaxY,
                    $"pointers {a} and {b} overlap");

        var layers = board.Engine.SortingLayers;
        var flower = board.ObjectAt(0, 0)!.Sprite!;
        var arrow = shown[0].arrow!;
        // Tuples compare from left to right: the sorting layer decides first and the order within
        // it only breaks a tie, so (3, 0) is above (2, 50).
        Assert.True((layers.IndexOf(arrow.SortingLayerName), arrow.SortingOrder).CompareTo((layers.IndexOf(flower.SortingLayerName), flower.SortingOrder)) > 0,
            "the pointer is drawn under the objects");
    }

    [Theory]
    // where the sphere's caption hangs against the spot over the coin its pointer takes when nothing is in the way
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.3f)]
    public void A_tap_pointer_keeps_off_a_spheres_caption(float captionAcross)
    {
        using var board = TestGame.LoadedBoard(4, 3);
        board.Start();
        var coin = GameObjectBase.Create(GameObjectType.MagicCoin, new Vector3Int(1, 0, 0), 0, board.GM.objectContainer)!;
        // Starts the sphere far away at (40, 40), so that its caption cannot affect the coin's
        // pointer while the usual spot is measured.
        var sphere = (Bubble)GameObjectBase.Create(new BubbleData(new Vector3(40f, 40f, 0f), new List<ObjectData>(), BubbleType.Bonus), board.GM.objectContainer, false)!;
        board.GM.AddToGoDict(sphere);
        // The sphere floats behind the coin so that its "Bonus!" lies where the coin's "Tap" goes (found with the sphere away).
        TutorialIndicator.Show(coin.Transform, new IndicateData(null, RequireAction.Tap), coin, 1.5f);
        board.Step(2);
        var usual = TutorialIndicator.indicators.Single(i => i.TargetObject == coin).messageText!.Transform.Position;
        // The caption hangs at an offset from its sphere, so the sphere is placed at the wanted
        // caption spot minus that offset. With usual.X 1.5, captionAcross 0.3 and hang.X 0.2 the
        // sphere goes to 1.6 and its caption to 1.8.
        var hang = sphere.message!.Transform.Position - sphere.Transform.Position;
        sphere.Transform.Position = new Vector3(usual.X + captionAcross - hang.X, usual.Y - hang.Y, sphere.Transform.Position.Z);
        // Further frames let the pointer react to the caption that now lies on its spot; the check
        // below reads where it ends up.
        board.Step(2);

        var pointer = Assert.Single(TutorialIndicator.indicators, i => i.TargetObject == coin);
        Assert.True(pointer.messageText!.SceneObject.ActiveInHierarchy, "the coin's pointer found no spot");
        var caption = sphere.message!;
        Assert.Equal("Bonus!", caption.Text);
        Assert.False(Overlap(Box(pointer.messageText), Box(caption)), $"the coin's \"Tap\" covers the sphere's \"{caption.Text}\"");

        // Preferred size is in the label's own units and is scaled to world size here. Abs keeps
        // Min below Max when a scale is negative: width 2 at scale -0.5 gives a half width of 0.5.
        static (float MinX, float MaxX, float MinY, float MaxY) Box(Label label)
        {
            var p = label.Transform.Position;
            var s = label.Transform.LossyScale;
            float w = label.PreferredWidth * Math.Abs(s.X) / 2f, h = label.PreferredHeight * Math.Abs(s.Y) / 2f;
            return (p.X - w, p.X + w, p.Y - h, p.Y + h);
        }
        static bool Overlap((float MinX, float MaxX, float MinY, float MaxY) a, (float MinX, float MaxX, float MinY, float MaxY) b) =>
            a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;
    }

    [Fact]
    public void Pointers_made_from_one_record_complete_it_and_run_its_action_once()
    {
        using var board = Board((GameObjectType.LifeOrb, 0, 0), (GameObjectType.LifeOrb, 0, 1));
        int acted = 0;
        var record = new IndicateData(null, RequireAction.Tap) { onAct = () => acted++ };
        // One call by kind gives both orbs a pointer, and both pointers hold this same record.
        TutorialIndicator.Show(GameObjectType.LifeOrb, -1, record);
        var second = board.ObjectAt(1, 0)!;

        // This clears two pointers, yet the action must run once: the first to clear completes the
        // record, and the second finds it completed.
        TutorialIndicator.Hide(GameObjectType.LifeOrb, 0, RequireAction.Tap);

        Assert.Equal((true, 1), (record.completed, acted));
        Assert.Empty(TutorialIndicator.indicators);

        // A later pointer from the completed record clears without acting again.
        TutorialIndicator.Show(second.Transform, record, second, 1.5f);
        TutorialIndicator.Hide(GameObjectType.LifeOrb, -1, RequireAction.DoubleTap);
        Assert.Equal(1, acted);
    }

    [Fact]
    public void An_object_never_carries_two_pointers_and_a_kind_with_no_objects_gets_none()
    {
        using var board = Board((GameObjectType.LifeOrb, 0, 0));
        var orb = board.ObjectAt(0, 0)!;
        var first = new IndicateData(null, RequireAction.Tap);

        TutorialIndicator.Show(orb.Transform, first, orb, 1.5f);
        // The orb already carries a pointer, so this call changes nothing: the checks below still
        // find the first record and its "Tap" text.
        TutorialIndicator.Show(orb.Transform, new IndicateData(null, RequireAction.DoubleTap), orb, 1.5f);
        TutorialIndicator.Show(GameObjectType.TomeOfWisdom, -1, new IndicateData(null, RequireAction.Tap));

        var only = Assert.Single(TutorialIndicator.indicators);
        Assert.Same(first, only.indicateData);
        Assert.Equal("Tap", only.messageText!.Text);
        // The height passed to Show becomes the pointer's local offset, so it is measured from the
        // orb and not from the board's origin.
        Assert.Equal(new System.Numerics.Vector3(0f, 1.5f, 0f), only.Transform.LocalPosition);

        // Letting go of every pointer frees the object for a new one.
        TutorialIndicator.AbandonAll();
        // Both ends are released: the orb forgets its pointer, and the pointer's scene object is
        // switched off.
        Assert.Null(orb.indicator);
        Assert.False(only.SceneObject.ActiveSelf);
    }
}
