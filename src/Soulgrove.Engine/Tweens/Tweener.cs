namespace Soulgrove.Engine;

/// <summary>
/// A tween of one value from where it stands when the tween starts (after its delay) to an end value.
/// Start values are read once, so restarts and yoyo loops return to the same start.
/// </summary>
public abstract class Tweener : Tween
{
    internal bool relative;
    internal bool speedBased;

    private protected Tweener(TweenManager manager) : base(manager) { }

    /// <summary>Readies the tweener for a new use of <paramref name="seconds"/> (or units per second, once speed-based).</summary>
    private protected void Begin(float seconds)
    {
        Begin(Manager.DefaultEase);
        duration = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        relative = false;
        speedBased = false;
    }

    /// <summary>True when the end value is an offset from the start value.</summary>
    public bool IsRelative => relative;
    /// <summary>True when the duration given is a speed in units per second.</summary>
    public bool IsSpeedBased => speedBased;

    internal sealed override void Startup()
    {
        CaptureStart();
        if (speedBased && parent is null)
        {
            double distance = Distance();
            // Punches and shakes have no distance to cover; their duration stays in seconds.
            if (!double.IsNaN(distance))
            {
                double speed = duration;
                duration = speed > 0 ? distance / speed : 0;
            }
        }
    }

    internal sealed override void Render(long k, double frac, bool play)
    {
        float t = (float)LoopProgress(k, frac);
        Apply(Eases.Evaluate(ease, t, easeAmplitude, easePeriod));
    }

    /// <summary>Reads the start value and works out the end value.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Units from start to end, for speed-based tweens; NaN when the idea does not apply.</summary>
    private protected abstract double Distance();

    /// <summary>Writes the value at eased progress <paramref name="t"/> (0 at the start, 1 at the end; Back and Elastic go beyond).</summary>
    private protected abstract void Apply(float t);
}
