using Soulgrove.Engine;
using Soulgrove.Engine.IO;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>
/// A returning player whose data folder takes no more writes (read-only, or the disk is full): the files of the earlier
/// run stay as they were, the player is told once, and the game goes on to the world map and into a level.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SaveTroubleTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "soulgrove-savetrouble-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // A read-only folder and a full disk through the file helper's stand-in; the level folder replaced by a file is real.
    public static TheoryData<string> Disks => new() { "read-only", "full", "level folder is a file" };

    [Theory]
    [MemberData(nameof(Disks))]
    public void A_disk_that_takes_no_writes_keeps_the_old_files_tells_the_player_once_and_the_game_goes_on(string disk)
    {
        // Step: an earlier run left progress (level 2 cleared), coins and a level's progress.
        using (var earlier = TestGame.WorldMap(folder))
        {
            earlier.Engine.MakeCurrent();
            earlier.Progress(highClear: 1, lastPlayed: 1);
            earlier.Prefs.SetInt(Currency.CoinKey, 345);
            new UserLevelData(1) { bestScore = 900 }.Save();
            earlier.Prefs.Save();
        }
        bool standIn = disk != "level folder is a file";
        if (!standIn)
        {
            Directory.Delete(Path.Combine(folder, "UserLevelData"), recursive: true);
            File.WriteAllText(Path.Combine(folder, "UserLevelData"), "not a folder");
        }
        var before = Snapshot(withPreferences: standIn);
        Assert.Contains(before.Keys, k => k.EndsWith("userdata", StringComparison.Ordinal));

        // Step: this run's disk takes no writes.
        Func<Exception> failure = disk == "full"
            ? () => new IOException("No space left on device")
            : () => new UnauthorizedAccessException("Access to the path is denied.");
        using var failing = standIn ? AtomicFile.FailWritesUnder(folder, failure) : null;
        using var world = TestGame.WorldMap(folder);
        world.Host.ExpectError("could not be saved");
        world.Host.ExpectError("Could not save the preferences");

        world.OpenGameScene();
        world.Settle();
        Assert.Equal("WorldScene", SimpleSceneManager.CurrentScene);
        Assert.Equal(1, UserData.HighClearLevel);
        Assert.Equal(345, Currency.Coin);

        // Step: into level 3 (the play screen writes the level's first snapshot, which fails).
        DismissAlertIfShown(world);
        world.Click(world.ButtonPath(2));
        world.WaitForPopup("LevelInfoPanel");
        world.Click("LevelInfoPanel/Window/PlayButton");
        world.WaitForScreen("PlayScene");
        world.EnsureBoardPlays();
        Assert.True(SaveTrouble.PlayerTold);
        DismissAlertIfShown(world);

        // Step: more failing saves (a pause, then quitting the level) tell the player nothing more.
        world.Engine.MakeCurrent();
        world.GM.SaveLevel();
        world.Engine.Preferences.SetInt(Currency.CoinKey, 1);
        world.Engine.Preferences.Save();
        world.Host.Step(5);
        Assert.False(Varnel.Native.NativeAlertPanel.For(world.Engine).IsShowing, "the player was told twice");
        Assert.True(GameManager.isPlaying);

        Assert.Equal(before, Snapshot(withPreferences: standIn));
        Assert.All(world.Logged(LogLevel.Error), m => Assert.DoesNotContain("   at ", m));
    }

    // The player answers the one alert, as a finger does.
    private static void DismissAlertIfShown(TestGame world)
    {
        world.Host.Step();
        var alert = Varnel.Native.NativeAlertPanel.For(world.Engine);
        if (!alert.IsShowing) return;
        world.Click("NativeAlert/Window/Positive");
        world.Host.Step(2);
        Assert.False(alert.IsShowing);
    }

    // Every file of the data folder but the services' logs (and, when the disk still takes them, the preferences), with its bytes.
    private Dictionary<string, string> Snapshot(bool withPreferences)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(folder, path);
            if (name.StartsWith(Soulgrove.Services.ServiceSet.LogFolderName, StringComparison.Ordinal)) continue;
            if (name == Soulgrove.Services.ServiceSet.NotificationScheduleFileName) continue;
            if (!withPreferences && name.StartsWith(Preferences.FileName, StringComparison.Ordinal)) continue;
            files[name] = Convert.ToBase64String(File.ReadAllBytes(path));
        }
        return files;
    }
}
