/*
 * Tests the 30-day ruby payout and the timers beneath it by moving the host's wall clock instead
 * of waiting. The first two tests go through the popups of a StoreGame, while the others call the
 * static classes on a bare framework. There MakeCurrent has to come first, because the timers keep
 * their times in the preferences of the current engine. Setting DailyRubyPayout.IsActivate starts
 * the payout, and GainToday marks the current day as used.
 */
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects.Model;

namespace Soulgrove.Game.Tests.Economy.Store;

[Collection(GameStaticsCollection.Name)]
public class DailyRubyPayoutTests
{
    [Fact]
    public void The_payout_pays_25_rubies_once_a_day_for_30_days_and_then_goes_back_on_sale()
    {
        using var game = new StoreGame();
        game.Enter(7);

        // Step: the 30-day pack, bought from the ruby store through its own popup.
        game.Click("Gem");
        game.WaitForPopup(GemStorePopup.PopupName);
        game.Click("Buy_30dayrubypayout");
        game.WaitForPopup(DailyRubysPopup.PopupName);
        Assert.Equal("$4.99", game.Popup<DailyRubysPopup>().price!.Text);
        game.Click("BuyDaily");
        game.AnswerSheet(buy: true);
        game.WaitForPopup(DailyRubysPopup.PopupName);
        game.Host.Step(90);

        // The first 25 are already held before CollectDaily is clicked, which is why nothing is
        // waiting for today.
        Assert.Equal(25, StoreGame.Rubies);
        Assert.Equal(1, DailyRubyPayout.TodayDayIndex);
        Assert.False(DailyRubyPayout.IsTodayActivate);
        // While the payout runs, its pack may be missing from the ruby store's list or be there
        // but inactive; both count as not on sale.
        Assert.DoesNotContain(game.Popup<GemStorePopup>().storeItems, i => i.SceneObject.ActiveSelf && i.data!.shopItemId == "30dayrubypayout");
        game.Click("CollectDaily");
        game.WaitForClosed(DailyRubysPopup.PopupName);

        // Step: later that same day nothing more is waiting.
        game.Host.AdvanceWallClock(TimeSpan.FromHours(11));
        Assert.False(DailyRubyPayout.IsTodayActivate);

        // Step: each following day the rubies wait once, and are collected once.
        for (int day = 2; day <= DailyRubyPayout.MAX_DAYS; day++)
        {
            game.Host.AdvanceWallClock(TimeSpan.FromDays(1));
            Assert.True(DailyRubyPayout.IsTodayActivate, "day " + day);
            SimplePopupManager.PushPopup(DailyRubysPopup.PopupName, DailyRubysPopup.TYPE.GAIN);
            game.WaitForPopup(DailyRubysPopup.PopupName);
            game.Click("CollectDaily");
            game.WaitForClosed(DailyRubysPopup.PopupName);
            Assert.False(DailyRubyPayout.IsTodayActivate, "day " + day);
            // The total rises by one day's pay per round: 50 after day 2, 750 after day 30. Paying
            // twice or skipping a day would show at once.
            Assert.Equal(day * 25, StoreGame.Rubies);
        }
        // Used, missed and left days add up to MAX_DAYS.
        Assert.Equal((30, 0, 0), (DailyRubyPayout.DaysUsed, DailyRubyPayout.DaysMissed, DailyRubyPayout.DaysLeft));

        // Step: the day after the last one the payout has ended and the pack is on sale again.
        game.Host.AdvanceWallClock(TimeSpan.FromDays(1));
        Assert.False(DailyRubyPayout.IsActivate);
        Assert.True(GemStoreData.Of("30dayrubypayout")!.IsActivate());
    }

    [Fact]
    public void The_camps_daily_ruby_button_collects_todays_rubies_and_hides()
    {
        using var game = new StoreGame();
        // Bought and collected yesterday; today the camp is entered.
        game.Enter(-1, before: () =>
        {
            // Starts the payout and uses up its first day, then moves on a day, so that the camp
            // opens with day 2 waiting.
            DailyRubyPayout.IsActivate = true;
            DailyRubyPayout.GainToday();
            game.Host.AdvanceWallClock(TimeSpan.FromDays(1));
        });
        Assert.True(game.Screen().dailyRubyButton!.SceneObject.ActiveSelf);
        game.Click("DailyRubyButton");
        game.WaitForPopup(DailyRubysPopup.PopupName);
        game.Host.Step(60);

        // Two days count as used, but only one day's 25 rubies are held: the GainToday call made
        // before entering left none in this count.
        Assert.Equal(25, StoreGame.Rubies);
        Assert.False(game.Screen().dailyRubyButton!.SceneObject.ActiveSelf);
        Assert.Contains("Days Used: <color=#FF9E00>2</color>", game.Popup<DailyRubysPopup>().mainDesc!.Text);
    }

    [Fact]
    public void Missed_days_are_lost_and_counted()
    {
        using var host = TestGame.Framework();
        host.Engine.MakeCurrent();
        DailyRubyPayout.IsActivate = true;
        DailyRubyPayout.GainToday();
        host.Host.AdvanceWallClock(TimeSpan.FromDays(1));
        DailyRubyPayout.GainToday();
        host.Host.AdvanceWallClock(TimeSpan.FromDays(3));

        // Days 1 and 2 were collected and the clock now stands on day 5, so days 3 and 4 are lost.
        // Collecting today gives 3 used and 2 missed, which leaves 25 of 30.
        Assert.True(DailyRubyPayout.IsTodayActivate);
        DailyRubyPayout.GainToday();
        Assert.Equal((3, 2, 25), (DailyRubyPayout.DaysUsed, DailyRubyPayout.DaysMissed, DailyRubyPayout.DaysLeft));

        // Buying again while it runs keeps the end date and the flags.
        var end = TimerManager.GetTimer(DailyRubyPayout.KEY)!.DestTime;
        DailyRubyPayout.IsActivate = true;
        Assert.Equal((end, 3), (TimerManager.GetTimer(DailyRubyPayout.KEY)!.DestTime, DailyRubyPayout.DaysUsed));
    }

    [Fact]
    public void A_timer_set_today_ends_at_its_time_until_a_restart_reads_it_back_at_midnight()
    {
        using var host = TestGame.Framework();
        host.Engine.MakeCurrent();
        var dest = new DateTime(2027, 1, 16, 15, 20, 0, DateTimeKind.Local);

        TimerManager.SetTimer("t", dest);
        Assert.Equal(dest, TimerManager.GetTimer("t")!.DestTime);
        // Only the date is stored, with the time written as midnight, while the timer in memory
        // keeps 15:20.
        Assert.Equal("2027/01/16 00:00:00", host.Engine.Preferences.GetString("t", ""));

        // Plays the part of a restart: the timer in memory is dropped, so GetTimer has to read the
        // stored text, and the end moves from 15:20 back to 00:00.
        GameStatics.ResetAll();
        host.Engine.MakeCurrent();
        Assert.Equal(new DateTime(2027, 1, 16), TimerManager.GetTimer("t")!.DestTime);
        host.Engine.Preferences.SetString("u", "not a date");
        Assert.Null(TimerManager.GetTimer("u"));
        // With 1 day, 2:03:04.5 left, the display shows neither the day nor the half second.
        Assert.Equal("02:03:04", new Timer("x", host.Host.Clock.Now + new TimeSpan(1, 2, 3, 4, 500)).Display);
    }

    [Fact]
    public void A_regen_timer_never_stored_starts_now_and_counts_whole_seconds_either_way()
    {
        using var host = TestGame.Framework();
        host.Engine.MakeCurrent();

        // Asking for an unknown key stores the current time under it, so the answer is 0 and
        // HasKey is true from then on.
        Assert.Equal(0, VNRegenTimer.GetPassedSeconds("heal"));
        Assert.True(VNRegenTimer.HasKey("heal"));
        host.Host.AdvanceWallClock(TimeSpan.FromSeconds(90.7));
        Assert.Equal(90, VNRegenTimer.GetPassedSeconds("heal"));
        VNRegenTimer.AddSeconds("heal", 100);
        // Adding 100 seconds moves the stored time ahead of the clock: 100 - 90.7 leaves 9.3, cut
        // to 9, just as 90.7 passed seconds were cut to 90.
        Assert.Equal(9, VNRegenTimer.GetRemainSeconds("heal"));

        host.Engine.Preferences.SetString(VNRegenTimer.TIMER_KEY + "bad", "31.12.2026 10:00");
        // Text that does not read as a stored time is treated like a missing one and counts from
        // now.
        Assert.Equal(0, VNRegenTimer.GetPassedSeconds("bad"));
        VNRegenTimer.Remove("heal");
        Assert.False(VNRegenTimer.HasKey("heal"));
    }
}
