using Soulgrove.Engine;

public partial class GameManager
{
    private EndOfLevelFlow? endOfLevel;

    /// <summary>The board's end-of-level flow, made with the board.</summary>
    internal EndOfLevelFlow EndOfLevel => endOfLevel ??= new EndOfLevelFlow(this);

    /// <summary>
    /// Ends the play of the board (see <see cref="EndOfLevelFlow.ProcessEndGame"/>): a cleared stage runs the clear
    /// sequence, a quit saves the stage's snapshot, the camp is saved whatever the outcome; then the world map with the
    /// kept rewards or <paramref name="callback"/>.
    /// </summary>
    public void ProcessEndGame(GAME_OVER_TYPE type, Action? callback) => EndOfLevel.ProcessEndGame(type, callback);

    /// <summary>Sends the camp visit's counters as the analytics event "Campinfo".</summary>
    public void SendCampCustomLog(HarborData harbor) => EndOfLevel.SendCampCustomLog(harbor);

    /// <summary>The kinds, levels and shares of the bonus drop, in the order they are made.</summary>
    internal static (GameObjectType kind, int level, float factor)[] BonusTable => EndOfLevelFlow.BonusTable;

    /// <summary>How many bonus objects a board of <paramref name="tiles"/> tiles with <paramref name="empty"/> empty ones shares out.</summary>
    internal static int BonusCount(int tiles, int empty) => EndOfLevelFlow.BonusCount(tiles, empty);

    /// <summary>
    /// Writes the record on the board to its player file (a stage's snapshot, or the camp's file), with the free
    /// objects' current positions. A merge still in flight is already in the record as it will settle.
    /// </summary>
    public void SaveLevel()
    {
        var level = CurrentLevelData;
        if (level is null) return;
        Scheduler.PutDownCarriedItems();
        // The free objects' records are made afresh: ghosts and drifting floating objects as they are now.
        level.gameObjects.Clear();
        foreach (var go in Registry.GameObjects)
        {
            if (go.data is not GameObjectData free) continue;
            free.pos = go.Transform.Position;
            if (go is Zomblin || go is FloatingObject { tapped: false }) level.gameObjects.Add(free);
        }
        level.SaveInstance();
    }

    /// <summary>
    /// Pausing during play marks the level as interrupted and saves it, so a process that dies while paused resumes it
    /// at the next start; resuming, or pausing with nothing in play or while a cleared level is wound up, clears the mark.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused && isPlaying && !ProcessingEndGame && CurrentLevelData is { } level)
        {
            UserData.InstanceLevelIndex = level.levelIndex;
            SaveLevel();
            return;
        }
        UserData.InstanceLevelIndex = -2;
    }

    /// <summary>Quitting during play marks the level as interrupted and saves it.</summary>
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        if (!isPlaying || ProcessingEndGame || CurrentLevelData is not { } level) return;
        UserData.InstanceLevelIndex = level.levelIndex;
        SaveLevel();
    }
}
