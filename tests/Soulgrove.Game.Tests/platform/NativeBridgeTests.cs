/*
 * Drives the native alert and link calls against a headless game and checks what the callers hear
 * and what the host records. Each test builds its own game, starts the platform, calls
 * Varnel.Platform or NativeInterface, and plays the user by clicking elements under
 * NativeAlert/Window. The open alert and the queue behind it are read through static members of
 * DesktopExt, so the class belongs to a collection whose tests xUnit runs one at a time.
 */
using Soulgrove.Game.Tests.Framework;
using Varnel;
using Varnel.Native;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class NativeBridgeTests
{
    [Theory]
    [InlineData("Positive", true)]
    [InlineData("Negative", false)]
    public void An_alert_answers_once_with_the_button_pressed(string button, bool expected)
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var answers = new List<bool>();

        Varnel.Platform.SystemAlert("Gift", "Take the gift?", "Yes", "No", answers.Add);
        game.Step();
        game.Host.ClickElement("NativeAlert/Window/" + button);
        // Three more frames give a repeated answer time to show up; the list must still hold
        // exactly one value.
        game.Step(3);

        Assert.Equal(new[] { expected }, answers);
        Assert.False(DesktopExt.IsAlertShowing);
    }

    [Fact]
    public void An_alert_raised_while_one_is_open_waits_its_turn_and_both_callers_are_answered()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var first = new List<bool>();
        var second = new List<bool>();

        // Step: two alerts are raised before the player answers either.
        NativeInterface.ShowAlert("Message 1", "First", "OK", first.Add);
        NativeInterface.ShowAlert("Message 2", "Second", "OK", "Later", second.Add);
        game.Step();
        Assert.Equal("Message 1", game.Host.Element("NativeAlert/Window/Title").GetComponent<Soulgrove.Engine.UI.Label>()!.Text);
        // Only waiting alerts are counted: two were raised and one is on screen, which leaves one.
        Assert.Equal(1, DesktopExt.QueuedAlertCount);

        // Step: the player answers the first; the second takes its place.
        game.Host.ClickElement("NativeAlert/Window/Positive");
        // The test steps no frame after the click, so the answer and the swap to the second alert
        // must be done by the time ClickElement returns.
        Assert.Equal(new[] { true }, first);
        Assert.Empty(second);
        Assert.Equal("Message 2", game.Host.Element("NativeAlert/Window/Title").GetComponent<Soulgrove.Engine.UI.Label>()!.Text);

        // Step: the player answers the second.
        game.Host.ClickElement("NativeAlert/Window/Negative");
        game.Step(3);
        Assert.Equal(new[] { true }, first);
        Assert.Equal(new[] { false }, second);
        Assert.False(DesktopExt.IsAlertShowing);
    }

    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("soulgrove://gift?item=Ruby", false)]
    [InlineData("not a link", false)]
    public void Links_are_opened_only_for_web_and_mail_addresses(string url, bool opened)
    {
        using var game = TestGame.Platform();
        game.StartPlatform();

        NativeInterface.OpenURL(url);

        // A refused address must not reach the host, and CanOpenURL has to agree with what OpenURL
        // did.
        Assert.Equal(opened, game.Host.OpenedUrls.Count == 1);
        Assert.Equal(opened, NativeInterface.CanOpenURL(url));
    }
}
