using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>
/// The shipped camp on a returning player's device as <see cref="CampAtWorkRecord"/> fills it. After a minute the guardians have
/// harvested, built, strolled, slept and woken, and the camp is full: they carry what they harvested, waiting for room
/// (each "No space available!" floating up), while its tap pointers bob and now and then a spring or a tree adds an
/// object. What happens while frames run is noted, so that a test can say the measured frames saw it.
/// </summary>
internal sealed class CampAtWork
{
    /// <summary>Long enough for every kind of job to have run once and every pool to be at its size.</summary>
    public const int WarmFrames = 60 * 60;

    private readonly TestGame game;
    // A new object's move onto its cell takes 0.2 s.
    private const int SettleFrames = 15;

    private int carryingFrames, newObjects, settling, leftOut;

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
        Assert.True(CampAtWorkRecord.Fill(camp, gm.TM!, first.Host.Clock.Now), "the camp has too little room for the guardians");
        Assert.True(camp.SaveInstance(), "the camp could not be saved");
        return folder;
    }

    /// <summary>Objects on the board now.</summary>
    public int ObjectCount()
    {
        int n = 0;
        var lists = game.GM.GoDict;
        for (int k = 0; k < lists.Count; k++) n += lists.GetAt(k).Value.Count;
        return n;
    }

    /// <summary>
    /// Notes what the guardians did in this frame; true when the board gained an object in it (it had
    /// <paramref name="objectsBefore"/>) or in the quarter second before: a new object's first frame and its move onto
    /// its cell are the board changing, not the frame.
    /// </summary>
    public bool Watch(int objectsBefore)
    {
        foreach (var guardian in game.GM.Guardians)
            if (guardian.hand is not null)
            {
                carryingFrames++;
                break;
            }
        if (ObjectCount() > objectsBefore)
        {
            newObjects++;
            settling = SettleFrames;
        }
        if (settling == 0) return false;
        settling--;
        leftOut++;
        return true;
    }

    /// <summary>Guardians carried in every frame, and most frames were measured.</summary>
    public void AssertBusy(int frames)
    {
        Assert.True(carryingFrames == frames && leftOut <= frames / 5,
            $"guardians carried in {carryingFrames} of {frames} frames; {newObjects} new objects left {leftOut} frames out");
    }
}
