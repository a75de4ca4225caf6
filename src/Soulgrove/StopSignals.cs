using System.Runtime.InteropServices;
using Soulgrove.Engine;

namespace Soulgrove;

/// <summary>
/// Turns the process's stop signals (Ctrl+C, SIGTERM, SIGHUP) into the engine's quit request, so the game ends the
/// frame it is in and quits as it does when its window closes, instead of being cut off with unsaved preferences.
/// Watched from the first line of the program, so a signal at any moment of start-up is heard.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private const int SIGINT = 2;
    private static readonly IntPtr SIG_IGN = 1;

    private readonly List<PosixSignalRegistration> registrations = new();
    // Written by the main thread and read by a signal's thread.
    private volatile GameEngine? engine;
    private volatile bool requested;

    /// <summary>Also called on a stop signal, from the signal's thread (the headless runner wakes its loop with it).</summary>
    public Action? OnStop { get; set; }

    private StopSignals() { }

    /// <summary>Starts listening; call before anything writes to the console, which fixes how the runtime treats Ctrl+C.</summary>
    public static StopSignals Watch()
    {
        HearInterruptEvenWhenStartedIgnoringIt();
        var watch = new StopSignals();
        Console.CancelKeyPress += watch.OnCancelKey;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { watch.registrations.Add(PosixSignalRegistration.Create(signal, watch.OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
        return watch;
    }

    /// <summary>From now on a stop signal quits <paramref name="game"/>; one that came already does so at once.</summary>
    public void Attach(GameEngine game)
    {
        engine = game;
        if (requested) game.RequestQuit();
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

    // Only flags are written here: the frame loop reads them on the main thread and quits there. Before the game exists
    // the program runs on to it (every path there is short) and it quits at once.
    private void Stop()
    {
        requested = true;
        engine?.RequestQuit();
        OnStop?.Invoke();
    }

    /// <summary>
    /// A shell without job control starts a program in the background with Ctrl+C ignored, and the runtime then never
    /// reports it, so such a game (a script's, a test run's) would go on after being told to stop. Ctrl+C is made to
    /// reach the game again; the runtime reads the setting when its console starts, so this comes first.
    /// </summary>
    private static void HearInterruptEvenWhenStartedIgnoringIt()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        // Large enough for struct sigaction on every Unix the game runs on; its handler comes first in each.
        var action = Marshal.AllocHGlobal(512);
        try
        {
            for (int i = 0; i < 512; i += 8) Marshal.WriteInt64(action, i, 0);
            if (sigaction(SIGINT, IntPtr.Zero, action) == 0 && Marshal.ReadIntPtr(action) == SIG_IGN) signal(SIGINT, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        finally
        {
            Marshal.FreeHGlobal(action);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int sigaction(int signum, IntPtr act, IntPtr oldact);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr signal(int signum, IntPtr handler);

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKey;
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
