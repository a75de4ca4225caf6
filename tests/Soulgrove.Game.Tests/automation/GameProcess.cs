using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// The real executable in a child process: headless, with the automation server on a free port, in its own temporary
/// data folder. Disposing it closes its standard input (which stops it), and kills it when it has not ended at once.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly Regex Listening = new(@"Listening on URI: 127\.0\.0\.1:(\d+)", RegexOptions.Compiled);
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly TaskCompletionSource<int> port = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public GameProcess(params string[] extraArgs)
    {
        DataDir = Directory.CreateTempSubdirectory("soulgrove-probe-").FullName;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ExecutablePath());
        foreach (var a in new[] { "--headless", "--data-dir", DataDir, "--seed", "7" }.Concat(extraArgs)) info.ArgumentList.Add(a);
        process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.Exited += (_, _) => port.TrySetException(new InvalidOperationException("The game ended before it listened:\n" + Output));
        process.EnableRaisingEvents = true;
        if (process.HasExited) port.TrySetException(new InvalidOperationException("The game ended at once:\n" + Output));
    }

    public string DataDir { get; }

    public string Output { get { lock (lines) return string.Join("\n", lines); } }

    public bool HasExited => process.HasExited;

    /// <summary>The port the server reports in its log once it listens.</summary>
    public int WaitForPort(TimeSpan timeout)
    {
        if (!port.Task.Wait(timeout)) throw new TimeoutException("The game did not report its automation port:\n" + Output);
        return port.Task.Result;
    }

    /// <summary>Closes the child's standard input, as a driver that goes away does; true when it then ends by itself.</summary>
    public bool CloseInputAndWait(TimeSpan timeout)
    {
        process.StandardInput.Close();
        return process.WaitForExit(timeout);
    }

    private void OnLine(string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
        var m = Listening.Match(line);
        if (m.Success) port.TrySetResult(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The built executable next to this test build (same configuration).</summary>
    private static string ExecutablePath()
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = baseDir.Name;                 // net10.0
        var configuration = baseDir.Parent!.Name;     // Debug or Release
        for (var dir = baseDir; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Soulgrove.sln"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Soulgrove", "bin", configuration, framework, "Soulgrove.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"The game is not built at {dll}; build the solution (dotnet build Soulgrove.sln -c {configuration}) first.");
        }
        throw new InvalidOperationException("Soulgrove.sln not found above the test folder; run the tests from the repository.");
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                try { process.StandardInput.Close(); } catch (IOException) { }
                if (!process.WaitForExit(3000)) process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        finally
        {
            process.Dispose();
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
