/*
 * Feeds simulated mouse, finger and wheel input to a headless engine and checks which handlers
 * run, in what order and with what event data. The constructor puts a camera into the scene, each
 * test adds its own objects, and their recorders append "name:event" strings to one shared log
 * that is compared with the expected sequence. The host's pointer calls take effect at once, so
 * the log can be read right after them. Tests with several steps clear the log in between, so that
 * each assertion sees only the events of its own step. xUnit builds a new instance for each case,
 * so neither scene nor log carries over.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Input;

public sealed class PointerDispatchTests : IDisposable
{
    // World (0, 0) is screen (360, 640); one world unit is 128 pixels.
    private static readonly Vector2 Centre = new(360, 640);
    private readonly HeadlessHost host = new();
    /// <summary>
    /// One list for the recorders of a test, so the order of events between different objects can
    /// be checked too.
    /// </summary>
    private readonly List<string> log = new();

    /// <summary>
    /// The pixel sums below rest on this camera: orthographic size 5 shows 10 world units over 1280
    /// pixels, which gives 128 pixels per unit.
    /// </summary>
    public PointerDispatchTests() => TestScene.AddCamera(host);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Clicking_a_world_object_enters_presses_releases_and_clicks_it()
    {
        var disc = TestScene.Disc(host, "disc", Vector3.Zero, log);

        host.ClickWorld(Vector3.Zero);

        // There is no "disc:exit" at the end, because the mouse still rests on the disc after the
        // click.
        Assert.Equal(new[] { "disc:enter", "disc:down", "disc:up", "disc:click" }, log);
        Assert.Equal(1, disc.Last!.ClickCount);
        Assert.Equal(Vector2.Zero, new Vector2(disc.Last.WorldPosition.X, disc.Last.WorldPosition.Y));
        Assert.Equal(Centre, disc.Last.PressPosition);
    }

    [Fact]
    public void The_UI_takes_the_pointer_before_the_world()
    {
        // Step 1: a UI button over the middle of the screen, a world disc under it, and a second UI element drawn lower.
        TestScene.Disc(host, "disc", Vector3.Zero, log);
        var ui = new FakeRaycaster();
        host.Engine.Input.AddRaycaster(ui);
        // The two UI elements get no collider, so the pointer can find them only through the fake
        // raycaster's rectangles.
        var under = TestScene.AddAt<EventRecorder>(host, "panel-below", Vector3.Zero, log);
        var button = TestScene.AddAt<EventRecorder>(host, "button", Vector3.Zero, log);
        ui.Add(under.SceneObject, new Vector2(300, 600), new Vector2(420, 680), order: 1);
        // Both rectangles contain (360, 640), so the order value decides, and the higher one wins.
        ui.Add(button.SceneObject, new Vector2(340, 620), new Vector2(380, 660), order: 2);

        // Step 2: a click in the middle reaches the top-most UI element only.
        host.Click(Centre);
        Assert.Equal(new[] { "button:enter", "button:down", "button:up", "button:click" }, log);
        Assert.True(host.Engine.Input.IsPointerOverUI());

        // Step 3: moving to a part of the disc no UI covers leaves the UI and enters the disc.
        log.Clear();
        // This is (360, 690), below the panel's edge at y = 680. It is 50 / 128 = 0.39 units from
        // the disc's middle, still inside its radius of 0.5.
        host.PointerMove(Centre + new Vector2(0, 50));
        Assert.Equal(new[] { "button:exit", "disc:enter" }, log);
        Assert.False(host.Engine.Input.IsPointerOverUI());
    }

    /// <summary>
    /// The threshold belongs to the drag side: 9.9 pixels still click, exactly 10 start a drag.
    /// Even 60 pixels stay within the disc's radius of 64 pixels, so the pointer never leaves the
    /// disc and no exit event mixes into the log.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(60f, false)]
    public void A_press_that_moves_past_the_threshold_is_a_drag_not_a_click(float pixels, bool clicks)
    {
        TestScene.Disc(host, "disc", Vector3.Zero, log);

        host.Drag(Centre, Centre + new Vector2(pixels, 0), steps: 1);

        Assert.Equal(clicks, log.Contains("disc:click"));
        Assert.Equal(!clicks, log.Contains("disc:begin"));
        Assert.Equal(!clicks, log.Contains("disc:end"));
        // The release is reported before the end of the drag, and the single step gives a single
        // "drag".
        if (!clicks) Assert.Equal(new[] { "disc:enter", "disc:down", "disc:begin", "disc:drag", "disc:up", "disc:end" }, log);
    }

    [Fact]
    public void A_drag_starting_on_a_button_inside_a_scroll_view_scrolls_instead_of_clicking()
    {
        // The scroll view takes drags only; its child button takes clicks and sits nearer the camera.
        var scroll = new SceneObject("scroll", host.Engine);
        scroll.AddComponent<ScrollLike>().Log = log;
        // Radius 3 is 384 pixels, so the 200-pixel drag below stays on the scroll view although it
        // leaves the button, whose radius is 64 pixels.
        scroll.AddComponent<CircleCollider2D>().Radius = 3f;
        var button = new SceneObject("button", host.Engine);
        button.Transform.SetParent(scroll.Transform, false);
        // The camera stands at z = -10, so z = -1 puts the button in front of the scroll view.
        button.Transform.LocalPosition = new Vector3(0, 0, -1);
        button.AddComponent<ClickOnly>().Log = log;
        button.AddComponent<CircleCollider2D>().Radius = 0.5f;

        // Step 1: a tap clicks the button.
        host.Click(Centre);
        // The scroll view is the button's parent but logs nothing here, since a tap begins no
        // drag.
        Assert.Equal(new[] { "button:click" }, log);

        // Step 2: a drag from the button scrolls, and the button is not clicked.
        log.Clear();
        // Each of the four steps moves 50 pixels, so the first one already passes the threshold.
        // That gives one "begin" and four "drag" entries.
        host.Drag(Centre, Centre + new Vector2(0, 200), steps: 4);
        Assert.Equal(new[] { "scroll:begin", "scroll:drag", "scroll:drag", "scroll:drag", "scroll:drag", "scroll:end" }, log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler_and_reach_every_handler_there()
    {
        // Step 1: a parent with two recorders, a handler-less child that owns the collider.
        var parent = TestScene.AddAt<EventRecorder>(host, "parent", Vector3.Zero, log);
        // A second click handler on the same object, which is why "parent:click" is expected
        // twice.
        var second = parent.SceneObject.AddComponent<ClickOnly>();
        second.Log = log;
        var child = new SceneObject("child", host.Engine);
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<CircleCollider2D>().Radius = 0.5f;

        host.Click(Centre);

        Assert.Equal(new[] { "parent:enter", "parent:down", "parent:up", "parent:click", "parent:click" }, log);
        // Press is the object whose handler took the press, while RawPress is the object that was
        // actually hit, here the child with the collider.
        Assert.Same(parent.SceneObject, parent.Last!.Press);
        Assert.Same(child, parent.Last.RawPress);
    }

    [Fact]
    public void Hover_enters_and_exits_as_the_mouse_or_the_object_moves()
    {
        TestScene.Disc(host, "a", new Vector3(-1, 0, 0), log);
        var b = TestScene.Disc(host, "b", new Vector3(1, 0, 0), log);

        // Step 1: the mouse moves across a, then b, then empty space.
        host.PointerMove(Centre + new Vector2(-128, 0));
        // The discs lie one unit, or 128 pixels, to either side of the centre. A single move from
        // a to b must log the exit from a before the entry into b.
        host.PointerMove(Centre + new Vector2(128, 0));
        host.PointerMove(Centre + new Vector2(0, 400));
        Assert.Equal(new[] { "a:enter", "a:exit", "b:enter", "b:exit" }, log);

        // Step 2: the mouse stays still and b slides under it.
        log.Clear();
        // Screen y grows downwards and world y upwards, so the mouse, 400 pixels below the centre,
        // points at world y = -400 / 128 = -3.125.
        b.Transform.Position = new Vector3(0, -400f / 128f, 0);
        // No pointer event is sent. The frame alone has to look again at what lies under the
        // resting mouse.
        host.Step();
        Assert.Equal(new[] { "b:enter" }, log);
    }

    [Fact]
    public void A_touch_leaves_its_object_when_lifted()
    {
        TestScene.Disc(host, "disc", Vector3.Zero, log);

        // Id 0 is a finger, not the mouse. Once lifted it no longer points at anything, hence the
        // closing "disc:exit" that a mouse click does not give.
        host.Click(Centre, id: 0);

        Assert.Equal(new[] { "disc:enter", "disc:down", "disc:up", "disc:click", "disc:exit" }, log);
    }

    [Fact]
    public void The_wheel_scrolls_what_is_under_the_mouse()
    {
        TestScene.Disc(host, "map", Vector3.Zero, log);
        // The wheel event goes to whatever is under the mouse, so the mouse has to be placed
        // first.
        host.PointerMove(Centre);
        host.Wheel(-2f);

        Assert.Contains("map:scroll -2", log);
        Assert.Equal(-2f, host.Engine.Input.WheelDelta);
        // The wheel delta belongs to one frame, so the next frame must read zero again.
        host.Step();
        Assert.Equal(0f, host.Engine.Input.WheelDelta);
    }

    [Fact]
    public void A_synthesized_click_reaches_one_object_only()
    {
        var parent = TestScene.AddAt<EventRecorder>(host, "parent", Vector3.Zero, log);
        var child = new SceneObject("child", host.Engine);
        child.Transform.SetParent(parent.Transform, false);
        var childRecorder = child.AddComponent<EventRecorder>();
        childRecorder.Log = log;
        var bare = new SceneObject("bare", host.Engine);
        // This object has no handler of its own, only a parent that has one. SendClick returns
        // false for it, which shows that synthetic events do not bubble.
        bare.Transform.SetParent(parent.Transform, false);

        var data = EventDelivery.CreateSynthetic(child, Centre);
        Assert.True(EventDelivery.SendPointerDown(child, data));
        Assert.True(EventDelivery.SendPointerUp(child, data));
        Assert.True(EventDelivery.SendClick(child, data));
        Assert.False(EventDelivery.SendClick(bare, EventDelivery.CreateSynthetic(bare, Centre)));

        // The parent's recorder shares this log, so its absence here proves that the child alone
        // was called. No "enter" appears either, because the events are sent straight to the
        // object without a pointer moving.
        Assert.Equal(new[] { "child:down", "child:up", "child:click" }, log);
        Assert.Equal(0f, data.WorldPosition.X, 4);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        host.ExpectError("Thrower.IPointerClickHandler");
        var disc = TestScene.Disc(host, "disc", Vector3.Zero, log);
        disc.SceneObject.AddComponent<Thrower>();
        disc.SceneObject.AddComponent<ClickOnly>().Log = log;

        host.Click(Centre);

        Assert.Contains("disc:click", log);
        // The exception must show up as exactly one error entry that names the component.
        Assert.Single(host.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("Thrower"));
    }

    [Fact]
    public void The_right_button_drags_on_its_own_pointer()
    {
        var disc = TestScene.Disc(host, "disc", Vector3.Zero, log);
        host.PointerDown(Centre, PointerId.MouseRight);
        // Button index 1 is the right button and 0 the left, and pressing one must not report the
        // other.
        Assert.True(host.Engine.Input.GetMouseButton(1));
        Assert.False(host.Engine.Input.GetMouseButton(0));
        host.PointerMove(Centre + new Vector2(50, 0), PointerId.MouseLeft); // the mouse moves, whichever id reports it
        host.PointerUp(Centre + new Vector2(50, 0), PointerId.MouseRight);

        Assert.Contains("disc:begin", log);
        // The drag has to carry the button that started it, although the move was reported under
        // the left button's id.
        Assert.Equal(PointerButton.Right, disc.Last!.Button);
        Assert.False(host.Engine.Input.GetMouseButton(1));
    }

    /// <summary>
    /// Handles drags but neither presses nor clicks, so a tap on its child leaves no entry from it.
    /// </summary>
    private sealed class ScrollLike : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = new();
        public void OnBeginDrag(PointerEventData e) => Log.Add("scroll:begin");
        public void OnDrag(PointerEventData e) => Log.Add("scroll:drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("scroll:end");
    }

    /// <summary>
    /// Fails on each click, to show that one broken handler does not stop the dispatch.
    /// </summary>
    private sealed class Thrower : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e) => throw new InvalidOperationException("boom");
    }
}
