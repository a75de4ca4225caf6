/*
 * Pins the order of component hooks by recording each call as text. Recorder appends its tag and
 * the hook's name to the static Calls list, with the frame number for Update and LateUpdate, and
 * the tests compare the resulting sequence. Make attaches a tagged Recorder to a new or given
 * object. Because all recorders share Calls, each test assigns a fresh list before making one;
 * xUnit runs the tests of one class one after another, so their entries do not mix.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static List<string> Calls = new();
        public string Tag = "";
        public Action<Recorder>? OnUpdateOnce;
        protected internal override void Awake() => Calls.Add(Tag + ":Awake");
        protected internal override void OnEnable() => Calls.Add(Tag + ":OnEnable");
        protected internal override void Start() => Calls.Add(Tag + ":Start");
        protected internal override void Update()
        {
            Calls.Add(Tag + ":Update@" + Engine.Time.FrameCount);
            // The field is cleared before the call, so a callback that throws is not run again
            // next frame, and one that sets a successor does not lose it.
            var once = OnUpdateOnce; OnUpdateOnce = null; once?.Invoke(this);
        }
        protected internal override void LateUpdate() => Calls.Add(Tag + ":Late@" + Engine.Time.FrameCount);
        protected internal override void OnDisable() => Calls.Add(Tag + ":OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Tag + ":OnDestroy");
    }

    private static Recorder Make(string tag, SceneObject? on = null)
    {
        var o = on ?? new SceneObject(tag);
        // The tag is set before attaching, because attaching to an active object runs Awake and
        // OnEnable at once and both write the tag.
        var r = new Recorder { Tag = tag };
        o.AttachComponent(r);
        return r;
    }

    [Fact]
    public void Hooks_run_in_order_and_first_frame_hook_precedes_first_update()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Recorder.Calls = calls;

        Make("a");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, calls);

        host.Step();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update@1", "a:Late@1" }, calls);
    }

    [Fact]
    public void An_object_added_during_another_update_starts_next_frame_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Recorder.Calls = calls;
        var a = Make("a");
        // b appears while frame 1 is updating: it wakes at once but gets no Update or LateUpdate
        // in that frame. Its Start opens frame 2, ahead even of a's Update.
        a.OnUpdateOnce = _ => Make("b");

        host.Step(2);

        Assert.Equal(new[]
        {
            "a:Awake", "a:OnEnable", "a:Start", "a:Update@1", "b:Awake", "b:OnEnable", "a:Late@1",
            "b:Start", "a:Update@2", "b:Update@2", "a:Late@2", "b:Late@2",
        }, calls);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_destroy_waits_for_end_of_frame()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Recorder.Calls = calls;
        var o = new SceneObject("x");
        // Deactivated before the Recorder is attached, which holds Awake back until the first
        // activation.
        o.SetActive(false);
        var r = Make("x", o);
        host.Step();
        Assert.Empty(calls);

        o.SetActive(true);
        Assert.Equal(new[] { "x:Awake", "x:OnEnable" }, calls);

        calls.Clear();
        r.OnUpdateOnce = self =>
        {
            self.Engine.Destroy(self.SceneObject);
            Assert.False(self.SceneObject.IsDestroyed);
        };
        // This is frame 2: the object destroyed in Update still gets its LateUpdate, then
        // OnDisable and OnDestroy.
        host.Step();
        Assert.Equal(new[] { "x:Start", "x:Update@2", "x:Late@2", "x:OnDisable", "x:OnDestroy" }, calls);
        Assert.True(o.IsDestroyed);
        Assert.DoesNotContain(o, host.Engine.Scene.AllObjects);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivation_enables_them()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Recorder.Calls = calls;
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        Make("c", child);
        // Drops the entries from attaching, so the final list shows that reactivation runs
        // OnEnable without a second Awake.
        calls.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);

        Assert.Equal(new[] { "c:OnDisable", "c:OnEnable" }, calls);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        Recorder.Calls = new List<string>();
        var bad = Make("bad");
        bad.OnUpdateOnce = _ => throw new InvalidOperationException("boom");
        // Attached after the throwing one, so its Update in frame 1 shows that the loop went on
        // past the exception.
        var good = Make("good");
        host.ExpectError("boom");

        host.Step();

        Assert.Contains("good:Update@1", Recorder.Calls);
        Assert.Contains(host.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("Recorder.Update"));
    }
}
