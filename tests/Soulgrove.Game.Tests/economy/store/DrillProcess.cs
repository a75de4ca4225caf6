using System.Diagnostics;

namespace Soulgrove.Game.Tests.Economy.Store;

/// <summary>The purchase drill (tests/Soulgrove.PurchaseDrill) in a child process over one data folder.</summary>
internal static class DrillProcess
{
    private static readonly string Drill = Path.Combine(AppContext.BaseDirectory, "Soulgrove.PurchaseDrill.dll");

    /// <summary>Starts the drill; its standard error is read and dropped, its output is left to the caller.</summary>
    public static Process Start(string data, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Drill);
        info.ArgumentList.Add(data);
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs the drill to its end; fails the test unless it ends well. Returns what it wrote.</summary>
    public static string Run(string data, params string[] args)
    {
        using var child = Start(data, args);
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.True(child.ExitCode == 0, "the drill (" + string.Join(" ", args) + ") failed: " + output);
        return output;
    }

    /// <summary>What "check" reports: rubies, granted, confirmed, journal, done, camp bubbles.</summary>
    public static Dictionary<string, int> Check(string data)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in Run(data, "check").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // "journal 100 done 100" holds two pairs; "camp bubbles 100" one with a two-word name.
            var words = line.Split(' ');
            if (words[0] == "camp") { values["camp bubbles"] = int.Parse(words[2]); continue; }
            for (int i = 0; i + 1 < words.Length; i += 2) values[words[i]] = int.Parse(words[i + 1]);
        }
        return values;
    }
}
