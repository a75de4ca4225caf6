/*
 * Runs UI tweens on a headless host whose time the tests advance themselves, then checks the
 * values left on the components. xUnit builds a new instance per test, so each one gets its own
 * host and canvas, and Dispose ends that host afterwards. A test hangs a box on the canvas, starts
 * its tweens, moves time on and asserts.
 */
using System.Numerics;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Tests.UI;

public sealed class UiTweenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public UiTweenTests() { canvas = UiKit.Canvas(host); }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Fades_fills_and_moves_reach_their_ends()
    {
        var rt = UiKit.Box("Panel", canvas, Vector2.Zero, new Vector2(100, 100));
        var group = rt.SceneObject.AddComponent<CanvasGroup>();
        var image = rt.SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;

        group.FadeTo(0f, 0.5f);
        image.FillTo(0.25f, 0.5f);
        image.ColorTo(Color.Red, 0.5f);
        rt.AnchorPosTo(new Vector2(40, -20), 0.5f);
        rt.SizeDeltaTo(new Vector2(300, 50), 0.5f);
        host.Advance(0.5f);

        // Exact equality holds only if each tween lands on its end value once its full 0.5 s has
        // run.
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(new Vector2(40, -20), rt.AnchoredPosition);
        Assert.Equal(new Vector2(300, 50), rt.SizeDelta);
    }

    [Fact]
    public void Destroying_the_object_kills_its_fade()
    {
        var rt = UiKit.Box("Toast", canvas, Vector2.Zero, new Vector2(100, 100));
        var label = rt.SceneObject.AddComponent<Label>();
        bool completed = false;
        var fade = label.FadeTo(0f, 1f).OnComplete(() => completed = true);
        // Lets the fade run a few frames, so the destroy meets it under way.
        host.Step(5);

        host.Engine.Destroy(rt.SceneObject);
        // Runs past the fade's 1 s length, so a surviving fade would have set the completed flag.
        host.Advance(1.5f);

        Assert.False(fade.IsAlive);
        Assert.False(completed);
    }

    [Fact]
    public void Typing_keeps_tags_whole_and_ends_on_the_exact_text()
    {
        // Step 1: a label types a coloured text of 6 shown characters over 0.6 s, linearly.
        var label = UiKit.Box("Bubble", canvas, Vector2.Zero, new Vector2(300, 100)).SceneObject.AddComponent<Label>();
        const string text = "<color=#22EA00>Tap</color> it";
        // Linear easing ties the count to time: 0.3 of 0.6 s shows 3 of 6 characters, tags not
        // counted.
        label.TypeText(text, 0.6f).SetEase(Ease.Linear);

        // Step 2: halfway, three characters show, in their colour.
        host.Advance(0.3f);
        Assert.Equal("<color=#22EA00>Tap</color>", label.Text);

        // Step 3: at the end, the text itself.
        host.Advance(0.4f);
        // By now 0.7 s have passed, beyond the 0.6 s duration.
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void Counting_writes_each_number_with_the_format()
    {
        var label = UiKit.Box("Coins", canvas, Vector2.Zero, new Vector2(300, 100)).SceneObject.AddComponent<Label>();

        label.CountTo(0, 1234, 0.5f, "{0:n0}");
        host.Advance(0.5f);

        Assert.Equal("1,234", label.Text);
    }
}
