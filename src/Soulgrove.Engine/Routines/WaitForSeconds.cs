namespace Soulgrove.Engine;

/// <summary>Waits this many seconds of scaled game time, counted from the frame of the yield.</summary>
public sealed class WaitForSeconds : IYieldInstruction, IStartsWhenYielded
{
    private double resumeAt;

    public WaitForSeconds(float seconds) { Seconds = seconds; }

    public float Seconds { get; }

    void IStartsWhenYielded.OnYielded(GameEngine engine) => resumeAt = engine.Time.TimeAsDouble + Seconds;

    public bool KeepWaiting(GameEngine engine) => engine.Time.TimeAsDouble < resumeAt - Routine.TimeEpsilon;
}
