using System.Numerics;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Clicking_the_play_button_by_name_raises_its_click_once()
    {
        // Step 1: a menu with a Play button off centre.
        var canvas = UiKit.Canvas(host);
        var menu = UiKit.Box("Menu", canvas, new Vector2(0, -200), new Vector2(400, 400));
        UiKit.Button("Play", menu, new Vector2(50, -100), new Vector2(200, 80), clicks);
        UiKit.Button("Quit", menu, new Vector2(50, 100), new Vector2(200, 80), clicks);

        // Step 2: the host clicks it through the input system.
        host.ClickElement("Play");

        // Step 3: exactly one click, on Play only.
        Assert.Equal(new[] { "Play" }, clicks);
        Assert.Equal(new Vector2(360 + 50, 640 + 200 + 100), host.ElementCenter("Menu/Play"));
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_fire()
    {
        var canvas = UiKit.Canvas(host);
        var play = UiKit.Button("Play", canvas, Vector2.Zero, new Vector2(200, 80), clicks);
        play.Interactable = false;

        host.ClickElement("Play");

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_that_drags_off_is_no_click()
    {
        var canvas = UiKit.Canvas(host);
        UiKit.Button("Play", canvas, Vector2.Zero, new Vector2(200, 80), clicks);

        host.Drag(UiKit.Screen(host), UiKit.Screen(host, 0, 300));

        Assert.Empty(clicks);
    }

    [Fact]
    public void An_unknown_element_name_fails_with_the_names_there_are()
    {
        var canvas = UiKit.Canvas(host);
        UiKit.Button("Play", canvas, Vector2.Zero, new Vector2(200, 80), clicks);

        var e = Assert.Throws<InvalidOperationException>(() => host.ClickElement("Settings"));

        Assert.Contains("\"Settings\"", e.Message);
        Assert.Contains("Play", e.Message);
    }

    [Fact]
    public void The_colour_tint_follows_the_press()
    {
        // Step 1: a button whose states change at once.
        var canvas = UiKit.Canvas(host);
        var play = UiKit.Button("Play", canvas, Vector2.Zero, new Vector2(200, 80), clicks);
        play.Colors = ColorBlock.Default with { Pressed = Color.Red, FadeDuration = 0 };
        var image = (Image)play.TargetGraphic!;

        // Step 2: while held, the image is tinted; after release it is not pressed any more.
        host.PointerDown(UiKit.Screen(host));
        Assert.Equal(Color.Red, image.TintColor);
        host.PointerUp(UiKit.Screen(host));
        Assert.NotEqual(Color.Red, image.TintColor);

        // Step 3: disabled, it shows the disabled tint.
        play.Interactable = false;
        Assert.Equal(ColorBlock.Default.Disabled, image.TintColor);
    }
}
