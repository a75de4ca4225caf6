using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Soulgrove.Bench;

/// <summary>
/// The start as a player meets it, process by process: from launching the executable to its first frame on the screen
/// (the loading screen's backdrop, presented as soon as the window is up), to its first full frame (the loading screen
/// with its art and text), and to the first screen the player can use (after the loading bar and the fade), beside a
/// bare MonoGame window of the same size launched the same way in the same run. Each iteration is one new process
/// with a new data folder (a first run), after a launch of the other program. It needs a display (under Xvfb: xvfb-run), and builds the game and the bare window with the benchmarks.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class StartBenchmarks
{
    private string gameDll = "", bareDll = "", dataRoot = "";
    private string dataPath = "";
    private Process? running;

    [GlobalSetup]
    public void Setup()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("The start benchmark opens windows: run it with a display (xvfb-run -a dotnet run -c Release --project bench/Soulgrove.Bench -- --filter '*Start*').");
        var root = RepositoryRoot();
        gameDll = Built(root, Path.Combine("src", "Soulgrove"), "Soulgrove.dll");
        bareDll = Built(root, Path.Combine("bench", "Soulgrove.BareWindow"), "Soulgrove.BareWindow.dll");
        dataRoot = Path.Combine(Path.GetTempPath(), "soulgrove-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataRoot);
    }

    public void NewPlayer() => dataPath = Path.Combine(dataRoot, Guid.NewGuid().ToString("N"));

    // Before each measured launch the other program is launched and closed, untimed, so every launch follows one of
    // the other (as they do in turn in a player's and the pairs' runs), not a run of its own kind whose files and
    // window-system state a second launch finds warm.
    [IterationSetup(Target = nameof(BareWindowFirstFrame))]
    public void GameBefore()
    {
        NewPlayer();
        Stop(Start(gameDll, ["--data-dir", dataPath, "--frames", "100000"], ["first-full-frame"], new double[1]));
    }

    [IterationSetup(Targets = [nameof(GameFirstFrame), nameof(GameFirstFullFrame), nameof(GameFirstInteractive)])]
    public void BareBefore()
    {
        Stop(Start(bareDll, ["100000"], ["first-frame"], new double[1]));
        NewPlayer();
    }

    [Benchmark(Baseline = true, Description = "bare MonoGame window: first frame")]
    public void BareWindowFirstFrame() => Launch(bareDll, "first-frame", "100000");

    [Benchmark(Description = "game: first frame")]
    public void GameFirstFrame() => Launch(gameDll, "first-frame", "--data-dir", dataPath, "--frames", "100000");

    [Benchmark(Description = "game: first full frame (the loading screen with its art)")]
    public void GameFirstFullFrame() => Launch(gameDll, "first-full-frame", "--data-dir", dataPath, "--frames", "100000");

    [Benchmark(Description = "game: first interactive screen")]
    public void GameFirstInteractive() => Launch(gameDll, "interactive", "--data-dir", dataPath, "--frames", "100000");

    // The process goes after the measurement, so its shutdown is not counted.
    [IterationCleanup]
    public void Close()
    {
        if (running is null) return;
        Stop(running);
        running = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Close();
        try { Directory.Delete(dataRoot, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Starts the program and returns when it writes <paramref name="mark"/> (it writes it after presenting that frame).</summary>
    private void Launch(string dll, string mark, params string[] args) => running = Start(dll, args, [mark], new double[1]);

    /// <summary>
    /// Starts the program and returns it once it has written each of <paramref name="marks"/>, in order, with the
    /// milliseconds from its launch to each in <paramref name="times"/>.
    /// </summary>
    private static Process Start(string dll, string[] args, string[] marks, double[] times)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["SOULGROVE_START_MARKS"] = "1";
        long launched = Stopwatch.GetTimestamp();
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{dll} did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        int next = 0;
        while (next < marks.Length && process.StandardOutput.ReadLine() is { } line)
            if (line == marks[next]) times[next++] = Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
        if (next == marks.Length) return process;
        Stop(process);
        throw new InvalidOperationException($"{Path.GetFileName(dll)} ended without writing \"{marks[next]}\".");
    }

    private static void Stop(Process process)
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.WaitForExit(10_000);
        process.Dispose();
    }

    /// <summary>The switch that runs <see cref="RunPairs"/> instead of the benchmarks.</summary>
    public const string PairsSwitch = "--start-pairs";

    /// <summary>
    /// The start beside the bare window launch by launch: each round launches the bare window and the game one after
    /// the other (the order turning each round), so both meet the same load of a busy machine, and each ratio is of
    /// neighbours. Prints the medians and the median ratios; needs a display and the Release builds, as the benchmarks do.
    /// </summary>
    public static int RunPairs(int rounds)
    {
        var bench = new StartBenchmarks();
        bench.Setup();
        string[] gameMarks = ["first-frame", "first-full-frame", "interactive"];
        var bare = new List<double>();
        var game = gameMarks.Select(_ => new List<double>()).ToArray();
        var ratios = gameMarks.Select(_ => new List<double>()).ToArray();
        string loadBefore = LoadAverage();
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                double bareTime = 0;
                var gameTimes = new double[gameMarks.Length];
                for (int turn = 0; turn < 2; turn++)
                {
                    if ((turn == 0) == (round % 2 == 0))
                    {
                        var times = new double[1];
                        Stop(Start(bench.bareDll, ["100000"], ["first-frame"], times));
                        bareTime = times[0];
                    }
                    else
                    {
                        bench.NewPlayer();
                        Stop(Start(bench.gameDll, ["--data-dir", bench.dataPath, "--frames", "100000"], gameMarks, gameTimes));
                    }
                }
                bare.Add(bareTime);
                for (int i = 0; i < gameMarks.Length; i++)
                {
                    game[i].Add(gameTimes[i]);
                    ratios[i].Add(gameTimes[i] / bareTime);
                }
            }
        }
        finally
        {
            bench.Cleanup();
        }
        Console.WriteLine($"{rounds} rounds; load average (1, 5, 15 min) before {loadBefore}, after {LoadAverage()}");
        Console.WriteLine($"bare MonoGame window, first frame: median {Median(bare):F0} ms");
        for (int i = 0; i < gameMarks.Length; i++)
            Console.WriteLine($"game, {gameMarks[i]}: median {Median(game[i]):F0} ms, {Median(ratios[i]):F2} x the bare window (median of the rounds' ratios; {ratios[i].Min():F2} to {ratios[i].Max():F2})");
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(", ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Soulgrove.sln"))) return dir.FullName;
        throw new InvalidOperationException($"Soulgrove.sln was not found above {AppContext.BaseDirectory}; run the benchmarks from the repository.");
    }

    private static string Built(string root, string project, string dll)
    {
        var path = Path.Combine(root, project, "bin", "Release", "net10.0", dll);
        if (!File.Exists(path))
            throw new InvalidOperationException($"{path} is missing: build it with dotnet build -c Release {project}.");
        return path;
    }
}
