/*
 * Checks that level data published in file storage is fetched, verified and kept as a local copy,
 * and that bad data leaves the old copy alone. Fetch plays the publisher: it writes the document
 * and the remote config into the desktop services' folders, then runs RemoteConfigDataModel and
 * returns what its two events reported. The last test covers the model's wait object, which lets a
 * coroutine pause until a task ends.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class RemoteLevelDataTests
{
    /// <summary>
    /// Lower-case hex, 32 characters for the 16 bytes of an MD5 digest.
    /// </summary>
    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>
    /// Publishes the document, runs one fetch and returns the two results; null means that the
    /// event was not raised. The handlers write to this call's own locals, so a later fetch cannot
    /// change a result already returned.
    /// </summary>
    private static (bool? Fetched, bool? Downloaded) Fetch(TestGame game, byte[] published, string checksum, string version = "1.0.0")
    {
        var storage = Path.Combine(game.Host.DataPath, ServiceSet.FileStorageFolderName, "grove-data");
        Directory.CreateDirectory(storage);
        File.WriteAllBytes(Path.Combine(storage, "levelData.json"), published);
        File.WriteAllText(Path.Combine(game.Host.DataPath, ServiceSet.RemoteConfigFileName), JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["DataURL"] = "gs://grove-data/levelData.json",
            ["ApkVersion"] = version,
            ["DataVersion"] = "7",
            ["checksum"] = checksum,
            ["AndroidURL"] = "gs://grove-data/levelData.json",
        }));
        var model = RemoteConfigDataModel.Instance;
        bool? fetched = null, downloaded = null;
        model.OnFetchComplete += ok => fetched = ok;
        model.OnDownloadComplete += ok => downloaded = ok;
        model.Init();
        Finish(model.FetchDataAsync());
        return (fetched, downloaded);
    }

    // The fetch continues on the pool; the test waits for it, bounded.
    private static void Finish(Task task) => Assert.True(task.Wait(TimeSpan.FromSeconds(10)));

    private static TestGame Start()
    {
        var game = TestGame.Platform();
        game.StartPlatform();
        return game;
    }

    [Fact]
    public void A_published_document_with_its_checksum_is_downloaded_once()
    {
        using var game = Start();
        var document = game.Engine.Resources.LoadBytes("DataRoot")!;

        Assert.Equal((true, true), Fetch(game, document, Md5(document)));
        var local = RemoteConfigDataModel.Instance.LocalPath;
        Assert.Equal(document, File.ReadAllBytes(local));

        // The same digest again: nothing is downloaded, and the fetch still reports success.
        var stamp = File.GetLastWriteTimeUtc(local);
        // The fetch event still reports true, but the download event is not raised at all.
        Assert.Equal((true, (bool?)null), Fetch(game, document, Md5(document)));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(local));
    }

    [Theory]
    [InlineData("wrong digest")]
    [InlineData("not level data")]
    [InlineData("other version")]
    public void A_document_that_does_not_match_replaces_nothing(string fault)
    {
        using var game = Start();
        var local = Path.Combine(game.Host.DataPath, RemoteConfigDataModel.LocalFileName);
        File.WriteAllText(local, "the old copy");
        var document = fault == "not level data" ? Encoding.UTF8.GetBytes("{\"levels\":\"none\"}") : game.Engine.Resources.LoadBytes("DataRoot")!;
        // Only one thing is wrong in each row: the document that is not level data gets its own
        // correct checksum, so it has to be refused for its content.
        var checksum = fault == "wrong digest" ? new string('0', 32) : Md5(document);

        // The trailing space alone makes it another version, so the comparison must be exact.
        var (fetched, downloaded) = Fetch(game, document, checksum, fault == "other version" ? "1.0.0 " : "1.0.0");

        Assert.Equal("the old copy", File.ReadAllText(local));
        // No partial download may be left beside the kept copy.
        Assert.False(File.Exists(local + ".download"));
        // Another version stops before either event is raised. The other two faults count as a
        // successful fetch with a failed download.
        Assert.Equal(fault == "other version" ? null : false, downloaded);
        Assert.Equal(fault == "other version" ? null : true, fetched);
    }

    [Fact]
    public void A_failed_fetch_reports_false()
    {
        using var game = Start();
        File.WriteAllText(Path.Combine(game.Host.DataPath, ServiceSet.RemoteConfigFileName), "[not an object");
        var model = RemoteConfigDataModel.Instance;
        bool? fetched = null;
        model.OnFetchComplete += ok => fetched = ok;
        model.Init();
        Finish(model.FetchDataAsync());
        // The broken config must surface as false from the event, not as an exception from the
        // task.
        Assert.False(fetched);
    }

    [Theory]
    [InlineData(true, "Error Code: 7 HTTP Result Code: 404 Recoverable: True The storage has no such file.")]
    [InlineData(false, "the disk is full")]
    public void A_routine_waiting_for_a_task_goes_on_when_it_ends_and_logs_how_it_failed(bool storageError, string logged)
    {
        using var game = Start();
        game.Host.ExpectError(logged);
        var work = new TaskCompletionSource();
        var wait = new RemoteConfigDataModel.WaitForTaskCompletion(work.Task);
        bool resumed = false;
        System.Collections.IEnumerator Waiting()
        {
            yield return wait;
            resumed = true;
        }
        TaskManager.StartCoroutine(Waiting());

        // Three frames pass while the task is unfinished, which shows that the routine really
        // waits.
        game.Step(3);
        Assert.True(wait.IsInProgress);
        Assert.False(resumed);

        // The storage error's four values all appear in the expected line (7, 404, True and the
        // text); another exception is logged by its message alone.
        work.SetException(storageError ? new Soulgrove.Services.Storage.StorageException("The storage has no such file.", 404, true, 7) : new IOException("the disk is full"));
        game.RunUntil("the routine goes on", () => resumed);
        Assert.False(wait.IsInProgress);
        Assert.Contains(logged, game.Logged(Soulgrove.Engine.LogLevel.Error));
    }
}
