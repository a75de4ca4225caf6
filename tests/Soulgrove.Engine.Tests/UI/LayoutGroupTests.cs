using System.Numerics;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Left edge and top of a child, measured from its parent's top-left corner (y down).</summary>
    private static Vector2 TopLeftInParent(RectTransform child)
    {
        var parent = child.ParentRect!;
        var corners = child.GetWorldCorners();
        var parentCorners = parent.GetWorldCorners();
        return new Vector2(corners[1].X - parentCorners[1].X, parentCorners[1].Y - corners[1].Y);
    }

    [Fact]
    public void A_row_places_children_with_padding_and_spacing_and_a_fitter_sizes_it()
    {
        // Step 1: a row of three boxes (50, 60, 70 wide) that keeps their sizes, sized to fit its content.
        var canvas = UiKit.Canvas(host);
        var row = UiKit.Box("Row", canvas, Vector2.Zero, new Vector2(10, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectPadding(Left: 5, Right: 7, Top: 4);
        group.Spacing = 10;
        group.ChildForceExpand = false;
        row.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var a = UiKit.Box("a", row, Vector2.Zero, new Vector2(50, 20));
        var b = UiKit.Box("b", row, Vector2.Zero, new Vector2(60, 30));
        var c = UiKit.Box("c", row, Vector2.Zero, new Vector2(70, 20));

        // Step 2: one frame lays it out.
        host.Step();

        // Step 3: left to right with the gaps; tops under the top padding; the row is as wide as its content.
        Assert.Equal(new Vector2(5, 4), TopLeftInParent(a));
        Assert.Equal(new Vector2(65, 4), TopLeftInParent(b));
        Assert.Equal(new Vector2(135, 4), TopLeftInParent(c));
        Assert.Equal(5 + 50 + 10 + 60 + 10 + 70 + 7, row.Width);
        Assert.Equal(new Vector2(60, 30), b.Rect.Size);
    }

    [Fact]
    public void Alignment_centres_children_that_take_less_room()
    {
        var canvas = UiKit.Canvas(host);
        var row = UiKit.Box("Row", canvas, Vector2.Zero, new Vector2(300, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpand = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = UiKit.Box("a", row, Vector2.Zero, new Vector2(100, 40));

        host.Step();

        Assert.Equal(new Vector2(100, 30), TopLeftInParent(a));
    }

    [Fact]
    public void Force_expand_shares_spare_room_between_controlled_children()
    {
        var canvas = UiKit.Canvas(host);
        var row = UiKit.Box("Row", canvas, Vector2.Zero, new Vector2(310, 50));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ControlChildSize = true;
        group.ChildForceExpand = true;
        var a = UiKit.Box("a", row, Vector2.Zero, new Vector2(5, 5));
        var b = UiKit.Box("b", row, Vector2.Zero, new Vector2(5, 5));

        host.Step();

        Assert.Equal(new Vector2(150, 50), a.Rect.Size);
        Assert.Equal(new Vector2(160, 0), TopLeftInParent(b));
    }

    [Fact]
    public void A_column_sizes_wrapped_labels_by_the_width_it_gives_them()
    {
        // Step 1: a column 40 wide that controls its children; a label of three 4-letter words at size 10 (5 per letter).
        var canvas = UiKit.Canvas(host);
        var column = UiKit.Box("Column", canvas, Vector2.Zero, new Vector2(40, 10));
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildSize = true;
        group.ChildForceExpandHeight = false;
        group.Padding = new RectPadding(Top: 3, Bottom: 3);
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var labelRect = UiKit.Box("Text", column, Vector2.Zero, new Vector2(500, 10));
        var label = labelRect.SceneObject.AddComponent<Label>();
        label.FontSize = 10;
        label.Text = "aaaa bbbb cccc";
        var second = UiKit.Box("Second", column, Vector2.Zero, new Vector2(10, 10));

        // Step 2: one frame lays it out.
        host.Step();

        // Step 3: the label is as wide as the column and three lines (12 each) high; the column fits both children.
        Assert.Equal(new Vector2(40, 36), labelRect.Rect.Size);
        Assert.Equal(3 + 36 + 0 + 3, column.Height);
        Assert.Equal(new Vector2(0, 39), TopLeftInParent(second));
        Assert.Equal(3, label.Layout.Lines.Count);
    }

    [Fact]
    public void Inactive_children_take_no_room()
    {
        var canvas = UiKit.Canvas(host);
        var row = UiKit.Box("Row", canvas, Vector2.Zero, new Vector2(300, 50));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpand = false;
        var hidden = UiKit.Box("hidden", row, Vector2.Zero, new Vector2(100, 10));
        var shown = UiKit.Box("shown", row, Vector2.Zero, new Vector2(100, 10));
        hidden.SceneObject.SetActive(false);

        host.Step();

        Assert.Equal(0f, TopLeftInParent(shown).X);
    }
}
