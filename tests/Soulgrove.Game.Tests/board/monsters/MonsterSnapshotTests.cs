/*
 * Saves a level in the middle of a fight on one board and loads it on a second, separate board.
 * The first block waits until a shot flies and a tile is damaged, saves, and notes positions and
 * land values; the second block loads the snapshot and compares against those notes. Only the
 * snapshot and the two lists cross from one block to the other, so the first board is gone before
 * the second is made.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Board.Guardians;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Monsters;

/// <summary>A level saved while ghosts attack, shots fly and seeds drift, and read back.</summary>
[Collection(GameStaticsCollection.Name)]
public class MonsterSnapshotTests
{
    [Fact]
    public void A_level_saved_mid_attack_with_shots_in_flight_and_seeds_drifting_loads_back_whole()
    {
        StageData snapshot;
        List<(GameObjectType, int, Vector3)> free;
        List<(Vector3Int, long, long)> lands;
        using (var board = TestGame.Board())
        {
            var stage = MonsterBoard.DeadStageExcept(7, 7, (3, 3), (4, 3), (3, 4));
            MonsterBoard.Ghost(stage, 0, 0, 6);
            MonsterBoard.Ghost(stage, 2, 6, 0);
            TestLevels.AddObject(stage, GameObjectType.ZomblinCave, 1, 1, 1);
            TestLevels.AddObject(stage, GameObjectType.DemonGate, 3, 5, 5);
            // Two seeds at most and two per move, with the level starting with them afloat, so
            // that both are drifting by the time of the save.
            stage.floatingObjectData[FloatingObjectType.LifeFlowerSeed] = new FloatingObjectData { maxSpawnCount = 2, spawnCountPerMove = 2, interval_min = 1f, interval_max = 1f, startWithFloating = true };
            board.LoadAndStart(stage);
            board.RunFor("a shot flies", () => board.Engine.Scene.AllObjects.Any(o => o.ActiveInHierarchy && o.GetComponent<GhostBullet>() is { Flying: true }), 6f);
            board.RunFor("a tile is hit", () => stage.tiles.Any(t => board.Tile(t.cell.X, t.cell.Y).hp < 10), 6f);
            Assert.Equal(2, board.GM.GoDict[GameObjectType.FloatingObject].Count);

            board.GM.SaveLevel();
            // Sorted by type and then by X, so that entries can be compared by index with the same
            // sorting on the second board.
            free = board.GM.GameObjects.Select(o => (o.data.type, o.level, o.Transform.Position)).OrderBy(t => t.type).ThenBy(t => t.Position.X).ToList();
            // The tuples copy the numbers out of the tiles, so later changes to the stage do not
            // alter them.
            lands = stage.tiles.Select(t => (t.cell, t.dead, t.healingPoint)).ToList();
            snapshot = (StageData)stage.LoadInstance()!;
        }

        // Two ghosts and two drifting seeds make four; the shots in flight are not saved as
        // objects. The two cell records are the cave and the gate.
        Assert.Equal(4, snapshot.gameObjects.Count);
        Assert.Equal(2, snapshot.floatingObjectData[FloatingObjectType.LifeFlowerSeed].created);
        Assert.Equal(2, snapshot.gridObjects.Count);

        using (var board = TestGame.Board())
        {
            board.LoadAndStart(snapshot);
            var back = board.GM.GameObjects.Select(o => (o.data.type, o.level, o.Transform.Position)).OrderBy(t => t.type).ThenBy(t => t.Position.X).ToList();
            // Types and levels must match exactly, while positions may differ by up to 0.05 in the
            // plane because the objects are placed anew.
            Assert.Equal(free.Select(f => (f.Item1, f.Item2)), back.Select(b => (b.Item1, b.Item2)));
            for (int i = 0; i < free.Count; i++) Assert.True(GuardianBoard.PlaneDistance(free[i].Item3, back[i].Item3) < 0.05f);
            // Read after the second board has loaded the snapshot, so it also shows that loading
            // leaves the land values alone.
            Assert.Equal(lands, snapshot.tiles.Select(t => (t.cell, t.dead, t.healingPoint)));
            Assert.All(board.GM.GoDict[GameObjectType.FloatingObject].Cast<FloatingObject>(), f => Assert.True(f.Drifting));

            // The cave and the gate come back whole; the ghosts go back to work.
            Assert.Equal(12, board.At<ZomblinCave>(1, 1).CurrentHP);
            Assert.Equal(2000, board.At<DemonGate>(5, 5).CurrentHP);
            // A fifth of a second is enough for each ghost to have a target on the new board.
            board.Advance(0.2f);
            Assert.All(board.Ghosts(), g => Assert.NotNull(g.AttackTarget));
        }
    }
}
