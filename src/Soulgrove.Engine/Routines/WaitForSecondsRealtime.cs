namespace Soulgrove.Engine;

/// <summary>Waits this many unscaled seconds, counted from the frame of the yield.</summary>
public sealed class WaitForSecondsRealtime : IYieldInstruction, IStartsWhenYielded
{
    private double resumeAt;

    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }

    public float Seconds { get; }

    void IStartsWhenYielded.OnYielded(GameEngine engine) => resumeAt = engine.Time.UnscaledTimeAsDouble + Seconds;

    public bool KeepWaiting(GameEngine engine) => engine.Time.UnscaledTimeAsDouble < resumeAt - Routine.TimeEpsilon;
}
