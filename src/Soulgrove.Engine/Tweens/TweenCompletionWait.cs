namespace Soulgrove.Engine;

/// <summary>Keeps a routine waiting until the tween completes (once more, for a tween in a looping sequence) or dies.</summary>
internal sealed class TweenCompletionWait : IYieldInstruction
{
    private readonly Tween tween;
    private readonly int completionsAtStart;

    public TweenCompletionWait(Tween tween)
    {
        this.tween = tween;
        completionsAtStart = tween.completions;
    }

    public bool KeepWaiting(GameEngine engine) =>
        tween.IsAlive && !tween.IsComplete && tween.completions == completionsAtStart;
}
