namespace Soulgrove.Engine;

/// <summary>Dates and times of day. Tests set it; game code reads only this, never the system clock.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
