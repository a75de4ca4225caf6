using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Screens.Play;

namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>Guardians in the camp: tiring, sleeping in homes on real time, waking, and the all-asleep reaction.</summary>
[Collection(GameStaticsCollection.Name)]
public class GuardianCampScenarioTests
{
    [Fact]
    public void A_camp_guardian_harvests_until_tired_sleeps_in_the_emptier_home_and_wakes_after_the_sleep_period()
    {
        using var camp = new CampGame();
        var sleeper = CampGame.Guardian(GameObjectType.GrainGuardian, 1, 0, 0, stamina: 2);
        var worker = CampGame.Guardian(GameObjectType.ForestGuardian, 1, 1, 1, stamina: 1);
        camp.Enter(h =>
        {
            h.gridObjects.Add(CampGame.Home(0, 4, 0, sleeper));
            h.gridObjects.Add(CampGame.Home(4, 4, 0));
            h.gridObjects.Add(new GridObjectData(new Vector3Int(2, 2, 0), GameObjectType.LifeFlower, 1));
            h.dragons.Add(worker);
        });
        var full = camp.HomeAt(0, 4);
        var empty = camp.HomeAt(4, 4);
        Assert.True(TestGame.Shown(full.bar) && TestGame.Shown(full.zzz));
        Assert.False(TestGame.Shown(empty.bar) || TestGame.Shown(empty.zzz) || TestGame.Shown(empty.videoButton));
        var guardian = Assert.Single(camp.Guardians);

        // Step: it harvests once, which spends its only stamina, and carries the orb off.
        camp.RunFor("the harvest is done", () => guardian.hand is not null, 20f);
        Assert.Equal(0, worker.stamina);
        camp.RunFor("the orb is put down", () => guardian.hand is null, 20f);
        Assert.NotNull(guardian.zzz);

        // Step: idle and tired, it walks to the home with fewer sleepers and falls asleep there.
        camp.RunFor("the guardian has gone to sleep", () => empty.homeData.dragons.Count == 1, 30f);
        Assert.Same(worker, empty.homeData.dragons[0]);
        Assert.Empty(camp.Guardians);
        Assert.DoesNotContain(worker, camp.Board.CurrentLevelData!.dragons);
        Assert.Single(full.homeData.dragons);
        Assert.Equal(empty.Transform.Position, worker.pos);

        // Step: everyone sleeps: the ribbon, then the tutorial message.
        var ribbon = camp.Board.allPurifyMessage!;
        Assert.Equal("All Guardians are sleeping", ribbon.GetComponentInChildren<Soulgrove.Engine.UI.Label>()!.Text);
        camp.RunFor("the all-asleep message opens", () => SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName), 5f);
        Assert.True(TutorialManager.AllSleepTutorialCompleted);
        camp.CloseTutorialMessage();

        // Step: twenty minutes of real time later, the home's next tick gives it back with its wake stamina.
        camp.Host.AdvanceWallClock(TimeSpan.FromMinutes(20) + TimeSpan.FromSeconds(1));
        camp.RunFor("the sleeper wakes", () => empty.homeData.dragons.Count == 0, 2f);
        var woken = Assert.Single(camp.Guardians, g => g.data == worker);
        Assert.Equal(2, worker.stamina);
        Assert.Contains(worker, camp.Board.CurrentLevelData!.dragons);
        Assert.True(GuardianBoard.PlaneDistance(woken.Transform.Position, empty.Transform.Position) < 0.75f);
        Assert.False(TestGame.Shown(empty.bar));
    }

    [Fact]
    public void After_two_hours_away_the_overdue_sleepers_of_a_home_wake_one_per_tick()
    {
        using var camp = new CampGame();
        camp.Enter(h =>
        {
            var home = CampGame.Home(2, 2, 3,
                CampGame.Guardian(GameObjectType.ForestGuardian, 1, 0, 0, 0),
                CampGame.Guardian(GameObjectType.FireGuardian, 2, 0, 0, 0),
                CampGame.Guardian(GameObjectType.RockGuardian, 3, 0, 0, 0),
                CampGame.Guardian(GameObjectType.EarthGuardian, 4, 0, 0, 0));
            home.lastWakeTime = camp.Host.Clock.Now - TimeSpan.FromHours(2);
            h.gridObjects.Add(home);
            h.dragons.Add(CampGame.Guardian(GameObjectType.GrainGuardian, 4, 4, 0, 20));
        });
        var home = camp.HomeAt(2, 2);

        var wakes = new List<int>();
        int frame = 0;
        int before = home.homeData.dragons.Count;
        camp.Host.RunUntil("every sleeper has woken", () =>
        {
            frame++;
            int now = home.homeData.dragons.Count;
            if (now < before)
            {
                Assert.Equal(before - 1, now);
                wakes.Add(frame);
            }
            before = now;
            return now == 0;
        }, 600);

        Assert.True(wakes.Count >= 3, "the sleepers woke " + string.Join(", ", wakes));
        for (int i = 1; i < wakes.Count; i++) Assert.InRange(wakes[i] - wakes[i - 1], 55, 65);
        // Each wakes with its own wake stamina: maximum 1 gives 2, 2 gives 3, 3 gives 4, 4 gives 6.
        Assert.Equal(new[] { 2, 3, 4, 6 }, camp.Guardians.Where(g => g.GOD.type != GameObjectType.GrainGuardian)
            .OrderBy(g => g.level).Select(g => g.guardianData!.stamina));
        // The home's clock never runs ahead of now.
        Assert.True(home.homeData.lastWakeTime <= camp.Host.Clock.Now);
    }

    [Fact]
    public void When_all_guardians_sleep_again_the_level_button_arrow_shows_at_most_twice()
    {
        using var camp = new CampGame();
        camp.Enter(h => h.gridObjects.Add(CampGame.Home(2, 2, 0)));
        TutorialManager.AllSleepTutorialCompleted = true;

        for (int i = 0; i < 3; i++)
        {
            camp.Board.Scheduler.OnAllGuardianSleep();
            camp.Host.Advance(3.5f);
            Assert.False(SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName));
        }
        Assert.Equal(2, TutorialManager.WorldIndicateCount);
    }

    [Fact]
    public void A_guardian_woken_from_a_home_takes_a_body_of_its_own_kind_and_a_warm_sleep_and_wake_allocate_nothing()
    {
        // Two kinds of the same level sleep in one home; their bodies go back to the pool in the other order than
        // the home wakes them, as a busy camp's sleeps and wakes interleave.
        using var camp = new CampGame();
        camp.Enter(h => h.gridObjects.Add(CampGame.Home(2, 3, 0,
            CampGame.Guardian(GameObjectType.ForestGuardian, 1, 0, 0, 0),
            CampGame.Guardian(GameObjectType.EarthGuardian, 1, 0, 0, 0))));
        var home = camp.HomeAt(2, 3);
        var components = new Dictionary<GameObjectType, DragonBase>();
        long wakeBytes = 0; // sleeps and wakes after the first round
        for (int round = 0; round < 3; round++)
        {
            // The home's tick wakes one sleeper at a time.
            while (home.homeData.dragons.Count > 0)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                home.WakeDragon();
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (round > 0) wakeBytes += spent;
                camp.Host.Step(60);
            }
            var woken = camp.Guardians;
            Assert.Equal(2, woken.Count);
            foreach (var g in woken)
            {
                // Each kind's guardian comes back as the very component it slept as: its class was never swapped.
                Assert.Equal(g.GOD.type.ToString(), g.GetType().Name);
                if (round > 0) Assert.Same(components[g.GOD.type], g);
                components[g.GOD.type] = g;
            }
            long sleepStart = GC.GetAllocatedBytesForCurrentThread();
            foreach (var g in woken) home.SleepDragon(g);
            for (int i = woken.Count - 1; i >= 0; i--) camp.Board.GoPool(woken[i], false);
            if (round > 0) wakeBytes += GC.GetAllocatedBytesForCurrentThread() - sleepStart;
            camp.Host.Step(60);
        }
        Assert.Equal(0L, wakeBytes);
    }
}
