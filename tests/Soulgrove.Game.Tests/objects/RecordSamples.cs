using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>Small records and documents shared by the record and file tests.</summary>
internal static class RecordSamples
{
    public static string Write(object record, Formatting formatting = Formatting.None) =>
        JsonConvert.SerializeObject(record, formatting, DataFileManager.JSS);

    public static T Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, DataFileManager.JSS)!;

    public static JObject Tree(object record) => JObject.Parse(Write(record));

    /// <summary>A level with a plain and a durable cell object, a tile, a combo sphere and a rain-cloud spawn entry.</summary>
    public static StageData Level(int index, string name = "Meadow")
    {
        var stage = new StageData { displayName = name, levelIndex = index, heart = 1, orthographicSize = 6.5f, cameraPos = new Vector2(1.5f, -2f) };
        stage.tiles.Add(new TileData(new Vector3Int(1, 2, 0), 5, TileType.DeepGreen));
        stage.gridObjects.Add(new GridObjectData(new Vector3Int(1, 2, 0), GameObjectType.LifeFlower, 1));
        stage.gridObjects.Add(new DurableObjectData(new Vector3Int(3, 4, 0), GameObjectType.FallenStar, 2, 3));
        stage.bubbles.Add(new BubbleData(new Vector3(0.5f, 1f, 0.5f), combo: 4));
        stage.floatingObjectData[FloatingObjectType.RainCloud] = new FloatingObjectData { maxSpawnCount = 6 };
        stage.mainMission = new MissionData(0) { missionType = MISSION_TYPE.Create, howMany = 3, targetObjectType = GameObjectType.LifeFlower, targetObjectLevel = 2 };
        return stage;
    }

    /// <summary>A level-data document: the camp and <paramref name="levelCount"/> levels indexed 0 upwards.</summary>
    public static DataRoot Document(int levelCount, int nEpisode)
    {
        var root = new DataRoot { nEpisode = nEpisode, harbor = Camp() };
        for (int i = 0; i < levelCount; i++) root.stages.Add(Level(i, "Level " + i));
        return root;
    }

    public static HarborData Camp()
    {
        var camp = new HarborData { displayName = "Camp", levelIndex = -1 };
        for (int t = 0; t < 3; t++)
        {
            camp.missions[t].Add(new MissionData(t) { howMany = 2 });
            camp.missions[t].Add(new MissionData(t) { howMany = 5 });
        }
        camp.fogs.Add(new EvilFog(4, new List<Vector3Int> { new(5, 5, 0), new(5, 6, 0) }) { treeTypes = new[] { 0, 1 }, premium = true });
        camp.stageRewards.Add(new RewardData(GameObjectType.TreasureChest, 1, 2));
        return camp;
    }

    /// <summary>A game with its own data folder (or <paramref name="dataPath"/>), the document loaded from <paramref name="document"/> when given.</summary>
    public static TestGame Launch(string? dataPath = null, string deviceId = "device-0123456789abcdef", DataRoot? document = null)
    {
        var game = new TestGame(new TestGameOptions { DataPath = dataPath, DeviceId = deviceId });
        if (document is not null) game.LoadLevelList(document);
        return game;
    }

    public static string TempFolder() => Path.Combine(Path.GetTempPath(), "soulgrove-records-" + Guid.NewGuid().ToString("N"));

    /// <summary>No log line contains the key text (nor its first eight characters).</summary>
    public static void AssertKeyNeverLogged(TestGame game, string key)
    {
        foreach (var line in game.Host.Logs)
            Assert.DoesNotContain(key[..Math.Min(8, key.Length)], line.Message);
    }
}
