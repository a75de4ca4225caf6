using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.IO;

/// <summary>
/// What the game does when its files let it down: each problem is logged once, naming the file; the player is told
/// once a run that progress cannot be saved; a file that exists but could not be opened (or moved aside) is held, so
/// nothing this run writes defaults over it. The game always goes on.
/// </summary>
public static class SaveTrouble
{
    public const string AlertTitle = "Progress";
    public const string AlertMessage = "Your progress cannot be saved on this device right now. You can keep playing; nothing already saved is changed.";

    private static readonly ConditionalWeakTable<GameEngine, State> PerEngine = new();

    private sealed class State
    {
        public readonly HashSet<string> held = new(StringComparer.Ordinal);
        public readonly HashSet<string> failing = new(StringComparer.Ordinal);
        public readonly HashSet<string> swept = new(StringComparer.Ordinal);
        public bool told;
    }

    /// <summary>The player has been told this run that progress cannot be saved.</summary>
    public static bool PlayerTold => Current.told;

    /// <summary>
    /// Hooks the preferences of <paramref name="engine"/> up: preferences that cannot be opened or saved tell the
    /// player as player files do. Once per engine, at start-up.
    /// </summary>
    public static void Watch(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The preferences live as long as their engine, so the handler needs no unhooking.
        engine.Preferences.CannotSave += _ =>
        {
            engine.MakeCurrent();
            TellPlayer();
        };
    }

    /// <summary>The file is held: it exists but could not be opened or moved aside this run.</summary>
    internal static bool IsHeld(string path) => Current.held.Contains(Path.GetFullPath(path));

    /// <summary>A player file that exists could not be opened or read.</summary>
    internal static void ReadFailed(string path, Exception e)
    {
        var state = Current;
        if (state.held.Add(Path.GetFullPath(path)))
            Engine.Log.Error($"Player file \"{path}\" cannot be opened ({e.Message}). The game goes on without it and will not write over it this run.");
        TellPlayer();
    }

    /// <summary>A write of a player file failed; the old file is left as it was.</summary>
    internal static void WriteFailed(string path, Exception e)
    {
        if (Current.failing.Add(Path.GetFullPath(path)))
            Engine.Log.Error($"Player file \"{path}\" could not be saved ({e.Message}); the file on disk is left as it was.");
        TellPlayer();
    }

    /// <summary>A write of a player file went through: a later failure of it is news again.</summary>
    internal static void WriteSucceeded(string path) => Current.failing.Remove(Path.GetFullPath(path));

    /// <summary>Moves an unreadable player file aside with one error naming it; when it cannot be moved, it is held instead.</summary>
    internal static void SetAside(string path, string reason)
    {
        var engine = Engine;
        try
        {
            var movedTo = AtomicFile.SetAside(path, engine.Clock.UtcNow);
            engine.Log.Error($"Player file \"{path}\" cannot be read: {reason}. It was moved aside to \"{movedTo}\" and the game goes on without it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Current.held.Add(Path.GetFullPath(path));
            engine.Log.Error($"Player file \"{path}\" cannot be read: {reason}. It could not be moved aside ({e.Message}), so it is kept as it is and not written over this run.");
            TellPlayer();
        }
    }

    /// <summary>Removes what killed writes left in the folder of <paramref name="path"/>; once per folder and run.</summary>
    internal static void SweepFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Current.swept.Add(folder)) return;
        AtomicFile.RemoveLeftovers(folder);
    }

    /// <summary>Tells the player, once a run, that progress cannot be saved.</summary>
    internal static void TellPlayer()
    {
        var state = Current;
        if (state.told) return;
        state.told = true;
        Varnel.NativeInterface.ShowAlert(AlertTitle, AlertMessage, "OK", null);
    }

    private static State Current => PerEngine.GetValue(Engine, _ => new State());

    private static GameEngine Engine => RecordCaches.Engine;
}
