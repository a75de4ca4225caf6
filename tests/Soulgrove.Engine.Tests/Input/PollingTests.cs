/*
 * Checks the input state that game code polls each frame: keys, mouse buttons, touches and typed
 * text. The host's input calls take effect at once and count as a frame, so "down", "up", Began
 * and Ended can be asserted right after them, and one more Step must clear them. QueueKey only
 * queues, and needs a Step before its effect can be seen. No camera or scene is needed, as
 * positions stay in screen pixels.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Input;

public sealed class PollingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private InputSystem Input => host.Engine.Input;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Tab)]
    [InlineData(Key.D)]
    public void A_key_is_down_and_up_on_exactly_one_frame_each(Key key)
    {
        // Step 1: the frame it goes down.
        host.KeyDown(key);
        Assert.True(Input.GetKeyDown(key));
        Assert.True(Input.GetKey(key));
        Assert.True(Input.AnyKeyDown);

        // Step 2: held on the next frame, no longer "down"; a repeat from the keyboard changes nothing.
        Input.QueueKey(key, true);
        // Runs the frame that takes in the queued repeat. As the key is already held, it must not
        // count as a new press.
        host.Step();
        Assert.False(Input.GetKeyDown(key));
        Assert.True(Input.GetKey(key));

        // Step 3: the frame it comes up, then nothing.
        host.KeyUp(key);
        Assert.True(Input.GetKeyUp(key));
        Assert.False(Input.GetKey(key));
        host.Step();
        Assert.False(Input.GetKeyUp(key));
        // A key that was never touched must read as not pressed.
        Assert.False(Input.GetKeyDown(Key.F));
    }

    [Fact]
    public void A_key_seen_by_a_component_on_its_frame()
    {
        var watcher = new SceneObject("watcher", host.Engine).AddComponent<EscapeWatcher>();
        // Idle frames before and after the press make sure that it is counted once, and not on any
        // neighbouring frame.
        host.Step(2);
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.Equal(1, watcher.Presses);
    }

    [Fact]
    public void Mouse_buttons_report_down_held_and_up_frames()
    {
        var at = new Vector2(100, 200);
        host.PointerDown(at);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(at, Input.MousePosition);
        host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        host.PointerUp(at);
        Assert.True(Input.GetMouseButtonUp(0));
        // A mouse press is not a touch, so the touch list stays empty.
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Touches_carry_finger_ids_and_phases_and_the_first_finger_drives_the_mouse()
    {
        // Step 1: finger 3 goes down.
        host.PointerDown(new Vector2(10, 10), id: 3);
        var t = Assert.Single(Input.Touches);
        // The finger id is the one the caller passed in, while GetTouch takes a position in the
        // list: finger 3 is at index 0.
        Assert.Equal((3, TouchPhase.Began), (t.FingerId, t.Phase));
        Assert.True(Input.GetMouseButtonDown(0));

        // Step 2: it moves, then rests; a second finger joins.
        host.PointerMove(new Vector2(30, 10), id: 3);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // The delta is the move since the last frame: 30 - 10 = 20 pixels in x.
        Assert.Equal(new Vector2(20, 0), Input.GetTouch(0).DeltaPosition);
        Assert.Equal(new Vector2(30, 10), Input.MousePosition);
        host.PointerDown(new Vector2(200, 200), id: 5);
        Assert.Equal(2, Input.TouchCount);
        // Finger 5 going down took a frame in which finger 3 did not move, so finger 3 turns from
        // Moved to Stationary.
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Assert.Equal((5, TouchPhase.Began), (Input.GetTouch(1).FingerId, Input.GetTouch(1).Phase));

        // Step 3: lifted fingers show Ended for one frame, then are gone.
        host.PointerUp(new Vector2(30, 10), id: 3);
        // The lifted finger keeps index 0 for this one frame, so its end can still be read.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButtonUp(0));
        host.Step();
        // With finger 3 gone, finger 5 moves up to index 0, and index 1 is out of range.
        Assert.Equal(5, Assert.Single(Input.Touches).FingerId);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
    }

    [Fact]
    public void With_multi_touch_off_a_second_finger_is_ignored()
    {
        // Set before any finger goes down. Both the press and the later move of finger 1 must then
        // leave the touch list alone.
        Input.MultiTouchEnabled = false;
        host.PointerDown(new Vector2(10, 10), id: 0);
        host.PointerDown(new Vector2(50, 50), id: 1);
        host.PointerMove(new Vector2(60, 60), id: 1);

        Assert.Equal(0, Assert.Single(Input.Touches).FingerId);
    }

    [Fact]
    public void Typed_text_lasts_one_frame()
    {
        host.TypeText("Lv 12");
        Assert.Equal("Lv 12", Input.InputString);
        host.Step();
        Assert.Equal("", Input.InputString);
    }

    /// <summary>
    /// Polls from Update, as game code would. Presses counts the frames on which the key reads as
    /// just pressed, so a state that lasted two frames would give 2.
    /// </summary>
    private sealed class EscapeWatcher : Component
    {
        public int Presses;
        protected internal override void Update() { if (Engine.Input.GetKeyDown(Key.Escape)) Presses++; }
    }
}
