using System.Runtime.InteropServices;
using Soulgrove.Engine;

namespace Soulgrove;

/// <summary>
/// Turns the process's stop signals (Ctrl+C, SIGTERM, SIGHUP) into the engine's quit request, so the game ends the
/// frame it is in and quits as it does when its window closes, instead of being cut off with unsaved preferences.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly GameEngine engine;

    /// <summary>Also called on a stop signal, from the signal's thread (the headless runner wakes its loop with it).</summary>
    public Action? OnStop { get; set; }

    private StopSignals(GameEngine engine) => this.engine = engine;

    public static StopSignals Watch(GameEngine engine)
    {
        var watch = new StopSignals(engine);
        Console.CancelKeyPress += watch.OnCancelKey;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { watch.registrations.Add(PosixSignalRegistration.Create(signal, watch.OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
        return watch;
    }

    private void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        Stop();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Stop();
    }

    // Only a flag is written here: the frame loop reads it on the main thread and quits there.
    private void Stop()
    {
        engine.RequestQuit();
        OnStop?.Invoke();
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKey;
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
