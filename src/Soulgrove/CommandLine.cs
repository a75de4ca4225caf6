using System.Globalization;

namespace Soulgrove;

/// <summary>The executable's switches.</summary>
public sealed class CommandLine
{
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>Developer switch: open this level directly (until the screens choose it).</summary>
    public int? Level { get; private set; }
    public int Seed { get; private set; } = Environment.TickCount;
    /// <summary>Developer switch: write the level-data document from the authoring script (to this path, or into the source tree the executable was built from) and exit.</summary>
    public bool WriteContent { get; private set; }
    /// <summary>Developer switch: print the board's objects, the presses and releases it reads, and its merges.</summary>
    public bool ReportBoard { get; private set; }
    public string? WriteContentPath { get; private set; }
    /// <summary>Developer switch: the authoring build, opening the level editor (on --level N, else the first level).</summary>
    public bool Editor { get; private set; }
    /// <summary>Developer switch: answer an outside UI-test driver over HTTP on 127.0.0.1.</summary>
    public bool Automation { get; private set; }
    /// <summary>The automation server's port (0: any free port); the server's default without it.</summary>
    public int? AutomationPort { get; private set; }

    public static CommandLine Parse(string[] args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--data-dir":
                    c.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(c.DataDir)) { error = "--data-dir needs a folder."; return c; }
                    break;
                case "--headless": c.Headless = true; break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1) { error = "--frames needs a positive number."; return c; }
                    c.Frames = n;
                    break;
                case "--screenshot":
                    c.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(c.Screenshot)) { error = "--screenshot needs a file name."; return c; }
                    break;
                case "--level":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv) || lv < -1) { error = "--level needs a level index (-1 for the camp)."; return c; }
                    c.Level = lv;
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) { error = "--seed needs a number."; return c; }
                    c.Seed = s;
                    break;
                case "--report-board": c.ReportBoard = true; break;
                case "--write-content":
                    c.WriteContent = true;
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) c.WriteContentPath = args[++i];
                    break;
                case "--automation": c.Automation = true; break;
                case "--editor": c.Editor = true; break;
                case "--automation-port":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var port) || port is < 0 or > 65535) { error = "--automation-port needs a port number (0 to 65535)."; return c; }
                    c.AutomationPort = port;
                    break;
                case "--help": case "-h":
                    error = Usage; return c;
                default:
                    error = $"Unknown option \"{a}\"; --help lists the options."; return c;
            }
        }
        if (c.Screenshot is not null && c.Frames is null) c.Frames = 60;
        return c;
    }

    public const string Usage =
        "Usage: Soulgrove [--data-dir DIR] [--headless] [--frames N] [--screenshot FILE.png] [--level N] [--seed N] [--report-board] [--write-content [PATH]] [--automation [--automation-port N]] [--editor]";

    /// <summary>The user's data folder for the game.</summary>
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Soulgrove");
}
