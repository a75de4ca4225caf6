using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A damped punch: the value swings out by the punch, back past its start, and settles where it began.
/// Vibrato is the number of full oscillations; elasticity (0..1) is how far each backward swing goes compared with the
/// forward one (0: never below the start). Swings shrink linearly to nothing at the end.
/// </summary>
internal sealed class PunchTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly int halfSwings;
    private readonly float elasticity;
    private Vector3 origin;

    public PunchTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float seconds, int vibrato, float elasticity)
        : base(manager, seconds)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        halfSwings = 2 * Math.Max(1, vibrato);
        this.elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
    }

    private protected override void CaptureStart() => origin = getter();

    private protected override double Distance() => double.NaN;

    private protected override void Apply(float t)
    {
        if (!(t > 0f) || t >= 1f) { setter(origin); return; }
        setter(origin + punch * Offset(t, halfSwings, elasticity));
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
