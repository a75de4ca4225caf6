using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A shake: the value jumps between random offsets and settles where it began. Vibrato is the number of shakes over the
/// duration; each shake heads roughly opposite the last one, turned by up to ±randomness degrees; with fade-out the
/// shakes shrink towards the end. Offsets are drawn from the engine's random source when the shake starts.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private Vector3Access access;
    private Vector3 strength;
    private int shakes;
    private float randomness;
    private bool snapping;
    private bool fadeOut;
    private Vector3 origin;
    // Kept between uses of a pooled shake and grown when a shake needs more.
    private Vector3[] offsets = Array.Empty<Vector3>();

    public ShakeTweener(TweenManager manager) : base(manager) { }

    public ShakeTweener Begin(Vector3Access access, float seconds, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        Begin(seconds);
        this.access = access;
        this.strength = strength;
        shakes = Math.Max(1, vibrato);
        this.randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 90f;
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        access = default;
    }

    private protected override void CaptureStart()
    {
        origin = access.Get();
        var random = Manager.Random;
        // offsets[0] and offsets[shakes + 1] stay zero: the shake leaves from and comes back to the start.
        if (offsets.Length < shakes + 2) offsets = new Vector3[shakes + 2];
        offsets[0] = offsets[shakes + 1] = Vector3.Zero;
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
        if (!(t > 0f) || t >= 1f) { access.Set(origin); return; }
        float x = t * (shakes + 1);
        int i = (int)x;
        var value = origin + Vector3.Lerp(offsets[i], offsets[i + 1], x - i);
        if (snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        access.Set(value);
    }
}
