/*
 * Keeps one UTC instant and derives local time from a fixed offset, so the machine's time zone
 * plays no part.
 */
namespace Soulgrove.Engine;

/// <summary>A clock that moves only when told to (tests, the headless host).</summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime utc;
    private readonly TimeSpan localOffset;

    public ManualWallClock(DateTime utcStart, TimeSpan? localOffset = null)
    {
        // SpecifyKind only relabels the value; a local time passed in is not converted.
        utc = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        this.localOffset = localOffset ?? TimeSpan.Zero;
    }

    public DateTime UtcNow => utc;
    public DateTime Now => DateTime.SpecifyKind(utc + localOffset, DateTimeKind.Local);

    public void Advance(TimeSpan span) => utc += span;
    public void Set(DateTime utcNow) => utc = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
}
