using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Board.Monsters;

/// <summary>Small helpers for ghost and obstacle scenarios on a <see cref="TestGame"/>.</summary>
internal static class MonsterBoard
{
    /// <summary>A level whose tiles are all dead land except the cells listed.</summary>
    public static StageData DeadStageExcept(int width, int height, params (int x, int y)[] living)
    {
        var stage = TestLevels.Stage(width, height);
        foreach (var tile in stage.tiles)
        {
            if (Array.IndexOf(living, (tile.cell.X, tile.cell.Y)) >= 0) continue;
            tile.dead = 100;
            tile.healingPoint = 0;
        }
        return stage;
    }

    /// <summary>A ghost's free record hovering over cell (x, y).</summary>
    public static GameObjectData Ghost(LevelDataBase level, int ghostLevel, int x, int y)
    {
        var record = new GameObjectData(GridManager.CellToWorld(new Vector3Int(x, y, 0)) with { Z = 0f }, GameObjectType.Zomblin, ghostLevel);
        level.gameObjects.Add(record);
        return record;
    }

    public static List<Zomblin> Ghosts(this TestGame board) => board.GM.GoDict[GameObjectType.Zomblin].Cast<Zomblin>().ToList();

    /// <summary>A quick press and release on a world position (a free object).</summary>
    public static void TapWorld(this TestGame board, Vector3 world) => board.Host.Click(board.Host.WorldToScreen(world));

    public static int ActiveCount<T>(this TestGame board) where T : Component =>
        board.Engine.Scene.AllObjects.Count(o => o.ActiveInHierarchy && o.GetComponent<T>() is not null);
}
