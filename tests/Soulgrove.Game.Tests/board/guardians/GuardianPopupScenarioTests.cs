/*
 * Drives the camp's guardian popups through their buttons and checks what changes in the camp, the
 * homes and the purse. Each test fills the camp's data inside Enter, opens a popup by clicking a
 * home's bar or pushing it by name, waits for it, and only then reads its cards or clicks.
 * Sleeping guardians are in a home's own list, while those awake are in the camp's list.
 * Selections and use counts sit in static members of the popups, so the shared xUnit collection
 * matters: its tests do not run in parallel.
 */
using System.Numerics;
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
        // The sleeper is the third level-2 guardian; the two awake ones could not merge without
        // it.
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
        // The popup counts the sleeper together with the two that are awake.
        Assert.Equal(3, popup.Count(GameObjectType.ForestGuardian, 2));
        Assert.All(popup.infoItems, card => Assert.True(TestGame.Shown(((CampGuardian)card).mergeButton)));
        Assert.Equal("Merge 3", ((CampGuardian)popup.infoItems[0]).mergeText!.Text);
        Assert.True(TestGame.Shown(((CampGuardian)popup.infoItems[0]).arrow));
        Assert.True(TestGame.Shown(popup.allTypeButton!.badge));

        // All three cards show a merge button, but their guardians share kind and level, so
        // whichever is clicked merges the same three.
        camp.Game.Click("MergeButton");

        // Checked right after the click, before the wait for the merge: the sleeper must have left
        // its home by then.
        Assert.Empty(home.homeData.dragons);
        camp.RunFor("the merge has settled", () => camp.Guardians.Count == 1, 3f);
        var merged = Assert.Single(camp.Guardians);
        Assert.Equal(3, merged.level);
        Assert.Equal(GameObjectType.ForestGuardian, merged.GOD.type);
        // The saved camp data has to follow the merge, with one guardian record in place of three.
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
        // The purse holds 20 so that the free wake-up (still 20) and the paid one (12) can be told
        // apart.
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
        // The use count goes up for the free wake-up as well; the next opening of the popup shows
        // a price.
        Assert.Equal(1, WakeAllPopup.WakeAllCount);

        // Step: both fall asleep again, and the player wakes them for rubies: 2 for maximum 1, 4 + 2 for maximum 4.
        foreach (var g in camp.Guardians)
        {
            // SleepDragon puts the guardian in the home's list and GoPool takes its object off the
            // board. Both are done by hand here, in place of the guardian tiring itself out.
            home.SleepDragon(g);
            camp.Board.GoPool(g, false);
        }
        camp.Game.Settle();
        camp.Host.ClickWorld(home.bar.Transform.Position);
        camp.Game.WaitForPopup("WakeAllPopup");
        // The price is the stamina both wake up with: 2 + 6 = 8.
        Assert.Equal("<sprite=2> 8", ((WakeAllPopup)SimplePopupManager.Find("WakeAllPopup")!).costText!.Text);
        camp.Game.Click("WakeButton");
        camp.Game.Settle();

        Assert.Empty(home.homeData.dragons);
        // 20 rubies less the 8 shown on the button.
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

        // Closing must leave the sleeper in its home and the use count at 0, so the free first
        // wake-up is not spent.
        Assert.Single(home.homeData.dragons);
        Assert.Equal(0, WakeAllPopup.WakeAllCount);
    }

    [Fact]
    public void Eggs_on_dead_land_are_not_counted_and_merge_3_takes_three_eggs_on_living_land()
    {
        using var camp = new CampGame();
        camp.Enter(h =>
        {
            // The five eggs stand at least two cells apart, so none touches another and nothing
            // but the popup brings them together.
            foreach (var (x, y) in new[] { (0, 0), (0, 2), (2, 0), (4, 0), (4, 4) })
                h.gridObjects.Add(new GridObjectData(new Vector3Int(x, y, 0), GameObjectType.GrainGuardian, 0));
            // The tile under the egg at (4, 4) is made dead before the camp is entered, which
            // leaves four eggs on living land.
            var dead = h.tiles.First(t => t.cell == new Vector3Int(4, 4, 0));
            dead.dead = 3;
            dead.healingPoint = 0;
        });

        SimplePopupManager.PushPopup("DragonPopup");
        camp.Game.WaitForPopup("DragonPopup");
        var popup = DragonPopup.Instance!;
        Assert.Equal(4, popup.Count(GameObjectType.GrainGuardian, 0));
        Assert.Equal(4, popup.infoItems.Count);
        Assert.All(popup.infoItems, card => Assert.Equal("Merge 3", ((CampEgg)card).mergeText!.Text));
        // The badge shows how many merges are possible: four eggs hold one set of three.
        Assert.Equal("1", popup.allTypeButton!.BadgeText!.Text);

        camp.Game.Click("MergeButton");
        camp.RunFor("the eggs have hatched", () => camp.Guardians.Count == 1, 3f);

        Assert.Equal(GameObjectType.GrainGuardian, Assert.Single(camp.Guardians).GOD.type);
        // The hatched guardian has the same type as the eggs, so level 0 picks out the eggs. Five
        // less three leaves two: the spare one on living land and the one on dead land.
        var eggs = camp.Board.GoDict[GameObjectType.GrainGuardian].Where(g => g.level == 0).ToList();
        Assert.Equal(2, eggs.Count);
        Assert.Contains(eggs, e => e.PT == new Vector3Int(4, 4, 0));
    }

    [Fact]
    public void Guardians_at_the_top_level_offer_no_merge_in_the_popup()
    {
        using var camp = new CampGame();
        camp.Enter(h =>
        {
            // Level 4 is the top level, so even three equal guardians have nothing to merge into.
            for (int i = 0; i < 3; i++) h.dragons.Add(CampGame.Guardian(GameObjectType.RockGuardian, 4, i, 0, 5));
        });

        SimplePopupManager.PushPopup("DragonPopup");
        camp.Game.WaitForPopup("DragonPopup");
        var popup = DragonPopup.Instance!;

        Assert.Equal(3, popup.infoItems.Count);
        Assert.All(popup.infoItems, card =>
        {
            var guardian = (CampGuardian)card;
            Assert.False(TestGame.Shown(guardian.mergeButton));
            Assert.True(TestGame.Shown(guardian.power));
            Assert.Equal("<sprite=3> 50", guardian.power!.Text);
            // The card counts levels from one: stored level 4 reads as Level 5.
            Assert.Equal("Level 5", guardian.levelText!.Text);
        });
        // With no merge on offer the badge is hidden altogether.
        Assert.False(TestGame.Shown(popup.allTypeButton!.badge));
    }

    [Fact]
    public void A_skip_is_free_the_first_time_then_a_bonus_pick_wakes_one_more_and_the_next_skip_costs_20()
    {
        using var camp = new CampGame();
        var a = CampGame.Guardian(GameObjectType.ForestGuardian, 2, 0, 0, 0);
        var b = CampGame.Guardian(GameObjectType.RockGuardian, 2, 0, 0, 0);
        var c = CampGame.Guardian(GameObjectType.GrainGuardian, 2, 0, 0, 0);
        camp.Enter(h =>
        {
            var home = CampGame.Home(2, 3, 0, a, b, c);
            h.gridObjects.Add(home);
            // The sleepers have rested 330 s of the 1200 s a level-0 home takes, so 870 s remain,
            // which the popup writes as 14m 30s.
            home.lastWakeTime = camp.Host.Clock.Now - TimeSpan.FromSeconds(330);
        });
        var home = camp.HomeAt(2, 3);
        // The tick keeps an empty home's clock; the home is full, so its clock stays where it was set.
        camp.Host.Step();

        SimplePopupManager.PushPopup("SkipSleepPopup", home);
        camp.Game.WaitForPopup("SkipSleepPopup");
        var skip = (SkipSleepPopup)SimplePopupManager.Find("SkipSleepPopup")!;
        // The sleeper on offer is the last in the home's list, so the popup does not just take the
        // first.
        Assert.Same(c, skip.bestGuardian);
        // The card shows the sleeper on offer, as the object book shows its kind and level.
        Assert.Equal((GameObjectType.GrainGuardian, 2), (skip.bestGuardianInfo!.GOD!.type, skip.bestGuardianInfo.Level));
        // The expected text is built from the guardian's own power, so the check survives a change
        // of the power table.
        Assert.Equal("<sprite=3> " + c.GuardianPower, skip.bestGuardianInfo.power!.Text);
        Assert.Contains("14m 30s", skip.description!.Text);
        Assert.Equal("<sprite=2> Free!", skip.priceText!.Text);
        Assert.True(TestGame.Shown(skip.oneplus));

        camp.Game.Click("RubyButton");
        camp.Game.WaitForPopup("BonusPopup");
        var bonus = (BonusPopup)SimplePopupManager.Find("BonusPopup")!;
        // The bonus offers the sleepers that remain, in the home's order and without the one the
        // skip has just woken.
        Assert.Equal(new[] { a, b }, bonus.buttons.Select(x => x.data));
        // The first card is selected from the start, so the tap below has to move the selection,
        // not merely make one.
        Assert.Same(a, BonusPopup.selected);
        Assert.True(bonus.buttons[0].toggle!.IsOn);

        // Step: the player taps the second card instead, then wakes that one.
        camp.Tap(bonus.buttons[1]);
        Assert.Same(b, BonusPopup.selected);
        Assert.False(bonus.buttons[0].toggle!.IsOn);
        camp.Game.Click("SelectButton");
        camp.Game.Settle();

        // The skip woke one sleeper and the bonus pick another, which leaves the first of the
        // three asleep.
        Assert.Equal(new[] { a }, home.homeData.dragons);
        Assert.Equal(2, camp.Guardians.Count);
        Assert.True(SkipSleepPopup.UseFreeSkip);
        // The popup object fetched before the skip now shows the next price, and its bonus sign is
        // gone.
        Assert.Equal("<sprite=2> 20", skip.priceText.Text);
        Assert.False(TestGame.Shown(skip.oneplus));
    }

    [Fact]
    public void The_power_popup_shows_the_camps_power_against_the_need()
    {
        using var camp = new CampGame();
        camp.Enter(h =>
        {
            h.dragons.Add(CampGame.Guardian(GameObjectType.ForestGuardian, 1, 0, 0, 5));
            h.dragons.Add(CampGame.Guardian(GameObjectType.FireGuardian, 1, 1, 0, 5));
            // The sleeper counts towards the camp's power: two awake and one asleep give 3 of the
            // 4 asked for.
            h.gridObjects.Add(CampGame.Home(2, 3, 0, CampGame.Guardian(GameObjectType.RockGuardian, 1, 0, 0, 0)));
        });

        SimplePopupManager.PushPopup("GuardianPowerPopup", 4);
        camp.Game.WaitForPopup("GuardianPowerPopup");
        var popup = (GuardianPowerPopup)SimplePopupManager.Find("GuardianPowerPopup")!;

        // 3 / 4 = 0.75, compared to three decimals.
        Assert.Equal(0.75f, popup.progressImage!.FillAmount, 3);
        Assert.Equal("3/4", popup.progressText!.Text);
    }

    [Fact]
    public void An_undiscovered_kind_is_locked_in_the_popup_until_the_book_discovers_it()
    {
        using var camp = new CampGame();
        camp.Enter(h => h.dragons.Add(CampGame.Guardian(GameObjectType.ForestGuardian, 1, 0, 0, 5)));
        SimplePopupManager.PushPopup("DragonPopup");
        camp.Game.WaitForPopup("DragonPopup");
        var popup = DragonPopup.Instance!;
        var spotted = popup.categoryButtons.Single(b => b.dragonType == GameObjectType.SpottedGuardian);
        var forest = popup.categoryButtons.Single(b => b.dragonType == GameObjectType.ForestGuardian);
        Assert.True(spotted.locked);
        Assert.Equal("icon_locker_small", spotted.image!.SpriteName);
        Assert.False(forest.locked);

        // Step: a tap on the locked kind does nothing; on a known kind it filters the cards.
        camp.Tap(spotted);
        // The button for all kinds is still the current one, so the tap on the locked kind changed
        // no filter.
        Assert.Same(popup.allTypeButton, DragonTypeButton.CurrentCategoryButton);
        camp.Tap(forest);
        Assert.Same(forest, DragonTypeButton.CurrentCategoryButton);
        Assert.Equal("Forest Guardian (1)", popup.title!.Text);

        // Step: the book discovers the kind while the popup is built.
        UserData.BookData.DiscoverObject(GameObjectType.SpottedGuardian, 1);
        // The lock must go while the popup stays open, without it being opened again.
        Assert.False(spotted.locked);
        Assert.NotEqual("icon_locker_small", spotted.image.SpriteName);
        camp.Tap(spotted);
        // Discovered does not mean owned: the kind can now be chosen, but the camp has none of it.
        Assert.Equal("Spotted Guardian (0)", popup.title.Text);
    }

    [Fact]
    public void Every_kind_button_stands_inside_the_window_clear_of_the_others()
    {
        using var camp = new CampGame();
        camp.Enter(h => h.dragons.Add(CampGame.Guardian(GameObjectType.ForestGuardian, 1, 0, 0, 5)));
        SimplePopupManager.PushPopup("DragonPopup");
        camp.Game.WaitForPopup("DragonPopup");
        camp.Host.Step(2);
        var popup = DragonPopup.Instance!;
        var window = popup.SceneObject.Transform.Find(PopupBase.WindowName)!.SceneObject.GetComponent<Soulgrove.Engine.UI.RectTransform>()!.ScreenRect;
        var buttons = new[] { popup.allTypeButton! }.Concat(popup.categoryButtons).ToList();
        // The button for all kinds plus seven kinds.
        Assert.Equal(8, buttons.Count);
        var boxes = buttons.Select(b => b.SceneObject.GetComponent<Soulgrove.Engine.UI.RectTransform>()!.ScreenRect).ToList();
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            // Only the left and right edges are checked, with half a unit allowed for rounding.
            Assert.True(b.XMin >= window.XMin - 0.5f && b.XMax <= window.XMax + 0.5f, buttons[i].dragonType + " sticks out of the window: " + b + " in " + window);
            // Each button is compared with the ones before it, so every pair is checked once.
            // Overlap is judged along x alone, with half a unit allowed: boxes spanning 0 to 100
            // and 99.6 to 200 pass.
            for (int j = 0; j < i; j++)
                Assert.False(b.XMin < boxes[j].XMax - 0.5f && boxes[j].XMin < b.XMax - 0.5f, buttons[j].dragonType + " and " + buttons[i].dragonType + " overlap");
        }
    }
}
