/*
 * Checks the timing, seeding and drawing of particle systems, and how an animator moves between
 * states. Time passes only when a test steps or advances its headless host, so each expected state
 * follows from the seconds advanced so far. MakeBurst and StarController supply the shared setups,
 * and their durations are the numbers that the time steps in the tests depend on.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Rendering;

public sealed class ParticleAndAnimatorTests
{
    /// <summary>
    /// The lifetime is half the duration, which leaves a stretch where the particles are gone but
    /// the system still plays. PlayOnEnable is off, so a test starts the burst itself.
    /// </summary>
    private static ParticleSystem MakeBurst(HeadlessHost host, bool loop = false)
    {
        var o = new SceneObject("HitRed", host.Engine);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Duration = 0.5f;
        ps.Lifetime = 0.25f;
        ps.BurstCount = 12;
        ps.StartSpeed = 2f;
        ps.Loop = loop;
        ps.StartColor = Color.Red;
        return ps;
    }

    [Fact]
    public void A_burst_plays_for_its_duration_and_then_stops()
    {
        using var host = new HeadlessHost();
        var ps = MakeBurst(host);
        host.Step();
        Assert.False(ps.IsPlaying);

        // Step 1: play sends the whole burst at once, in the start colour.
        ps.Play();
        Assert.True(ps.IsPlaying);
        Assert.Equal(12, ps.ParticleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(Color.Red, p.Color));

        // Step 2: the particles die after their lifetime, and they fade on the way.
        host.Advance(0.15f);
        // After 0.15 s of a 0.25 s life the particles are alive but partly faded.
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Color.A < 1f));
        host.Advance(0.15f);
        // At 0.30 s the lifetime is over but the 0.5 s duration is not, so there are no particles
        // and the system still plays.
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        // Step 3: after the duration the system has stopped.
        host.Advance(0.25f);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void A_looping_burst_repeats_until_stopped()
    {
        using var host = new HeadlessHost();
        var ps = MakeBurst(host, loop: true);
        ps.Play();
        // The first burst died at 0.25 s, so particles alive at 0.52 s must come from the second
        // one, sent at 0.5 s.
        host.Advance(0.52f);
        Assert.True(ps.ParticleCount > 0);
        Assert.True(ps.IsEmitting);

        ps.Stop(clear: true);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        float[] Run()
        {
            // Each run gets a fresh host with the same seed, so no random state is left over from
            // the run before.
            using var host = new HeadlessHost(seed: 7);
            var ps = MakeBurst(host);
            ps.Play();
            host.Step(3);
            return ps.Particles.ToArray().SelectMany(p => new[] { p.Position.X, p.Position.Y }).ToArray();
        }

        var a = Run();
        Assert.Equal(a, Run());
        // Indexes 0 and 2 are the X of the first two particles; they must differ, or equal runs
        // could just mean that nothing is random.
        Assert.NotEqual(a[0], a[2]);
    }

    [Fact]
    public void Live_particles_are_in_the_draw_list()
    {
        using var host = new HeadlessHost();
        var ps = MakeBurst(host);
        ps.SortingLayerName = "Overlay";
        ps.Play();
        // Play has already sent the burst, so no step is needed. The twelve particles make a
        // single draw item.
        host.Engine.DrawList.Build();
        var item = Assert.Single(host.Engine.DrawList.Items.ToArray());
        Assert.Equal(DrawItemKind.Particles, item.Kind);
        Assert.Same(ps, item.Particles);
    }

    /// <summary>
    /// The first state added is the default. "appear" can be entered from any state and moves to
    /// "idle" after 0.5 s, while "harvest" can be entered only from "idle".
    /// </summary>
    private static AnimatorController StarController() =>
        new AnimatorController("Stars")
            .AddState("ready")
            .AddState("appear", 0.5f, loop: false, next: "idle")
            .AddState("idle")
            .AddState("harvest")
            .WhenTrue("appear", "appear")
            .WhenTrue("harvest", "harvest", from: "idle");

    [Fact]
    public void Animator_states_follow_play_parameters_and_their_lengths()
    {
        using var host = new HeadlessHost();
        var anim = new SceneObject("star", host.Engine).AddComponent<Animator>();
        var changes = new List<string>();
        anim.StateChanged += (_, s) => changes.Add(s);
        anim.Controller = StarController();
        anim.SceneObject.SetActive(false);
        anim.SceneObject.SetActive(true);

        // Step 1: enabling enters the default state.
        Assert.Equal("ready", anim.CurrentStateName);

        // Step 2: a transition from "idle" only does not fire elsewhere; an any-state one does.
        anim.SetBool("harvest", true);
        Assert.Equal("ready", anim.CurrentStateName);
        anim.SetBool("appear", true);
        Assert.Equal("appear", anim.CurrentStateName);

        // Step 3: the one-shot state moves on when its time is up; at speed 0 it would hold.
        host.Advance(0.55f);
        // "harvest" is still true here, yet the animator rests in "idle": reaching the state does
        // not fire the transition. Setting the parameter to false and true again does.
        Assert.Equal("idle", anim.CurrentStateName);
        anim.SetBool("harvest", false);
        anim.SetBool("harvest", true);
        Assert.Equal("harvest", anim.CurrentStateName);

        anim.Play("appear");
        anim.Speed = 0f;
        // One second is twice the length of "appear", so only the zero speed can hold it there.
        host.Advance(1f);
        Assert.Equal("appear", anim.CurrentStateName);
        Assert.Equal(0f, anim.StateTime);

        Assert.Equal(new[] { "ready", "appear", "idle", "harvest", "appear" }, changes);
    }

    [Fact]
    public void Animator_without_controller_plays_any_state_and_reuse_resets_parameters()
    {
        using var host = new HeadlessHost();
        var anim = new SceneObject("result", host.Engine).AddComponent<Animator>();
        anim.Play("3star");
        Assert.True(anim.IsInState("3star"));
        anim.SetBool("idle", true);
        anim.SetFloat("level", 2.5f);

        // Switching the object off and on clears the parameters but, with no controller to give a
        // default state, keeps the state that was playing.
        anim.SceneObject.SetActive(false);
        anim.SceneObject.SetActive(true);
        Assert.False(anim.GetBool("idle"));
        Assert.Equal(0f, anim.GetFloat("level"));
        Assert.Equal("3star", anim.CurrentStateName);

        // An unknown state of a controller is played, with one warning.
        anim.Controller = StarController();
        anim.Play("4star");
        anim.Play("4star");
        Assert.Equal("4star", anim.CurrentStateName);
        Assert.Single(host.Logs, l => l.Message.Contains("\"4star\""));
    }
}
