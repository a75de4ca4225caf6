/*
 * Starts the built Soulgrove.dll in a child process and checks its exit code and what it prints.
 * Run joins the two lookups, DotnetHost for the program to start and Executable for the dll to
 * hand it, then waits and returns the code with both streams. Each test has a temporary folder,
 * made in the constructor and deleted in Dispose, for the paths it passes. The solution must be
 * built first, in the same configuration and framework as these tests.
 */
using System.Diagnostics;

namespace Soulgrove.Game.Tests.Executable;

/// <summary>
/// The executable run as a developer runs it: every bad command line gives one clear line on standard error and a
/// non-zero exit, never a stack trace, and leaves the source tree alone.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random part of the name keeps cases
    /// from seeing each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "soulgrove-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // {data} is a fresh data folder, {blocker} a plain file, {tmp} this test's folder.
    [Theory]
    [InlineData("--headless --frames 1 --data-dir {data} --level 100000", 64, "there is no such level; the levels are 0 to ")]
    [InlineData("--headless --frames 1 --data-dir {data} --level -2", 64, "--level needs a level index")]
    [InlineData("--headless --frames 1 --data-dir {data} --level 99999999999", 64, "--level needs a level index")]
    [InlineData("--headless --frames 0", 64, "--frames needs a positive number")]
    [InlineData("--headless --frames", 64, "--frames needs a positive number")]
    [InlineData("--seed twelve", 64, "--seed needs a number")]
    [InlineData("--data-dir", 64, "--data-dir needs a folder")]
    [InlineData("--bogus", 64, "Unknown option \"--bogus\"")]
    [InlineData("--headless --frames 1 --data-dir {blocker}/data", 73, "cannot be created")]
    [InlineData("--write-content {blocker}/DataRoot.json", 73, "--write-content cannot write")]
    [InlineData("--write-content {tmp}", 73, "--write-content cannot write")]
    public void A_bad_command_line_gives_one_line_and_a_non_zero_exit(string arguments, int exitCode, string line)
    {
        // A plain file cannot hold children, so any path below {blocker} fails to be created.
        // {tmp} fails in another way: it is an existing folder where a file is to be written.
        File.WriteAllText(Path.Combine(folder, "blocker"), "a file, not a folder");
        var args = arguments.Replace("{data}", Path.Combine(folder, "data")).Replace("{blocker}", Path.Combine(folder, "blocker")).Replace("{tmp}", folder);

        var (code, stdout, stderr) = Run(args.Split(' '));

        Assert.Equal(exitCode, code);
        // Trimming drops the carriage return of Windows line ends, and blank lines are not
        // counted. Single then fails on both silence and a second line.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains(line, Assert.Single(lines));
        // .NET begins each stack frame with these spaces and "at", so this catches a trace on
        // either stream.
        Assert.DoesNotContain("   at ", stderr + stdout);
        Assert.DoesNotContain("Unhandled exception", stderr + stdout);
    }

    [Fact]
    public void The_level_data_document_is_written_where_it_is_asked_for()
    {
        // The "out" folder does not exist yet, so the command has to create it as well as the
        // file.
        var path = Path.Combine(folder, "out", "DataRoot.json");

        var (code, stdout, stderr) = Run("--write-content", path);

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        Assert.Contains(path, stdout);
        Assert.StartsWith("{", File.ReadAllText(path).TrimStart());
    }

    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Executable());
        foreach (var a in args) start.ArgumentList.Add(a);
        // Run from a folder of its own, so nothing can land relative to the current folder unseen.
        start.WorkingDirectory = Path.GetTempPath();
        using var process = Process.Start(start)!;
        // Both reads start before the wait. If a pipe filled up with nobody reading it, the child
        // would block on its write and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            // The whole tree is killed so that no process outlives the test. Assert.Fail throws,
            // so the return below is reached only after a real exit, when ExitCode can be read.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the executable did not exit within a minute: " + string.Join(' ', args));
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string DotnetHost()
    {
        // Under the dotnet host, the same host runs the child. Under a test runner with its own
        // executable, "dotnet" is looked up on the path instead.
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    // The executable built beside these tests: src/Soulgrove/bin/<configuration>/<framework>/Soulgrove.dll.
    private static string Executable()
    {
        var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // A base folder ending in bin/Debug/<framework> gives "Debug" as the configuration, so a
        // Debug test run starts the Debug dll.
        string framework = bin.Name, configuration = bin.Parent!.Name;
        // Climbs from the test output until a folder holds the solution file; past the drive root
        // Parent is null and the loop ends in the exception.
        for (var dir = bin; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Soulgrove.sln"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Soulgrove", "bin", configuration, framework, "Soulgrove.dll");
            Assert.True(File.Exists(dll), $"Build the solution first: {dll} is missing.");
            return dll;
        }
        throw new InvalidOperationException("These tests run from a build inside the source tree (no Soulgrove.sln above " + bin.FullName + ").");
    }
}
