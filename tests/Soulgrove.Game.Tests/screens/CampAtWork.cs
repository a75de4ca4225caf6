using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>
/// The shipped camp on a returning player's device as <see cref="CampAtWorkRecord"/> fills it. After a minute the guardians have
/// harvested, built, strolled, slept and woken, and the camp is full: they carry what they harvested, waiting for room
/// (each "No space available!" floating up), while its tap pointers bob and now and then a spring or a tree adds an
/// object. What happens while frames run is noted, so that a test can say the measured frames saw it and hold each
/// frame to what it may allocate.
/// </summary>
internal sealed class CampAtWork
{
    /// <summary>Long enough for every kind of job to have run once and every pool to be at its size.</summary>
    public const int WarmFrames = 60 * 60;

    private readonly TestGame game;
    // The kinds (type and level) the board has held: a kind's first object makes its first body and enters the book.
    private readonly HashSet<(GameObjectType, int)> seenKinds = new();
    // A new object of a kind already seen allocates its record and nothing else.
    public const long RecordBytes = 128;

    private int carryingFrames, newObjects, firstOfKind, leftOut, afterFirst;

    public CampAtWork(TestGame game)
    {
        this.game = game;
        NoteKinds();
    }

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
    /// Notes what the guardians did in this frame, which allocated <paramref name="bytes"/> with
    /// <paramref name="objectsBefore"/> objects on the board before it, and returns the bytes the frame path is held to:
    /// none in the frame where a kind's first object appears and the next (its first body is made and started, and the
    /// kind enters the player's book); a record's worth less for each other new object; all of them otherwise.
    /// </summary>
    public long Watch(int objectsBefore, long bytes)
    {
        foreach (var guardian in game.GM.Guardians)
            if (guardian.hand is not null)
            {
                carryingFrames++;
                break;
            }
        int gained = ObjectCount() - objectsBefore;
        if (gained > 0) newObjects += gained;
        if (gained > 0 && NoteKinds())
        {
            firstOfKind++;
            afterFirst = 1;
            leftOut++;
            return 0;
        }
        if (afterFirst > 0)
        {
            afterFirst--;
            leftOut++;
            return 0;
        }
        return gained > 0 ? Math.Max(0, bytes - gained * RecordBytes) : bytes;
    }

    // True when the board holds a kind it had not held before.
    private bool NoteKinds()
    {
        bool added = false;
        var lists = game.GM.GoDict;
        for (int k = 0; k < lists.Count; k++)
            foreach (var o in lists.GetAt(k).Value)
                added |= seenKinds.Add((lists.GetAt(k).Key, o.level));
        return added;
    }

    /// <summary>Guardians carried in every frame, and all but a kind's first objects were measured.</summary>
    public void AssertBusy(int frames)
    {
        Assert.True(carryingFrames == frames && leftOut <= 2 * firstOfKind,
            $"guardians carried in {carryingFrames} of {frames} frames; {newObjects} new objects ({firstOfKind} of a new kind) left {leftOut} frames out");
    }
}
