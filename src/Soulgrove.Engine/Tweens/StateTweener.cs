namespace Soulgrove.Engine;

/// <summary>
/// A tween of a value of one object read and written by delegates that take the object, so the delegates can be made
/// once (static lambdas) and the tween needs no closure.
/// </summary>
internal sealed class StateTweener<TState, T, TMath> : LerpTweener<T, TMath> where TState : class where TMath : struct, IValueMath<T>
{
    private TState? state;
    private Func<TState, T>? getter;
    private Action<TState, T>? setter;

    public StateTweener(TweenManager manager) : base(manager) { }

    public StateTweener<TState, T, TMath> Begin(TState state, Func<TState, T> getter, Action<TState, T> setter, T endValue, float seconds)
    {
        this.state = state;
        this.getter = getter;
        this.setter = setter;
        Begin(endValue, seconds);
        return this;
    }

    private protected override T Read() => getter!(state!);

    private protected override void Write(T value) => setter!(state!, value);

    internal override void Clear()
    {
        base.Clear();
        state = null;
        getter = null;
        setter = null;
    }
}
