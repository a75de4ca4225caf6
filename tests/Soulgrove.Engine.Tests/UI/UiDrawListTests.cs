using System.Numerics;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Tests.UI;

public sealed class UiDrawListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Sprite bar = new("bar", 200, 50);

    public void Dispose() => host.Dispose();

    private UiDrawList Build()
    {
        var list = host.Engine.UI.DrawList;
        list.Build();
        return list;
    }

    [Fact]
    public void Canvas_groups_multiply_into_the_drawn_alpha_and_a_zero_alpha_draws_nothing()
    {
        // Step 1: an image at alpha 0.8 under two groups at 0.5.
        var canvas = UiKit.Canvas(host);
        var outer = UiKit.Box("Outer", canvas, Vector2.Zero, new Vector2(300, 300));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiKit.Box("Inner", outer, Vector2.Zero, new Vector2(200, 200));
        var innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var image = UiKit.Box("Icon", inner, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Image>();
        image.Alpha = 0.8f;

        // Step 2: drawn at 0.8 x 0.5 x 0.5.
        Assert.Equal(0.2f, Build().AllItems.Single().Color.A, 4);

        // Step 3: a group that ignores its parents drops the outer half.
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.4f, Build().AllItems.Single().Color.A, 4);

        // Step 4: faded out, it is not drawn (but still caught by the pointer).
        innerGroup.Alpha = 0f;
        Assert.Empty(Build().AllItems);
        Assert.Equal("Icon", host.Engine.UI.Raycaster.TopMost(UiKit.Screen(host))?.Name);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 100f, 50f, 0f, 0f, 0.5f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 100f, 0f, 100f, 50f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 200f, 25f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 25f, 200f, 25f, 0f, 0.5f, 1f, 0.5f)]
    public void A_linear_fill_cuts_the_rectangle_and_the_sprite_alike(FillMethod method, int origin,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        // Step 1: a 200 x 50 bar (pivot at its lower left) filled halfway.
        var canvas = UiKit.Canvas(host);
        var rt = UiKit.Box("Bar", canvas, Vector2.Zero, new Vector2(200, 50));
        rt.Pivot = Vector2.Zero;
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = bar;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.5f;

        // Step 2: the drawn part and the part of the sprite drawn.
        var item = Build().AllItems.Single();
        Assert.Equal(new Rect(x, y, w, h), item.LocalRect);
        Assert.Equal(new Rect(u, v, uw, vh), item.UvRect);
    }

    [Fact]
    public void A_radial_fill_is_a_fan_of_triangles_inside_the_rectangle()
    {
        var canvas = UiKit.Canvas(host);
        var image = UiKit.Box("Timer", canvas, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;

        var item = Build().AllItems.Single();

        // A quarter from the top, clockwise: the centre, the top middle, the top-right corner, the right middle.
        var points = item.Triangles!.Select(t => t.Screen).Distinct().ToArray();
        Assert.Equal(new[] { new Vector2(360, 640), new Vector2(360, 590), new Vector2(410, 590), new Vector2(410, 640) }, points);
        Assert.Equal(new Vector2(1, 1), item.Triangles!.First(t => t.Screen == new Vector2(410, 590)).Uv);
    }

    [Fact]
    public void A_label_item_carries_its_layout_and_maps_it_to_the_screen()
    {
        var canvas = UiKit.Canvas(host);
        var rt = UiKit.Box("Title", canvas, Vector2.Zero, new Vector2(200, 100));
        var label = rt.SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "<font=Title>Hi</font> <sprite=0>";

        var item = Build().AllItems.Single();

        Assert.Equal(UiDrawKind.Label, item.Kind);
        var runs = item.TextLayout!.Lines.Single().Runs;
        Assert.Equal("Title", runs[0].Style.FontName);
        Assert.True(runs[^1].IsSprite);
        // The box's top-left corner is at (260, 590) on the screen; text is drawn at one pixel per unit here.
        Assert.Equal(new Vector2(260, 590), item.TextPointToScreen(0, 0));
        Assert.Equal(1f, item.TextScale);
    }

    [Fact]
    public void Nested_canvases_with_their_own_sorting_are_batches_of_their_own()
    {
        // Step 1: a popup canvas at order 10 holding a nested canvas that overrides to order 2, and one that does not.
        var popup = UiKit.Canvas(host, "Popup", order: 10);
        UiKit.Box("Back", popup, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Image>();
        var lowered = UiKit.Box("Lowered", popup, Vector2.Zero, new Vector2(100, 100));
        var own = lowered.SceneObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = 2;
        UiKit.Box("LoweredImage", lowered, Vector2.Zero, new Vector2(50, 50)).SceneObject.AddComponent<Image>();
        var plain = UiKit.Box("Plain", popup, Vector2.Zero, new Vector2(100, 100));
        plain.SceneObject.AddComponent<Canvas>();
        UiKit.Box("PlainImage", plain, Vector2.Zero, new Vector2(50, 50)).SceneObject.AddComponent<Image>();

        // Step 2: the overriding one draws first; the plain one stays in its parent's batch, in hierarchy order.
        var batches = Build().Batches;
        Assert.Equal(new[] { "Lowered", "Popup" }, batches.Select(b => b.Canvas.Name));
        Assert.Equal(new[] { "Back", "PlainImage" }, batches[1].Items.Select(i => i.Name));
    }

    [Fact]
    public void Camera_canvases_join_the_world_draw_list_by_layer_and_order()
    {
        // Step 1: a sprite at order 0 and 5 on "Board", and a camera canvas on "Board" at order 3.
        var cam = Input.TestScene.AddCamera(host);
        foreach (var order in new[] { 0, 5 })
        {
            var o = new SceneObject("Sprite" + order, host.Engine);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = bar;
            r.SortingLayerName = "Board";
            r.SortingOrder = order;
        }
        var canvas = UiKit.Canvas(host, "BoardCanvas", order: 3, mode: CanvasRenderMode.ScreenSpaceCamera);
        canvas.WorldCamera = cam;
        canvas.SortingLayerName = "Board";
        UiKit.Box("Marker", canvas, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Image>();

        // Step 2: the world list places the canvas between the two sprites; the overlay list has nothing.
        var world = host.Engine.DrawList;
        world.Build();
        var names = new List<string>();
        foreach (ref readonly var item in world.Items)
            names.Add(item.Kind == DrawItemKind.External ? ((UiCanvasBatch)item.External!).Canvas.Name : item.Renderer!.Name);
        Assert.Equal(new[] { "Sprite0", "BoardCanvas", "Sprite5" }, names);
        Assert.Empty(host.Engine.UI.DrawList.Overlay);
        var marker = host.Engine.UI.DrawList.AllItems.Single();
        Assert.Equal(new Rect(355, 635, 10, 10), Round(marker.ScreenRect));
    }

    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
