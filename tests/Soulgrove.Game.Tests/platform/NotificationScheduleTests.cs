/*
 * Checks how reminders are chosen, stored and cancelled when the player leaves and returns.
 * ZephAlarm picks the reminders from the install date, hearts, guardian homes and notice setting;
 * Alarm gives each key an index, keeps the list in the preferences and passes it to the
 * notification service, where the index serves as the notification's Id. The tests set the clock
 * and the profile first, register, and then compare the three places: Alarm.Entries, the
 * preferences and the service's scheduled list. The platform must be started before anything is
 * registered, except in the AlarmDummy test, which leaves it unstarted.
 */
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services.Notifications;
using Varnel;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class NotificationScheduleTests
{
    /// <summary>
    /// Midnight UTC, so that adding a time of day stays on this date and subtracting it from a fire
    /// date gives whole days.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 10, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Starts a game paused at the given time; the caller must dispose it. The profile values are
    /// set after the platform start so that they replace what the start-up left there.
    /// </summary>
    private static TestGame Start(TimeSpan timeOfDay, int daysSinceInstall, int hearts)
    {
        var game = TestGame.PlatformAt(Day + timeOfDay);
        game.StartPlatform();
        // The extra minute puts the install just over the wanted number of whole days back: for 0
        // days and 15:00 it is 14:59 the same day.
        Profile.InstallTime = Day + timeOfDay - TimeSpan.FromDays(daysSinceInstall) - TimeSpan.FromMinutes(1);
        SettingPopup.IsNoticeOn = true;
        Currency.Heart = hearts;
        return game;
    }

    /// <summary>
    /// Maps each registered key to its notification by matching the index stored under the key's
    /// preference with the entry's index. It doubles as a consistency check: Single throws when an
    /// index belongs to no listed key or to two, and the byIndex lookup throws when the service has
    /// no notification for an entry. A new reminder key must be added to the list here.
    /// </summary>
    private static Dictionary<string, LocalNotification> Scheduled(TestGame game)
    {
        var byIndex = game.Services.Notifications.Scheduled.ToDictionary(n => n.Id);
        var keys = new Dictionary<string, LocalNotification>();
        foreach (var entry in Alarm.Entries)
        {
            var key = new[] { "Daily1_1", "Daily1_2", "Daily1_3", "Daily1_4", "Daily2_1", "Daily2_3", "Daily2_5", "Daily2_7", "Daily2_14", "Daily2_21", "AllWakeUp", "HeartAlarm" }
                .Single(k => game.Prefs.HasKey(Alarm.PREFIX + k) && game.Prefs.GetInt(Alarm.PREFIX + k, -1) == entry.index);
            keys[key] = byIndex[entry.index];
        }
        return keys;
    }

    /// <summary>
    /// The Daily2 days are the key's suffix plus a shift that shrinks with the age of the install:
    /// 7 on install day (1 + 7 = 8, 21 + 7 = 28), 4 after three days (1 + 4 = 5) and 0 after ten.
    /// The Daily1 reminders shrink from four to one to none in the same rows.
    /// </summary>
    [Theory]
    // Pause at 15:00 on install day, and five minutes before midnight: the dates count from the pause's calendar day.
    [InlineData(15, 0, 0, new[] { 1, 2, 3, 4 }, new[] { 8, 10, 12, 14, 21, 28 })]
    [InlineData(23, 55, 0, new[] { 1, 2, 3, 4 }, new[] { 8, 10, 12, 14, 21, 28 })]
    [InlineData(15, 0, 3, new[] { 1 }, new[] { 5, 7, 9, 11, 18, 25 })]
    [InlineData(0, 5, 10, new int[0], new[] { 1, 3, 5, 7, 14, 21 })]
    public void The_comeback_schedule_fires_at_about_eight_in_the_evening_of_the_right_days(int hour, int minute, int days, int[] firstDays, int[] dailyDays)
    {
        var pause = new TimeSpan(hour, minute, 0);
        using var game = Start(pause, days, hearts: 3);

        ZephAlarm.RegisterAlarm();
        var scheduled = Scheduled(game);

        var daily1 = scheduled.Where(p => p.Key.StartsWith("Daily1_")).OrderBy(p => p.Value.FireTimeUtc).ToList();
        var daily2 = scheduled.Where(p => p.Key.StartsWith("Daily2_")).OrderBy(p => p.Value.FireTimeUtc).ToList();
        Assert.Equal(firstDays, daily1.Select(p => (p.Value.FireTimeUtc.Date - Day).Days).ToArray());
        Assert.Equal(dailyDays, daily2.Select(p => (p.Value.FireTimeUtc.Date - Day).Days).ToArray());
        // The list was sorted by fire time, so this ties each key to its own day; the check above
        // only covers the set of days.
        Assert.Equal(new[] { "Daily2_1", "Daily2_3", "Daily2_5", "Daily2_7", "Daily2_14", "Daily2_21" }, daily2.Select(p => p.Key).ToArray());
        Assert.All(daily1.Concat(daily2), p =>
        {
            Assert.Equal(20, p.Value.FireTimeUtc.Hour);
            // Both ends count, so 20:00 and 20:15 pass; the exact minute is left open.
            Assert.InRange(p.Value.FireTimeUtc.Minute, 0, 15);
            Assert.Equal(ZephAlarm.TITLE, p.Value.Title);
        });
        // No message repeats within a pool.
        Assert.Equal(daily1.Count, daily1.Select(p => p.Value.Message).Distinct().Count());
        Assert.Equal(6, daily2.Select(p => p.Value.Message).Distinct().Count());
        // Three hearts: full in 80 minutes, which may fall on the next day.
        Assert.Equal(Day + pause + TimeSpan.FromMinutes(80), scheduled["HeartAlarm"].FireTimeUtc);
        // These games add no guardian home, so there is nobody to wake.
        Assert.False(scheduled.ContainsKey("AllWakeUp"));
    }

    [Fact]
    public void Full_hearts_or_notices_off_leave_only_what_the_setting_allows_and_a_resume_cancels_everything()
    {
        using var game = Start(new TimeSpan(15, 0, 0), 10, hearts: 7);
        SettingPopup.IsNoticeOn = false;

        ZephAlarm.RegisterAlarm();
        Assert.Empty(game.Services.Notifications.Scheduled);

        SettingPopup.IsNoticeOn = true;
        ZephAlarm.RegisterAlarm();
        // Ten days after the install there are no Daily1 reminders, full hearts need no HeartAlarm
        // and no home was added, which leaves the six Daily2 ones.
        Assert.Equal(6, game.Services.Notifications.Scheduled.Count);
        Assert.True(File.Exists(Path.Combine(game.Host.DataPath, Soulgrove.Services.ServiceSet.NotificationScheduleFileName)));

        ZephAlarm.AllUnRegister();
        Assert.Empty(game.Services.Notifications.Scheduled);
        Assert.Equal("[]", game.Prefs.GetString(Alarm.StoreKey, ""));
        // Cancelling empties the list but leaves each key's index preference behind, so the
        // presence of that preference does not prove that a reminder is scheduled.
        Assert.True(game.Prefs.HasKey(Alarm.PREFIX + "Daily2_1"));
    }

    [Fact]
    public void The_registry_takes_the_lowest_free_index_replaces_a_key_and_reloads_its_list()
    {
        using var game = TestGame.PlatformAt(Day);
        game.StartPlatform();

        // The four keys take indexes 0 to 3. Removing "c" frees 2, which "e" takes; "f" then gets
        // 4, and registering "a" again replaces its entry instead of adding a sixth.
        foreach (var key in new[] { "a", "b", "c", "d" }) Alarm.Register(key, "T", "M " + key, 1.0, false);
        Alarm.Unregister("c");
        Alarm.Register("e", "T", "M e", 2.0, false);
        Alarm.Register("f", "T", "M f", 2.0, false);
        Alarm.Register("a", "T", "M a again", 3.0, false);
        // This call passes a date instead of a delay in hours. The date is an hour before the
        // game's clock, so nothing may be stored for it.
        Alarm.Register("past", "T", "M", Day.AddHours(-1), false);

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Alarm.Entries.Select(e => e.index).ToArray());
        Assert.Equal(2, game.Prefs.GetInt(Alarm.PREFIX + "e", -1));
        Assert.Equal("M a again", Alarm.Entries.Single(e => e.index == game.Prefs.GetInt(Alarm.PREFIX + "a", -1)).msg);
        Assert.False(game.Prefs.HasKey(Alarm.PREFIX + "past"));
        Assert.Equal(5, game.Services.Notifications.Scheduled.Count);

        // Reloaded from "Alarm", the dates come back as they were.
        var before = Alarm.Entries.Select(e => (e.index, e.msg, e.date)).ToList();
        Alarm.Init();
        Assert.Equal(before, Alarm.Entries.Select(e => (e.index, e.msg, e.date)).ToList());
        // The entry for "a" was registered with 3.0 at midnight, so its stored date is 03:00 in
        // UTC.
        Assert.Contains("\"date\":\"2026-03-10T03:00:00Z\"", game.Prefs.GetString(Alarm.StoreKey, ""));
    }

    /// <summary>
    /// One entry that reads correctly. It must stay a const because the attribute arguments below
    /// are built from it.
    /// </summary>
    private const string GoodEntry = """{"index":0,"title":"T","msg":"Hearts","date":"2026-03-10T03:00:00Z"}""";

    /// <summary>
    /// The first two rows fail as a whole (an unclosed array, an object instead of an array), so
    /// the registry keeps what it held. In the others only the second entry is bad, through a
    /// misspelt, extra or missing field, an index given as text or an unreadable date; that entry
    /// is dropped and the good one stays.
    /// </summary>
    [Theory]
    // the stored list, the messages of the entries the registry holds after it
    [InlineData("[{\"index\":\"x\"}", "Earlier")]
    [InlineData("{\"index\":0}", "Earlier")]
    [InlineData("[" + GoodEntry + """,{"index":1,"titel":"T","msg":"Daily","date":"2026-03-11T20:00:00Z"}]""", "Hearts")]
    [InlineData("[" + GoodEntry + """,{"index":1,"title":"T","msg":"Daily","date":"2026-03-11T20:00:00Z","sound":false}]""", "Hearts")]
    [InlineData("[" + GoodEntry + """,{"index":1,"title":"T","msg":"Daily"}]""", "Hearts")]
    [InlineData("[" + GoodEntry + """,{"index":"1","title":"T","msg":"Daily","date":"2026-03-11T20:00:00Z"}]""", "Hearts")]
    [InlineData("[" + GoodEntry + """,{"index":1,"title":"T","msg":"Daily","date":"tomorrow"}]""", "Hearts")]
    public void A_stored_list_with_anything_that_does_not_read_is_copied_aside_with_one_warning(string stored, string held)
    {
        using var game = TestGame.PlatformAt(Day);
        game.StartPlatform();
        Alarm.Register("earlier", "T", "Earlier", 1.0, false);
        // Writes the preference directly, behind the registry's back, so the entry in memory and
        // the stored list differ until Init reads it.
        game.Prefs.SetString(Alarm.StoreKey, stored);

        Alarm.Init();

        Assert.Equal(held, string.Join("|", Alarm.Entries.Select(e => e.msg)));
        var copy = Assert.Single(Directory.GetFiles(game.Engine.Files.DataPath, "prefs.json.Alarm.unreadable-*"));
        Assert.Equal(stored, File.ReadAllText(copy));
        Assert.Contains(copy, Assert.Single(game.Logged(Soulgrove.Engine.LogLevel.Warning), l => l.Contains("\"Alarm\"", StringComparison.Ordinal)));
        // What read is stored again, so the next start reads it without a word.
        Alarm.Init();
        Assert.Equal(held, string.Join("|", Alarm.Entries.Select(e => e.msg)));
        // Still one copy: the second Init found a list it could read and set nothing more aside.
        Assert.Single(Directory.GetFiles(game.Engine.Files.DataPath, "prefs.json.Alarm.unreadable-*"));
    }

    [Fact]
    public void Without_the_extension_the_registry_keeps_its_list_and_only_says_what_it_was_asked()
    {
        using var game = TestGame.PlatformAt(Day);
        var entries = new List<Alarm.Entry> { new() { index = 0, title = "T", msg = "M" } };

        AlarmDummy.Init();
        AlarmDummy.Register(0, "T", "M", Day, false);
        AlarmDummy.Unregister(entries, 0);
        AlarmDummy.AllUnregister(entries);

        // The comparison is exact, so Init must not log a line with this prefix.
        Assert.Equal(new[] { "Varnel.Alarm - Register", "Varnel.Alarm - Unregister", "Varnel.Alarm - AllUnregister" },
            game.Logged(Soulgrove.Engine.LogLevel.Info).Where(l => l.StartsWith("Varnel.Alarm", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_fullest_guardian_home_sets_the_wake_up_reminder()
    {
        using var game = Start(new TimeSpan(15, 0, 0), 10, hearts: 7);
        var camp = HarborData.Instance!;
        var sleeper = new DragonData(1, System.Numerics.Vector3.Zero, GameObjectType.AnyDragon, 1);
        // The homes differ only in how many sleepers they list, two against four, so one shared
        // sleeper object is enough.
        camp.gridObjects.Add(new DragonHomeData(new Vector3Int(0, 0, 0), new List<DragonData> { sleeper, sleeper }, 1));
        camp.gridObjects.Add(new DragonHomeData(new Vector3Int(3, 0, 0), new List<DragonData> { sleeper, sleeper, sleeper, sleeper }, 1));

        ZephAlarm.RegisterAlarm();

        var wake = Scheduled(game)["AllWakeUp"];
        // 80 minutes after the pause at 15:00.
        Assert.Equal(Day + new TimeSpan(16, 20, 0), wake.FireTimeUtc);
        Assert.Equal("Guardians are waiting for you! We're lost without you :(", wake.Message);
    }
}
