/*
 * Lets one pooled tween reach its value through two delegates, which Begin sets for each use and
 * Clear drops.
 */
namespace Soulgrove.Engine;

/// <summary>A tween of a value read and written through a getter and a setter.</summary>
internal sealed class ValueTweener<T, TMath> : LerpTweener<T, TMath> where TMath : struct, IValueMath<T>
{
    private Func<T>? getter;
    private Action<T>? setter;

    public ValueTweener(TweenManager manager) : base(manager) { }

    public ValueTweener<T, TMath> Begin(Func<T> getter, Action<T> setter, T endValue, float seconds)
    {
        this.getter = getter;
        this.setter = setter;
        Begin(endValue, seconds);
        return this;
    }

    private protected override T Read() => getter!();

    private protected override void Write(T value) => setter!(value);

    internal override void Clear()
    {
        base.Clear();
        // Dropped so that an instance waiting in the pool does not keep the objects its delegates
        // captured reachable.
        getter = null;
        setter = null;
    }
}
