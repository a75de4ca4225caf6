namespace Soulgrove.Engine;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> puts a tween at the current end, <see cref="Join"/> at the
/// start of the last tween added, <see cref="Insert"/> at a given second; intervals and callbacks likewise. A tween added
/// here leaves the manager and is driven by the sequence from then on (its speed-based flag is cleared and an endless
/// tween plays once). Items that start at the same second run in the order they were added.
/// A callback runs each time the sequence plays forwards past its second (a callback at 0 on every forward start);
/// playing backwards, in a yoyo, runs no callbacks. Sequences have a linear ease unless one is set.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> entries = new();
    private double intervalEnd;
    private double lastTweenStart;
    // Where the timeline was last shown: loop and seconds into it (−1: before its start, so callbacks at 0 still run).
    private long renderedLoop = -1;
    private double renderedLocal = -1;

    internal Sequence(TweenManager manager) : base(manager) { }

    /// <summary>Readies the sequence for a new use (new, or out of the pool): an empty timeline that starts this frame.</summary>
    internal Sequence Begin()
    {
        Begin(Ease.Linear);
        entries.Clear();
        intervalEnd = 0;
        lastTweenStart = 0;
        renderedLoop = -1;
        renderedLocal = -1;
        return this;
    }

    /// <summary>Recycles every tween on the timeline of this sequence, which is going back to its pool.</summary>
    internal void ReleaseEntries()
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Tween is { } child) Manager.Release(child);
        entries.Clear();
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Add(duration, tween);

    /// <summary>Adds <paramref name="tween"/> to run together with the last tween added.</summary>
    public Sequence Join(Tween tween) => Add(lastTweenStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> from the start (the timeline grows if needed).</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Add(ClampTime(atSeconds), tween);

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        intervalEnd = duration + ClampTime(seconds);
        Recalculate();
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        double s = ClampTime(seconds);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++) span[i].Start += s;
        lastTweenStart += s;
        intervalEnd += s;
        Recalculate();
        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(duration, TweenCallback.Of(NotNull(callback)));

    /// <summary>Adds a callback at the end, called with <paramref name="state"/>: a delegate made once needs no closure.</summary>
    public Sequence AppendCallback<TState>(Action<TState> callback, TState state) where TState : class =>
        AddCallback(duration, TweenCallback.Of(NotNull(callback), state));

    /// <summary>Adds a callback at <paramref name="atSeconds"/> from the start.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => AddCallback(ClampTime(atSeconds), TweenCallback.Of(NotNull(callback)));

    /// <summary>Adds a callback at <paramref name="atSeconds"/> from the start, called with <paramref name="state"/>.</summary>
    public Sequence InsertCallback<TState>(float atSeconds, Action<TState> callback, TState state) where TState : class =>
        AddCallback(ClampTime(atSeconds), TweenCallback.Of(NotNull(callback), state));

    private Sequence Add(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Manager != Manager) throw new InvalidOperationException("The tween belongs to another engine; build sequences from tweens of the same engine.");
        if (tween.parent is not null) throw new InvalidOperationException($"{tween} is already in a sequence; a tween can belong to one sequence only.");
        if (tween.recyclable)
            throw new InvalidOperationException($"{tween} was handed over with {nameof(Recyclable)}; add tweens to a sequence before, and make the sequence recyclable instead.");
        for (Tween? s = this; s is not null; s = s.parent)
            if (s == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (!alive)
        {
            // A dead sequence never plays, and the tween must not run on its own either.
            tween.Kill();
            return this;
        }
        tween.parent = this;
        if (tween is Tweener tweener) tweener.speedBased = false;
        Manager.Detach();
        InsertSorted(new SequenceEntry { Start = at, Tween = tween });
        lastTweenStart = at;
        Recalculate();
        return this;
    }

    private static T NotNull<T>(T value, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(value))] string? name = null) where T : class =>
        value ?? throw new ArgumentNullException(name);

    private Sequence AddCallback(double at, TweenCallback callback)
    {
        if (!CanChange()) return this;
        InsertSorted(new SequenceEntry { Start = at, Callback = callback });
        Recalculate();
        return this;
    }

    private bool CanChange() => alive;

    private static double ClampTime(float seconds) => float.IsFinite(seconds) && seconds > 0 ? seconds : 0;

    private void InsertSorted(SequenceEntry entry)
    {
        int i = entries.Count;
        while (i > 0 && entries[i - 1].Start > entry.Start) i--;
        entries.Insert(i, entry);
    }

    /// <summary>Works the length out again after a change to the timeline or to a child's delay or loops.</summary>
    internal void Recalculate()
    {
        double end = intervalEnd;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            double stop = e.Start + (e.Tween?.Span ?? 0);
            if (stop > end) end = stop;
        }
        duration = end;
        parent?.Recalculate();
    }

    internal override void Startup() { }

    internal override void Render(long k, double frac, bool play)
    {
        double d = duration;
        double progress = LoopProgress(k, frac);
        // Linear (the usual case) stays in double precision, so callbacks on long timelines keep their exact frame.
        double local = d * (ease == Ease.Linear ? progress : Eases.Evaluate(ease, (float)progress, easeAmplitude, easePeriod));

        if (renderedLoop < 0) { renderedLoop = 0; renderedLocal = -1; }
        if (k < renderedLoop)
        {
            // Rewound (a restart, or a parent going back): return to the very start quietly, then play forwards.
            if (renderedLocal >= 0) RenderSpan(renderedLocal, 0, false);
            renderedLoop = 0;
            renderedLocal = -1;
        }
        while (renderedLoop < k)
        {
            bool backward = loopType == LoopType.Yoyo && (renderedLoop & 1) == 1;
            RenderSpan(renderedLocal, backward ? 0 : d, play);
            if (!IsAlive) return;
            renderedLoop++;
            // A restart rewinds quietly; a yoyo turns where it stands. Either way renderedLocal now marks the new loop's start.
            if (loopType == LoopType.Restart) RenderSpan(d, 0, false);
            // A long frame over many short loops: skip whole pairs of loops, which leave the timeline as it was.
            long behind = k - renderedLoop;
            if (behind > 4) renderedLoop += (behind - 2) / 2 * 2;
        }
        RenderSpan(renderedLocal, local, play);
    }

    /// <summary>Moves the timeline from <paramref name="from"/> to <paramref name="to"/> seconds within one loop.</summary>
    private void RenderSpan(double from, double to, bool play)
    {
        const double eps = TimeEpsilon;
        if (to >= from)
        {
            // Forwards, earliest first, so a later tween of the same value starts from where an earlier one ended.
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Start > to + eps) break;
                if (e.Tween is null)
                {
                    if (play && e.Start > from + eps) Raise(e.Callback, "sequence callback");
                }
                else
                {
                    var child = e.Tween;
                    double span = child.Span;
                    if (e.Start + span > from + eps || from < 0) child.GoTo(Math.Clamp(to - e.Start, 0, span), play);
                }
                if (!IsAlive) return;
            }
            renderedLocal = to;
        }
        else
        {
            // Backwards, latest first, so each value ends at the start of the earliest tween that moved it.
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                var child = e.Tween;
                if (child is null || !child.started || e.Start > from + eps) continue;
                double span = child.Span;
                if (e.Start + span < to - eps) continue;
                child.GoTo(Math.Clamp(to - e.Start, 0, span), play);
                if (!IsAlive) return;
            }
            // Back at the start: a later forward pass runs the callbacks at 0 again.
            renderedLocal = to <= eps ? -1 : to;
        }
    }

    internal override void Clear()
    {
        base.Clear();
        entries.Clear();
    }

    internal override void Die()
    {
        if (!alive) return;
        base.Die();
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.Die();
    }

    /// <summary>Silences nested tweens that belong to <paramref name="owner"/>: they keep their time but do nothing more.</summary>
    internal void SilenceOwnedBy(object owner, object? alias)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var child = entries[i].Tween;
            if (child is null || !child.alive) continue;
            if (TweenManager.Owns(child, owner, alias)) child.Die();
            else if (child is Sequence nested) nested.SilenceOwnedBy(owner, alias);
        }
    }
}
