using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// Runs every tween of one engine, at step 4 of the frame, after the routines and before the per-frame hooks.
/// <para>
/// Timing: a tween starts at the time of the frame it is made in (scaled engine time, or unscaled with
/// <c>SetUpdate(ignoreTimeScale: true)</c>) and is evaluated from that start, so where it stands depends on elapsed
/// time only, not on the frame rate. Its first update is the next tween pass: in the same frame when it is made before
/// the tween step (input handlers, first-frame hooks, routines), in the next frame when it is made later (per-frame and
/// late hooks, or a tween callback during the pass). Either way it ends on the first frame whose time reaches its end.
/// Nothing is written before that first update; start values are read then, after the delay.
/// </para>
/// <para>
/// Control: a killed tween never runs its completion; <see cref="Complete"/> jumps to the end and runs it. Ids are
/// typed keys (<see cref="TweenId"/>). A tween whose target is a scene object, its transform or a component is killed,
/// without completion, when that object or component is destroyed; inside a sequence such a tween falls silent while
/// the sequence goes on. Kill, complete, is-tweening and kill-target act on tweens outside sequences.
/// </para>
/// <para>
/// Re-entrancy: callbacks may make, kill and complete tweens at any time. New tweens join the list after the pass;
/// kills only mark the tween and the list is compacted at the end of the pass; controls called on a tween from its own
/// callbacks take effect when its evaluation returns. A callback that throws is logged and the tween goes on; a setter
/// that throws kills its tween with a logged error.
/// </para>
/// </summary>
public sealed class TweenManager
{
    private readonly GameEngine engine;
    private readonly List<Tween> active = new();
    // Dead recyclable tweens by their concrete type, waiting to be reused.
    private readonly Dictionary<Type, Stack<Tween>> pools = new();
    private bool dirty;

    internal TweenManager(GameEngine engine)
    {
        this.engine = engine;
        engine.Scene.ObjectDestroyed += o => KillOwnedBy(o, o.Transform);
        engine.Scene.ComponentDestroyed += c => KillOwnedBy(c, null);
    }

    /// <summary>The ease new tweens get (sequences are linear); OutQuad unless changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive outside sequences (sequences count once).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (active[i].alive && active[i].parent is null) n++;
            return n;
        }
    }

    /// <summary>Recycled tweens waiting in the pools to be reused.</summary>
    public int PooledCount
    {
        get
        {
            int n = 0;
            foreach (var pool in pools.Values) n += pool.Count;
            return n;
        }
    }

    internal GameRandom Random => engine.Random;

    internal double Now(bool ignoreTimeScale) => ignoreTimeScale ? engine.Time.UnscaledTimeAsDouble : engine.Time.TimeAsDouble;

    // ----- making tweens -----

    public Tweener To(Func<float> getter, Action<float> setter, float endValue, float seconds) =>
        (Reuse<ValueTweener<float, FloatMath>>() ?? new(this)).Begin(NotNull(getter), NotNull(setter), endValue, seconds);

    /// <summary>An integer tween: the value moves evenly and is rounded when written (a counter, "{0:n0}").</summary>
    public Tweener To(Func<int> getter, Action<int> setter, int endValue, float seconds) =>
        (Reuse<ValueTweener<int, IntMath>>() ?? new(this)).Begin(NotNull(getter), NotNull(setter), endValue, seconds);

    public Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float seconds) =>
        (Reuse<ValueTweener<Vector2, Vector2Math>>() ?? new(this)).Begin(NotNull(getter), NotNull(setter), endValue, seconds);

    public Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float seconds) =>
        Vector3(Vector3Access.Of(NotNull(getter), NotNull(setter)), endValue, seconds);

    public Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float seconds) =>
        (Reuse<ValueTweener<Color, ColorMath>>() ?? new(this)).Begin(NotNull(getter), NotNull(setter), endValue, seconds);

    /// <summary>
    /// A tween of a value of <paramref name="state"/>, read and written by delegates that take it: with static lambdas
    /// (<c>To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, 0.2f)</c>) the tween needs no closure.
    /// </summary>
    public Tweener To<TState>(TState state, Func<TState, float> getter, Action<TState, float> setter, float endValue, float seconds)
        where TState : class =>
        (Reuse<StateTweener<TState, float, FloatMath>>() ?? new(this)).Begin(NotNull(state), NotNull(getter), NotNull(setter), endValue, seconds);

    public Tweener To<TState>(TState state, Func<TState, Vector2> getter, Action<TState, Vector2> setter, Vector2 endValue, float seconds)
        where TState : class =>
        (Reuse<StateTweener<TState, Vector2, Vector2Math>>() ?? new(this)).Begin(NotNull(state), NotNull(getter), NotNull(setter), endValue, seconds);

    public Tweener To<TState>(TState state, Func<TState, Color> getter, Action<TState, Color> setter, Color endValue, float seconds)
        where TState : class =>
        (Reuse<StateTweener<TState, Color, ColorMath>>() ?? new(this)).Begin(NotNull(state), NotNull(getter), NotNull(setter), endValue, seconds);

    /// <summary>
    /// Types <paramref name="text"/> in over the duration, never cutting inside a rich-text tag (with <paramref name="richText"/>).
    /// The setter gets the typed part; relative, it gets the text read at the start followed by the typed part.
    /// </summary>
    public Tweener TypeText(Func<string?> getter, Action<string> setter, string text, float seconds, bool richText = true) =>
        (Reuse<TextTweener>() ?? new(this)).Begin(NotNull(getter), NotNull(setter), text ?? "", seconds, richText);

    /// <summary>A damped punch of a vector: out by <paramref name="punch"/> and back, <paramref name="vibrato"/> times, ending where it began.</summary>
    public Tweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(Vector3Access.Of(NotNull(getter), NotNull(setter)), punch, seconds, vibrato, elasticity);

    /// <summary>A random shake of a vector by up to <paramref name="strength"/> per axis, ending where it began.</summary>
    public Tweener Shake(Func<Vector3> getter, Action<Vector3> setter, float seconds, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(Vector3Access.Of(NotNull(getter), NotNull(setter)), seconds, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>A move from the value at the start through <paramref name="points"/>; <paramref name="resolution"/> samples per curved segment.</summary>
    public Tweener Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float seconds,
        PathType pathType = PathType.Linear, int resolution = 10) =>
        Path(Vector3Access.Of(NotNull(getter), NotNull(setter)), points, seconds, pathType, resolution);

    /// <summary>An empty sequence that starts this frame; fill it in the same frame.</summary>
    public Sequence Sequence() => (Reuse<Sequence>() ?? new(this)).Begin();

    internal Tweener Vector3(Vector3Access access, Vector3 endValue, float seconds) =>
        (Reuse<Vector3Tweener>() ?? new(this)).Begin(access, endValue, seconds);

    internal Tweener Punch(Vector3Access access, Vector3 punch, float seconds, int vibrato, float elasticity) =>
        (Reuse<PunchTweener>() ?? new(this)).Begin(access, punch, seconds, vibrato, elasticity);

    internal Tweener Shake(Vector3Access access, float seconds, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut) =>
        (Reuse<ShakeTweener>() ?? new(this)).Begin(access, seconds, strength, vibrato, randomness, snapping, fadeOut);

    internal Tweener Path(Vector3Access access, IReadOnlyList<Vector3> points, float seconds, PathType pathType, int resolution) =>
        (Reuse<PathTweener>() ?? new(this)).Begin(access, NotNull(points), seconds, pathType, resolution);

    /// <summary>The length of a path through <paramref name="points"/>, measured as a path tween measures it.</summary>
    public static float PathLength(IReadOnlyList<Vector3> points, PathType pathType = PathType.Linear, int resolution = 10) =>
        (float)new PathCurve(NotNull(points), pathType, resolution).Length;

    // ----- control by id and by target -----

    /// <summary>Kills every tween with this id; with <paramref name="complete"/> each first jumps to its end and completes. Returns how many.</summary>
    public int Kill(TweenId id, bool complete = false)
    {
        if (id.IsNone) return 0;
        int killed = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.alive || t.parent is not null || !t.id.Equals(id)) continue;
            KillTween(t, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Completes every tween with this id (jump to the end, run the completion). Returns how many.</summary>
    public int Complete(TweenId id)
    {
        if (id.IsNone) return 0;
        int done = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.alive || t.parent is not null || !t.id.Equals(id)) continue;
            CompleteTween(t);
            done++;
        }
        return done;
    }

    /// <summary>True when a tween with this id is alive, not paused and not complete.</summary>
    public bool IsTweening(TweenId id)
    {
        if (id.IsNone) return false;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.alive && t.parent is null && t.playing && !t.complete && t.id.Equals(id)) return true;
        }
        return false;
    }

    /// <summary>True when a tween with this id is alive, paused and kept ones included.</summary>
    public bool IsAlive(TweenId id)
    {
        if (id.IsNone) return false;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.alive && t.parent is null && t.id.Equals(id)) return true;
        }
        return false;
    }

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/> (a scene object and its transform count as one) and
    /// silences such tweens inside sequences. Returns how many were killed outside sequences.
    /// </summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        object? alias = AliasOf(target);
        int killed = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.alive || t.parent is not null) continue;
            if (Owns(t, target, alias)) { KillTween(t, complete); killed++; }
            else if (t is Sequence s) s.SilenceOwnedBy(target, alias);
        }
        return killed;
    }

    /// <summary>Kills every tween of the engine.</summary>
    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.alive && t.parent is null) KillTween(t, complete);
        }
    }

    // ----- the frame -----

    /// <summary>Step 4 of the frame, after the routines: brings every playing tween to this frame's time.</summary>
    internal void Update()
    {
        double scaled = engine.Time.TimeAsDouble;
        double unscaled = engine.Time.UnscaledTimeAsDouble;
        // Tweens made by callbacks during the pass are appended and wait for the next pass.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.alive || !t.playing || t.parent is not null) continue;
            Evaluate(t, (t.ignoreTimeScale ? unscaled : scaled) - t.startClock, forceEnd: false);
        }
        Compact();
    }

    private void Evaluate(Tween t, double position, bool forceEnd)
    {
        t.evaluating = true;
        try
        {
            t.GoTo(position, play: true, forceEnd);
        }
        catch (Exception e)
        {
            t.evaluating = false;
            LogFailure(t, "update", e);
            KillTween(t, complete: false);
            return;
        }
        t.evaluating = false;
        // A completion asked for while jumping to the end (say, by an update callback) is already done.
        if (forceEnd) t.pendingComplete = false;
        if (!t.alive) return;

        if (t.pendingComplete)
        {
            t.pendingComplete = false;
            Evaluate(t, 0, forceEnd: true);
            if (!t.alive) return;
        }
        if (t.pendingRestart)
        {
            t.pendingRestart = false;
            RestartTween(t);
            return;
        }
        if (t.complete)
        {
            if (t.autoKill || t.pendingKill) KillTween(t, complete: false);
            else t.playing = false;
        }
        else if (t.pendingKill) KillTween(t, complete: false);
    }

    internal void Register(Tween t) => active.Add(t);

    /// <summary>The tween now belongs to a sequence; it leaves the list at the next compaction.</summary>
    internal void Detach() => dirty = true;

    // Dead tweens leave the list here, after every callback of the pass has run, so a recyclable tween is never
    // reused while something in this pass may still be looking at it.
    private void Compact()
    {
        if (!dirty) return;
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (t.alive && t.parent is null) active[write++] = t;
            else if (!t.alive && t.parent is null && t.recyclable) Release(t);
        }
        active.RemoveRange(write, active.Count - write);
        dirty = false;
    }

    /// <summary>Puts a dead tween (and, for a sequence, every tween on its timeline) back in its pool.</summary>
    internal void Release(Tween t)
    {
        if (t.pooled) return;
        t.pooled = true;
        t.alive = false;
        // Handles to the use that ends here go stale.
        t.version++;
        if (t is Sequence s) s.ReleaseEntries();
        t.Clear();
        var type = t.GetType();
        if (!pools.TryGetValue(type, out var pool)) pools[type] = pool = new Stack<Tween>();
        pool.Push(t);
    }

    private T? Reuse<T>() where T : Tween =>
        pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : null;

    // ----- controls of one tween -----

    internal void KillTween(Tween t, bool complete)
    {
        if (!t.alive) return;
        if (t.parent is not null)
        {
            // Inside a sequence the tween keeps its place on the timeline and shows nothing more.
            t.Die();
            return;
        }
        if (complete)
        {
            if (t.evaluating) { t.pendingComplete = t.pendingKill = true; return; }
            if (!t.complete) Evaluate(t, 0, forceEnd: true);
            if (!t.alive) return;
        }
        dirty = true;
        t.Die();
    }

    internal void CompleteTween(Tween t)
    {
        if (!t.alive || t.parent is not null) return;
        if (t.evaluating) { t.pendingComplete = true; return; }
        Evaluate(t, 0, forceEnd: true);
    }

    internal void PauseTween(Tween t)
    {
        if (!t.alive || t.parent is not null || !t.playing) return;
        t.pausedElapsed = Now(t.ignoreTimeScale) - t.startClock;
        t.playing = false;
    }

    internal void PlayTween(Tween t)
    {
        if (!t.alive || t.parent is not null || t.playing || t.complete) return;
        t.startClock = Now(t.ignoreTimeScale) - t.pausedElapsed;
        t.playing = true;
    }

    internal void RestartTween(Tween t)
    {
        if (!t.alive || t.parent is not null) return;
        if (t.evaluating) { t.pendingRestart = true; return; }
        if (t.started)
        {
            t.evaluating = true;
            try { t.GoTo(0, play: false); }
            catch (Exception e)
            {
                t.evaluating = false;
                LogFailure(t, "restart", e);
                KillTween(t, complete: false);
                return;
            }
            t.evaluating = false;
        }
        t.complete = false;
        t.startClock = Now(t.ignoreTimeScale);
        t.playing = true;
    }

    internal void SetIgnoreTimeScale(Tween t, bool ignore)
    {
        if (t.ignoreTimeScale == ignore) return;
        if (t.parent is null && t.playing)
        {
            double elapsed = Now(t.ignoreTimeScale) - t.startClock;
            t.startClock = Now(ignore) - elapsed;
        }
        t.ignoreTimeScale = ignore;
    }

    internal void SetTarget(Tween t, object? target)
    {
        t.target = target;
        // A tween made for an object that is already gone never runs.
        if (target is not null && IsDestroyed(target)) KillTween(t, complete: false);
    }

    // ----- ownership -----

    private void KillOwnedBy(object owner, object? alias)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.alive || t.parent is not null) continue;
            if (Owns(t, owner, alias)) KillTween(t, complete: false);
            else if (t is Sequence s) s.SilenceOwnedBy(owner, alias);
        }
    }

    internal static bool Owns(Tween t, object owner, object? alias) =>
        t.target is not null && (ReferenceEquals(t.target, owner) || (alias is not null && ReferenceEquals(t.target, alias)));

    private static object? AliasOf(object target) => target switch
    {
        SceneObject o => o.Transform,
        Transform tr => tr.SceneObject,
        _ => null,
    };

    private static bool IsDestroyed(object target) => target switch
    {
        SceneObject o => o.IsDestroyed,
        Transform tr => tr.SceneObject.IsDestroyed,
        Component c => !c.IsAlive,
        _ => false,
    };

    internal void LogFailure(Tween t, string what, Exception e) =>
        engine.Log.Error($"A tween ({t}{(t.target is null ? "" : $" on {t.target}")}) failed in {what}: {e}");

    private static T NotNull<T>(T value, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(value))] string? name = null) where T : class =>
        value ?? throw new ArgumentNullException(name);
}
