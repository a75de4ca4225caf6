namespace Soulgrove.Engine.Desktop;

/// <summary>How the desktop window runs.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The layout the game is designed for; the window shows it scaled to fit.</summary>
    public const int ReferenceWidth = 720, ReferenceHeight = 1280;

    public string Title { get; init; } = "Soulgrove";

    /// <summary>Window client size at start, in pixels (phone-shaped; kept inside the display).</summary>
    public int WindowWidth { get; init; } = 450;
    public int WindowHeight { get; init; } = 800;

    public bool AllowResizing { get; init; } = true;

    /// <summary>Draw this many frames, then close (with a fixed 1/60 s step, so the run is repeatable). Null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last drawn frame to this PNG file and close: after <see cref="Frames"/> frames, or 60 when no count is given.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Body font (TrueType bytes); null looks for "Fonts/DejaVuSans" in the game's resources, then on the machine.</summary>
    public byte[]? BodyFont { get; init; }

    /// <summary>The "Title" font; null looks for "Fonts/DejaVuSans-Bold", then falls back to the body font.</summary>
    public byte[]? TitleFont { get; init; }

    /// <summary>
    /// Write to standard output, for the start benchmark: "first-frame" once the window's first frame (the loading
    /// backdrop) is on the screen, "first-full-frame" once the first frame of the game's drawing is, and "interactive"
    /// once the first frame after <see cref="IsInteractive"/> holds is. On when SOULGROVE_START_MARKS is 1.
    /// </summary>
    public bool ReportStartMarks { get; init; } = Environment.GetEnvironmentVariable("SOULGROVE_START_MARKS") == "1";

    /// <summary>Whether the game shows a screen the player can use (asked after each frame until it holds once).</summary>
    public Func<bool>? IsInteractive { get; init; }

    /// <summary>Write the frame's draw calls and sprite count to standard output when a scripted run ends.</summary>
    public bool ReportDrawStats { get; init; } = true;
}
