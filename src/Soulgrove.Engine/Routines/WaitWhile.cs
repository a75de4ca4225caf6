namespace Soulgrove.Engine;

/// <summary>Waits while the condition holds; checked once per frame from the next frame on.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    public bool KeepWaiting(GameEngine engine) => condition();
}
