namespace Soulgrove.Engine;

/// <summary>
/// Animation logic only: the current state by name, time in it, speed, and bool and float parameters. With a
/// <see cref="Controller"/>, a parameter change that meets a transition's condition moves to its state at once, and a
/// state that does not loop moves to its next state when its time is up. Views read <see cref="CurrentStateName"/>
/// or listen to <see cref="StateChanged"/>; nothing here draws.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private AnimatorState? stateInfo;

    public AnimatorController? Controller { get; set; }

    /// <summary>Multiplies the passing of state time; 0 holds the animation.</summary>
    public float Speed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }

    /// <summary>The state playing now; null before any.</summary>
    public string? CurrentStateName { get; private set; }
    /// <summary>Seconds in the current state (already multiplied by <see cref="Speed"/>).</summary>
    public float StateTime { get; private set; }
    /// <summary>State time over the state's length (1 is one pass; loops keep counting).</summary>
    public float NormalizedTime => stateInfo is { LengthSeconds: > 0f } s ? StateTime / s.LengthSeconds : 0f;

    /// <summary>Raised with the new state's name whenever the state changes or restarts.</summary>
    public event Action<Animator, string>? StateChanged;

    public bool IsInState(string name) => CurrentStateName == name;

    /// <summary>True when the controller knows the state (always true without a controller: any name can be played).</summary>
    public bool HasState(string name) => Controller is null || Controller.FindState(name) is not null;

    /// <summary>Enters <paramref name="state"/> at this point of its length (0..1), restarting it if it is already playing.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        if (!HasState(state))
            Engine.Log.Once(LogLevel.Warning, $"animator-state:{Controller!.Name}:{state}",
                $"Animator on \"{Name}\": controller \"{Controller.Name}\" has no state \"{state}\"; playing it anyway.");
        Enter(state, normalizedTime);
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetBool(string name, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (GetBool(name) == value) return;
        bools[name] = value;
        OnParameterChanged(name);
    }

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (floats.ContainsKey(name) && GetFloat(name) == value) return;
        floats[name] = value;
        OnParameterChanged(name);
    }

    private void OnParameterChanged(string parameter)
    {
        if (Controller is null) return;
        foreach (var t in Controller.Transitions)
        {
            if (t.Parameter != parameter) continue;
            if (t.From is not null && t.From != CurrentStateName) continue;
            if (t.To == CurrentStateName) continue;
            if (!t.Holds(GetBool(parameter), GetFloat(parameter))) continue;
            Enter(t.To, 0f);
            return;
        }
    }

    private void Enter(string state, float normalizedTime)
    {
        stateInfo = Controller?.FindState(state);
        CurrentStateName = state;
        StateTime = stateInfo is { LengthSeconds: > 0f } s ? normalizedTime * s.LengthSeconds : 0f;
        StateChanged?.Invoke(this, state);
    }

    /// <summary>Parameters go back to their defaults and the default state starts, as a pooled effect expects on reuse.</summary>
    protected internal override void OnEnable()
    {
        bools.Clear();
        floats.Clear();
        var start = Controller?.DefaultState ?? CurrentStateName;
        if (start is not null) Enter(start, 0f);
    }

    protected internal override void Update()
    {
        if (CurrentStateName is null) return;
        float dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        StateTime += dt * Speed;
        if (stateInfo is { Loop: false, Next: { } next } s && s.LengthSeconds > 0f && StateTime >= s.LengthSeconds)
            Enter(next, 0f);
    }
}
