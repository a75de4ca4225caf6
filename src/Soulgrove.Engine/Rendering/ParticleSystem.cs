using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A simple particle effect: a burst of <see cref="BurstCount"/> particles at the start of each cycle and optionally a
/// steady rate, over <see cref="Duration"/> seconds, looping or not. The engine moves the particles; the backend draws
/// them from the draw list. Randomness is seeded from the engine's random source at each <see cref="Play"/>, so a
/// session replays the same way.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] live = Array.Empty<Particle>();
    private int alive;
    private float elapsed;
    private float rateCarry;
    private uint rng = 1;
    private bool playing;
    private bool emitting;
    private bool autoPlayPending;
    private string sortingLayerName = SortingLayers.DefaultLayer;

    /// <summary>Seconds of one cycle (the "main duration" that effect players wait for).</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; } = 10;
    /// <summary>Particles per second during the cycle, on top of the burst.</summary>
    public float RatePerSecond { get; set; }
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;
    /// <summary>Local units per second.</summary>
    public float StartSpeed { get; set; } = 1f;
    /// <summary>Diameter in local units.</summary>
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Alpha falls to 0 over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;
    /// <summary>Particles start at random points within this radius of the centre.</summary>
    public float EmitRadius { get; set; }
    /// <summary>Centre of the emission directions, degrees counter-clockwise from +x (90 is up).</summary>
    public float DirectionDegrees { get; set; } = 90f;
    /// <summary>Width of the cone of directions; 360 sends them every way.</summary>
    public float SpreadDegrees { get; set; } = 360f;
    /// <summary>Acceleration on y in local units per second squared (negative falls).</summary>
    public float GravityY { get; set; }
    /// <summary>Picture of each particle; null lets the backend draw a soft dot.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>
    /// Starts playing at the first update after the component becomes active and enabled (pooled effects replay on
    /// reuse). Waiting for the update lets the code that adds the component set it up first.
    /// </summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Runs on unscaled time (effects over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>Particles beyond this many at once are not emitted.</summary>
    public int MaxParticles { get; set; } = 500;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultLayer : value;
    }

    public int SortingOrder { get; set; }

    /// <summary>True from <see cref="Play"/> until it is stopped, or a single cycle has ended and its particles have died.</summary>
    public bool IsPlaying => playing;
    /// <summary>True while new particles may still be emitted.</summary>
    public bool IsEmitting => emitting;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => elapsed;
    public int ParticleCount => alive;
    public ReadOnlySpan<Particle> Particles => live.AsSpan(0, alive);

    /// <summary>Starts a fresh cycle (the burst goes out at once), here and in every particle system below.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(static p => p.PlaySelf());
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren) ForChildren(clear ? static p => p.StopSelf(true) : static p => p.StopSelf(false));
    }

    /// <summary>Removes every live particle (playing goes on).</summary>
    public void Clear(bool withChildren = true)
    {
        alive = 0;
        if (withChildren) ForChildren(static p => p.alive = 0);
    }

    /// <summary>Emits this many particles now, playing or not.</summary>
    public void Emit(int count)
    {
        int cap = Math.Max(0, MaxParticles);
        int wanted = (int)Math.Min((long)alive + Math.Max(0, count), cap);
        if (live.Length < wanted) Array.Resize(ref live, Math.Min(cap, Math.Max(Math.Max(wanted, PeakAlive()), live.Length * 2)));
        for (int i = 0; i < count && alive < live.Length; i++) Spawn();
    }

    // The most the effect has alive at once (its bursts and its rate over a particle's life): the room made at its
    // first emission and kept by a pooled effect, so a burst of a few dots holds a few slots rather than the cap's worth.
    private int PeakAlive()
    {
        float life = Math.Max(Lifetime, 1e-3f);
        long bursts = Loop && Duration > 0f ? (long)MathF.Ceiling(life / Duration) + 1 : 1;
        float rate = float.IsFinite(RatePerSecond) ? Math.Max(0f, RatePerSecond) : 0f;
        long peak = Math.Max(0, BurstCount) * bursts + (long)MathF.Ceiling(Math.Min(rate * life, int.MaxValue)) + 1;
        return (int)Math.Clamp(peak, 0, Math.Max(0, MaxParticles));
    }

    private void PlaySelf()
    {
        autoPlayPending = false;
        // One draw from the game's random source per play keeps the effect's randomness apart from the game's sequence.
        rng = (uint)Engine.Random.Next(int.MaxValue) | 1u;
        playing = true;
        emitting = true;
        elapsed = 0f;
        rateCarry = 0f;
        Emit(BurstCount);
    }

    private void StopSelf(bool clear)
    {
        emitting = false;
        if (clear) { alive = 0; playing = false; }
    }

    private void ForChildren(Action<ParticleSystem> act)
    {
        foreach (var child in Transform.Children)
            foreach (var p in child.SceneObject.GetComponentsInChildren<ParticleSystem>())
                act(p);
    }

    protected internal override void OnEnable()
    {
        Engine.DrawList.Add(this);
        autoPlayPending = PlayOnEnable;
    }

    protected internal override void OnDisable()
    {
        Engine.DrawList.Remove(this);
        autoPlayPending = false;
        emitting = false;
        playing = false;
        alive = 0;
    }

    protected internal override void Update()
    {
        if (autoPlayPending)
        {
            if (PlayOnEnable) PlaySelf();
            autoPlayPending = false;
            return;
        }
        Simulate(UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);
    }

    /// <summary>Advances the effect by this many seconds (the engine calls it every frame).</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f || !playing) return;
        Age(seconds);
        if (emitting)
        {
            elapsed += seconds;
            if (RatePerSecond > 0f)
            {
                rateCarry += RatePerSecond * seconds;
                int n = (int)rateCarry;
                rateCarry -= n;
                Emit(n);
            }
            if (elapsed >= Duration)
            {
                if (Loop && Duration > 0f)
                {
                    elapsed %= Duration;
                    Emit(BurstCount);
                }
                else
                {
                    elapsed = Duration;
                    emitting = false;
                }
            }
        }
        if (!emitting && alive == 0) playing = false;
    }

    private void Age(float dt)
    {
        float gravity = GravityY * dt;
        int w = 0;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity.Y += gravity;
            p.Position += p.Velocity * dt;
            if (FadeOut) p.Color = StartColor with { A = StartColor.A * (1f - p.NormalizedAge) };
            live[w++] = p;
        }
        alive = w;
    }

    private void Spawn()
    {
        float angle = (DirectionDegrees + (NextFloat() - 0.5f) * SpreadDegrees) * MathF.PI / 180f;
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var offset = Vector3.Zero;
        if (EmitRadius > 0f)
        {
            float a = NextFloat() * MathF.PI * 2f, r = EmitRadius * MathF.Sqrt(NextFloat());
            offset = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        live[alive++] = new Particle
        {
            Position = offset,
            Velocity = dir * StartSpeed,
            Age = 0f,
            Lifetime = Math.Max(Lifetime, 1e-3f),
            Size = StartSize,
            Color = StartColor,
        };
    }

    // xorshift32: cheap, and each system's sequence depends only on its seed.
    private float NextFloat()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }
}
