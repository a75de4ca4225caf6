using Soulgrove.Engine;
using Soulgrove.Engine.IO;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>
/// The player's stored forms as a careful tester leaves them: damaged, of the wrong types, with numbers past what they
/// hold, or not openable at all. Each time the game starts and reaches its first screen, the bad file is set aside (or,
/// when it cannot even be opened, held and never written over) with one message naming it, and nothing else is lost.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StoredFormTests : IDisposable
{
    private const string Device = "screens-test-device-0001";
    private const string GoodPrefs = """{"version":1,"ints":{"Coin":345,"LastPlayedLevel":1},"floats":{"Volume":0.5},"strings":{"Name":"Ada"}}""";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "soulgrove-storedforms-" + Guid.NewGuid().ToString("N"));

    public StoredFormTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string PrefsPath => Path.Combine(folder, Preferences.FileName);
    private string ProgressPath => Path.Combine(folder, "UserData", "userdata");

    private static string Enciphered(string json) => DataFileManager.Encrypt(json, Device);

    // The contents a player file can be found with; "unopenable" is a file that exists but cannot be opened.
    public static TheoryData<string, string> PlayerFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { "UserData/userdata", "UserLevelData/1", "UserLevelData/instance5" })
        {
            foreach (var content in new[] { "not base64", "not our cipher", "wrong types", "huge number", "trailing junk", "null", "empty object",
                         "unknown member", "unknown member inside", "defining member missing", "unopenable" })
                data.Add(file, content);
        }
        return data;
    }

    private static string PlayerFileText(string file, string content)
    {
        // The member each kind of file is damaged in (the progress, a level's progress, a level's snapshot), the members
        // that make a text that record, and a damaged name deeper in the record.
        var (member, good, defining, inside) = file.EndsWith("userdata")
            ? ("highClearLevel", "1", "", """ "bookData":{"dict":{"Bush":{"type":"Bush","discoverd":[true]}}} """)
            : file.Contains("instance")
                ? ("currentScore", "5", """ "levelIndex":5,"tiles":[], """, """ "gridObjects":[{"cell":{"x":0,"y":0,"z":0},"type":"Bush","levle":1}] """)
                : ("bestScore", "5", """ "levelIndex":1, """, """ "subMissionCleared":[true],"challangeCleared":[true] """);
        return content switch
        {
            "not base64" => "this is not Base64 at all !!",
            "not our cipher" => Convert.ToBase64String(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 }),
            "wrong types" => Enciphered($$"""{{{defining}}"{{member}}":"seven"}"""),
            "huge number" => Enciphered($$"""{{{defining}}"{{member}}":123456789012345678901234567890}"""),
            "trailing junk" => Enciphered($$"""{{{defining}}"{{member}}":{{good}}} {"""),
            "null" => Enciphered("null"),
            "empty object" => Enciphered("{}"),
            "unknown member" => Enciphered($$"""{{{defining}}"{{member}}":{{good}},"{{member}}s":{{good}}}"""),
            "unknown member inside" => Enciphered($$"""{{{defining}}"{{member}}":{{good}},{{inside}}}"""),
            "defining member missing" => Enciphered(file.EndsWith("userdata") ? """{"purchaseCountDict":{},"bookData":{"dict":{}}}""" : $$"""{"{{member}}":{{good}}}"""),
            _ => Enciphered($$"""{{{defining}}"{{member}}":{{good}}}"""),
        };
    }

    [Theory]
    [MemberData(nameof(PlayerFiles))]
    public void A_bad_player_file_is_set_aside_once_and_the_game_starts(string file, string content)
    {
        File.WriteAllText(PrefsPath, GoodPrefs.Replace("\"LastPlayedLevel\":1", file.Contains("instance") ? "\"LastPlayedLevel\":5,\"InstanceLevelIndex\":5" : "\"LastPlayedLevel\":1"));
        if (!file.EndsWith("userdata")) File.WriteAllText(WriteFolderOf(ProgressPath), Enciphered("""{"highClearLevel":6}"""));
        var path = Path.Combine(folder, file.Replace('/', Path.DirectorySeparatorChar));
        var text = PlayerFileText(file, content);
        File.WriteAllText(WriteFolderOf(path), text);
        using var unopenable = content == "unopenable"
            ? AtomicFile.FailReadsUnder(Path.GetDirectoryName(path)!, () => new UnauthorizedAccessException("Access to the path is denied."))
            : null;

        using var world = StartGame();

        // One message names the file; the file is set aside whole, or, unopenable, left exactly as it was.
        var aboutIt = world.Logged(LogLevel.Error).Where(m => m.Contains(path, StringComparison.Ordinal)).ToList();
        Assert.Single(aboutIt);
        var asides = Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".unreadable-*");
        if (content == "unopenable")
        {
            Assert.Empty(asides);
            Assert.Equal(text, File.ReadAllText(path));
            Assert.True(SaveTrouble.PlayerTold);
        }
        else
        {
            Assert.Equal(text, File.ReadAllText(Assert.Single(asides)));
        }
        // Nothing else is lost: the preferences' coins, and the progress when it was not the bad file.
        Assert.Equal(345, world.Prefs.GetInt("Coin"));
        if (!file.EndsWith("userdata")) Assert.Equal(6, UserData.HighClearLevel);
    }

    public static TheoryData<string, string, bool> PreferenceFiles => new()
    {
        // content, what is left of the good entries, whether it is moved aside (else held)
        { "{ not json", "", true },
        { """{"version":1,"ints":[345]}""", "", true },
        { "[1,2,3]", "", true },
        { """{"version":1,"ints":{"Coin":345,"Big":99999999999,"Huge":1e400,"Text":"x"},"floats":{"Volume":1e400},"strings":{"Name":"Ada"}}""", "Coin=345 Name=Ada", true },
        { GoodPrefs + " trailing", "", true },
        { GoodPrefs, "", false },
    };

    [Theory]
    [MemberData(nameof(PreferenceFiles))]
    public void Bad_preferences_are_set_aside_or_held_with_one_message_and_the_progress_stays(string content, string kept, bool movedAside)
    {
        File.WriteAllText(PrefsPath, content);
        File.WriteAllText(WriteFolderOf(ProgressPath), Enciphered("""{"highClearLevel":6}"""));
        using var unopenable = movedAside ? null : AtomicFile.FailReadsUnder(PrefsPath, () => new IOException("Input/output error"));

        using (var world = StartGame())
        {
            var aboutIt = world.Logged(LogLevel.Error).Where(m => m.Contains(PrefsPath, StringComparison.Ordinal)).ToList();
            Assert.Single(aboutIt);
            if (kept.Length > 0)
            {
                Assert.Equal(345, world.Prefs.GetInt("Coin"));
                Assert.Equal("Ada", world.Prefs.GetString("Name"));
            }
            Assert.Equal(6, UserData.HighClearLevel);
            world.Prefs.SetInt("Coin", 1);
            world.Prefs.Save();
            if (!movedAside) Assert.True(SaveTrouble.PlayerTold);
        }

        var asides = Directory.GetFiles(folder, Preferences.FileName + ".unreadable-*");
        if (movedAside) Assert.Equal(content, File.ReadAllText(Assert.Single(asides)));
        else
        {
            // Held: never written over, not even by the engine's save on quit.
            Assert.Empty(asides);
            Assert.Equal(content, File.ReadAllText(PrefsPath));
        }
    }

    [Fact]
    public void Temporary_files_of_killed_writes_are_cleared_from_the_player_folders_and_nothing_else()
    {
        const string Hex = "0123456789abcdef0123456789abcdef";
        var leftovers = new[] { "UserData/.userdata." + Hex + ".tmp", "UserLevelData/.instance5." + Hex + ".tmp", "UserLevelData/.1." + Hex + ".tmp" };
        var others = new[] { "UserLevelData/.notes.tmp", "UserLevelData/instance5.tmp", "UserData/.userdata.0123.tmp" };
        foreach (var name in leftovers.Concat(others)) File.WriteAllText(WriteFolderOf(Path.Combine(folder, name)), "half a write");
        File.WriteAllText(ProgressPath, Enciphered("""{"highClearLevel":6}"""));

        using var world = StartGame();
        world.Engine.MakeCurrent();
        UserLevelData.Load(1);

        Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(folder, name)), name + " is still there"));
        Assert.All(others, name => Assert.True(File.Exists(Path.Combine(folder, name)), name + " was removed"));
        Assert.Equal(6, UserData.HighClearLevel);
    }

    private TestGame StartGame()
    {
        var world = TestGame.WorldMap(folder);
        world.Host.ExpectError("cannot be read");
        world.Host.ExpectError("cannot be opened");
        world.Host.ExpectError("could not be opened");
        world.Host.ExpectError("could not be read");
        world.Host.ExpectError("had entries that could not be read");
        world.OpenGameScene();
        world.Settle();
        Assert.Contains(SimpleSceneManager.CurrentScene, new[] { "WorldScene", "PlayScene" });
        Assert.False(SimpleSceneManager.IsChanging);
        return world;
    }

    private static string WriteFolderOf(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
