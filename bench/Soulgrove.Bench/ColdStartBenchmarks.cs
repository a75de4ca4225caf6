using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Newtonsoft.Json;
using Soulgrove.Engine;

namespace Soulgrove.Bench;

/// <summary>
/// Cold start to the first interactive frame: a new engine with the game's resources, <see cref="GameBoot"/>, the loading
/// scene and the director's first screen, frame by frame at 1/60 s until that screen has faded in. The goal is under
/// 1.5 s of the machine's time. Each launch's first iteration includes the code's first compilation.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 5)]
public class ColdStartBenchmarks
{
    private const int FrameBudget = 600;

    private string folder = "";
    private string? resourceFolder;
    private string dataPath = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "soulgrove-coldstart-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The game's own level data when it ships some; otherwise a document of 60 levels as a developer override.
        using (var probe = new GameEngine(new EngineOptions { DataPath = Path.Combine(folder, "probe"), ResourceAssemblies = new[] { GameBoot.ResourceAssembly } }))
        {
            if (probe.Resources.Exists("DataRoot")) return;
            resourceFolder = Path.Combine(folder, "Resources");
            Directory.CreateDirectory(resourceFolder);
            File.WriteAllText(Path.Combine(resourceFolder, "DataRoot.json"), JsonConvert.SerializeObject(MakeDocument(60), DataFileManager.JSS));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [IterationSetup]
    public void NewPlayer()
    {
        GameStatics.ResetAll();
        dataPath = Path.Combine(folder, "player-" + Guid.NewGuid().ToString("N"));
    }

    [Benchmark(Description = "cold start to the first screen (new player)")]
    public int BootToFirstScreen()
    {
        using var engine = new GameEngine(new EngineOptions
        {
            DataPath = dataPath,
            DeviceIdFolder = Path.Combine(dataPath, ".device"),
            Clock = new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            ResourceAssemblies = new[] { GameBoot.ResourceAssembly },
            ResourceFolders = resourceFolder is null ? Array.Empty<string>() : new[] { resourceFolder },
        });
        GameBoot.Configure(engine);
        GameBoot.Start(engine);
        for (int frame = 1; frame <= FrameBudget; frame++)
        {
            engine.Tick(1f / 60f);
            if (SimpleSceneManager.CurrentScene != "" && SimpleSceneManager.isStable && !SimpleSceneManager.IsChanging) return frame;
        }
        throw new InvalidOperationException($"The first screen had not entered after {FrameBudget} frames.");
    }

    private static DataRoot MakeDocument(int levelCount)
    {
        var root = new DataRoot { nEpisode = (levelCount - 4) / 8, harbor = new HarborData { levelIndex = -1, displayName = "Camp" } };
        for (int i = 0; i < levelCount; i++)
        {
            var level = new StageData { levelIndex = i, displayName = "Level " + i, heart = 1, orthographicSize = 7f, cameraPos = new Vector2(1, 2) };
            for (int x = 0; x < 10; x++)
                for (int y = 0; y < 10; y++)
                    level.tiles.Add(new TileData(new Vector3Int(x, y, 0), (x + y) % 3 == 0 ? 3 : 0, TileType.Basic));
            level.gridObjects.Add(new GridObjectData(new Vector3Int(2, 2, 0), GameObjectType.LifeFlower, 1));
            level.mainMission = new MissionData(0) { missionType = MISSION_TYPE.Create, howMany = 3, targetObjectType = GameObjectType.LifeFlower, targetObjectLevel = 2 };
            root.stages.Add(level);
        }
        return root;
    }
}
