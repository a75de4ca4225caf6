using System.Diagnostics;

namespace Soulgrove.Game.Tests.Economy.Store;

/// <summary>
/// The purchase module in a child process that is killed at random moments while it buys: after the last restart every
/// purchase the store granted is in the wallet exactly once, with its bonus bubbles, and the store knows each as credited.
/// </summary>
public class PurchaseKillTests
{
    private const int Purchases = 100;
    private const int RubiesPerPack = 100;

    private static readonly string Drill = Path.Combine(AppContext.BaseDirectory, "Soulgrove.PurchaseDrill.dll");

    [Fact]
    public void Every_granted_purchase_is_credited_exactly_once_across_kills()
    {
        string data = Path.Combine(Path.GetTempPath(), "soulgrove-kill-" + Guid.NewGuid().ToString("N"));
        var random = new Random(20261227);
        int kills = 0;
        try
        {
            for (int round = 0; round < 80; round++)
            {
                using var child = Start(data, "buy", Purchases.ToString());
                // Killed after a random number of answers, a random moment into the next purchase; now and then during start-up.
                int answers = random.Next(-1, 25);
                int heard = 0;
                var finished = new TaskCompletionSource();
                child.OutputDataReceived += (_, e) =>
                {
                    if (e.Data is null) { finished.TrySetResult(); return; }
                    if (e.Data.StartsWith("answer", StringComparison.Ordinal)) Interlocked.Increment(ref heard);
                };
                child.BeginOutputReadLine();
                var deadline = DateTime.UtcNow.AddSeconds(20);
                if (answers < 0) Thread.Sleep(random.Next(50, 300));
                else
                    while (Volatile.Read(ref heard) < answers && !child.HasExited && DateTime.UtcNow < deadline) Thread.SpinWait(50);
                Thread.SpinWait(random.Next(0, 200_000));
                if (!child.HasExited)
                {
                    child.Kill(entireProcessTree: true);
                    kills++;
                }
                child.WaitForExit();
                if (child.ExitCode == 0) break;
            }
            Assert.True(kills >= 3, "the drill was killed only " + kills + " times");

            var report = Run(data, "check");
            int granted = report["granted"];
            Assert.True(granted >= Purchases, report["granted"] + " granted");
            Assert.Equal(granted * RubiesPerPack, report["rubies"]);
            Assert.Equal(granted, report["confirmed"]);
            Assert.Equal((granted, granted), (report["journal"], report["done"]));
            Assert.Equal(granted, report["camp bubbles"]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static Process Start(string data, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Drill);
        info.ArgumentList.Add(data);
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static Dictionary<string, int> Run(string data, string mode)
    {
        using var child = Start(data, mode);
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.True(child.ExitCode == 0, "the check run failed: " + output);
        var values = new Dictionary<string, int>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // "journal 100 done 100" holds two pairs; "camp bubbles 100" one with a two-word name.
            var words = line.Split(' ');
            if (words[0] == "camp") { values["camp bubbles"] = int.Parse(words[2]); continue; }
            for (int i = 0; i + 1 < words.Length; i += 2) values[words[i]] = int.Parse(words[i + 1]);
        }
        return values;
    }
}
