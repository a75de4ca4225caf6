using Soulgrove.Engine;
using Soulgrove.Services;

namespace Varnel;

/// <summary>
/// The phone's services as the platform layer reaches them: the desktop stand-ins over the engine's data folder,
/// made on first use, unless the executable or a test hands in its own set first.
/// </summary>
public static class PlatformServices
{
    private static ServiceSet? current;

    static PlatformServices() => GameStatics.Register(() =>
    {
        var old = Interlocked.Exchange(ref current, null);
        old?.Dispose();
    });

    /// <summary>The services in use; made on the main thread on first use (the desktop stand-ins, test mode on).</summary>
    public static ServiceSet Current
    {
        get
        {
            var set = Volatile.Read(ref current);
            if (set is not null) return set;
            var engine = GameEngine.Current
                ?? throw new InvalidOperationException("Varnel.PlatformServices is first used off the main thread: use it (or Platform.Init) on the main thread first.");
            var made = ServiceSet.CreateDesktop(engine.Files.DataPath, () => engine.Clock.UtcNow);
            var won = Interlocked.CompareExchange(ref current, made, null);
            if (won is null) return made;
            made.Dispose();
            return won;
        }
    }

    /// <summary>The services in use, or null when none were made yet (never makes them; safe on any thread).</summary>
    public static ServiceSet? Peek() => Volatile.Read(ref current);

    /// <summary>Uses <paramref name="services"/> from now on; the set is disposed when the game's singletons are reset.</summary>
    public static void Use(ServiceSet services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var old = Interlocked.Exchange(ref current, services);
        if (old is not null && !ReferenceEquals(old, services)) old.Dispose();
    }
}
