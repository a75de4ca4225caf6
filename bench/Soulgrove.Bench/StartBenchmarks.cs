using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Soulgrove.Bench;

/// <summary>
/// The start as a player meets it, process by process: from launching the executable to its first frame on the screen
/// (the loading screen's backdrop, presented as soon as the window is up), to its first full frame (the loading screen
/// with its art and text), and to the first screen the player can use (after the loading bar and the fade), beside a
/// bare MonoGame window of the
/// same size launched the same way in the same run. Each iteration is one new process with a new data folder (a first
/// run). It needs a display (under Xvfb: xvfb-run), and builds the game and the bare window with the benchmarks.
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

    [IterationSetup]
    public void NewPlayer() => dataPath = Path.Combine(dataRoot, Guid.NewGuid().ToString("N"));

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
        try { if (!running.HasExited) running.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        running.WaitForExit(10_000);
        running.Dispose();
        running = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Close();
        try { Directory.Delete(dataRoot, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Starts the program and returns when it writes <paramref name="mark"/> (it writes it after presenting that frame).</summary>
    private void Launch(string dll, string mark, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["SOULGROVE_START_MARKS"] = "1";
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{dll} did not start.");
        running = process;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
            if (line == mark) return;
        throw new InvalidOperationException($"{Path.GetFileName(dll)} ended (exit code {(process.WaitForExit(5000) ? process.ExitCode : -1)}) without writing \"{mark}\".");
    }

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
