/*
 * Checks two things at the edge of the screen: the anchors that keep a panel inside the device's
 * safe area and clear of a running banner, and the static lock overlay that swallows presses. Each
 * test starts its own TestGame, drives it by calls and frame steps, and reads back anchors,
 * overlay parts or recorded clicks. The lock and the advert state are static, so the shared xUnit
 * collection keeps these tests from running in parallel with others that touch them.
 */
using System.Numerics;
using Q3TModule.DependencyResolver;
using Q3TModule.Utility;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;
using ScreenLock = Q3TModule.Utility.ScreenLock;

namespace Soulgrove.Game.Tests.Framework.Periphery;

[Collection(GameStaticsCollection.Name)]
public sealed class SafeAreaAndLockTests
{
    /// <summary>
    /// A yMin of -1 stands for 60 plus the banner's height, which is read only once the adverts
    /// run. The middle row has a running banner that is not at the panel's bottom edge, so the
    /// lower anchor must stay at 60.
    /// </summary>
    [Theory]
    [InlineData(false, false, 60f, 2280f)]
    [InlineData(true, false, 60f, 2280f)]
    [InlineData(true, true, -1f, 2280f)]
    public void The_safe_area_keeps_clear_of_the_notch_and_of_a_running_banner_at_its_edge(bool adverts, bool bottomBanner, float yMin, float yMax)
    {
        using var game = new TestGame(new TestGameOptions { Services = true, ScreenWidth = 1080, ScreenHeight = 2340 });
        // The rectangle is x, y, width and height: its upper edge is 60 + 2220 = 2280, which
        // leaves 60 of the 2340 pixels free at the top and at the bottom.
        game.Engine.Device.SafeArea = new ScreenRect(0f, 60f, 1080f, 2220f);
        game.StartPlatform();
        DependencyResolverManager.SetDependency();
        var root = TestCanvas.Root(game.Engine);
        var rect = RectTransform.New("Safe", root, game.Engine);
        var safe = rect.SceneObject.AddComponent<SafeArea>();
        safe.bottomBanner = bottomBanner;
        // Adding the component has already placed the anchors; no frame has been stepped since.
        Assert.Equal(new Vector2(0f, 60f / 2340f), rect.AnchorMin);

        // Step: the adverts start; the next frame sees the banner.
        if (adverts) game.AdManager.Run(global::AdManager.RUN_BANNER);
        game.Step();

        int banner = Q3TModule.DependencyResolver.AdManager.GetBannerHeightInPixel();
        if (yMin < 0f) yMin = 60f + banner;
        Assert.Equal(adverts, safe.UpdatedBannerState);
        Assert.Equal(new Vector2(0f, yMin / 2340f), rect.AnchorMin);
        Assert.Equal(new Vector2(1f, yMax / 2340f), rect.AnchorMax);
    }

    private static (Button button, List<int> clicks) ButtonUnderTheLock(TestGame game)
    {
        var root = TestCanvas.Root(game.Engine);
        var rect = TestCanvas.Box(game.Engine, root, "Under", new Vector2(300f, 120f));
        var button = rect.SceneObject.AddComponent<Button>();
        var clicks = new List<int>();
        // Each click that gets through adds one entry, so a press swallowed by the lock leaves the
        // list as it was.
        button.OnClick.AddListener(() => clicks.Add(game.Frame));
        game.Step();
        return (button, clicks);
    }

    [Fact]
    public void A_lock_takes_every_press_until_one_unlock_lets_them_through_again()
    {
        using var game = TestGame.Screens();
        var (_, clicks) = ButtonUnderTheLock(game);

        // Step: two locks, the first invisible.
        ScreenLock.Lock();
        var overlay = IndicatorWithMessage.Instance!;
        // A lock without arguments still creates the overlay and blocks presses, though its
        // curtain has alpha 0 and its spinner is off.
        Assert.Equal(0f, overlay.curtain!.Color.A);
        Assert.Equal("", overlay.message!.Text);
        Assert.False(overlay.indicator!.ActiveSelf);
        ScreenLock.Lock("Buying...");
        Assert.True(ScreenLock.IsLock);
        game.Host.ClickElement("Under");
        Assert.Empty(clicks);

        // Step: one unlock ends both.
        ScreenLock.Unlock();
        Assert.False(ScreenLock.IsLock);
        game.Host.ClickElement("Under");
        Assert.Single(clicks);
    }

    [Theory]
    [InlineData(false, null, 0f, "", false)]
    [InlineData(true, null, 0.8f, "Loading...", true)]
    [InlineData(true, "Saving", 0.8f, "Saving", true)]
    public void A_lock_shows_a_curtain_text_and_spinner_only_with_its_curtain(bool curtain, string? message, float alpha, string text, bool spinner)
    {
        using var game = TestGame.Screens();
        // The bool overload brings its own text, "Loading...", when the curtain is on; the string
        // overload takes no flag and shows the curtain anyway.
        if (message is null) ScreenLock.Lock(curtain);
        else ScreenLock.Lock(message);

        var overlay = IndicatorWithMessage.Instance!;
        Assert.True(overlay.SceneObject.ActiveInHierarchy);
        Assert.Equal(alpha, overlay.curtain!.Color.A, 4);
        Assert.Equal(text, ScreenLock.Text);
        Assert.Equal(spinner, overlay.indicator!.ActiveSelf);
    }

    [Fact]
    public void An_unlock_before_any_lock_makes_the_overlay_hidden_and_reading_its_text_before_it_exists_is_refused()
    {
        using var game = TestGame.Screens();
        Assert.Throws<InvalidOperationException>(() => ScreenLock.Text);

        ScreenLock.Unlock();

        Assert.NotNull(IndicatorWithMessage.Instance);
        Assert.False(IndicatorWithMessage.Instance!.SceneObject.ActiveSelf);
        Assert.False(ScreenLock.IsLock);
    }
}
