using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Screens.Play;

namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>The camp's guardian popups, opened and pressed as a player does.</summary>
[Collection(GameStaticsCollection.Name)]
public class GuardianPopupScenarioTests
{
    [Fact]
    public void Merge_3_in_the_guardian_popup_wakes_the_sleeper_it_needs_and_merges_the_three()
    {
        using var camp = new CampGame();
        var asleep = CampGame.Guardian(GameObjectType.ForestGuardian, 2, 0, 0, stamina: 0);
        camp.Enter(h =>
        {
            h.gridObjects.Add(CampGame.Home(2, 4, 0, asleep));
            h.dragons.Add(CampGame.Guardian(GameObjectType.ForestGuardian, 2, 0, 0, stamina: 5));
            h.dragons.Add(CampGame.Guardian(GameObjectType.ForestGuardian, 2, 4, 0, stamina: 5));
        });
        var home = camp.HomeAt(2, 4);

        // The play screen's guardian button opens it once the guardian tutorial has come; here it is opened as that button does.
        SimplePopupManager.PushPopup("DragonPopup");
        camp.Game.WaitForPopup("DragonPopup");
        var popup = DragonPopup.Instance!;
        Assert.Equal("All (3)", popup.title!.Text);
        Assert.Equal(3, popup.Count(GameObjectType.ForestGuardian, 2));
        Assert.All(popup.infoItems, card => Assert.True(PlayGame.Shown(((CampGuardian)card).mergeButton)));
        Assert.Equal("Merge 3", ((CampGuardian)popup.infoItems[0]).mergeText!.Text);
        Assert.True(PlayGame.Shown(((CampGuardian)popup.infoItems[0]).arrow));
        Assert.True(PlayGame.Shown(popup.allTypeButton!.badge));

        camp.Game.Click("MergeButton");

        Assert.Empty(home.homeData.dragons);
        camp.RunFor("the merge has settled", () => camp.Guardians.Count == 1, 3f);
        var merged = Assert.Single(camp.Guardians);
        Assert.Equal(3, merged.level);
        Assert.Equal(GameObjectType.ForestGuardian, merged.GOD.type);
        Assert.Single(camp.Board.CurrentLevelData!.dragons);
        Assert.Equal(1, DragonPopup.GuardianPopupMergeCount);
        Assert.False(SimplePopupManager.IsOpened("DragonPopup"));
    }

    [Fact]
    public void Wake_all_is_free_the_first_time_and_then_costs_the_wake_stamina_in_rubies()
    {
        using var camp = new CampGame();
        camp.Enter(h => h.gridObjects.Add(CampGame.Home(2, 3, 0,
            CampGame.Guardian(GameObjectType.ForestGuardian, 1, 0, 0, 0),
            CampGame.Guardian(GameObjectType.EarthGuardian, 4, 0, 0, 0))));
        var home = camp.HomeAt(2, 3);
        Currency.GainRuby(20, "test");

        // Step: the first wake-all of the player's life.
        camp.Host.ClickWorld(home.bar!.Transform.Position);
        camp.Game.WaitForPopup("WakeAllPopup");
        Assert.Equal("<sprite=2> Free!", ((WakeAllPopup)SimplePopupManager.Find("WakeAllPopup")!).costText!.Text);
        camp.Game.Click("WakeButton");
        camp.Game.Settle();

        Assert.Empty(home.homeData.dragons);
        Assert.Equal(2, camp.Guardians.Count);
        Assert.Equal(20, Currency.Ruby);
        Assert.Equal(1, WakeAllPopup.WakeAllCount);

        // Step: both fall asleep again, and the player wakes them for rubies: 2 for maximum 1, 4 + 2 for maximum 4.
        foreach (var g in camp.Guardians)
        {
            home.SleepDragon(g);
            camp.Board.GoPool(g, false);
        }
        camp.Game.Settle();
        camp.Host.ClickWorld(home.bar.Transform.Position);
        camp.Game.WaitForPopup("WakeAllPopup");
        Assert.Equal("<sprite=2> 8", ((WakeAllPopup)SimplePopupManager.Find("WakeAllPopup")!).costText!.Text);
        camp.Game.Click("WakeButton");
        camp.Game.Settle();

        Assert.Empty(home.homeData.dragons);
        Assert.Equal(12, Currency.Ruby);
        Assert.Equal(2, WakeAllPopup.WakeAllCount);
    }

    [Fact]
    public void Closing_the_wake_all_popup_wakes_nobody()
    {
        using var camp = new CampGame();
        camp.Enter(h => h.gridObjects.Add(CampGame.Home(2, 3, 0, CampGame.Guardian(GameObjectType.ForestGuardian, 1, 0, 0, 0))));
        var home = camp.HomeAt(2, 3);

        camp.Host.ClickWorld(home.bar!.Transform.Position);
        camp.Game.WaitForPopup("WakeAllPopup");
        camp.Game.Click(PopupShell.CloseButtonName);
        camp.Game.Settle();

        Assert.Single(home.homeData.dragons);
        Assert.Equal(0, WakeAllPopup.WakeAllCount);
    }
}
