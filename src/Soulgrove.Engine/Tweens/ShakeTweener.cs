using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A shake: the value jumps between random offsets and settles where it began. Vibrato is the number of shakes over the
/// duration; each shake heads roughly opposite the last one, turned by up to ±randomness degrees; with fade-out the
/// shakes shrink towards the end. Offsets are drawn from the engine's random source when the shake starts.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int shakes;
    private readonly float randomness;
    private readonly bool snapping;
    private readonly bool fadeOut;
    private Vector3 origin;
    private Vector3[] offsets = Array.Empty<Vector3>();

    public ShakeTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float seconds, Vector3 strength,
        int vibrato, float randomness, bool snapping, bool fadeOut) : base(manager, seconds)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        shakes = Math.Max(1, vibrato);
        this.randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 90f;
        this.snapping = snapping;
        this.fadeOut = fadeOut;
    }

    private protected override void CaptureStart()
    {
        origin = getter();
        var random = Manager.Random;
        // offsets[0] and offsets[shakes + 1] stay zero: the shake leaves from and comes back to the start.
        offsets = new Vector3[shakes + 2];
        float angle = random.Range(0f, 360f);
        for (int i = 1; i <= shakes; i++)
        {
            if (i > 1) angle += 180f + random.Range(-randomness, randomness);
            float fade = fadeOut ? (float)(shakes - i + 1) / shakes : 1f;
            float radians = angle * MathF.PI / 180f;
            offsets[i] = new Vector3(
                MathF.Cos(radians) * strength.X,
                MathF.Sin(radians) * strength.Y,
                strength.Z == 0 ? 0 : random.Range(-1f, 1f) * strength.Z) * fade;
        }
    }

    private protected override double Distance() => double.NaN;

    private protected override void Apply(float t)
    {
        if (!(t > 0f) || t >= 1f) { setter(origin); return; }
        float x = t * (shakes + 1);
        int i = (int)x;
        var value = origin + Vector3.Lerp(offsets[i], offsets[i + 1], x - i);
        if (snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        setter(value);
    }
}
