using System.Reflection;
using System.Runtime.InteropServices;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// The window's own mouse events, straight from SDL (which MonoGame's desktop build runs on): every motion, button and
/// wheel event is copied as SDL queues it, before MonoGame's loop reads its queue. MonoGame's polled mouse state reads
/// SDL's global pointer, which under some X servers keeps the press position while a button is held, and a poll once a
/// frame misses a press and release that both fall between two frames; the events have neither fault.
/// SDL calls the watch on the thread that pumps the window's events (the game's), so no frame sees half an event.
/// </summary>
internal sealed class SdlMouseWatch : IDisposable
{
    private const string Library = "SDL2";
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    /// <summary>SDL's "which" for mouse events it makes up from touches; the touch panel reports those itself.</summary>
    private const uint TouchMouseId = 0xFFFFFFFF;

    private static readonly object ResolverGate = new();
    private static bool resolverSet;
    private static SdlMouseWatch? current;
    // Kept in a field so the collector never frees the callback SDL holds.
    private static readonly EventFilter Callback = OnEvent;

    private readonly object gate = new();
    private readonly uint windowId;
    private List<WindowMouseEvent> pending = new();
    private bool disposed;

    private SdlMouseWatch(uint windowId) => this.windowId = windowId;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    /// <summary>
    /// Starts watching the window whose SDL handle is <paramref name="windowHandle"/>; none (and a reason) when SDL's
    /// library cannot be reached, in which case the caller falls back on polling.
    /// </summary>
    public static SdlMouseWatch? TryStart(IntPtr windowHandle, out string? why)
    {
        why = null;
        if (windowHandle == IntPtr.Zero) { why = "the window has no SDL handle"; return null; }
        try
        {
            SetResolver();
            if (current is not null) { why = "another window is already watched"; return null; }
            var watch = new SdlMouseWatch(SDL_GetWindowID(windowHandle));
            current = watch;
            SDL_AddEventWatch(Callback, IntPtr.Zero);
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            current = null;
            why = e.Message;
            return null;
        }
    }

    /// <summary>The pointer's place in the window now (window pixels), as SDL's window-relative state has it.</summary>
    public static (int X, int Y) WindowPointer()
    {
        SDL_GetMouseState(out int x, out int y);
        return (x, y);
    }

    /// <summary>Moves the events that arrived since the last call to the end of <paramref name="into"/>.</summary>
    public void Drain(List<WindowMouseEvent> into)
    {
        lock (gate)
        {
            if (pending.Count == 0) return;
            into.AddRange(pending);
            pending.Clear();
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try { SDL_DelEventWatch(Callback, IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        if (current == this) current = null;
    }

    private static int OnEvent(IntPtr userData, IntPtr e)
    {
        var watch = current;
        if (watch is null || e == IntPtr.Zero) return 1;
        uint type = (uint)Marshal.ReadInt32(e, 0);
        if (type is < MouseMotion or > MouseWheel) return 1;
        // Every mouse event starts: type, timestamp, window id, mouse id.
        uint window = (uint)Marshal.ReadInt32(e, 8), which = (uint)Marshal.ReadInt32(e, 12);
        if (window != watch.windowId || which == TouchMouseId) return 1;
        WindowMouseEvent m;
        switch (type)
        {
            case MouseMotion:
                // ... button mask, x, y.
                m = new WindowMouseEvent(WindowMouseEventKind.Move, 0, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24), 0f);
                break;
            case MouseButtonDown or MouseButtonUp:
                // ... button, state, clicks, padding, x, y.
                m = new WindowMouseEvent(type == MouseButtonDown ? WindowMouseEventKind.Down : WindowMouseEventKind.Up,
                    Marshal.ReadByte(e, 16), Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24), 0f);
                break;
            default:
                // ... x, y (notches), direction (1: flipped).
                int y = Marshal.ReadInt32(e, 20), direction = Marshal.ReadInt32(e, 24);
                m = new WindowMouseEvent(WindowMouseEventKind.Wheel, 0, 0, 0, direction == 1 ? -y : y);
                break;
        }
        lock (watch.gate) watch.pending.Add(m);
        return 1;
    }

    /// <summary>Finds SDL under the name each system's MonoGame build ships it with (it is loaded already by then).</summary>
    private static void SetResolver()
    {
        lock (ResolverGate)
        {
            if (resolverSet) return;
            resolverSet = true;
            NativeLibrary.SetDllImportResolver(typeof(SdlMouseWatch).Assembly, Resolve);
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        string[] names = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
            : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
        foreach (var n in names)
        {
            if (NativeLibrary.TryLoad(n, assembly, path, out var handle)) return handle;
            var beside = Path.Combine(AppContext.BaseDirectory, n);
            if (NativeLibrary.TryLoad(beside, out handle)) return handle;
        }
        return IntPtr.Zero;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetWindowID(IntPtr window);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetMouseState(out int x, out int y);
}
