/*
 * Checks how HeartSystem gives hearts back from a stored moment, what its texts show, and how it
 * follows a time server. Most tests set the clock and the preferences first, then call
 * StartHearts, which adds the component and runs frames past its first tick, and finally compare
 * the heart count, the stored moment and the countdown. The order matters because the first tick
 * already acts on what is stored. The restart test runs two games on one data folder, and the
 * server test waits for real socket replies through StepUntil.
 */
using System.Diagnostics;
using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Economy;

[Collection(GameStaticsCollection.Name)]
public sealed class HeartSystemTests
{
    private static readonly DateTime T = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc);

    private static HeartSystem StartHearts(HeadlessHost host, string? serverAddress = null)
    {
        var hearts = new SceneObject("HeartSystem", host.Engine).AddComponent<HeartSystem>();
        hearts.serverAddress = serverAddress;
        // The first tick comes after a short grace for the server's answer.
        host.Advance(0.3f);
        return hearts;
    }

    /// <summary>
    /// The fallback text tells a key that was never written from a stored "NONE".
    /// </summary>
    private static string Saved(HeadlessHost host) => host.Engine.Preferences.GetString(HeartSystem.SaveHeartTimeKey, "(missing)");

    private static string At(DateTime moment) => StoredMoment.Write(moment);

    /// <summary>
    /// In the first row 65 minutes hold three whole spans of 20, so 3 hearts become 6, the saved
    /// moment moves on by 60 minutes, and the 5 minutes left over leave 15 on the countdown. In the
    /// fifth row 180 minutes would give nine hearts, but the count stops at 7 and the moment
    /// becomes NONE.
    /// </summary>
    [Theory]
    // hearts when the moment was saved, minutes since, hearts on the first tick, saved moment after it (minutes after the old one, -1 for NONE), countdown
    [InlineData(3, 65, 6, 60, "15m 00s")]
    [InlineData(3, 20, 4, 20, "20m 00s")]
    [InlineData(6, 0, 6, 0, "20m 00s")]
    [InlineData(6, 19, 6, 0, "01m 00s")]
    [InlineData(5, 180, 7, -1, null)]
    [InlineData(0, 140, 7, -1, null)]
    public void Hearts_come_back_one_per_twenty_minutes_of_the_clock_since_the_saved_moment(
        int hearts, int minutesLater, int expected, int savedAfter, string? countdown)
    {
        using var game = TestGame.Framework();
        var host = game.Host;
        host.Clock.Set(T);
        host.Engine.Preferences.SetString(HeartSystem.SaveHeartTimeKey, At(T));
        host.Engine.Preferences.SetInt(Currency.HeartKey, hearts);

        host.AdvanceWallClock(TimeSpan.FromMinutes(minutesLater));
        StartHearts(host);

        Assert.Equal(expected, Currency.Heart);
        Assert.Equal(savedAfter < 0 ? "NONE" : At(T.AddMinutes(savedAfter)), Saved(host));
        // The rows that end with full hearts pass null, so their countdown text is not checked.
        if (countdown is not null) Assert.Equal(countdown, HeartSystem.HeartTime);
    }

    /// <summary>
    /// The ar-SA and fa-IR cultures use calendars other than the Gregorian by default, so a moment
    /// written or read in the current culture's format would not survive these pairs.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "ar-SA")]
    [InlineData("ja-JP", "fa-IR")]
    public void A_moment_saved_before_a_restart_counts_after_it_whatever_the_regional_format(string before, string after)
    {
        // Both runs share this folder, which is how the preferences outlive the first game; the
        // fresh Guid keeps other runs out of it.
        var dataPath = Path.Combine(Path.GetTempPath(), "soulgrove-hearts-" + Guid.NewGuid().ToString("N"));
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Run 1: a level is entered with 7 hearts, leaving 4; the next tick saves the moment.
            CultureInfo.CurrentCulture = new CultureInfo(before);
            // The block form disposes the first game before the second opens the same folder.
            using (var first = new TestGame(new TestGameOptions { DataPath = dataPath, WallClockUtc = T }))
            {
                StartHearts(first.Host);
                Currency.Heart = 4;
                first.Advance(1f);
                Assert.Equal(At(T), Saved(first.Host));
                Assert.Equal("20m 00s", HeartSystem.HeartTime);
            }

            // Run 2: 45 minutes later, in another regional format, two hearts have come back.
            CultureInfo.CurrentCulture = new CultureInfo(after);
            using var second = new TestGame(new TestGameOptions { DataPath = dataPath, WallClockUtc = T.AddMinutes(45) });
            StartHearts(second.Host);

            // 45 minutes hold two spans of 20: 4 + 2 = 6 hearts, a saved moment at 40 minutes, and
            // 20 - 5 = 15 minutes to go.
            Assert.Equal(6, Currency.Heart);
            Assert.Equal(At(T.AddMinutes(40)), Saved(second.Host));
            Assert.Equal("15m 00s", HeartSystem.HeartTime);
        }
        finally
        {
            // The culture and the static game state would otherwise leak into later tests. The
            // second game is already disposed here, so its folder can be deleted.
            CultureInfo.CurrentCulture = culture;
            GameStatics.ResetAll();
            try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_stored_moment_that_does_not_read_counts_as_none_and_the_countdown_starts_again()
    {
        using var game = TestGame.Framework();
        var host = game.Host;
        host.Clock.Set(T);
        // Neither text is in the form StoredMoment writes. The hearts must stay at 3 with the
        // countdown restarting from now, and the unreadable end moment must not grant unlimited
        // hearts.
        host.Engine.Preferences.SetString(HeartSystem.SaveHeartTimeKey, "14.03.2026 09:10:00 Uhr");
        host.Engine.Preferences.SetString(HeartSystem.EndInfinityHeartTimeKey, "soon");
        host.Engine.Preferences.SetInt(Currency.HeartKey, 3);

        StartHearts(host);

        Assert.Equal(3, Currency.Heart);
        Assert.Equal(At(T), Saved(host));
        Assert.False(HeartSystem.IsInfinityHeart());
    }

    [Fact]
    public void A_first_run_with_17_hearts_stores_none_at_once_and_shows_full()
    {
        using var game = TestGame.Framework();
        var hearts = new SceneObject("HeartSystem", game.Engine).AddComponent<HeartSystem>();
        // Until the first tick has run, the countdown text is empty.
        Assert.Equal("", HeartSystem.HeartTime);

        game.Host.Advance(0.3f);

        Assert.Equal(17, Currency.Heart);
        Assert.Equal("NONE", Saved(game.Host));
        Assert.Equal("FULL!", HeartSystem.GetHeartTime());
        Assert.Equal("17", HeartSystem.GetHeartCount());
        _ = hearts;
    }

    [Fact]
    public void The_hot_time_and_unlimited_hearts_change_only_the_texts()
    {
        using var game = TestGame.Framework();
        // The hot time in force at 20:47:30 ends at 21:00:00, hence the 12 minutes 30 seconds
        // expected below.
        game.Host.Clock.Set(new DateTime(2026, 3, 14, 20, 47, 30, DateTimeKind.Utc));
        Currency.Heart = 3;

        Assert.True(HeartSystem.IsHotTime());
        Assert.Equal("00:12:30", HeartSystem.GetHeartTime());
        Assert.Equal("--", HeartSystem.GetHeartCount());

        game.Host.Clock.Set(T);
        // A second grant extends the first instead of replacing it: 30 + 90 minutes make two
        // hours.
        HeartSystem.AddInfinityHeart(30);
        HeartSystem.AddInfinityHeart(90);
        Assert.True(HeartSystem.IsInfinityHeart());
        Assert.Equal("02:00:00", HeartSystem.GetHeartTime());
        Assert.Equal(3, Currency.Heart);
    }

    [Fact]
    public void Hearts_follow_the_server_clock_once_it_answers_and_a_bad_reply_leaves_the_clock_alone()
    {
        // Step 1: the server's clock is an hour ahead of the device's; the saved moment is on the device's clock.
        using var server = new TimeServer(T.AddHours(1).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        using var game = TestGame.Framework();
        var host = game.Host;
        host.Clock.Set(T);
        host.Engine.Preferences.SetString(HeartSystem.SaveHeartTimeKey, At(T));
        host.Engine.Preferences.SetInt(Currency.HeartKey, 5);
        var hearts = StartHearts(host, server.BaseUrl + "/");

        // Step 2: the reply lands; the next tick counts on the server's clock.
        StepUntil(host, "the server time", () => HeartSystem.IsSuccessServerTime);
        host.Advance(1.05f);
        Assert.Equal(3600, HeartSystem.GapTotalSeconds, 3);
        // On the server's clock 60 minutes have passed, worth three hearts, but 5 + 3 stops at 7.
        Assert.Equal(7, Currency.Heart);
        Assert.Equal(T.AddHours(1), hearts.serverDate);

        // Step 3: on return from pause a reply that does not read changes nothing.
        server.Body = "soon";
        host.Pause();
        host.Resume();
        // Waiting for the logged reply matters: checked any earlier, the gap would be unchanged
        // simply because nothing had arrived.
        StepUntil(host, "the bad reply", () => host.Logs.Any(l => l.Message == "Get: <get>soon</get>"));
        Assert.Equal(3600, HeartSystem.GapTotalSeconds, 3);
    }

    // The reply comes over real sockets, so frames run until it lands, within a generous bound.
    private static void StepUntil(HeadlessHost host, string what, Func<bool> condition)
    {
        // The bound is measured in real time because the reply does not depend on game time. The
        // short sleep in the loop gives the socket threads room to work.
        var bound = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(bound.Elapsed < TimeSpan.FromSeconds(15), what + " never came");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
