using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// The real executable in a child process: headless, with the automation server on a free port, in its own temporary
/// data folder. Disposing it kills it when it is still running.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly Regex Listening = new(@"Listening on URI: 127\.0\.0\.1:(\d+)", RegexOptions.Compiled);
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly TaskCompletionSource<int> port = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public GameProcess(params string[] extraArgs) : this(false, extraArgs) { }

    /// <param name="interruptIgnored">Started with Ctrl+C ignored, as a shell without job control starts a background job.</param>
    public GameProcess(bool interruptIgnored, params string[] extraArgs)
    {
        DataDir = Directory.CreateTempSubdirectory("soulgrove-probe-").FullName;
        var info = new ProcessStartInfo(interruptIgnored ? "sh" : "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (interruptIgnored)
        {
            // An ignored signal stays ignored across exec; the game keeps the shell's process id.
            foreach (var a in new[] { "-c", "trap '' INT; exec \"$@\"", "sh", "dotnet" }) info.ArgumentList.Add(a);
        }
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

    public int Id => process.Id;

    /// <summary>The TCP sockets the child listens on, as "address:port" (Linux: its descriptors matched with /proc/net/tcp).</summary>
    public List<string> ListeningSockets()
    {
        var inodes = new HashSet<string>();
        foreach (var fd in Directory.EnumerateFileSystemEntries($"/proc/{Id}/fd"))
        {
            var target = new FileInfo(fd).LinkTarget;
            if (target is not null && target.StartsWith("socket:[", StringComparison.Ordinal)) inodes.Add(target[8..^1]);
        }
        var listening = new List<string>();
        foreach (var table in new[] { "tcp", "tcp6" })
        {
            foreach (var line in File.ReadLines($"/proc/{Id}/net/{table}").Skip(1))
            {
                var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (f.Length < 10 || f[3] != "0A" || !inodes.Contains(f[9])) continue;
                listening.Add(Address(f[1]));
            }
        }
        return listening;
    }

    // "0100007F:1F90" -> "127.0.0.1:8080" (IPv4 in little-endian hex); IPv6 entries are shown as read.
    private static string Address(string hex)
    {
        var parts = hex.Split(':');
        int port = int.Parse(parts[1], System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        if (parts[0].Length != 8) return parts[0] + ":" + port;
        var b = Convert.FromHexString(parts[0]);
        return $"{b[3]}.{b[2]}.{b[1]}.{b[0]}:{port}";
    }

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

    /// <summary>Waits until the child's output holds <paramref name="text"/>.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited) return false;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Sends the child a POSIX signal (such as "TERM") and waits for it to end; its exit code, or null when it did not end.</summary>
    public int? SignalAndWait(string signal, TimeSpan timeout)
    {
        using (var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } })!)
            kill.WaitForExit();
        return process.WaitForExit(timeout) ? process.ExitCode : null;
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
                process.Kill(entireProcessTree: true);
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
