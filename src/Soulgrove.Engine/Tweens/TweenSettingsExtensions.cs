namespace Soulgrove.Engine;

/// <summary>
/// Fluent settings that read as a sentence: <c>transform.MoveTo(dst, 0.5f).SetEase(Ease.OutQuart).SetId(id).OnComplete(done)</c>.
/// Each returns the tween itself. Set them in the frame the tween is made; callbacks replace earlier ones of the same kind.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.easeAmplitude = float.NaN;
        tween.easePeriod = float.NaN;
        return tween;
    }

    /// <summary>An ease with its overshoot (Back eases) or amplitude (Elastic eases).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        tween.ease = ease;
        tween.easeAmplitude = overshootOrAmplitude;
        tween.easePeriod = float.NaN;
        return tween;
    }

    /// <summary>An Elastic ease with its amplitude and period (a fraction of the duration), e.g. OutElastic, 1.2, 0.15.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.ease = ease;
        tween.easeAmplitude = amplitude;
        tween.easePeriod = period;
        return tween;
    }

    /// <summary>The key that <see cref="TweenManager.Kill"/>, <see cref="TweenManager.Complete"/> and <see cref="TweenManager.IsTweening"/> find it by.</summary>
    public static T SetId<T>(this T tween, TweenId id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>The object the tween belongs to: it dies with that object and answers to <see cref="TweenManager.KillTarget"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Manager.SetTarget(tween, target);
        return tween;
    }

    /// <summary>Waits this many seconds before starting; start values are read when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float delaySeconds) where T : Tween
    {
        tween.delay = float.IsFinite(delaySeconds) && delaySeconds > 0 ? delaySeconds : 0;
        tween.parent?.Recalculate();
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: for ever). Inside a sequence an endless tween plays once.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.loops = loops < 0 ? -1 : loops;
        tween.loopType = loopType;
        tween.parent?.Recalculate();
        return tween;
    }

    /// <summary>Off: the tween stays alive once complete, so it can be restarted (kill it when done with it).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>Runs on unscaled time, untouched by the engine's time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.Manager.SetIgnoreTimeScale(tween, ignoreTimeScale);
        return tween;
    }

    /// <summary>The end value is an offset from the start value (for paths, every point is). No effect once started.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        if (!tween.started) tween.relative = relative;
        return tween;
    }

    /// <summary>
    /// The duration given is a speed: units per second (characters for text). No effect on punches and shakes, once
    /// started, or inside a sequence (adding a tween to a sequence clears it).
    /// </summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tweener
    {
        if (!tween.started && tween.parent is null) tween.speedBased = speedBased;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (never when it is killed).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onComplete = TweenCallback.Of(callback);
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (never when it is killed), called with <paramref name="state"/>: pass a delegate made once (a static lambda) and nothing is allocated.</summary>
    public static T OnComplete<T, TState>(this T tween, Action<TState> callback, TState state) where T : Tween where TState : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.onComplete = TweenCallback.Of(callback, state);
        return tween;
    }

    /// <summary>Runs after every update that moved the tween, once its delay is over.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onUpdate = TweenCallback.Of(callback);
        return tween;
    }

    /// <summary>Runs after every update that moved the tween, once its delay is over, called with <paramref name="state"/>: pass a delegate made once (a static lambda) and nothing is allocated.</summary>
    public static T OnUpdate<T, TState>(this T tween, Action<TState> callback, TState state) where T : Tween where TState : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.onUpdate = TweenCallback.Of(callback, state);
        return tween;
    }

    /// <summary>Runs once, when the delay is over and the start values have been read.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStart = TweenCallback.Of(callback);
        return tween;
    }

    /// <summary>Runs once, when the delay is over and the start values have been read, called with <paramref name="state"/>: pass a delegate made once (a static lambda) and nothing is allocated.</summary>
    public static T OnStart<T, TState>(this T tween, Action<TState> callback, TState state) where T : Tween where TState : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.onStart = TweenCallback.Of(callback, state);
        return tween;
    }

    /// <summary>Runs when the tween dies for any reason: completed (after its completion), killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onKill = TweenCallback.Of(callback);
        return tween;
    }

    /// <summary>Runs when the tween dies for any reason: completed (after its completion), killed, or its target destroyed, called with <paramref name="state"/>: pass a delegate made once (a static lambda) and nothing is allocated.</summary>
    public static T OnKill<T, TState>(this T tween, Action<TState> callback, TState state) where T : Tween where TState : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.onKill = TweenCallback.Of(callback, state);
        return tween;
    }
}
