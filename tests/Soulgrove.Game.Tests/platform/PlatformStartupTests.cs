using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Varnel;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class PlatformStartupTests
{
    [Fact]
    public void Start_up_runs_consent_cloud_check_module_object_then_profile_and_keeps_the_module_object_across_scenes()
    {
        using var game = TestGame.Platform();
        // Step: the previous run was version 0.9.0 with its own zone list stored.
        game.Prefs.SetString("CurrentVersion", "0.9.0");
        game.Prefs.SetString("InterstitialZone", "[{\"Name\":\"FromLastRun\",\"When\":1,\"Interval\":5}]");

        // Step: the director starts the platform.
        Varnel.Platform.Init();

        // Consent first: the advert partners have been told.
        Assert.True(game.Ads.PartnerConsents.ContainsKey("partner1/user_has_consented"));
        // The cloud check was started, not waited for.
        Assert.False(Varnel.Platform.CloudCheckFinished);
        // The module object holds the components, registered as they were created.
        var holder = Assert.Single(game.Engine.Scene.RootObjects, o => o.Name == "__VarnelPlatform__");
        Assert.True(holder.KeepAcrossScenes);
        Assert.Same(holder, Varnel.Context.VNPlatform!.SceneObject);
        Assert.Same(holder, Varnel.Context.AdManager!.SceneObject);
        Assert.Null(Varnel.Context.Tally);
        // The ad manager was made before the profile's version check: it saw 0.9.0 and took the shipped zone list.
        Assert.NotNull(AdManager.Config!.GetZoneByCondition("WorldScene", isEnter: true));
        Assert.Null(AdManager.Config.GetZoneByCondition("FromLastRun", isEnter: true));
        // The profile ran afterwards.
        Assert.Equal("1.0.0", game.Prefs.GetString("CurrentVersion", ""));
        Assert.True(Profile.IsVersionChanged);

        // Step: frames run; the cloud check's answer lands on the main thread.
        game.RunUntil("the cloud check has answered", () => Varnel.Platform.CloudCheckFinished);
        Assert.True(Varnel.Platform.CloudReady);

        // Step: a second start only warns.
        Varnel.Platform.Init();
        Assert.Contains("Multiple Module cctor() called", game.Logged(LogLevel.Warning));
        Assert.Single(game.Engine.Scene.RootObjects, o => o.Name == "__VarnelPlatform__");

        // Step: another scene is loaded.
        game.Engine.Scenes.Register("Next", _ => { });
        game.Engine.Scenes.LoadNow("Next");
        game.Step();
        Assert.False(holder.IsDestroyed);
        Assert.Same(holder, Varnel.Module.Holder);
    }

    [Fact]
    public void Without_the_module_template_the_start_up_reports_it_and_makes_nothing()
    {
        using var game = TestGame.Platform(register: false);
        game.Host.ExpectError("\"ModuleContext\" was not found among the resources");

        Module.Init();

        Assert.Null(game.Engine.Scene.Find("__VarnelPlatform__"));
        Assert.Contains(game.Logged(LogLevel.Error), m => m.Contains("\"ModuleContext\" was not found among the resources", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cloud_platform_that_is_not_available_finishes_the_check_without_readiness()
    {
        using var game = TestGame.Platform(cloudAvailable: false);

        game.StartPlatform();

        Assert.True(Varnel.Platform.CloudCheckFinished);
        Assert.False(Varnel.Platform.CloudReady);
    }

    [Fact]
    public void A_first_launch_stores_the_install_date_and_the_first_pause_stores_last_played()
    {
        using var game = TestGame.Platform();

        game.StartPlatform();

        var context = Varnel.Platform.Info!;
        Assert.True(context.isFirstRun);
        Assert.True(game.Prefs.HasKey("installed"));
        Assert.False(game.Prefs.HasKey("lastPlayed"));
        game.Host.Pause();
        Assert.True(game.Prefs.HasKey("lastPlayed"));
    }

    public enum Excursion { None, Purchase, RewardedVideoJustShown }

    [Theory]
    [InlineData(Excursion.None, true, 1)]
    [InlineData(Excursion.Purchase, false, 0)]
    [InlineData(Excursion.RewardedVideoJustShown, true, 0)]
    public void Pause_and_resume_tell_the_module_object_and_ask_for_the_resume_advert_unless_the_game_sent_the_player_away(
        Excursion excursion, bool pauseMessages, int resumeAdvertQuestions)
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var listener = Varnel.Module.Holder!.AddComponent<GamePauseListener>();
        if (excursion == Excursion.Purchase) Varnel.Platform.SetRecoverPoint("tillkeeper");
        if (excursion == Excursion.RewardedVideoJustShown) game.AdManager.VideoAdShown = true;
        int questionsBefore = ResumeQuestions(game);

        // Step: the player leaves the app and comes back.
        game.Host.Pause();
        game.Host.Resume();

        Assert.Equal(pauseMessages ? new[] { true, false } : Array.Empty<bool>(), listener.Messages);
        Assert.Equal(resumeAdvertQuestions, ResumeQuestions(game) - questionsBefore);
        Assert.Null(Varnel.Platform.Info!.recoverPoint);
        Assert.False(game.AdManager.VideoAdShown);
    }

    // The ad manager starts stopped, so a question for the resume advert shows as its "not running" warning.
    private static int ResumeQuestions(TestGame game) =>
        game.Logged(LogLevel.Warning).Count(m => m == "AdManager.IsPossibleToShowInterstitial Running is false");
}
