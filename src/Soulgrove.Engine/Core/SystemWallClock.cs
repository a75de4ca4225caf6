/*
 * Reads the system time afresh on each access; EngineOptions defaults to it.
 */
namespace Soulgrove.Engine;

/// <summary>The machine's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
