/*
 * Checks how daily notifications are planned from message data. Each test fixes the wall clock,
 * sets LNManager.Instance and lets a Schedule listen to the static register and unregister events,
 * so the plan is read from what is raised. Register and RegisterInOrder both raise one cancel
 * before the new entries; they differ in their first day and in how the first body is picked. The
 * on/off switch and the position in the ordered sequence are kept in the game's preferences.
 */
using Q3TModule.Utility;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Framework.Periphery;

[Collection(GameStaticsCollection.Name)]
public sealed class NotificationScheduleTests
{
    /// <summary>
    /// A fixed UTC midnight from which both the test clock and the expected times are counted.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 14, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Records entries in the order raised and counts the cancels. It hears only what is raised
    /// after it is built, so it must exist before the registration under test.
    /// </summary>
    private sealed class Schedule
    {
        public readonly List<(string key, string title, string body, DateTime at)> Registered = new();
        public int Cancels;

        public Schedule()
        {
            LNManager.OnRegister.AddListener((key, title, body, at) => Registered.Add((key, title, body, at)));
            LNManager.OnUnregister.AddListener(() => Cancels++);
        }
    }

    private static TestGame At(int hour) => new(new TestGameOptions { WallClockUtc = Day.AddHours(hour) });

    /// <summary>
    /// A message due at 20:00 whose keys start with evening_ and end in a number.
    /// </summary>
    private static LNMessageData Evening(params string[] bodies) => new("evening_", 20, 0, "Soulgrove", bodies);

    [Fact]
    public void A_fresh_install_has_notifications_on_and_stores_it_at_the_first_read()
    {
        using var game = TestGame.Framework();

        Assert.False(game.Prefs.HasKey(LNManager.EnabledKey));
        Assert.True(LNManager.IsEnabled);
        // The fallback is 0, so reading 1 shows that the getter itself stored the value.
        Assert.Equal(1, game.Prefs.GetInt(LNManager.EnabledKey, 0));

        LNManager.IsEnabled = false;
        Assert.False(LNManager.IsEnabled);
    }

    /// <summary>
    /// At 19:00 today's 20:00 is still ahead and the plan starts today; at 21:00 it has passed and
    /// the plan starts tomorrow.
    /// </summary>
    [Theory]
    [InlineData(19, 0)]
    [InlineData(21, 1)]
    public void Registering_cancels_everything_then_schedules_thirty_days_nearest_first_with_the_largest_number(int hour, int firstDay)
    {
        using var game = At(hour);
        // The second message has no bodies and adds no entries, so the total stays at 30.
        LNManager.Instance = new LNManager(30, Evening("a", "b", "c"), new LNMessageData("silent_", 9, 0, "none"));
        var schedule = new Schedule();

        LNManager.Register();

        Assert.Equal(1, schedule.Cancels);
        Assert.Equal(30, schedule.Registered.Count);
        Assert.Equal(("evening_30", Day.AddDays(firstDay).AddHours(20)), (schedule.Registered[0].key, schedule.Registered[0].at));
        Assert.Equal(("evening_1", Day.AddDays(firstDay + 29).AddHours(20)), (schedule.Registered[^1].key, schedule.Registered[^1].at));
        // Bodies follow in turn from a start that is never the last body.
        int start = Array.IndexOf(new[] { "a", "b", "c" }, schedule.Registered[0].body);
        Assert.InRange(start, 0, 1);
        for (int i = 0; i < 30; i++) Assert.Equal(new[] { "a", "b", "c" }[(start + i) % 3], schedule.Registered[i].body);
        Assert.Equal(1, game.Prefs.GetInt(LNManager.EnabledKey, 0));
    }

    [Fact]
    public void Registering_in_order_starts_tomorrow_moves_its_start_one_body_on_per_call_and_unescapes_the_bodies()
    {
        using var game = At(19);
        LNManager.Instance = new LNManager(30, Evening("zero", "one\\ttab", "two\\nlines"));
        // With three bodies, 4 % 3 = 1 makes the body at index 1 the first; the call then stores
        // 5.
        game.Prefs.SetInt(LNManager.LastPushMessageKey, 4);
        var schedule = new Schedule();

        LNManager.RegisterInOrder();

        // The first entry is tomorrow's although 20:00 today is still to come.
        Assert.Equal(Day.AddDays(1).AddHours(20), schedule.Registered[0].at);
        Assert.Equal(new[] { "one\ttab", "two\nlines", "zero", "one\ttab" }, schedule.Registered.Take(4).Select(r => r.body));
        Assert.Equal(5, game.Prefs.GetInt(LNManager.LastPushMessageKey, -1));

        game.Prefs.SetInt(LNManager.LastPushMessageKey, 6);
        LNManager.RegisterInOrder();
        Assert.Equal(0, game.Prefs.GetInt(LNManager.LastPushMessageKey, -1));
        Assert.Equal(2, schedule.Cancels);
    }

    [Fact]
    public void A_body_with_an_escape_that_does_not_read_stops_the_ordered_registration_without_advancing_it()
    {
        using var game = At(19);
        LNManager.Instance = new LNManager(3, new LNMessageData("good_", 8, 0, "t", "fine"), Evening("bad \\q escape"));
        var schedule = new Schedule();

        Assert.ThrowsAny<ArgumentException>(LNManager.RegisterInOrder);

        // The good message comes first and its three days were already raised when the bad body
        // threw; the stored position is written only after all messages succeed.
        Assert.Equal(3, schedule.Registered.Count);
        Assert.Equal(0, game.Prefs.GetInt(LNManager.LastPushMessageKey, 0));
    }

    [Fact]
    public void No_days_to_register_raises_only_the_cancel_and_one_body_is_used_every_day()
    {
        using var game = At(10);
        var schedule = new Schedule();
        LNManager.Instance = new LNManager(0, Evening("only"));
        LNManager.Register();
        Assert.Equal((1, 0), (schedule.Cancels, schedule.Registered.Count));

        LNManager.Instance = new LNManager(5, Evening("only"));
        LNManager.Register();
        LNManager.RegisterInOrder();
        Assert.All(schedule.Registered, r => Assert.Equal("only", r.body));
        // Five entries from each of the two calls; a single body works with both ways of picking
        // the start.
        Assert.Equal(10, schedule.Registered.Count);
    }
}
