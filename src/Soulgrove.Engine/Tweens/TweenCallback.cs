namespace Soulgrove.Engine;

/// <summary>
/// A callback of a tween or a sequence: a plain <see cref="Action"/>, or a delegate with the state it is called with,
/// so a call site can pass a delegate it made once (a static lambda, or one cached on the object) and allocate nothing.
/// </summary>
internal struct TweenCallback
{
    private Delegate? callback;
    private object? state;
    // Calls a stateful callback with its state; one static lambda per state type, made once.
    private Action<Delegate, object?>? invoker;

    public readonly bool IsSet => callback is not null;

    public static TweenCallback Of(Action? action) => new() { callback = action };

    public static TweenCallback Of<TState>(Action<TState> action, TState state) where TState : class => new()
    {
        callback = action,
        state = state,
        invoker = Invoker<TState>.Call,
    };

    public readonly void Invoke()
    {
        if (invoker is not null) invoker(callback!, state);
        else ((Action?)callback)?.Invoke();
    }

    private static class Invoker<TState>
    {
        public static readonly Action<Delegate, object?> Call = static (d, s) => ((Action<TState>)d)((TState)s!);
    }
}
