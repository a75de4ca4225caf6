using System.Numerics;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A 400 x 200 parent with its pivot in the middle, so its rectangle runs from (-200, -100) to (200, 100).</summary>
    private RectTransform Parent()
    {
        var canvas = UiKit.Canvas(host);
        return UiKit.Box("Parent", canvas, Vector2.Zero, new Vector2(400, 200));
    }

    [Theory]
    // anchors min, max, pivot, anchored position, size delta -> local position of the pivot, width, height
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 50f, 30f, 0f, 0f, 50f, 30f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 30f, -190f, -80f, 50f, 30f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 50f, 30f, 190f, 80f, 50f, 30f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 0f, 0f, 380f, 160f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 60f, 0f, 95f, 400f, 60f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 15f, 0f, 80f, 0f, -185f, 0f, 80f, 200f)]
    public void Anchors_pivot_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float localX, float localY, float width, float height)
    {
        // Step 1: a child placed in the parent.
        var rt = RectTransform.New("Child", Parent());
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);

        // Step 2: its transform holds the pivot's place, and its rectangle the size.
        Assert.Equal(new Vector3(localX, localY, 0), rt.Transform.LocalPosition);
        Assert.Equal(width, rt.Width);
        Assert.Equal(height, rt.Height);
        Assert.Equal(-pivotX * width, rt.Rect.XMin);
    }

    [Fact]
    public void Offsets_are_the_corners_from_their_anchors()
    {
        var rt = RectTransform.New("Child", Parent());
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;

        // Step 1: inset 10 on the left and bottom, 20 on the right and top.
        rt.OffsetMin = new Vector2(10, 10);
        rt.OffsetMax = new Vector2(-20, -20);

        // Step 2: the rectangle is the parent's, inset.
        Assert.Equal(new Vector2(370, 170), rt.Rect.Size);
        Assert.Equal(new Vector2(10, 10), rt.OffsetMin);
        Assert.Equal(new Vector2(-20, -20), rt.OffsetMax);
        var corners = rt.GetWorldCorners();
        Assert.Equal(new Vector3(360 - 200 + 10, 640 - 100 + 10, 0), corners[0]);
        Assert.Equal(new Vector3(360 + 200 - 20, 640 + 100 - 20, 0), corners[2]);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_resizes()
    {
        var parent = Parent();
        var child = RectTransform.New("Child", parent);
        child.AnchorMin = new Vector2(1, 0);
        child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 0.5f);
        child.SizeDelta = new Vector2(50, 0);

        // Step 1: the parent grows by 100 in each direction.
        parent.SizeDelta = new Vector2(600, 400);

        // Step 2: the child keeps to the right edge and the full height.
        Assert.Equal(300f, child.Transform.LocalPosition.X);
        Assert.Equal(400f, child.Height);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position()
    {
        var rt = RectTransform.New("Child", Parent());
        rt.AnchoredPosition = new Vector2(10, 0);

        // Step 1: something (a tween) moves the transform itself.
        rt.Transform.LocalPosition += new Vector3(5, 7, 0);

        // Step 2: the rectangle agrees, and keeps the move when its parent changes.
        Assert.Equal(new Vector2(15, 7), rt.AnchoredPosition);
        rt.ParentRect!.SizeDelta = new Vector2(800, 200);
        Assert.Equal(new Vector3(15, 7, 0), rt.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(720, 1280, 310f, 615f, 100f, 50f)]
    [InlineData(1440, 2560, 620f, 1230f, 200f, 100f)]
    [InlineData(1080, 1280, 490f, 615f, 100f, 50f)]
    [InlineData(720, 1920, 310f, 935f, 100f, 50f)]
    public void The_reference_layout_scales_to_the_screen_by_the_smaller_ratio(int width, int height, float x, float y, float w, float h)
    {
        // Step 1: a screen of another size; a 100 x 50 box at the canvas centre.
        using var other = new HeadlessHost(screenWidth: width, screenHeight: height);
        var canvas = UiKit.Canvas(other);
        var box = UiKit.Box("Box", canvas, Vector2.Zero, new Vector2(100, 50));

        // Step 2: on screen (top-left origin) it is scaled by min(W / 720, H / 1280) and centred.
        var r = box.ScreenRect;
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
    }

    [Fact]
    public void The_canvas_follows_a_resized_screen()
    {
        var canvas = UiKit.Canvas(host);
        var corner = RectTransform.New("Corner", canvas.RectTransform);
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(10, 10);

        // Step 1: the window doubles in size.
        host.Engine.Device.ScreenWidth = 1440;
        host.Engine.Device.ScreenHeight = 2560;
        host.Step();

        // Step 2: the top-right element is still at the top-right corner of the screen.
        var r = corner.ScreenRect;
        Assert.Equal(1440f, r.XMax, 3);
        Assert.Equal(0f, r.YMin, 3);
        Assert.Equal(20f, r.Width, 3);
    }

    [Fact]
    public void Reparenting_with_the_world_position_kept_does_not_jump_at_the_next_layout()
    {
        var canvas = UiKit.Canvas(host);
        var a = UiKit.Box("A", canvas, new Vector2(-100, 0), new Vector2(200, 200));
        var b = UiKit.Box("B", canvas, new Vector2(150, 300), new Vector2(100, 100));
        var item = UiKit.Box("Item", a, new Vector2(20, 30), new Vector2(10, 10));
        var before = item.GetWorldCorners()[0];

        // Step 1: the item moves to another parent, keeping its place; a frame lays the UI out.
        item.Transform.SetParent(b.Transform, worldPositionStays: true);
        host.Step();

        // Step 2: it is where it was.
        Assert.Equal(before, item.GetWorldCorners()[0]);
    }

    [Fact]
    public void A_screen_point_maps_into_the_rectangle()
    {
        var canvas = UiKit.Canvas(host);
        var box = UiKit.Box("Box", canvas, new Vector2(100, 100), new Vector2(40, 40));

        Assert.True(box.ContainsScreenPoint(UiKit.Screen(host, 115, 85)));
        Assert.False(box.ContainsScreenPoint(UiKit.Screen(host, 125, 100)));
        Assert.True(box.ScreenPointToLocal(UiKit.Screen(host, 110, 90), out var local));
        Assert.Equal(new Vector2(10, -10), local);
    }
}
