/*
 * Checks when routines resume, in what order, and what ends them. Setup gives each test a host and
 * an Owner component to run routines on; the caller has to dispose the host. The bodies are local
 * iterators that note a frame number, a label or a tick as they go. StartRoutine runs a body at
 * once up to its first yield, and what follows runs inside Step, so the expected counts include
 * that first part.
 */
using System.Collections;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Owner : Component { }

    private static (HeadlessHost host, Owner owner) Setup()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        return (host, owner);
    }

    /// <summary>
    /// The last number is the wait in frames of 1/60 s: 0.15 s gives 9. Rows hold a delegate
    /// instead of a wait object, so a fresh wait is made when the routine reaches its yield.
    /// </summary>
    public static IEnumerable<object[]> Waits => new[]
    {
        new object[] { "next frame", (Func<object?>)(() => null), 1 },
        new object[] { "1 s scaled", (Func<object?>)(() => new WaitForSeconds(1f)), 60 },
        new object[] { "0.5 s realtime", (Func<object?>)(() => new WaitForSecondsRealtime(0.5f)), 30 },
        new object[] { "0.15 s scaled", (Func<object?>)(() => new WaitForSeconds(0.15f)), 9 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_on_its_exact_frame(string what, Func<object?> makeWait, int framesLater)
    {
        var (host, owner) = Setup();
        using var _ = host;
        host.Step(); // frame 1
        int resumedAt = -1;
        owner.StartRoutine(Body());
        // Two spare frames let a late resume report its actual frame, while -1 means it never
        // resumed. The 1 s wait begun in frame 1 must resume in frame 61.
        host.Step(framesLater + 2);
        Assert.True(resumedAt == 1 + framesLater, $"{what}: resumed at frame {resumedAt}");

        IEnumerator Body()
        {
            yield return makeWait();
            resumedAt = owner.Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void Wait_until_condition_nested_routine_and_other_routine()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var log = new List<string>();
        bool flag = false;
        owner.StartRoutine(Outer());
        // Three frames with the flag still false show that WaitUntil keeps holding after the
        // nested routine has finished.
        host.Step(3);
        Assert.Equal(new[] { "inner", "after-inner" }, log);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "inner", "after-inner", "flag@4" }, log);
        // Frames(2) starts in frame 4 and yields twice, so it ends in frame 6, within these three
        // steps.
        host.Step(3);
        Assert.Equal("waited-other", log[^1]);

        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after-inner");
            yield return new WaitUntil(() => flag);
            log.Add("flag@" + owner.Engine.Time.FrameCount);
            var other = owner.StartRoutine(Frames(2));
            yield return other;
            log.Add("waited-other");
        }
        IEnumerator Inner() { log.Add("inner"); yield break; }
        IEnumerator Frames(int n) { for (int i = 0; i < n; i++) yield return null; }
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_hooks_of_the_same_frame()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var late = owner.SceneObject.AddComponent<LateProbe>();
        host.Step();
        var order = late.Order;
        owner.StartRoutine(Body());
        host.Step();
        // The filter drops late@1, which the probe wrote in the step before the routine began.
        Assert.Equal(new[] { "late@2", "eof@2" }, order.Where(x => x.EndsWith("@2")).ToArray());

        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            order.Add("eof@" + owner.Engine.Time.FrameCount);
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void Routines_stop_with_their_owner(string how)
    {
        var (host, owner) = Setup();
        using var _ = host;
        int ticks = 0;
        owner.StartRoutine(Forever());
        host.Step(2);
        // One tick comes from StartRoutine itself and one from each of the two frames.
        Assert.Equal(3, ticks);
        switch (how)
        {
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "destroy": host.Engine.Destroy(owner.SceneObject); break;
            default: owner.StopAllRoutines(); break;
        }
        host.Step(3);
        // Destruction takes effect at the end of the frame, so the routine still runs in that frame.
        Assert.Equal(how == "destroy" ? 4 : 3, ticks);
        if (how == "deactivate")
        {
            owner.SceneObject.SetActive(true);
            host.Step(2);
            Assert.Equal(3, ticks); // a pooled body's routines never resume by themselves
        }

        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped()
    {
        var (host, owner) = Setup();
        using var _ = host;
        host.ExpectError("routine");
        // StartRoutine returns normally, because the body throws only when resumed after its
        // yield. The returned handle must then report that the routine has ended.
        var r = owner.StartRoutine(Fails());
        host.Step(2);
        Assert.False(r.IsRunning);

        IEnumerator Fails() { yield return null; throw new InvalidOperationException("bad"); }
    }

    private sealed class LateProbe : Component
    {
        public readonly List<string> Order = new();
        protected internal override void LateUpdate() => Order.Add("late@" + Engine.Time.FrameCount);
    }
}
