namespace Soulgrove.Engine;

/// <summary>
/// Something that changes over time: a single-value <see cref="Tweener"/> or a <see cref="Sequence"/>. A tween is evaluated
/// from its own start time, so where it stands depends on elapsed time only, never on how many frames carried it there.
/// Configure it with the fluent settings (<see cref="TweenSettingsExtensions"/>) in the frame it is made.
/// Inside a sequence a tween is driven by the sequence and its own controls (play, pause, complete) do nothing.
/// </summary>
public abstract class Tween
{
    /// <summary>Tolerance for time comparisons, so fixed steps that add up to a duration do not miss their frame.</summary>
    internal const double TimeEpsilon = 1e-6;

    // Settings.
    internal TweenId id;
    internal object? target;
    internal double delay;
    internal double duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float easeAmplitude = float.NaN;
    internal float easePeriod = float.NaN;
    internal bool autoKill = true;
    internal bool ignoreTimeScale;
    internal TweenCallback onComplete, onUpdate, onStart, onKill;

    // State.
    internal Sequence? parent;
    internal bool alive = true;
    internal bool playing = true;
    internal bool started;
    internal bool complete;
    internal int completions;
    internal long loopIndex;
    internal double startClock;
    internal double pausedElapsed;
    // Set while the manager evaluates this tween; controls called from its own callbacks then wait until it returns.
    internal bool evaluating;
    internal bool pendingComplete, pendingKill, pendingRestart;

    // Recycling: a recyclable tween goes back to its manager's pool when it dies and is reused by a later tween of the
    // same kind; the version counts its uses, so a handle to an earlier use knows it is stale.
    internal bool recyclable;
    internal bool pooled;
    internal int version;

    private protected Tween(TweenManager manager) => Manager = manager;

    /// <summary>Readies the tween for a new use (new, or out of the pool): every setting and state back to its default, started this frame.</summary>
    internal void Begin(Ease ease)
    {
        id = default;
        target = null;
        delay = 0;
        duration = 0;
        loops = 1;
        loopType = LoopType.Restart;
        this.ease = ease;
        easeAmplitude = float.NaN;
        easePeriod = float.NaN;
        autoKill = true;
        ignoreTimeScale = false;
        onComplete = onUpdate = onStart = onKill = default;
        parent = null;
        alive = true;
        playing = true;
        started = false;
        complete = false;
        completions = 0;
        loopIndex = 0;
        pausedElapsed = 0;
        evaluating = false;
        pendingComplete = pendingKill = pendingRestart = false;
        recyclable = false;
        pooled = false;
        startClock = Manager.Now(false);
        Manager.Register(this);
    }

    /// <summary>Drops what the last use referenced (target, callbacks, getters), so a pooled tween keeps nothing alive.</summary>
    internal virtual void Clear()
    {
        target = null;
        id = default;
        onComplete = onUpdate = onStart = onKill = default;
        parent = null;
    }

    internal TweenManager Manager { get; }

    public TweenId Id => id;
    /// <summary>The object this tween belongs to: killed with it (without completion) when that object is destroyed.</summary>
    public object? Target => target;
    /// <summary>False once killed, or once completed with auto-kill on; a tween in a sequence dies with its sequence.</summary>
    public bool IsAlive => alive && (parent?.IsAlive ?? true);
    /// <summary>Alive, not paused and not yet complete.</summary>
    public bool IsPlaying => IsAlive && !complete && (parent is null ? playing : parent.IsPlaying);
    public bool IsComplete => complete;
    /// <summary>True when the tween belongs to a sequence.</summary>
    public bool IsInSequence => parent is not null;
    /// <summary>Seconds of one loop (for a speed-based tween: the speed until it starts, then the seconds it takes).</summary>
    public float Duration => (float)duration;
    public float Delay => (float)delay;
    /// <summary>Number of loops; −1 loops for ever.</summary>
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public Ease Ease => ease;

    /// <summary>Loops as the timeline sees them: at least one, and a nested endless tween plays once.</summary>
    internal long EffectiveLoops => loops == 0 ? 1 : loops < 0 ? (parent is null ? -1 : 1) : loops;

    /// <summary>Seconds from the tween's start to its end, delay included (infinity when it loops for ever).</summary>
    internal double Span
    {
        get
        {
            long n = EffectiveLoops;
            return n < 0 ? double.PositiveInfinity : delay + duration * n;
        }
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false) => Manager.KillTween(this, complete);

    /// <summary>Jumps to the end (of the current loop for an endless tween), runs the completion, then dies unless auto-kill is off.</summary>
    public void Complete() => Manager.CompleteTween(this);

    /// <summary>Holds the tween where it is; <see cref="Play"/> goes on from there.</summary>
    public void Pause() => Manager.PauseTween(this);

    /// <summary>Resumes a paused tween. A completed tween stays complete: use <see cref="Restart"/>.</summary>
    public void Play() => Manager.PlayTween(this);

    /// <summary>Rewinds to the start values and plays again from this frame (kept tweens may restart after completing).</summary>
    public void Restart() => Manager.RestartTween(this);

    /// <summary>A wait for a routine: it resumes at the first routine step after this tween completes or dies.</summary>
    public IYieldInstruction WaitForCompletion() => new TweenCompletionWait(this, version);

    /// <summary>
    /// Hands the tween to its manager for good: it goes back to the manager's pool when it dies (completed, killed, or
    /// its target destroyed) and a later tween reuses it. Call it last, after the settings; from then on keep only the
    /// returned handle, whose controls do nothing once the tween has been recycled. A sequence takes its tweens with
    /// it, so call it on the sequence, not on a tween inside one.
    /// </summary>
    public TweenHandle Recyclable()
    {
        if (parent is not null)
            throw new InvalidOperationException($"{this} belongs to a sequence, which recycles it: call {nameof(Recyclable)} on the sequence.");
        recyclable = true;
        return new TweenHandle(this, version);
    }

    /// <summary>Brings the tween to <paramref name="position"/> seconds after its start (delay included), or to its end.</summary>
    internal void GoTo(double position, bool play, bool forceEnd = false)
    {
        if (!alive) return;
        if (!started)
        {
            if (!forceEnd && position < delay - TimeEpsilon) return;
            started = true;
            Startup();
            if (play) Raise(onStart, "OnStart");
            if (!alive) return;
        }

        double q = position - delay;
        if (q < 0) q = 0;
        double d = duration;
        long n = EffectiveLoops;
        bool done;
        long k;
        double frac;
        if (forceEnd)
        {
            done = true;
            k = n > 0 ? n - 1 : Math.Max(loopIndex, 0);
            frac = d;
        }
        else if (n > 0 && q >= d * n - TimeEpsilon)
        {
            done = true;
            k = n - 1;
            frac = d;
        }
        else if (d <= 0)
        {
            done = false; // an endless tween of no length sits at its end value
            k = 0;
            frac = 0;
        }
        else
        {
            done = false;
            k = (long)Math.Floor(q / d);
            frac = q - k * d;
            if (frac < 0) frac = 0;
        }

        loopIndex = k;
        Render(k, frac, play);
        if (!IsAlive) return;
        if (play) Raise(onUpdate, "OnUpdate");
        if (!IsAlive) return;
        if (done)
        {
            if (!complete)
            {
                complete = true;
                completions++;
                if (play) Raise(onComplete, "OnComplete");
            }
        }
        else complete = false;
    }

    /// <summary>Progress 0..1 through the curve in loop <paramref name="k"/>, mirrored on the backward loops of a yoyo.</summary>
    internal double LoopProgress(long k, double frac)
    {
        double t = duration > 0 ? frac / duration : 1;
        if (t > 1) t = 1;
        if (loopType == LoopType.Yoyo && (k & 1) == 1) t = 1 - t;
        return t;
    }

    /// <summary>Runs once, when the tween first reaches the end of its delay: read start values here.</summary>
    internal abstract void Startup();

    /// <summary>Shows loop <paramref name="k"/> at <paramref name="frac"/> seconds into it.</summary>
    internal abstract void Render(long k, double frac, bool play);

    /// <summary>Called when the sequence this tween belongs to dies, or when a parent marks the tween dead in place.</summary>
    internal virtual void Die()
    {
        if (!alive) return;
        alive = false;
        playing = false;
        Raise(onKill, "OnKill");
    }

    /// <summary>Runs a callback; one that fails is logged and the tween goes on.</summary>
    internal void Raise(TweenCallback callback, string what)
    {
        if (!callback.IsSet) return;
        try { callback.Invoke(); }
        catch (Exception e) { Manager.LogFailure(this, what, e); }
    }

    public override string ToString() => $"{GetType().Name}({(id.IsNone ? "no id" : id.ToString())})";
}
