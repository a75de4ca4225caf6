/*
 * Measures the level-data and snapshot paths over two engines that live as long as the run. The
 * first, in a headless host, serves the parsing of the document text and the camp snapshots; the
 * second finds the same document among its resources, for the start-up load. Setup makes the data
 * and writes the files that the load benchmarks read, so no benchmark needs another to run first.
 * The data code works through whichever engine is current, so the benchmarks that use it select
 * theirs at the start of the call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Bench;

/// <summary>
/// Reading the level-data document, and saving and loading enciphered camp snapshots: the shipped camp (228 tiles) and
/// a stress camp of 3,600 tiles. Saving includes the flushed atomic write.
/// </summary>
[MemoryDiagnoser]
public class LevelDataBenchmarks
{
    private string documentText = "";
    private HeadlessHost? host;
    private GameEngine? gameWithDocument;
    private string folder = "";
    private HarborData camp = null!;
    private HarborData shippedCamp = null!;
    private string shippedPath = "";
    private byte[] shippedBytes = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(resourceAssemblies: new[] { typeof(DataFileManager).Assembly });
        host.Engine.Device.UniqueId = "bench-device-0123456789";
        // Serialised once here, so that reading the document measures the parsing and not the
        // making of the text.
        documentText = JsonConvert.SerializeObject(MakeDocument(60), Formatting.Indented, DataFileManager.JSS);
        camp = StressCamp.Make(side: 60);
        // Puts a snapshot on disk before any measurement, because loading the stress camp may run
        // without the save benchmark before it.
        camp.SaveInstance();
        // A copy of its own keeps the measured camp separate from the one the data manager holds.
        shippedCamp = DataFileManager.DeepCopy(DataFileManager.HarborData!);
        if (shippedCamp.tiles.Count != 228) throw new InvalidOperationException($"The shipped camp has {shippedCamp.tiles.Count} tiles; the figures are for 228.");
        // Beside the stress camp's snapshot, written and read exactly as a camp snapshot is.
        shippedPath = camp.InstanceDataPath + "_shipped";
        PlayerFile.Write(shippedPath, shippedCamp, Formatting.Indented);
        // The finished file's bytes, so the two raw write benchmarks move exactly as much data as
        // the save does, without its serialising and enciphering.
        shippedBytes = File.ReadAllBytes(shippedPath);

        // A second engine whose resources hold the document as a loose "DataRoot.json", as a developer override would.
        folder = Path.Combine(Path.GetTempPath(), "soulgrove-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Resources"));
        File.WriteAllText(Path.Combine(folder, "Resources", "DataRoot.json"), documentText);
        gameWithDocument = new GameEngine(new EngineOptions
        {
            DataPath = Path.Combine(folder, "data"),
            ResourceFolders = new[] { Path.Combine(folder, "Resources") },
        });
        // Setup leaves the host's engine current, whatever making the second engine did.
        host.Engine.MakeCurrent();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Both engines may still be null if setup threw part-way. The second has its data and
        // resource folders inside the temporary folder, so it is disposed before that is deleted.
        gameWithDocument?.Dispose();
        host?.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "read a 60-level document")]
    public DataRoot LoadDocument()
    {
        host!.Engine.MakeCurrent();
        return DataFileManager.ReadDocument(documentText);
    }

    [Benchmark(Description = "load the 60-level document as start-up does (resource, parse, episodes)")]
    public int LoadAllStages()
    {
        // Only this engine has the generated document among its resource folders, so it must be
        // current before the load.
        gameWithDocument!.MakeCurrent();
        DataFileManager.LoadAllStages();
        return Constants.Episodes.Count;
    }

    [Benchmark(Description = "save the shipped camp's snapshot (228 tiles)")]
    public bool SaveShippedCamp()
    {
        host!.Engine.MakeCurrent();
        return PlayerFile.Write(shippedPath, shippedCamp, Formatting.Indented);
    }

    // What the durability costs: the save's file write alone, flushed to the disk and renamed as every save is, and
    // the same write and rename left in the operating system's cache (which a power cut could lose).
    [Benchmark(Description = "write the shipped camp's enciphered file: flushed, then renamed (as saved)")]
    public void WriteShippedFlushed() => Soulgrove.Engine.IO.AtomicFile.WriteAllBytes(shippedPath + "_write", shippedBytes);

    [Benchmark(Description = "write the shipped camp's enciphered file: not flushed, then renamed")]
    public void WriteShippedUnflushed()
    {
        // The temporary file lies in the target's own folder, so the move is a rename and not a
        // copy. Overwriting is needed because each earlier call leaves a file at the target.
        string temp = shippedPath + "_write.tmp";
        File.WriteAllBytes(temp, shippedBytes);
        File.Move(temp, shippedPath + "_write", overwrite: true);
    }

    [Benchmark(Description = "load the shipped camp's snapshot (228 tiles)")]
    public HarborData? LoadShippedCamp()
    {
        // Selecting the engine is inside the measured call, here as in the other benchmarks that
        // do so.
        host!.Engine.MakeCurrent();
        return PlayerFile.Read<HarborData>(shippedPath);
    }

    [Benchmark(Description = "save the stress camp's snapshot (3,600 tiles)")]
    public bool SaveCamp()
    {
        host!.Engine.MakeCurrent();
        return camp.SaveInstance();
    }

    [Benchmark(Description = "load the stress camp's snapshot (3,600 tiles)")]
    public LevelDataBase? LoadCamp()
    {
        host!.Engine.MakeCurrent();
        return camp.LoadInstance();
    }

    private static DataRoot MakeDocument(int levelCount)
    {
        // Integer division: 60 levels give (60 - 4) / 8 = 7 episodes.
        var root = new DataRoot { nEpisode = (levelCount - 4) / 8, harbor = new HarborData { levelIndex = -1, displayName = "Camp" } };
        for (int i = 0; i < levelCount; i++) root.stages.Add(MakeLevel(i, side: 12));
        return root;
    }

    private static StageData MakeLevel(int index, int side)
    {
        var level = new StageData { levelIndex = index, displayName = "Level " + index, heart = 1, orthographicSize = 7f, cameraPos = new Vector2(1, 2) };
        StressCamp.FillBoard(level, side);
        level.mainMission = new MissionData(0) { missionType = MISSION_TYPE.Create, howMany = 3, targetObjectType = GameObjectType.LifeFlower, targetObjectLevel = 3 };
        level.subMissions = new[] { new MissionData(0) { howMany = 500 }, new MissionData(1) { missionType = MISSION_TYPE.Merge, howMany = 5 }, new MissionData(2) { missionType = MISSION_TYPE.DeadLand, howMany = 10 } };
        level.subRewards = new[] { new RewardData(GameObjectType.LifeOrb, 1, 2), new RewardData(GameObjectType.MagicCoin, 2, 1), new RewardData(GameObjectType.TreasureChest, 0, 1) };
        level.floatingObjectData[FloatingObjectType.LifeFlowerSeed] = new FloatingObjectData { maxSpawnCount = 9 };
        level.floatingObjectData[FloatingObjectType.RainCloud] = new FloatingObjectData { maxSpawnCount = 2 };
        // Levels 0 to 6 stay plain; in a 60-level document the other 53, from 7 to 59, carry three
        // challenges each, of which only the first has a reward, so the parser meets both filled
        // and null ones.
        if (index >= 7)
        {
            level.isChallengeLevel = true;
            level.challengeDatas = new[] { new ChallengeData(180, new RewardData(GameObjectType.ForestGuardian, 0, 1)), new ChallengeData(150, null), new ChallengeData(120, null) };
        }
        return level;
    }
}
