/*
 * Checks the player profile's stored values and what is worked out from them: user level flags,
 * average frame rate, install time, days since install and when a report is due. Profile is static
 * and backed by the game's preferences, so tests set values through one side and read them through
 * the other. Time moves only when a test advances the host's wall clock, which makes the date
 * results exact.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Varnel;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class ProfileTests
{
    /// <summary>
    /// 0 is out of range and becomes 1024, which is 0x400. The second row adds only 0x20000000 to
    /// that default, and LL is the one flag that changes.
    /// </summary>
    [Theory]
    [InlineData(0, 1024, "SU(False) LL(False) LR(False) EC(False) AT(False) DA(False) EI(False) IW(False) FQ(1)")]
    [InlineData(0x20000400, 0x20000400, "SU(False) LL(True) LR(False) EC(False) AT(False) DA(False) EI(False) IW(False) FQ(1)")]
    [InlineData(0x00004C00, 0x00004C00, "SU(False) LL(False) LR(False) EC(False) AT(False) DA(False) EI(False) IW(True) FQ(3)")]
    public void The_user_level_sets_the_flags_and_falls_back_to_the_default_when_out_of_range(int set, int stored, string summary)
    {
        using var game = TestGame.Platform();
        // This only permits the error: the check at the end requires it for 0 and forbids it for
        // the valid levels.
        game.Host.ExpectError("Profile.SetUserLv out of range");

        Profile.SetUserLv(set);

        Assert.Equal(stored, Profile.UserLv);
        Assert.Equal(stored, game.Prefs.GetInt("Profile.userLv"));
        Assert.Equal(summary, Profile.ToString());
        Assert.Equal((stored & Profile.LOG_LOCAL) != 0, Debugger.EnableLocalLog);
        Assert.Equal(set <= 0, game.Logged(LogLevel.Error).Any(m => m.StartsWith("Profile.SetUserLv out of range", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_frame_rate_is_the_mean_of_the_latest_120_samples_and_0_with_none()
    {
        using var game = TestGame.Platform();
        Assert.Equal(0f, Profile.FPS);

        // Feeds 121 samples, so the first, 1000, must have dropped out. Were it still counted, the
        // mean would be 4600 / 121, about 38.
        for (int i = 0; i <= 120; i++) Profile.UpdateFPSHistory(i == 0 ? 1000f : 30f);

        Assert.Equal(30f, Profile.FPS);
    }

    [Fact]
    public void The_install_time_is_stored_once_and_read_back_the_same_on_the_next_start()
    {
        using var game = TestGame.Platform();
        var first = Profile.InstallTime;
        var stored = game.Prefs.GetString("InstallTime", "");

        // Step: a later start of the same install, a day on.
        GameStatics.ResetAll();
        // With the statics cleared and the clock a day on, only the preferences can still supply
        // the first time.
        game.Host.AdvanceWallClock(TimeSpan.FromDays(1));

        Assert.Equal(first, Profile.InstallTime);
        Assert.Equal(stored, game.Prefs.GetString("InstallTime", ""));
        Assert.Equal("2026-01-01%2012%3A00%3A00%20GMT", stored);
    }

    [Fact]
    public void Days_after_install_count_from_its_midnight_and_a_report_is_due_when_unset_past_or_unreadable()
    {
        using var game = TestGame.Platform();
        _ = Profile.InstallTime; // 2026-01-01 12:00 UTC
        Assert.Equal(0, Profile.DaysAfterInstall);
        game.Host.AdvanceWallClock(TimeSpan.FromHours(12));
        // Twelve hours after noon is midnight, so the count rises to 1 after only half a day.
        Assert.Equal(1, Profile.DaysAfterInstall);

        Assert.True(Profile.IsServerReportDate);
        // Due one hour from now, so no report yet; moving the clock two hours puts this time in
        // the past.
        game.Prefs.SetString("UserStaticsReportTime", game.Engine.Clock.Now.AddHours(1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(Profile.IsServerReportDate);
        game.Host.AdvanceWallClock(TimeSpan.FromHours(2));
        Assert.True(Profile.IsServerReportDate);
        game.Host.ExpectError("Profile.IsServerReportDate DateTime Parse error");
        game.Prefs.SetString("UserStaticsReportTime", "soon");
        Assert.True(Profile.IsServerReportDate);

        Assert.Equal("", Profile.IntegrityCheckKey);
        Profile.IntegrityCheckKey = "key";
        Assert.Equal("key", game.Prefs.GetString("UserStatics.ICK", ""));
    }
}
