/*
 * Feeds damaged JSON to the advert zone list, the notification schedule, the platform settings and
 * the remote configuration, then checks which values are in use, what became of the bad text and
 * how often it was reported. The zone list and the settings are checked through a TestGame, whose
 * log holds the warnings. The schedule and the remote configuration are built directly on a path,
 * with a fixed clock and a list that collects their messages. Bad data has to be in place before
 * the reader is created, loaded or fetched. The tests touch static state such as AdManager.Config
 * and PlatformSettings, so the class joins the shared statics collection.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services.Notifications;
using Soulgrove.Services.RemoteConfig;
using Varnel.Promotion;

namespace Soulgrove.Game.Tests.Platform;

/// <summary>
/// The stored forms of the platform and its services, damaged: the advert zone list in the preferences, the
/// notification schedule and the remote configuration. The game starts with what reads, the bad data is kept aside
/// (or, for a file the game only reads, left alone) with one message naming it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ServiceStoredFormTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every case, so each case gets its own folder. The searches
    /// for a single "unreadable" copy rely on that, because a copy left by another case would break
    /// the count.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "soulgrove-serviceforms-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder has to exist first, since most tests write their damaged file into it before any
    /// service is created.
    /// </summary>
    public ServiceStoredFormTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Runs after the test method has returned, so a game held by a using declaration is already
    /// disposed when its data folder goes.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Being valid JSON is not enough to be accepted. An object in place of the list, a number
    /// stored as text, text after the closing bracket, an empty list and a negative interval all
    /// count as unreadable. 4294967296 is 2 to the power 32, one more than an unsigned 32-bit
    /// integer can hold.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Name\":\"WorldScene\"}")]
    [InlineData("[{\"Name\":\"WorldScene\",\"When\":1,\"Interval\":123456789012345678901234567890}]")]
    [InlineData("[{\"Name\":\"WorldScene\",\"When\":123456789012345678901234567890,\"Interval\":5}]")]
    [InlineData("[{\"Name\":\"WorldScene\",\"When\":1,\"Interval\":4294967296}]")]
    [InlineData("[{\"Name\":\"WorldScene\",\"When\":\"1\",\"Interval\":5}]")]
    [InlineData("[{\"Name\":\"Mine\",\"When\":1,\"Interval\":5}] trailing")]
    [InlineData("[]")]
    [InlineData("[{\"Name\":\"WorldScene\",\"When\":1,\"Interval\":-5}]")]
    public void A_stored_zone_list_that_does_not_read_is_copied_aside_and_the_ad_manager_starts_with_the_shipped_one(string stored)
    {
        using var game = TestGame.Platform(dataPath: folder);
        game.Prefs.SetString("CurrentVersion", Varnel.NativeInterface.GetBundleVersion());
        // Must be stored before StartPlatform, which is where the ad manager reads it.
        game.Prefs.SetString(Configuration.ZonePreference, stored);

        game.StartPlatform();

        Assert.NotNull(AdManager.Config!.GetZoneByCondition("WorldScene", isEnter: true));
        var copy = Assert.Single(Directory.GetFiles(folder, "prefs.json.InterstitialZone.unreadable-*"));
        Assert.Equal(stored, File.ReadAllText(copy));
        // The inner Single demands exactly one warning quoting the preference's name; the outer
        // check wants the copy's full path in it, so a reader of the log can find the saved text.
        Assert.Contains(copy, Assert.Single(game.Logged(LogLevel.Warning), m => m.Contains("\"InterstitialZone\"", StringComparison.Ordinal)));
        // The shipped list replaces the bad one, so the next start is clean.
        Assert.NotEqual(stored, game.Prefs.GetString(Configuration.ZonePreference, ""));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Id\":1}")]
    [InlineData("[{\"Id\":\"one\",\"Title\":\"t\",\"Message\":\"m\",\"FireTimeUtc\":\"2026-01-01T00:00:00Z\"}]")]
    [InlineData("[{\"Id\":123456789012345678901234567890,\"Title\":\"t\",\"Message\":\"m\",\"FireTimeUtc\":\"2026-01-01T00:00:00Z\"}]")]
    [InlineData("[{\"Id\":1,\"Title\":\"t\",\"Message\":\"m\",\"FireTimeUtc\":\"not a date\"}]")]
    public void A_schedule_that_does_not_read_is_set_aside_under_its_own_name_with_one_message(string content)
    {
        var path = Path.Combine(folder, "notification-schedule.json");
        var messages = new List<string>();
        var now = new DateTime(2026, 12, 27, 1, 0, 0, DateTimeKind.Utc);

        // Has the shape of a temporary file from an interrupted write: a dot, the target's name,
        // 32 hex digits and ".tmp". The last assertion expects it to be gone.
        var leftover = Path.Combine(folder, ".notification-schedule.json.0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllText(leftover, "half a write");

        // Step: two starts in the same second, each with a damaged schedule.
        for (int start = 0; start < 2; start++)
        {
            // The second round adds one space, which leaves the content just as unreadable but
            // makes the two copies distinguishable.
            File.WriteAllText(path, content + new string(' ', start));
            var schedule = new DesktopNotifications(path, () => now, messages.Add);
            Assert.Empty(schedule.Scheduled);
            // Scheduling still has to work after a bad read. The first round's result is
            // overwritten by the next damaged content; the second round's is what the final reload
            // finds.
            schedule.Schedule(new LocalNotification(7, "Hearts", "Full", now));
        }

        // Neither set-aside copy is lost, and each start said so once.
        var asides = Directory.GetFiles(folder, "notification-schedule.json.unreadable-*").OrderBy(p => p.Length).ToArray();
        // The clock stands still, so both copies carry the same time and the later one needs a
        // longer name. Sorting by length therefore puts the first start's copy first, which the
        // pairing with the messages below also depends on.
        Assert.Equal(new[] { content, content + " " }, asides.Select(File.ReadAllText));
        Assert.Equal(2, messages.Count);
        Assert.All(messages.Zip(asides), pair => Assert.Contains(pair.Second, pair.First));
        // The entry's fire time equals the current time, and it is still expected in the list
        // after a reload.
        Assert.Single(new DesktopNotifications(path, () => now, messages.Add).Scheduled);
        Assert.False(File.Exists(leftover));
    }

    /// <summary>
    /// One bad value costs only its own setting: with a timeout of "ten" or -3 the address from the
    /// same file still applies. A misspelt name is reported too, not silently ignored.
    /// </summary>
    [Theory]
    // the settings file, what the one warning names (none: no warning), the control centre's address then in use
    [InlineData("""{"controlCenterAddress":"https://cc.example","requestTimeoutSeconds":4}""", null, "https://cc.example")]
    [InlineData("""{"controlCenterAddress":5,"logServiceAddress":"https://log.example"}""", "\"controlCenterAddress\" is 5", "")]
    [InlineData("""{"controlCenterAddress":"https://cc.example","requestTimeoutSeconds":"ten"}""", "\"requestTimeoutSeconds\" is \"ten\"", "https://cc.example")]
    [InlineData("""{"controlCenterAddress":"https://cc.example","requestTimeoutSeconds":-3}""", "\"requestTimeoutSeconds\" is -3", "https://cc.example")]
    [InlineData("""{"controlCentreAddress":"https://cc.example"}""", "\"controlCentreAddress\" is not a setting", "")]
    [InlineData("""{"controlCenterKey":1234567890123456}""", "\"controlCenterKey\" is a number", "")]
    public void Platform_settings_of_the_wrong_type_keep_their_defaults_and_one_warning_names_each(string file, string? named, string address)
    {
        using var game = TestGame.Framework();
        File.WriteAllText(Path.Combine(folder, Varnel.PlatformSettings.FileName), file);

        Varnel.PlatformSettings.Load(folder);

        Assert.Equal(address, Varnel.PlatformSettings.ControlCenterAddress);
        Assert.True(Varnel.PlatformSettings.RequestTimeoutSeconds > 0);
        var warnings = game.Logged(LogLevel.Warning).Where(m => m.Contains(Varnel.PlatformSettings.FileName, StringComparison.Ordinal)).ToList();
        // Only the well-formed file passes null here, and it must load without any warning about
        // the settings file.
        if (named is null) Assert.Empty(warnings);
        else Assert.Contains(named, Assert.Single(warnings));
        // A key's value must stay out of the log, so its warning gives the type ("is a number")
        // where the others quote the value.
        Assert.DoesNotContain(warnings, m => m.Contains("1234567890123456", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fires on 28 December, after the tests' fixed clock of 27 December, so the entry is still
    /// pending when it is read.
    /// </summary>
    private const string GoodEntry = """{"Id":1,"Title":"Hearts","Message":"Full","FireTimeUtc":"2026-12-28T20:00:00Z"}""";

    /// <summary>
    /// Each row is placed after GoodEntry in the list. A misspelt, unknown, missing or null member,
    /// or a bare number, loses that entry alone, so one remains.
    /// </summary>
    public static TheoryData<string, int> DamagedEntries()
    {
        var data = new TheoryData<string, int>
        {
            // the second entry as it is found, how many entries read
            { """{"Id":2,"Ttle":"Daily","Message":"Come back","FireTimeUtc":"2026-12-29T20:00:00Z"}""", 1 },
            { """{"Id":2,"Title":"Daily","Message":"Come back","FireTimeUtc":"2026-12-29T20:00:00Z","Sound":true}""", 1 },
            { """{"Id":2,"Message":"Come back","FireTimeUtc":"2026-12-29T20:00:00Z"}""", 1 },
            { """{"Id":2,"Title":null,"Message":"Come back","FireTimeUtc":"2026-12-29T20:00:00Z"}""", 1 },
            { "7", 1 },
        };
        // A list past its limit keeps the first ones.
        var many = string.Join(",", Enumerable.Range(2, DesktopNotifications.MaxEntries).Select(i => GoodEntry.Replace("\"Id\":1", "\"Id\":" + i)));
        // The range starts at 2 and yields MaxEntries items, so with GoodEntry the list is one
        // over the limit. With a limit of 3 it would hold ids 1 to 4, and 3 would be kept.
        data.Add(many, DesktopNotifications.MaxEntries);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_schedule_entry_that_does_not_read_is_dropped_with_one_message_and_the_original_kept_aside(string second, int kept)
    {
        var path = Path.Combine(folder, "notification-schedule.json");
        var content = "[" + GoodEntry + "," + second + "]";
        File.WriteAllText(path, content);
        var messages = new List<string>();
        var now = new DateTime(2026, 12, 27, 1, 0, 0, DateTimeKind.Utc);

        var schedule = new DesktopNotifications(path, () => now, messages.Add);

        Assert.Equal(kept, schedule.Scheduled.Count);
        Assert.Equal("Hearts", schedule.Scheduled[0].Title);
        var aside = Assert.Single(Directory.GetFiles(folder, "notification-schedule.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(messages));
        // The file now holds what read, and the next start reads it without a word.
        Assert.Equal(kept, new DesktopNotifications(path, () => now, messages.Add).Scheduled.Count);
        Assert.Single(messages);
    }

    /// <summary>
    /// The second case is valid JSON, but its root is a list and not an object of keys, so it fails
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public async Task A_remote_configuration_that_does_not_read_is_named_once_and_every_key_reads_its_default(string content)
    {
        var path = Path.Combine(folder, "remote-config.json");
        File.WriteAllText(path, content);
        var messages = new List<string>();
        var remote = new DesktopRemoteConfig(path, () => DateTime.UnixEpoch, messages.Add);
        remote.SetDefaults(new Dictionary<string, string> { ["adconfig"] = "shipped" });

        // A failed fetch must not throw, since the await would pass the exception on; the failure
        // shows in LastFetchStatus. The second fetch meets the same bad file and must not report
        // it again.
        await remote.FetchAsync(TimeSpan.Zero);
        await remote.FetchAsync(TimeSpan.Zero);

        Assert.Equal(FetchStatus.Failure, remote.LastFetchStatus);
        Assert.Equal("shipped", remote.GetString("adconfig"));
        Assert.Contains(path, Assert.Single(messages));
        Assert.Equal(content, File.ReadAllText(path));
    }
}
