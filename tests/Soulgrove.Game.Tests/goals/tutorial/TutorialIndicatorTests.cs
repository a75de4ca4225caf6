using Soulgrove.Engine;
using Soulgrove.Game.Tests.Board;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>The pointers over board objects: who gets one, what clears it, and the record they share.</summary>
[Collection(GameStaticsCollection.Name)]
public class TutorialIndicatorTests
{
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
        using var board = Board((GameObjectType.LifeFlower, 1, 0), (GameObjectType.LifeFlower, 2, 1), (GameObjectType.LifeOrb, 0, 2));
        TutorialIndicator.Show(GameObjectType.LifeFlower, 1, new IndicateData(null, RequireAction.DoubleTap));
        TutorialIndicator.Show(GameObjectType.LifeFlower, 2, new IndicateData(null, RequireAction.Tap));
        TutorialIndicator.Show(GameObjectType.LifeOrb, -1, new IndicateData(null, RequireAction.Tap));
        Assert.Equal(new[] { "Double Tap", "Tap", "Tap" }, TutorialIndicator.indicators.Select(i => i.messageText!.Text));

        // Step 1: a tap on the flowers' kind leaves the double-tap pointer and the other kind's pointer.
        TutorialIndicator.Hide(GameObjectType.LifeFlower, -1, RequireAction.Tap);
        Assert.Equal(new[] { "Double Tap", "Tap" }, TutorialIndicator.indicators.Select(i => i.messageText!.Text));
        Assert.Null(board.ObjectAt(1, 0)!.indicator);

        // Step 2: a double tap clears the flower's double-tap pointer; the sphere keeps its own.
        TutorialIndicator.Hide(GameObjectType.LifeFlower, -1, RequireAction.DoubleTap);
        var left = Assert.Single(TutorialIndicator.indicators);
        Assert.Same(board.ObjectAt(2, 0), left.TargetObject);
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

        var shown = TutorialIndicator.indicators.Where(i => i.arrow!.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(shown.Count >= 2, $"only {shown.Count} of the pointers show");
        var boxes = shown.Select(i =>
        {
            var p = i.messageText!.Transform.Position;
            float half = i.messageText.PreferredWidth / 2f;
            return (MinX: p.X - half, MaxX: p.X + half, MinY: p.Y - 0.25f, MaxY: p.Y + 0.25f);
        }).ToList();
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
                Assert.False(boxes[a].MinX < boxes[b].MaxX && boxes[b].MinX < boxes[a].MaxX && boxes[a].MinY < boxes[b].MaxY && boxes[b].MinY < boxes[a].MaxY,
                    $"pointers {a} and {b} overlap");

        var layers = board.Engine.SortingLayers;
        var flower = board.ObjectAt(0, 0)!.Sprite!;
        var arrow = shown[0].arrow!;
        Assert.True((layers.IndexOf(arrow.SortingLayerName), arrow.SortingOrder).CompareTo((layers.IndexOf(flower.SortingLayerName), flower.SortingOrder)) > 0,
            "the pointer is drawn under the objects");
    }

    [Fact]
    public void Pointers_made_from_one_record_complete_it_and_run_its_action_once()
    {
        using var board = Board((GameObjectType.LifeOrb, 0, 0), (GameObjectType.LifeOrb, 0, 1));
        int acted = 0;
        var record = new IndicateData(null, RequireAction.Tap) { onAct = () => acted++ };
        TutorialIndicator.Show(GameObjectType.LifeOrb, -1, record);
        var second = board.ObjectAt(1, 0)!;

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
        TutorialIndicator.Show(orb.Transform, new IndicateData(null, RequireAction.DoubleTap), orb, 1.5f);
        TutorialIndicator.Show(GameObjectType.TomeOfWisdom, -1, new IndicateData(null, RequireAction.Tap));

        var only = Assert.Single(TutorialIndicator.indicators);
        Assert.Same(first, only.indicateData);
        Assert.Equal("Tap", only.messageText!.Text);
        Assert.Equal(new System.Numerics.Vector3(0f, 1.5f, 0f), only.Transform.LocalPosition);

        // Letting go of every pointer frees the object for a new one.
        TutorialIndicator.AbandonAll();
        Assert.Null(orb.indicator);
        Assert.False(only.SceneObject.ActiveSelf);
    }
}
