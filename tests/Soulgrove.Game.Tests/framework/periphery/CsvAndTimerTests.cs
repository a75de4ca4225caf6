/*
 * Checks a CSV row reader and the countdown timers, with their text forms and their storage. The
 * CSV tests feed text through Reader and let ReadRow fill a CsvRow that the caller owns. The timer
 * tests run in a test game, whose clock gives the present time and whose preferences hold named
 * countdowns. The restart test runs two games one after the other on the same data folder, so what
 * the second one reads can only come from storage.
 */
using System.Text;
using Q3TModule.Core;
using Q3TModule.Utility;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;

namespace Soulgrove.Game.Tests.Framework.Periphery;

[Collection(GameStaticsCollection.Name)]
public sealed class CsvAndTimerTests
{
    private static CsvFileReader Reader(string text) => new(new MemoryStream(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Quotes shield commas, and a doubled quote inside them gives one. An empty field in the
    /// middle counts, but a trailing comma adds none. A backslash followed by n becomes a line
    /// break, an unclosed quote runs to the end of the line, and text between a closing quote and
    /// the next comma is dropped.
    /// </summary>
    [Theory]
    [InlineData("a,\"b,c\",d", new[] { "a", "b,c", "d" })]
    [InlineData("\"say \"\"hi\"\"\",x", new[] { "say \"hi\"", "x" })]
    [InlineData("x,,y,", new[] { "x", "", "y" })]
    [InlineData("one\\ntwo", new[] { "one\ntwo" })]
    [InlineData("\"open, to the end", new[] { "open, to the end" })]
    [InlineData("\"q\"junk,next", new[] { "q", "next" })]
    public void A_line_reads_as_its_fields(string line, string[] fields)
    {
        using var reader = Reader(line + "\n");
        var row = new CsvRow();

        Assert.True(reader.ReadRow(row));

        Assert.Equal(fields, row);
        // LineText keeps the quotes and commas as written, but its backslash-n pairs are already
        // turned into line breaks.
        Assert.Equal(line.Replace("\\n", "\n"), row.LineText);
    }

    [Fact]
    public void A_row_is_reused_from_line_to_line_and_an_empty_line_ends_the_reading()
    {
        using var reader = Reader("1,2,3,4,5\nx,y\n\nafter,the,gap\n");
        var row = new CsvRow();

        Assert.True(reader.ReadRow(row));
        Assert.Equal(5, row.Count);
        Assert.True(reader.ReadRow(row));
        // The row shrinks from five fields to two, with nothing left over from the longer line.
        Assert.Equal(new[] { "x", "y" }, row);

        // The empty line ends it, and the row keeps what it held.
        Assert.False(reader.ReadRow(row));
        Assert.Equal(new[] { "x", "y" }, row);
    }

    /// <summary>
    /// Exactly one day still reads as a clock, 24:00:00; one second more switches to whole days.
    /// The rest is then dropped, so 3 days 5 hours reads as 3 days.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, "24:00:00")]
    [InlineData(1, 0, 0, 1, "1 days")]
    [InlineData(0, 1, 30, 0, "01:30:00")]
    [InlineData(3, 5, 0, 0, "3 days")]
    public void A_remaining_time_reads_as_a_clock_or_as_days(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, new TimeSpan(days, hours, minutes, seconds).ToPrettyString());

    [Fact]
    public void A_timer_shows_hours_of_the_day_minutes_and_seconds_and_is_done_once_its_destination_passes()
    {
        using var game = TestGame.Framework();
        var now = game.Engine.Clock.Now;
        var timer = new Q3TModule.Utility.Timer(now + new TimeSpan(25, 2, 3));

        // 25 hours are one day and one hour, and only the hour within the day is shown.
        Assert.Equal("01:02:03", timer.Display);
        Assert.Equal("[1h 2m 3s]", timer.DisplayByFormat("[{0}h {1}m {2}s]"));
        Assert.False(timer.IsDone);

        game.Host.AdvanceWallClock(new TimeSpan(25, 2, 3));
        Assert.True(timer.IsDone);
        Assert.Equal(TimeSpan.Zero, timer.Span);
    }

    [Fact]
    public void A_named_countdown_is_stored_to_the_second_and_read_back_after_a_restart()
    {
        var folder = RecordSamples.TempFolder();
        try
        {
            DateTime destination;
            Q3TModule.Utility.Timer first;
            // The first game must be closed before the second opens the same folder, hence the
            // inner block.
            using (var game = new TestGame(new TestGameOptions { DataPath = folder }))
            {
                // The extra 700 milliseconds make the loss of the fraction visible after the
                // restart.
                destination = game.Engine.Clock.Now.AddHours(5).AddMilliseconds(700);
                Q3TModule.Utility.TimerManager.SetTimer("FreeChest", destination);
                first = Q3TModule.Utility.TimerManager.GetTimer("FreeChest")!;
                Assert.Same(first, Q3TModule.Utility.TimerManager.GetTimer("FreeChest"));
                Assert.Equal(destination.ToString("yyyy/MM/dd HH:mm:ss"), game.Prefs.GetString("FreeChest", ""));
            }

            // Step: the game starts again on the same install.
            using var again = new TestGame(new TestGameOptions { DataPath = folder });
            var read = Q3TModule.Utility.TimerManager.GetTimer("FreeChest");

            Assert.NotNull(read);
            Assert.NotSame(first, read);
            // The fraction of a second is cut off, not rounded up.
            Assert.Equal(destination.AddTicks(-(destination.Ticks % TimeSpan.TicksPerSecond)), read!.DestTime);
            // A stored timer is read anew each time; only timers set in this run are kept.
            Assert.NotSame(read, Q3TModule.Utility.TimerManager.GetTimer("FreeChest"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_stored_countdown_that_does_not_read_is_none()
    {
        using var game = TestGame.Framework();
        // The text is no date, so the lookup gives null just as it does for a name never stored.
        game.Prefs.SetString("Broken", "soon");

        Assert.Null(Q3TModule.Utility.TimerManager.GetTimer("Broken"));
        Assert.Null(Q3TModule.Utility.TimerManager.GetTimer("Absent"));
    }
}
