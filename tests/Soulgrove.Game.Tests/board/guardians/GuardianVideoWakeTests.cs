/*
 * Follows a home's video button from the tap to the woken guardian, with desktop services whose
 * adverts last one second. The services are handed to the platform before Init, and the camp is
 * entered only once a video is ready. After that the test taps the button, confirms in the popup,
 * waits for it to close and checks who woke.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Screens.Play;
using Soulgrove.Services;
using Soulgrove.Services.Ads;

namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>A home's video button, through the desktop advert stand-in.</summary>
[Collection(GameStaticsCollection.Name)]
public class GuardianVideoWakeTests
{
    private static readonly TimeSpan ServiceWait = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_watched_video_wakes_the_strongest_sleeper_of_the_home()
    {
        using var camp = new CampGame();
        var services = ServiceSet.CreateDesktop(camp.Host.DataPath, () => camp.Host.Clock.UtcNow,
            new DesktopServiceOptions { Ads = new AdMediationOptions { ShowSeconds = 1f } });
        var ads = (DesktopAdMediation)services.AdMediation;
        Varnel.Platform.UseServices(services);
        camp.Engine.MakeCurrent();
        Varnel.Platform.Init();
        // Lets pending advert events finish before the condition is read, so each check in the
        // waits below sees their effect.
        bool Run(Func<bool> condition) { ads.Events.WaitIdle(ServiceWait); return condition(); }
        camp.Host.RunUntil("the platform has started", () => Run(() => Varnel.Platform.CloudCheckFinished));
        camp.Host.RunUntil("a video is ready", () => Run(() => Varnel.Context.AdManager?.IsPossibleToShowVideo() == true));

        var weak = CampGame.Guardian(GameObjectType.ForestGuardian, 1, 0, 0, 0);
        var strong = CampGame.Guardian(GameObjectType.EarthGuardian, 3, 0, 0, 0);
        // Same level as the guardian before it, which makes the tie visible. The weak one stands
        // first in the list, so waking simply the first sleeper would fail the test.
        var equal = CampGame.Guardian(GameObjectType.SheildGuardian, 3, 0, 0, 0);
        camp.Enter(h => h.gridObjects.Add(CampGame.Home(2, 3, 0, weak, strong, equal)));
        var home = camp.HomeAt(2, 3);
        camp.Host.RunUntil("the video button has popped in", () => Run(() => home.videoButton!.Transform.LocalScale.X >= 1f), 60);

        camp.Host.ClickWorld(home.videoButton!.Transform.Position);
        camp.Game.WaitForPopup("RewardWakePopup");
        var popup = (RewardWakePopup)SimplePopupManager.Find("RewardWakePopup")!;
        Assert.Equal("<sprite=3> 16", popup.havingGuardian!.power!.Text);
        camp.Game.Click("VideoButton");
        camp.Host.RunUntil("the video has played and the popup closed", () => Run(() => !SimplePopupManager.IsOpened("RewardWakePopup")), 600);
        camp.Host.RunUntil("the woken guardian is on the board", () => Run(() => camp.Guardians.Count == 1), 60);

        // The first of the strongest wakes with its wake stamina; the others sleep on.
        Assert.Same(strong, Assert.Single(camp.Guardians).data);
        // Waking raised the stamina from 0 to 4 on the very record that was put in the home.
        Assert.Equal(4, strong.stamina);
        // The woken record has left the home's list, and the other two keep their order.
        Assert.Equal(new[] { weak, equal }, home.homeData.dragons);
    }
}
