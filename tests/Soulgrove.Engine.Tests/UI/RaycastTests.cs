/*
 * Checks which UI element the pointer hits at a screen point and which button a click ends up
 * firing. Each test builds a small canvas hierarchy on the headless host, with its elements
 * stacked over the screen centre so that a single rule decides the winner. The outcome is read in
 * two ways: TopAt asks the raycaster directly, while host.Click sends a whole press through the
 * input path and the buttons record their names in a shared list. The two can differ, because the
 * element hit need not be the one that handles the click.
 */
using System.Numerics;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Passed to the buttons, which add their name when clicked. xUnit creates a new instance for
    /// each test, so it starts empty every time.
    /// </summary>
    private readonly List<string> clicks = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Null means that nothing at that point catches the pointer.
    /// </summary>
    private string? TopAt(Vector2 screen) => host.Engine.UI.Raycaster.TopMost(screen)?.Name;

    [Fact]
    public void A_higher_canvas_order_is_on_top_whatever_was_made_first()
    {
        // Step 1: the top canvas is made first; both have a button on the same spot.
        var top = UiKit.Canvas(host, "Top", order: 5);
        var bottom = UiKit.Canvas(host, "Bottom", order: 1);
        UiKit.Button("TopButton", top, Vector2.Zero, new Vector2(100, 100), clicks);
        UiKit.Button("BottomButton", bottom, Vector2.Zero, new Vector2(100, 100), clicks);

        // Step 2: a click there reaches only the top canvas's button.
        host.Click(UiKit.Screen(host));

        // Comparing the whole list also proves that the click fired once and did not carry on to
        // the lower button.
        Assert.Equal(new[] { "TopButton" }, clicks);
    }

    [Fact]
    public void Later_siblings_are_on_top_and_sibling_order_can_change()
    {
        var canvas = UiKit.Canvas(host);
        var first = UiKit.Button("First", canvas, Vector2.Zero, new Vector2(100, 100), clicks);
        UiKit.Button("Second", canvas, Vector2.Zero, new Vector2(100, 100), clicks);

        Assert.Equal("Second", TopAt(UiKit.Screen(host)));
        // No frame is stepped between the move and the next query, so the raycaster has to see the
        // new sibling order at once.
        first.Transform.SetAsLastSibling();
        Assert.Equal("First", TopAt(UiKit.Screen(host)));
    }

    [Fact]
    public void Inactive_disabled_flattened_and_non_target_graphics_let_the_pointer_through()
    {
        var canvas = UiKit.Canvas(host);
        // Made first, so each later box covers it; if one of them caught the pointer, its name
        // would come back instead.
        UiKit.Button("Below", canvas, Vector2.Zero, new Vector2(100, 100), clicks);
        var inactive = UiKit.Box("Inactive", canvas, Vector2.Zero, new Vector2(100, 100));
        inactive.SceneObject.AddComponent<Image>();
        inactive.SceneObject.SetActive(false);
        var disabled = UiKit.Box("Disabled", canvas, Vector2.Zero, new Vector2(100, 100));
        disabled.SceneObject.AddComponent<Image>().Enabled = false;
        var decoration = UiKit.Box("Decoration", canvas, Vector2.Zero, new Vector2(100, 100));
        decoration.SceneObject.AddComponent<Image>().RaycastTarget = false;
        // Scaled to nothing (a pop-in at its start): it has no inside anywhere.
        var flattened = UiKit.Box("Flattened", canvas, Vector2.Zero, new Vector2(100, 100));
        flattened.SceneObject.AddComponent<Image>();
        flattened.Transform.LocalScale = Vector3.Zero;

        Assert.Equal("Below", TopAt(UiKit.Screen(host)));
        // The boxes span 310 to 410 across and 590 to 690 down on the 720 x 1280 screen, far from
        // this corner. A hit test that took a zero-scaled rectangle to contain every point would
        // return "Flattened" here.
        Assert.Null(TopAt(new Vector2(20, host.Engine.Device.ScreenHeight - 20)));
    }

    [Fact]
    public void A_label_on_a_button_passes_the_click_to_the_button()
    {
        var canvas = UiKit.Canvas(host);
        var button = UiKit.Button("Play", canvas, Vector2.Zero, new Vector2(200, 80), clicks);
        var text = UiKit.Box("Text", button, Vector2.Zero, new Vector2(200, 80));
        text.SceneObject.AddComponent<Label>().Text = "Play";

        host.Click(UiKit.Screen(host));

        // The label is what the pointer hits, yet the button, its parent, gets the click.
        Assert.Equal("Text", TopAt(UiKit.Screen(host)));
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void A_group_that_lets_presses_through_uncovers_the_button_below()
    {
        // Step 1: a full-screen panel over a button.
        var canvas = UiKit.Canvas(host);
        UiKit.Button("Below", canvas, Vector2.Zero, new Vector2(100, 100), clicks);
        var panel = UiKit.Box("Panel", canvas, Vector2.Zero, new Vector2(720, 1280));
        panel.SceneObject.AddComponent<Image>();
        // Left at its defaults, so step 2 also relies on a new group blocking presses.
        var group = panel.SceneObject.AddComponent<CanvasGroup>();

        // Step 2: while the panel blocks, the click stops at it.
        host.Click(UiKit.Screen(host));
        Assert.Empty(clicks);

        // Step 3: with blocking off, the click reaches the button.
        group.BlocksRaycasts = false;
        host.Click(UiKit.Screen(host));
        Assert.Equal(new[] { "Below" }, clicks);
    }

    [Fact]
    public void A_non_interactable_group_keeps_its_buttons_from_firing_but_still_catches_the_press()
    {
        var canvas = UiKit.Canvas(host);
        UiKit.Button("Below", canvas, Vector2.Zero, new Vector2(100, 100), clicks);
        var popup = UiKit.Box("Popup", canvas, Vector2.Zero, new Vector2(300, 300));
        popup.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var button = UiKit.Button("Inside", popup, Vector2.Zero, new Vector2(100, 100), clicks);

        host.Click(UiKit.Screen(host));

        // Empty for two reasons: "Inside" did not fire, and the press did not fall through to
        // "Below".
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void Overlays_are_over_camera_canvases_and_world_canvases_need_a_raycaster()
    {
        // Step 1: a camera canvas at a high order, a world canvas, and an overlay at order 0, all over the centre.
        var cam = Input.TestScene.AddCamera(host);
        var camera = UiKit.Canvas(host, "CameraCanvas", order: 100, mode: CanvasRenderMode.ScreenSpaceCamera);
        camera.WorldCamera = cam;
        UiKit.Button("CameraButton", camera, Vector2.Zero, new Vector2(100, 100), clicks);
        // Order 200 beats the camera canvas's 100, so only the missing raycaster keeps this canvas
        // from winning in step 2.
        var world = UiKit.Canvas(host, "WorldCanvas", order: 200, mode: CanvasRenderMode.WorldSpace);
        world.RectTransform.SizeDelta = new Vector2(4, 4);
        UiKit.Button("WorldLabel", world, Vector2.Zero, new Vector2(4, 4), clicks);

        // Step 2: the world canvas's button does not catch presses; the camera canvas is hit.
        Assert.Equal("CameraButton", TopAt(UiKit.Screen(host)));

        // Step 3: an overlay goes over both; a raycaster makes the world canvas catch presses.
        var overlay = UiKit.Canvas(host, "Overlay");
        UiKit.Button("OverlayButton", overlay, Vector2.Zero, new Vector2(100, 100), clicks);
        Assert.Equal("OverlayButton", TopAt(UiKit.Screen(host)));
        world.SceneObject.AddComponent<CanvasRaycaster>();
        // The overlay would still cover both; with it gone, the order decides, 200 over 100.
        overlay.SceneObject.SetActive(false);
        Assert.Equal("WorldLabel", TopAt(UiKit.Screen(host)));
    }

    [Fact]
    public void A_mask_clips_what_the_pointer_can_hit()
    {
        var canvas = UiKit.Canvas(host);
        var viewport = UiKit.Box("Viewport", canvas, Vector2.Zero, new Vector2(100, 100));
        viewport.SceneObject.AddComponent<RectMask>();
        // The viewport spans -50 to 50 vertically and the item 10 to 110, so they overlap from 10
        // to 50. Height 40 is inside both; height 80 is inside the item but cut off by the mask.
        UiKit.Button("Item", viewport, new Vector2(0, 60), new Vector2(100, 100), clicks);

        Assert.Equal("Item", TopAt(UiKit.Screen(host, 0, 40)));
        Assert.Null(TopAt(UiKit.Screen(host, 0, 80)));
    }
}
