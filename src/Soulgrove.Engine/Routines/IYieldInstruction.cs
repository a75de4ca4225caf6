namespace Soulgrove.Engine;

/// <summary>Something a routine can wait on: polled once per frame, in the routine phase, from the frame after the yield.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting(GameEngine engine);
}
