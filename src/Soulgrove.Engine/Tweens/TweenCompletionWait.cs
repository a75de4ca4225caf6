namespace Soulgrove.Engine;

/// <summary>
/// Keeps a routine waiting until the tween completes (once more, for a tween in a looping sequence) or dies. It waits on
/// one use of the tween: once a recyclable tween has been recycled the wait is over.
/// </summary>
internal sealed class TweenCompletionWait : IYieldInstruction
{
    private readonly Tween? tween;
    private readonly int version;
    private readonly int completionsAtStart;

    public TweenCompletionWait(Tween? tween, int version)
    {
        this.tween = tween;
        this.version = version;
        completionsAtStart = tween is not null && tween.version == version ? tween.completions : 0;
    }

    public bool KeepWaiting(GameEngine engine) =>
        tween is not null && tween.version == version && tween.IsAlive && !tween.IsComplete && tween.completions == completionsAtStart;
}
