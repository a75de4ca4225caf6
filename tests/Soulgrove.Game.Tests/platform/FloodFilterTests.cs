/*
 * Checks how TraceListener limits repeated log lines, how it splits messages, and that
 * MemoryReporter starts once. The filter's state is the static queueMsg, to which accepted lines
 * are added, so a test that wants a fresh window has to clear it. Time comes from each line's
 * tick, in seconds, and no test here waits for a real clock.
 */
using Soulgrove.Game.Tests.Framework;
using Varnel;
using Varnel.Diagnostics;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class FloodFilterTests
{
    private static TraceListener.EventLog Line(string text, float tick) => new(text, "", "Log") { tick = tick };

    [Fact]
    public void Equal_lines_pass_twice_in_five_seconds_and_any_lines_five_times()
    {
        using var game = TestGame.Platform();
        // Two equal lines pass at 0 and 1, and the third at 2 is refused. At 6.5 both earlier ones
        // are more than five seconds old, so the line passes again.
        Assert.True(TraceListener.FilterPolicyAdd(Line("same", 0f)));
        Assert.True(TraceListener.FilterPolicyAdd(Line("same", 1f)));
        Assert.False(TraceListener.FilterPolicyAdd(Line("same", 2f)));
        Assert.True(TraceListener.FilterPolicyAdd(Line("same", 6.5f)));

        // Without this, the "same" lines still queued would count towards the limit of five.
        TraceListener.queueMsg.Clear();
        for (int i = 0; i < 5; i++) Assert.True(TraceListener.FilterPolicyAdd(Line("line " + i, i * 0.5f)));
        // Five lines, at 0 to 2 seconds, fill the window, so the one at 3 is refused; at 7.6 even
        // the line of second 2 is 5.6 seconds old.
        Assert.False(TraceListener.FilterPolicyAdd(Line("line 5", 3f)));
        Assert.True(TraceListener.FilterPolicyAdd(Line("line 6", 7.6f)));
        Assert.Equal("3:Log\r\nline 5\r\n", Line("line 5", 3f).ToString());
    }

    [Fact]
    public void Trimming_keeps_the_newest_lines_of_each_window()
    {
        using var game = TestGame.Platform();
        // Adding to the queue directly bypasses the filter, which would have refused most of these
        // 30 lines.
        for (int i = 0; i < 30; i++) TraceListener.queueMsg.Add(Line("l" + i, 0f));
        TraceListener.FilterPolicyRemove();
        Assert.Equal(5, TraceListener.queueMsg.Count);
        Assert.Equal("l29", TraceListener.queueMsg[^1].condition);
    }

    [Theory]
    [InlineData("NullReferenceException: item is null", "NullReferenceException", "item is null")]
    [InlineData("no delimiter here", "Exception", "no delimiter here")]
    public void Messages_split_into_kind_and_text(string message, string kind, string text) =>
        Assert.Equal(new[] { kind, text }, TraceListener.GetMessageParts(message, ':'));

    [Fact]
    public void The_memory_reporter_starts_once()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        MemoryReporter.StartReporting();
        MemoryReporter.StartReporting();
        game.Step(2);
        Assert.True(MemoryReporter.IsRunning);
        Assert.Contains("MemoryReporter aleady running...", game.Logged(Soulgrove.Engine.LogLevel.Warning));
    }
}
