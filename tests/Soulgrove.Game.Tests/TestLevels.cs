using System.Numerics;

namespace Soulgrove.Game.Tests;

/// <summary>Level and camp records made in code for the board's scenarios.</summary>
public static class TestLevels
{
    /// <summary>Orthographic size a level made here asks for; the board shows it one smaller.</summary>
    public const float StageCameraSize = 6f;

    /// <summary>
    /// A level of <paramref name="width"/> × <paramref name="height"/> purified Basic tiles from cell (0, 0), with no
    /// objects, the camera over the board's middle at size <see cref="StageCameraSize"/>.
    /// </summary>
    public static StageData Stage(int width, int height, int levelIndex = 10)
    {
        var stage = new StageData { displayName = "Test " + levelIndex, levelIndex = levelIndex };
        Fill(stage, width, height);
        return stage;
    }

    /// <summary>A camp record of <paramref name="width"/> × <paramref name="height"/> purified tiles, shaped as <see cref="Stage"/>.</summary>
    public static HarborData Camp(int width, int height)
    {
        var camp = new HarborData { displayName = "Camp", levelIndex = -1 };
        Fill(camp, width, height);
        return camp;
    }

    /// <summary>Makes the tile at (x, y) need <paramref name="dead"/> healing points (<see cref="TileData.SuperDeadValue"/> for grim land).</summary>
    public static TileData SetDead(LevelDataBase level, int x, int y, long dead)
    {
        var cell = new Vector3Int(x, y, 0);
        var tile = level.tiles.First(t => t.cell == cell);
        tile.dead = dead;
        tile.healingPoint = 0;
        return tile;
    }

    /// <summary>Adds a grid object record of a kind and level at (x, y) to the level record.</summary>
    public static GridObjectData AddObject(LevelDataBase level, GameObjectType kind, int objectLevel, int x, int y) =>
        AddRecord(level, new GridObjectData(new Vector3Int(x, y, 0), kind, objectLevel));

    /// <summary>Adds any grid record (a loot orb, a durable object, ...) to the level record.</summary>
    public static T AddRecord<T>(LevelDataBase level, T record) where T : GridObjectData
    {
        level.gridObjects.Add(record);
        return record;
    }

    /// <summary>
    /// Fills the record with <paramref name="width"/> × <paramref name="height"/> purified Basic tiles from (0, 0) and
    /// puts its camera over their middle at size <see cref="StageCameraSize"/>.
    /// </summary>
    public static void Fill(LevelDataBase level, int width, int height)
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                level.tiles.Add(new TileData(new Vector3Int(x, y, 0), 0, TileType.Basic));
        var middle = GridManager.CellToWorld(new Vector3Int(width / 2, height / 2, 0));
        level.cameraPos = new Vector2(middle.X, middle.Y);
        level.orthographicSize = StageCameraSize;
    }

    /// <summary>The main goal of the screens' levels: make one soul flower of level 1.</summary>
    public static MissionData MakeASproutGoal() =>
        new(0) { missionType = MISSION_TYPE.Create, howMany = 1, targetObjectType = GameObjectType.LifeFlower, targetObjectLevel = 1 };

    /// <summary>Three side goals of one, two and three merges.</summary>
    public static MissionData[] MergeSideGoals() => new[]
    {
        new MissionData(0) { missionType = MISSION_TYPE.Merge, howMany = 1 },
        new MissionData(1) { missionType = MISSION_TYPE.Merge, howMany = 2 },
        new MissionData(2) { missionType = MISSION_TYPE.Merge, howMany = 3 },
    };
}
