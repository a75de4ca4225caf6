using System.Collections;

namespace Soulgrove.Engine;

/// <summary>A running iterator routine. Yield null for the next frame, an <see cref="IYieldInstruction"/>,
/// <see cref="WaitForEndOfFrame"/>, a nested <see cref="IEnumerator"/> (run in place) or another <see cref="Routine"/> (waited for).</summary>
public sealed class Routine : IYieldInstruction
{
    /// <summary>Tolerance for time comparisons so fixed steps that add up to a wait do not miss their frame.</summary>
    internal const double TimeEpsilon = 1e-6;

    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal int LastStepFrame = -1;
    internal bool AtEndOfFrame;
    internal int EndOfFrameAt;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component? Owner { get; }
    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>A routine waiting on this one resumes once it has ended.</summary>
    public bool KeepWaiting(GameEngine engine) => IsRunning;
}
