namespace Soulgrove.Engine;

/// <summary>
/// States by name and the parameter changes that move between them; shared by every animator made from one template.
/// Built fluently: <c>new AnimatorController("Bubble").AddState("idle").AddState("appear", 0.4f, loop: false, next: "idle").WhenTrue("appear", "appear")</c>.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();

    public AnimatorController(string name = "Controller") { Name = name; }

    public string Name { get; }
    /// <summary>The state entered when the animator becomes active; the first state added unless set.</summary>
    public string? DefaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorController AddState(string name, float lengthSeconds = 1f, bool loop = true, string? next = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"Controller \"{Name}\" already has a state \"{name}\".", nameof(name));
        states.Add(new AnimatorState(name, lengthSeconds, loop, next));
        DefaultState ??= name;
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        transitions.Add(transition);
        return this;
    }

    /// <summary>Any state → <paramref name="to"/> when the bool <paramref name="parameter"/> becomes true.</summary>
    public AnimatorController WhenTrue(string parameter, string to, string? from = null) =>
        AddTransition(new AnimatorTransition(from, to, parameter, AnimatorConditionMode.IsTrue));

    public AnimatorController WhenFalse(string parameter, string to, string? from = null) =>
        AddTransition(new AnimatorTransition(from, to, parameter, AnimatorConditionMode.IsFalse));

    public AnimatorState? FindState(string? name)
    {
        if (name is null) return null;
        foreach (var s in states) if (s.Name == name) return s;
        return null;
    }
}
