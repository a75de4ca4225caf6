namespace Soulgrove.Engine;

/// <summary>Waits this many seconds of scaled game time, counted from the frame of the yield.</summary>
public sealed class WaitForSeconds : IYieldInstruction, IStartsWhenYielded
{
    private double resumeAt;

    public WaitForSeconds(float seconds) { Seconds = seconds; }

    /// <summary>The wait of the next yield: a routine that waits often may keep one and set it before each yield.</summary>
    public float Seconds { get; set; }

    void IStartsWhenYielded.OnYielded(GameEngine engine) => resumeAt = engine.Time.TimeAsDouble + Seconds;

    public bool KeepWaiting(GameEngine engine) => engine.Time.TimeAsDouble < resumeAt - Routine.TimeEpsilon;
}
