using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>
/// The shipped camp on a returning player's device with 40 guardians of four kinds awake (stamina 1 to 4, so they
/// tire and go home), two homes with sleepers long overdue, and two build sites. After a minute the guardians have
/// harvested, built, strolled, slept and woken, and the camp is full: they carry what they harvested, waiting for room
/// (each "No space available!" floating up). What the guardians do while frames run is noted, so that a test can say
/// the measured frames saw it.
/// </summary>
internal sealed class CampAtWork
{
    /// <summary>Long enough for every kind of job to have run once and every pool to be at its size.</summary>
    public const int WarmFrames = 60 * 60;

    private const int GuardianCount = 40;
    private static readonly GameObjectType[] Kinds =
        { GameObjectType.ForestGuardian, GameObjectType.GrainGuardian, GameObjectType.EarthGuardian, GameObjectType.SpottedGuardian };

    private readonly TestGame game;
    private int carryingFrames;

    public CampAtWork(TestGame game) => this.game = game;

    /// <summary>Writes the camp's data folder (a first run that reached the camp and saved it) and returns its path.</summary>
    public static string Write()
    {
        var folder = Path.Combine(Path.GetTempPath(), "soulgrove-campwork-" + Guid.NewGuid().ToString("N"));
        using var first = TestGame.Screens(dataPath: folder);
        first.Prefs.SetInt("LastPlayedLevel", 0);
        first.Prefs.SetInt("InstanceLevelIndex", -1);
        first.BootAndTapMessagesAway(onBoard: true);
        var gm = first.GM;
        var camp = Assert.IsType<HarborData>(gm.CurrentLevelData);
        var open = new List<Tile>();
        var empty = new List<Tile>();
        foreach (var tile in gm.TM!.GetAllTiles())
        {
            if (tile.IsLocked) continue;
            open.Add(tile);
            if (tile.GO is null) empty.Add(tile);
        }
        Assert.True(empty.Count >= 4 && open.Count >= GuardianCount, $"the camp has {empty.Count} empty and {open.Count} open tiles");
        var overdue = first.Host.Clock.Now - TimeSpan.FromHours(2);
        for (int h = 0; h < 2; h++)
        {
            var sleepers = new List<DragonData>();
            for (int s = 0; s < 3; s++) sleepers.Add(new DragonData(0, System.Numerics.Vector3.Zero, Kinds[(h + s) % Kinds.Length], 1 + s));
            camp.gridObjects.Add(new DragonHomeData(empty[h].cell, sleepers, 1) { lastWakeTime = overdue });
        }
        for (int b = 2; b < 4; b++)
            camp.gridObjects.Add(new BuildData(empty[b].cell, new GridObjectData(empty[b].cell, GameObjectType.DragonHome, 0)));
        for (int i = 0; i < GuardianCount; i++)
        {
            var at = GridManager.CellToWorld(open[i * open.Count / GuardianCount].cell) with { Z = 0f };
            camp.dragons.Add(new DragonData(1 + i % 4, at, Kinds[i % Kinds.Length], 1 + i % 4));
        }
        Assert.True(camp.SaveInstance(), "the camp could not be saved");
        return folder;
    }

    /// <summary>Notes what the guardians do in this frame.</summary>
    public void Watch()
    {
        foreach (var guardian in game.GM.Guardians)
            if (guardian.hand is not null)
            {
                carryingFrames++;
                break;
            }
    }

    public void AssertBusy(int frames)
    {
        Assert.True(carryingFrames == frames, $"guardians carried in {carryingFrames} of {frames} frames");
    }
}
