using System.Runtime.InteropServices;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// The monitor's pixel density as the window system reports it (SDL's vertical dots per inch of the first display),
/// for the game's millimetre-based sizes. Null when the native library or the display does not say.
/// </summary>
internal static class DisplayDensity
{
    private static readonly string[] LibraryNames = { "SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll" };

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayDpi(int displayIndex, out float diagonal, out float horizontal, out float vertical);

    public static float? Read()
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(DisplayDensity).Assembly, null, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_GetDisplayDPI", out var export)) continue;
            try
            {
                var call = Marshal.GetDelegateForFunctionPointer<GetDisplayDpi>(export);
                if (call(0, out _, out _, out float vertical) == 0 && vertical > 0f && float.IsFinite(vertical)) return vertical;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or MarshalDirectiveException or SEHException) { }
            return null;
        }
        return null;
    }
}
