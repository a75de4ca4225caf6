using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The board as the object kinds see it: the one road from an object to the board it stands on. The board's component
/// implements it; an object reaches it through its <see cref="GameObjectBase.GM"/> (or <see cref="Current"/> where it
/// has no object at hand), and nothing here hands out one of the board's own classes.
/// </summary>
public interface IBoard
{
    private static IBoard? current;

    static IBoard() => GameStatics.Register(() => current = null);

    /// <summary>The scene's board: the cached one, else the first found among all loaded objects, inactive ones included.</summary>
    static IBoard? Current
    {
        get
        {
            var engine = GameEngine.Current;
            if (current is Component c && c.IsAlive && c.Engine == engine) return current;
            current = engine?.Scene.FindObjectOfType<IBoard>(includeInactive: true);
            return current;
        }
    }

    // ---- What is on the board ----

    /// <summary>The board's own place; free objects (shots, beams) fly under it.</summary>
    Transform Transform { get; }

    /// <summary>Parent of every board object created on the board.</summary>
    Transform? objectContainer { get; }

    /// <summary>The record being played (a level or the camp), or none before one is loaded.</summary>
    LevelDataBase? CurrentLevelData { get; }

    /// <summary>The counters of the camp visit under way; none in a level.</summary>
    CampLogData? campLogData { get; }

    /// <summary>True while play runs (after the start of play, before the end).</summary>
    bool IsPlaying { get; }

    /// <summary>True while the end sequence of a cleared level runs.</summary>
    bool ProcessingEndGame { get; }

    /// <summary>The live objects by kind, to read.</summary>
    IReadOnlyDictionary<GameObjectType, List<GameObjectBase>> GoDict { get; }

    /// <summary>The object the player has selected or holds, or none.</summary>
    GameObjectBase? SelectedObject { get; }

    /// <summary>The board's tiles, or none before a record is drawn.</summary>
    ITileMap? TM { get; }

    /// <summary>The guardians' scheduler.</summary>
    IGuardianScheduler Scheduler { get; }

    /// <summary>The camera the board is seen through, or none.</summary>
    Camera? BoardCamera { get; }

    /// <summary>A tile that is not dead land, not locked and holds no object.</summary>
    bool IsEmptyTile(Vector3Int cell);

    /// <summary>The number of purified tiles that hold no object.</summary>
    int GetEmptyCellCount();

    /// <summary>The nearest empty place for a footprint of <paramref name="size"/> around <paramref name="pt"/>, within <paramref name="maxDistance"/> rings (0: any).</summary>
    bool GetNearEmptyTile(Vector3Int pt, Vector3Int size, out IBoardTile? ret, int maxDistance);

    /// <summary>The grown guardians with nothing to do, in a list the board keeps and fills anew on each call.</summary>
    List<DragonBase> GetIdleDragons();

    // ---- Making, changing and removing objects ----

    /// <summary>Takes <paramref name="GO"/> off the board and back to its pool.</summary>
    void GoPool(GameObjectBase GO, bool withAnimation);

    /// <summary>
    /// Takes a used-up object (a tapped soul sphere) off the board with animation; its plain cell record, which nothing
    /// holds once the object is off the board, is kept for <see cref="NewGridRecord"/>.
    /// </summary>
    void UseUp(GameObjectBase GO);

    /// <summary>A cell record at (0, 0, 0) for a new object: one a used-up object left when the board keeps one, else new.</summary>
    GridObjectData NewGridRecord(GameObjectType type, int level);

    /// <summary>Makes <paramref name="data"/> on the nearest empty place around <paramref name="from"/>; with none, the no-space tooltip and false.</summary>
    bool TryCreateGridObject(GameObjectBase from, GridObjectData data, out GameObjectBase? created);

    /// <summary>Places a new object near <paramref name="cell"/>; with no room it is kept in a blue loot sphere, never lost.</summary>
    bool TryCreateGridObject(Vector3Int cell, GridObjectData data);

    /// <summary>Places what a spawner spawns within four rings of it; false, changing nothing, when there is no room.</summary>
    bool TrySpawn(GameObjectBase GO);

    /// <summary>What a spawner lets loose, as a free object at its position, or none.</summary>
    GameObjectBase? Spawn(GameObjectBase GO);

    /// <summary>Turns <paramref name="GO"/> into the object of <paramref name="to"/> where it stands.</summary>
    void ChangeObjectTo(GameObjectBase GO, ObjectData to);

    /// <summary>Puts what a guardian carried down at <paramref name="cell"/>.</summary>
    void PlaceDragonHandObject(GameObjectBase hand, Vector3Int cell);

    /// <summary>The stones of a destroyed ghost cave, each moved to the nearest free place around it.</summary>
    void CreateStoneFromDestroyedCave(GameObjectBase cave);

    /// <summary>Takes <paramref name="GO"/> off the board and keeps its record in a new loot sphere at its place.</summary>
    Bubble? BubblePacking(GameObjectBase GO, BubbleType type);

    /// <summary>Lets out what <paramref name="bubble"/> holds.</summary>
    void BubbleUnpacking(Bubble bubble);

    /// <summary>Releases a life orb carrying <paramref name="healingPoint"/> near <paramref name="pos"/>; it flies to a ghost or dead land, else turns into score.</summary>
    void CreateLifeOrb(Vector3 pos, long healingPoint);

    // ---- What a tap does on the board ----

    void OpenTreasureChest(TreasureChest treasure);

    void OpenEggChest(EggChest treasure);

    bool TryTapFallenStar(FallenStar star);

    void TapMistyMountain(MistyMountain mountain);

    void ActivateHealExtender(HealExtender he);

    bool SpreadFloatingObject(FloatingObject GO);

    void RainCloud(FloatingObject GO);

    /// <summary>A drifting object has passed the right edge of the view: it leaves the board without animation.</summary>
    void DriftAway(FloatingObject GO);

    // ---- Score, messages and the tutorial ----

    void AddScore(Vector3 pos, int score);

    void ShowMessage(string text, Vector3 startPos, float interval, Transform? parent, float offset);

    void ShowWarning(Vector3 pos, string msg);

    void ShowTooltip(Vector3 pos, GameMessageType msgType);

    void CheckTutorialOnCreate(GameObjectBase GO);
}
