/*
 * Checks where a line given to Debugger ends up: on the host's console, in crash-reports.jsonl, in
 * both or in neither. The console is read from the host's logs and the crash reporter's file
 * through ServiceLog, whose entries are told apart by their "kind". Culture, stored consent and
 * cloud availability have to be set before StartPlatform, because start-up decides from them
 * whether lines are forwarded.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Varnel;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class DiagnosticsTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows name a level and the test's switch picks
    /// the Debugger method.
    /// </summary>
    public enum Line { Log, Warning, Error }

    /// <summary>
    /// The two targets are independent. A plain Log line stays off the console yet reaches the
    /// crash report, and an error without cloud does the opposite. The en-US rows report without
    /// agreed terms, while de-DE reports only once they are agreed.
    /// </summary>
    [Theory]
    [InlineData("en-US", false, true, Line.Error, true, true)]
    [InlineData("en-US", false, true, Line.Log, false, true)]
    [InlineData("en-US", false, false, Line.Error, true, false)]
    [InlineData("de-DE", false, true, Line.Warning, true, false)]
    [InlineData("de-DE", true, true, Line.Warning, true, true)]
    public void A_line_reaches_the_console_by_its_level_and_the_crash_report_log_when_cloud_and_consent_allow(
        string culture, bool termsAgreed, bool cloudAvailable, Line line, bool onConsole, bool inCrashReport)
    {
        using var game = TestGame.Platform(culture, cloudAvailable);
        game.Host.ExpectError("pool ran dry");
        game.Prefs.SetString("TOS_Agreed", termsAgreed ? "yes" : "no");
        game.StartPlatform();
        const string message = "SimplePool: pool ran dry";

        switch (line)
        {
            case Line.Log: Debugger.Log(message); break;
            case Line.Warning: Debugger.LogWarning(message); break;
            case Line.Error: Debugger.LogError(message); break;
        }

        Assert.Equal(onConsole, game.Host.Logs.Any(l => l.Message == message));
        var reports = game.ServiceLog("crash-reports.jsonl");
        Assert.Equal(inCrashReport, reports.Any(r => r.GetProperty("kind").GetString() == "log" && r.GetProperty("message").GetString() == message));
    }

    [Fact]
    public void Before_the_cloud_check_has_answered_no_line_reaches_the_crash_reporter()
    {
        using var game = TestGame.Platform();
        game.Host.ExpectError("too early");
        // Init alone, without StartPlatform, leaves the cloud check unanswered, which is the state
        // under test.
        Varnel.Platform.Init();

        Debugger.LogError("too early");

        Assert.DoesNotContain(game.ServiceLog("crash-reports.jsonl"), r => r.GetProperty("kind").GetString() == "log");
    }

    [Fact]
    public void The_crash_reporter_learns_who_is_playing_without_the_advertising_id_being_written()
    {
        using var game = TestGame.Platform();

        game.StartPlatform();
        game.Step(2);

        var reports = game.ServiceLog("crash-reports.jsonl");
        Assert.Contains(reports, r => r.GetProperty("kind").GetString() == "user_id" && r.GetProperty("set").GetBoolean());
        Assert.Contains(reports, r => r.GetProperty("kind").GetString() == "custom_key" && r.GetProperty("key").GetString() == "iv");
        // The raw text of all entries is searched, so the advertising id would be found under any
        // key or kind.
        var everything = string.Join("\n", reports.Select(r => r.GetRawText()));
        Assert.DoesNotContain(Profile.ADID, everything, StringComparison.Ordinal);
        Assert.DoesNotContain(Profile.ADID, string.Join("\n", game.Host.Logs.Select(l => l.Message)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_assertion_is_logged_as_an_exception_and_the_caller_goes_on()
    {
        using var game = TestGame.Platform();
        game.Host.ExpectError("[ASSERT]_");

        Debugger.Assert(false, "item is null");
        // This line is reached only if the failed assertion does not throw.
        bool wentOn = true;

        Assert.True(wentOn);
        var line = Assert.Single(game.Logged(LogLevel.Error), m => m.Contains("[ASSERT]_", StringComparison.Ordinal));
        // The spaces of "item is null" appear as underscores in the logged text.
        Assert.StartsWith("Exception: [ASSERT]_item_is_null\n", line, StringComparison.Ordinal);
    }
}
