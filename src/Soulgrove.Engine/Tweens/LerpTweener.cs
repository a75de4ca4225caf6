namespace Soulgrove.Engine;

/// <summary>A tween of a value from where it stands at the start to an end value, however it is read and written.</summary>
internal abstract class LerpTweener<T, TMath> : Tweener where TMath : struct, IValueMath<T>
{
    private T endArgument = default!;
    private T from = default!;
    private T to = default!;

    private protected LerpTweener(TweenManager manager) : base(manager) { }

    private protected void Begin(T endValue, float seconds)
    {
        Begin(seconds);
        endArgument = endValue;
    }

    private protected abstract T Read();

    private protected abstract void Write(T value);

    private protected sealed override void CaptureStart()
    {
        from = Read();
        to = relative ? TMath.Add(from, endArgument) : endArgument;
    }

    private protected sealed override double Distance() => TMath.Distance(from, to);

    private protected sealed override void Apply(float t) => Write(t == 1f ? to : TMath.Lerp(from, to, t));
}
