using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Soulgrove.Engine;

/// <summary>
/// Facts about the device and the application: its stable id, locale, screen, memory and versions, and opening
/// web and mail addresses in the system's handler. The host sets the screen facts on resize.
/// </summary>
public sealed class DeviceInfo
{
    private static readonly string[] OpenableSchemes = { "http", "https", "mailto" };

    private readonly GameEngine engine;
    private readonly string deviceIdFolder;
    private readonly object idGate = new();
    private string? uniqueId;

    public DeviceInfo(GameEngine engine, EngineOptions options)
    {
        this.engine = engine;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Dpi = options.Dpi;
        deviceIdFolder = options.DeviceIdFolder ?? DefaultDeviceIdFolder();
        UseCulture(CultureInfo.CurrentCulture);
        DeviceModel = ReadDeviceModel();
    }

    /// <summary>
    /// The device's stable id (32 lower-case hex digits): the machine id hashed with the game's salt where the system
    /// has one, else a random id kept in the configuration folder. Player files are enciphered with it. Never log it.
    /// </summary>
    public string UniqueId
    {
        get
        {
            lock (idGate)
            {
                if (uniqueId is null)
                {
                    var (id, problem) = DeviceIdentity.Resolve(DeviceIdentity.MachineIdPaths, deviceIdFolder, engine.Clock.UtcNow);
                    uniqueId = id;
                    if (problem is not null) engine.Log.Error(problem);
                }
                return uniqueId;
            }
        }
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            lock (idGate) uniqueId = value;
        }
    }

    /// <summary>The culture name, such as "en-US" ("en-US" when the system reports none).</summary>
    public string Locale { get; private set; } = "en-US";
    /// <summary>The system language's English name, such as "English", "German" or "Norwegian".</summary>
    public string Language { get; private set; } = "English";
    /// <summary>The two-letter ISO language code, such as "en".</summary>
    public string LanguageCode { get; private set; } = "en";
    /// <summary>The two-letter ISO country code, such as "US" ("US" when the culture names no country).</summary>
    public string Country { get; private set; } = "US";

    public string DeviceModel { get; set; }
    public string OperatingSystem => RuntimeInformation.OSDescription;
    /// <summary>The runtime platform's name.</summary>
    public string Platform => "Desktop";
    public bool IsTablet => false;
    public int ProcessorCount => Environment.ProcessorCount;

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public float Dpi { get; set; }
    /// <summary>The part of the screen clear of notches and cut-outs: the whole screen unless a host or a test sets one.</summary>
    public ScreenRect SafeArea
    {
        get => safeArea ?? new ScreenRect(0, 0, ScreenWidth, ScreenHeight);
        set => safeArea = value;
    }

    private ScreenRect? safeArea;

    /// <summary>Memory the process uses, in MB (its working set, which holds the managed heap).</summary>
    public long MemoryInUseMb
    {
        get
        {
            long bytes = Environment.WorkingSet;
            if (bytes <= 0) bytes = GC.GetTotalMemory(false);
            return bytes / (1024 * 1024);
        }
    }

    /// <summary>Memory of the managed heap alone, in MB.</summary>
    public long ManagedMemoryMb => GC.GetTotalMemory(false) / (1024 * 1024);

    public string AppVersion { get; set; } = "1.0.0";
    public string BundleIdentifier { get; set; } = "com.soulgrove.game";
    /// <summary>Whether the network can be reached (tests set it false to play offline).</summary>
    public bool NetworkReachable { get; set; } = true;

    /// <summary>Opens an address in the system's handler; the headless host and tests replace it so nothing opens. True when it opened.</summary>
    public Func<string, bool> UrlLauncher { get; set; } = OpenWithSystem;

    /// <summary>Sets the locale, language and country from a culture (the system's at start).</summary>
    public void UseCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        bool invariant = culture.Name.Length == 0;
        Locale = invariant ? "en-US" : culture.Name;
        LanguageCode = invariant ? "en" : culture.TwoLetterISOLanguageName;
        Language = LanguageName(LanguageCode);
        Country = invariant ? "US" : CountryOf(culture);
    }

    /// <summary>
    /// Opens an http, https or mailto address in the system's handler. Any other address (files, scripts, other
    /// programs' schemes) is refused with a log line. The address itself is never logged: it may carry personal data.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            engine.Log.Warning("Refused to open an address that is not a complete URL.");
            return false;
        }
        if (!OpenableSchemes.Contains(uri.Scheme))
        {
            engine.Log.Warning($"Refused to open a \"{uri.Scheme}\" address: only http, https and mailto addresses are opened.");
            return false;
        }
        bool opened;
        try { opened = UrlLauncher(uri.AbsoluteUri); }
        catch (Exception e)
        {
            // The exception's own message quotes the address (a support mail's carries the device id): only its cause is logged.
            var cause = e is System.ComponentModel.Win32Exception w ? new System.ComponentModel.Win32Exception(w.NativeErrorCode).Message : e.GetType().Name;
            engine.Log.Warning($"The system could not open the {uri.Scheme} address: {cause}");
            return false;
        }
        if (!opened) engine.Log.Warning($"The system could not open the {uri.Scheme} address.");
        return opened;
    }

    /// <summary>Hands the address to the operating system (xdg-open on Linux, the shell on Windows and macOS).</summary>
    public static bool OpenWithSystem(string url)
    {
        using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        return true;
    }

    private static string DefaultDeviceIdFolder()
    {
        var config = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(config)) config = Path.Combine(Path.GetTempPath(), "config");
        return Path.Combine(config, "Soulgrove");
    }

    private static string LanguageName(string code)
    {
        // Bokmål and Nynorsk are one language to the game.
        if (code is "nb" or "nn" or "no") return "Norwegian";
        try
        {
            var name = CultureInfo.GetCultureInfo(code).EnglishName;
            int paren = name.IndexOf(" (", StringComparison.Ordinal);
            return paren > 0 ? name[..paren] : name;
        }
        catch (CultureNotFoundException) { return code; }
    }

    private static string CountryOf(CultureInfo culture)
    {
        try
        {
            var code = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return code.Length == 2 && code.All(char.IsAsciiLetterUpper) ? code : "US";
        }
        catch (ArgumentException) { return "US"; }
    }

    private static string ReadDeviceModel()
    {
        static string Read(string path)
        {
            try { return File.Exists(path) ? File.ReadAllText(path).Trim() : ""; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
        }
        var model = string.Join(' ', new[] { Read("/sys/class/dmi/id/sys_vendor"), Read("/sys/class/dmi/id/product_name") }
            .Where(s => s.Length > 0));
        return model.Length > 0 ? model : "Desktop " + RuntimeInformation.OSArchitecture;
    }
}
