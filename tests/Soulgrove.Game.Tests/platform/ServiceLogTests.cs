using Soulgrove.Services.Common;

namespace Soulgrove.Game.Tests.Platform;

/// <summary>
/// The stand-ins' line logs: a line is logged from the frame (an advert's readiness asked as a guardian falls asleep),
/// so once open a line allocates nothing; every line reaches the file at once, a removed file is begun again and a full
/// one is set aside.
/// </summary>
public sealed class ServiceLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "soulgrove-servicelog-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTime Noon = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_warm_log_writes_its_lines_without_allocating_and_each_is_in_the_file_at_once()
    {
        using var log = new JsonLinesLog(Path.Combine(folder, "logs", "crash-reports.jsonl"), () => Noon);
        log.Write("log", ("message", "MediationVideoImpl] IsLoaded()"));
        log.Write("custom_key", ("key", "level"), ("value", "19"), ("count", 3), ("set", true));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) log.Write("log", ("message", "MediationVideoImpl] IsLoaded()"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Read by another reader while the writer keeps the file open.
        var lines = new JsonLinesLog(log.Path, () => Noon).ReadAll();
        Assert.Equal(202, lines.Count);
        Assert.Equal("2026-12-27T12:00:00.000Z", lines[^1].GetProperty("time").GetString());
        Assert.Equal("MediationVideoImpl] IsLoaded()", lines[^1].GetProperty("message").GetString());
        Assert.Equal(3, lines[1].GetProperty("count").GetInt32());
        Assert.True(lines[1].GetProperty("set").GetBoolean());
    }

    [Fact]
    public void A_removed_log_is_begun_again_and_a_full_one_is_set_aside()
    {
        using var log = new JsonLinesLog(Path.Combine(folder, "analytics.jsonl"), () => Noon, maxBytes: 1024);
        log.Write("event", ("name", "first"));
        File.Delete(log.Path);
        log.Write("event", ("name", "after removal"));
        Assert.Equal(["after removal"], Names(log.Path));

        for (int i = 0; i < 40; i++) log.Write("event", ("name", "filler " + i));
        Assert.True(File.Exists(log.Path + ".1"), "a log past its size is set aside");
        var kept = Names(log.Path + ".1").Concat(Names(log.Path)).ToList();
        Assert.Equal("filler 39", kept[^1]);
        Assert.True(new FileInfo(log.Path).Length <= 1024 + 128, "the new file holds only the lines after the set-aside");
        Assert.Null(log.LastError);
    }

    private static List<string> Names(string path) =>
        new JsonLinesLog(path, () => Noon).ReadAll().Select(e => e.GetProperty("name").GetString()!).ToList();
}
