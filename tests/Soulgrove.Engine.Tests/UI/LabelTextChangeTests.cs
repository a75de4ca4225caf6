using System.Numerics;
using System.Text;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.Text;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Tests.UI;

/// <summary>
/// A label writes its runs, layout and lines again when its text changes: what it shows after a change is what a new
/// label with that text shows, and a plain text changing (a clock) allocates nothing once warm.
/// </summary>
public sealed class LabelTextChangeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private Label NewLabel(float width, float height, TextOverflow overflow, string text)
    {
        var canvas = UiKit.Canvas(host);
        var label = UiKit.Box("Text", canvas, Vector2.Zero, new Vector2(width, height)).SceneObject.AddComponent<Label>();
        label.FontSize = 10;
        label.Overflow = overflow;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Text = text;
        return label;
    }

    // A text shown as a frame shows it: laid out, and its preferred sizes asked for.
    private static void Show(Label label, string text)
    {
        label.Text = text;
        _ = label.Layout;
        _ = label.PreferredWidth;
        _ = label.PreferredHeight;
    }

    private static string Describe(Label label)
    {
        var sb = new StringBuilder();
        foreach (var run in label.Runs) sb.Append(run).Append(" | ");
        var layout = label.Layout;
        sb.Append($"\n{layout.Width} x {layout.Height} {layout.Truncated}");
        foreach (var line in layout.Lines)
        {
            sb.Append($"\n{line.X},{line.Y} {line.Width} x {line.Height} base {line.Baseline}:");
            foreach (var r in line.Runs) sb.Append($" [{r.Run} at {r.X} w {r.Width}]");
        }
        sb.Append($"\npreferred {label.PreferredWidth} x {label.PreferredHeight}");
        return sb.ToString();
    }

    [Theory]
    [InlineData("1m 30s", "1m 29s", 100f, TextOverflow.Overflow)]
    [InlineData("short", "aaaa bbbb cccc dddd", 40f, TextOverflow.Overflow)]
    [InlineData("aaaa bbbb cccc dddd", "ab", 40f, TextOverflow.Overflow)]
    [InlineData("abcdefghijkl", "mnopqrstuvwxyz", 20f, TextOverflow.Overflow)]
    [InlineData("<color=red>Time</color> 1m", "<color=red>Time</color> 2m <sprite=2>", 60f, TextOverflow.Overflow)]
    [InlineData("<b>x</i>y\r\nz\tw", "<i>a<b>b</i>c</b>\n<size=50%>d</size>", 200f, TextOverflow.Overflow)]
    [InlineData("one two three four five", "six seven eight nine ten", 40f, TextOverflow.Ellipsis)]
    [InlineData("a <unknown> b", "", 40f, TextOverflow.Truncate)]
    [InlineData("", "ends <color=#00FF00>open", 40f, TextOverflow.Truncate)]
    public void A_changed_text_lays_out_as_a_new_label_with_it(string before, string after, float width, TextOverflow overflow)
    {
        // Step 1: a label shows one text, then another (three lines high box, so overflow cuts).
        var changed = NewLabel(width, 36, overflow, before);
        host.Step();
        _ = Describe(changed);
        changed.Text = after;

        // Step 2: a new label is given the second text only.
        var fresh = NewLabel(width, 36, overflow, after);
        host.Step();

        // Step 3: runs, lines, placed runs and preferred sizes read the same.
        Assert.Equal(Describe(fresh), Describe(changed));
    }

    [Fact]
    public void A_plain_text_changing_allocates_nothing_once_warm()
    {
        // Step 1: a clock's texts, made beforehand as the game's clock makes them.
        var texts = new string[40];
        for (int k = 0; k < texts.Length; k++) texts[k] = $"{k / 60}m {k % 60}s";
        var label = NewLabel(100, 30, TextOverflow.Overflow, texts[0]);
        host.Step();

        // Step 2: shown once, it is warm: every next text, laid out and measured, is written into the same shape and
        // allocates nothing (a home's clock shows its first text when the board loads, then counts down in play).
        Show(label, texts[0]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 1; k < texts.Length; k++) Show(label, texts[k]);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("0m 39s", label.Layout.Lines[0].Runs[0].Text);
    }

    [Fact]
    public void A_label_going_round_texts_of_other_shapes_lays_out_each_again_without_allocating()
    {
        // Step 1: a pooled board message: a red warning that wraps, a green bonus on one line, a discovery in two
        // colours and a short count, each shown twice.
        string[] texts =
        [
            "<color=#F52B2B>No space available here!</color>", "<color=#22EA00>Bonus!</color> +2",
            "<color=#22EA00>Discover</color> <color=#FF9E00>Magic Mushroom</color>", "+15",
        ];
        var label = NewLabel(40, 36, TextOverflow.Overflow, texts[0]);
        host.Step();
        for (int k = 0; k < 2 * texts.Length; k++) Show(label, texts[k % texts.Length]);

        // Step 2: once each has been shown, going round them in any order allocates nothing.
        int[] order = [2, 0, 3, 1, 1, 3, 0, 2, 3, 2, 1, 0];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 36; k++) Show(label, texts[order[k % order.Length]]);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        // Step 3: each still reads as a new label with that text, and so does a fifth one, written over the oldest,
        // and the text it put out.
        foreach (var text in texts.Append("<color=#F52B2B>Not enough!</color>").Append(texts[0]))
        {
            Show(label, text);
            var fresh = NewLabel(40, 36, TextOverflow.Overflow, text);
            host.Step();
            Assert.Equal(Describe(fresh), Describe(label));
        }
    }
}
