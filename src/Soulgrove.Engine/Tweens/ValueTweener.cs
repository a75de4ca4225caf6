namespace Soulgrove.Engine;

/// <summary>A tween of a value read and written through a getter and a setter.</summary>
internal sealed class ValueTweener<T, TMath> : Tweener where TMath : struct, IValueMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endArgument;
    private T from = default!;
    private T to = default!;

    public ValueTweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float seconds) : base(manager, seconds)
    {
        this.getter = getter;
        this.setter = setter;
        endArgument = endValue;
    }

    private protected override void CaptureStart()
    {
        from = getter();
        to = relative ? TMath.Add(from, endArgument) : endArgument;
    }

    private protected override double Distance() => TMath.Distance(from, to);

    private protected override void Apply(float t) => setter(t == 1f ? to : TMath.Lerp(from, to, t));
}
