using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A damped punch: the value swings out by the punch, back past its start, and settles where it began.
/// Vibrato is the number of full oscillations; elasticity (0..1) is how far each backward swing goes compared with the
/// forward one (0: never below the start). Swings shrink linearly to nothing at the end.
/// </summary>
internal sealed class PunchTweener : Tweener
{
    private Vector3Access access;
    private Vector3 punch;
    private int halfSwings;
    private float elasticity;
    private Vector3 origin;

    public PunchTweener(TweenManager manager) : base(manager) { }

    public PunchTweener Begin(Vector3Access access, Vector3 punch, float seconds, int vibrato, float elasticity)
    {
        Begin(seconds);
        this.access = access;
        this.punch = punch;
        halfSwings = 2 * Math.Max(1, vibrato);
        this.elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        access = default;
    }

    private protected override void CaptureStart() => origin = access.Get();

    private protected override double Distance() => double.NaN;

    private protected override void Apply(float t)
    {
        if (!(t > 0f) || t >= 1f) { access.Set(origin); return; }
        access.Set(origin + punch * Offset(t, halfSwings, elasticity));
    }

    /// <summary>The punch's share at progress t: half-swing i spans [i/H, (i+1)/H] as a sine arch of amplitude (1 − i/H).</summary>
    internal static float Offset(float t, int halfSwings, float elasticity)
    {
        float x = t * halfSwings;
        int i = (int)x;
        if (i >= halfSwings) return 0f;
        float amplitude = 1f - (float)i / halfSwings;
        if ((i & 1) == 1) amplitude *= -elasticity;
        return amplitude * MathF.Sin(MathF.PI * (x - i));
    }
}
