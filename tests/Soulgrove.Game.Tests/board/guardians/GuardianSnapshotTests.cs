/*
 * Plays one camp through a save in the middle of guardian work and checks it in three places: the
 * live board just after the save, the record read back by LoadInstance, and the board after that
 * record is loaded again. The camp has a home with two sleepers, one guardian with a harvest to
 * carry and one at a build site. The order matters: both jobs must be under way before SaveLevel,
 * and the live record is checked between the erase and the reload.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Screens.Play;

namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>The camp saved while guardians work and sleep, and read back.</summary>
[Collection(GameStaticsCollection.Name)]
public class GuardianSnapshotTests
{
    [Fact]
    public void A_camp_saved_mid_job_with_sleepers_loads_back_with_nothing_lost()
    {
        using var camp = new CampGame();
        var sleeperA = CampGame.Guardian(GameObjectType.RockGuardian, 2, 0, 0, 0);
        var sleeperB = CampGame.Guardian(GameObjectType.FireGuardian, 1, 0, 0, -1);
        var worker = CampGame.Guardian(GameObjectType.GrainGuardian, 2, 0, 0, stamina: 4);
        var builder = CampGame.Guardian(GameObjectType.ForestGuardian, 1, 4, 0, stamina: 4);
        camp.Enter(h =>
        {
            h.gridObjects.Add(CampGame.Home(4, 4, 1, sleeperA, sleeperB));
            h.gridObjects.Add(new GridObjectData(new Vector3Int(2, 2, 0), GameObjectType.LifeFlower, 1));
            h.gridObjects.Add(new BuildData(new Vector3Int(0, 4, 0), new GridObjectData(new Vector3Int(0, 4, 0), GameObjectType.DragonHome, 0)));
            h.dragons.Add(worker);
            h.dragons.Add(builder);
        });
        var home = camp.HomeAt(4, 4);
        // Read before any time runs, so the saved home can be compared with the moment its
        // sleepers were put in.
        var slept = home.homeData.lastWakeTime;
        var carrier = camp.Guardians.Single(g => g.data == worker);
        var mason = camp.Guardians.Single(g => g.data == builder);

        // Step: one guardian carries its harvest while the other is at work on the site; then the camp is saved.
        camp.RunFor("the harvest is carried", () => carrier.hand is not null, 20f);
        // The carrier's condition is already met here, so the save falls while one guardian has
        // its hand full and the other has a progress bar.
        camp.RunFor("the site is being built", () => mason.progressBar is not null, 20f);
        camp.Host.Advance(0.5f);
        camp.Board.SaveLevel();

        // The carried orb was put down on the board and the carrier is free again.
        Assert.Null(carrier.hand);
        Assert.Null(carrier.harvestTarget);
        var orb = Assert.Single(camp.Board.GoDict[GameObjectType.LifeOrb]);
        Assert.Same(orb, camp.Board.TM!.GetTile(orb.PT)!.GO);

        var saved = Assert.IsType<HarborData>(camp.Board.CurrentLevelData!.LoadInstance());
        Assert.Contains(saved.gridObjects, r => r.type == GameObjectType.LifeOrb && r.cell == orb.PT);
        Assert.Contains(saved.gridObjects, r => r.type == GameObjectType.BuildSite);
        // Sorting by level makes the check independent of the order in the record. The level 2
        // carrier started with stamina 4 and is saved with 3; the level 1 builder still has 4.
        Assert.Equal(new[] { (GameObjectType.GrainGuardian, 2, 3), (GameObjectType.ForestGuardian, 1, 4) },
            saved.dragons.Select(d => (d.type, d.level, d.stamina)).OrderByDescending(t => t.level));
        var savedCarrier = saved.dragons.Single(d => d.type == GameObjectType.GrainGuardian);
        Assert.True(GuardianBoard.PlaneDistance(savedCarrier.pos, carrier.Transform.Position) < 0.01f);
        // Only one record matches, though a second home is under construction, because the
        // unfinished one is saved under the type BuildSite.
        var savedHome = Assert.IsType<DragonHomeData>(Assert.Single(saved.gridObjects, r => r.type == GameObjectType.DragonHome));
        Assert.Equal(new[] { (GameObjectType.RockGuardian, 2, 0), (GameObjectType.FireGuardian, 1, -1) },
            savedHome.dragons.Select(d => (d.type, d.level, d.stamina)));
        Assert.Equal(slept, savedHome.lastWakeTime);

        // Step: the saved camp goes back on the board; clearing the board leaves the camp's record as it was.
        var live = (HarborData)camp.Board.CurrentLevelData!;
        camp.Board.EraseCurrentLevel();
        Assert.Equal(2, live.gridObjects.OfType<DragonHomeData>().Single().dragons.Count);
        Assert.Equal(2, live.dragons.Count);
        camp.Board.LoadLevel(saved);
        camp.Host.Step();
        // The two workers alone count as guardians on the board; the two sleepers stay inside the
        // home's own list.
        Assert.Equal(2, camp.Board.Guardians.Count());
        var back = Assert.IsType<DragonHome>(camp.Board.TM!.GetTile(new Vector3Int(4, 4, 0))!.GO);
        Assert.Equal(2, back.homeData.dragons.Count);
        Assert.True(TestGame.Shown(back.bar));
        // The orb variable still refers to the object from before the erase, so only its cell is
        // used and the new tile is checked for an orb by type.
        Assert.IsType<LifeOrb>(camp.Board.TM.GetTile(orb.PT)!.GO);
    }
}
