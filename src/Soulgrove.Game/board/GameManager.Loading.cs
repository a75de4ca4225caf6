using System.Numerics;
using Soulgrove.Engine;

public partial class GameManager
{
    /// <summary>Runs once, at the next load of the camp, and is then cleared.</summary>
    public static Action? onLoadCamp;

    /// <summary>The record on the board: a <see cref="StageData"/> for a level, the <see cref="HarborData"/> for the camp; none when nothing is loaded.</summary>
    public LevelDataBase? CurrentLevelData { get; set; }

    /// <summary>The tile map of the loaded board.</summary>
    public TileManager? TM { get; set; }

    /// <summary>The challenge level being played, or none.</summary>
    public ChallengeData? challenge { get; set; }

    /// <summary>The number of dead tiles right after the board was drawn.</summary>
    public int startDeadLandCount { get; set; }

    /// <summary>
    /// Puts a board on screen: the record becomes <see cref="CurrentLevelData"/>, the board shown before is erased, the
    /// score, floating-object timers and camera are set, the tiles, land lists, objects, guardians and challenge timer
    /// are drawn from the record, and the listeners hear of it. Play starts later, with <see cref="StartLevel"/>.
    /// The objects keep pointing at the records inside <paramref name="levelData"/>, so every change on the board is a
    /// change of the record.
    /// </summary>
    public void LoadLevel(LevelDataBase levelData)
    {
        if (levelData is null)
        {
            GameConsole.LogError("GameManager.LoadLevel: no level record was given; the board is left as it is.");
            return;
        }
        PlayScene.InteractButtons(false);
        CurrentLevelData = levelData;
        EraseCurrentLevel();
        InitValues(levelData);
        DrawLevel(levelData);
        WarmMessages(levelData);
        OnLoadLevel?.Invoke(levelData);
        if (levelData is HarborData)
        {
            onLoadCamp?.Invoke();
            onLoadCamp = null;
        }
    }

    /// <summary>
    /// Clears the board: every object goes back to its pool through its own pooling step, the camp's views and trees
    /// go back too, the tiles are returned and the land lists emptied. The level record is not changed.
    /// </summary>
    public void EraseCurrentLevel()
    {
        ForgetCampLog();
        Merger.ReturnFlyingMembers();
        foreach (var list in Registry.GoDict.Values)
        {
            // An object's own pooling step may reach back into the board, so the list is walked as a copy.
            foreach (var go in list.ToArray()) go.GoPool(false);
            list.Clear();
        }
        Fogs.Erase();
        TM?.RemoveAllTiles();
        DeadLands.Clear();
        PurifiedLands.Clear();
        OnEraseLevel?.Invoke();
    }

    /// <summary>Switches the tiles' debug labels on or off.</summary>
    public void SetDebugMode(bool activate) => TM?.SetDebugMode(activate);

    private void InitValues(LevelDataBase level)
    {
        if (currentScoreText is not null) currentScoreText.Text = string.Format("{0}", level.currentScore);
        if (level is StageData stage)
        {
            foreach (var floating in stage.floatingObjectData.Values) floating?.Init();
            ForgetCampLog();
        }
        if (CameraHandler.cam is { } cam)
        {
            var p = cam.Transform.Position;
            cam.Transform.Position = new Vector3(level.cameraPos.X, level.cameraPos.Y, p.Z);
            cam.OrthographicSize = Math.Max(1f, level.orthographicSize - 1f);
        }
        WillPurifiedLandCount = 0;
    }

    private void DrawLevel(LevelDataBase level)
    {
        var tm = TM = new TileManager(level, tileContainer, false);

        if (level is HarborData harbor)
        {
            foreach (var fog in harbor.fogs)
            {
                if (fog is null || fog.cleared) continue;
                foreach (var c in fog.cells) tm.GetTile(c)?.SetLocked(true);
            }
        }

        foreach (var tile in tm.GetAllTiles())
        {
            if (tile.IsLocked) continue;
            (tile.IsDead ? DeadLands : PurifiedLands).Add(tile);
        }
        startDeadLandCount = DeadLands.Count;

        DrawSavedBubbles(level, tm);
        var grown = DrawGridObjects(level, tm);
        DrawGuardians(level, tm);
        foreach (var guardian in grown)
            if (!level.dragons.Contains(guardian)) level.dragons.Add(guardian);

        DrawFreeObjects(level);

        if (level is StageData stage)
        {
            DrawChallengeTimer(stage);
            var random = Engine.Random;
            foreach (var nest in Registry.GoDict[GameObjectType.DragonNest])
                if (nest.data is DurableObjectData durable) durable.durability = random.Range(3, 7);
        }
        else
        {
            challengeTimerRoot?.SetActive(false);
        }

        if (level is HarborData camp) Fogs.DrawHarbor(camp);

        tm.SetDebugMode(PlayScene.IsDebugMode);

        var missions = missionManager ?? MissionManager.Instance;
        if (level is StageData s) missions?.SetupLevel(s);
        else if (level is HarborData h) missions?.SetupLevel(h);
    }

    // Records that cannot be drawn (no definition, a level out of range, a footprint off the board) stay in the record
    // untouched, as many as the board has tiles; records under a closed fog stay too, each on cells of its own until the
    // fog opens. One whose footprint is taken (on the board, or under the fog by an earlier record) goes into a blue
    // bubble while the board has room for spheres (one an open tile), and what is left past that is dropped with one
    // warning. The record's list is built afresh as the objects are placed, so a damaged snapshot repeating one object,
    // in the open or under a fog, costs no more than a full board to load and to save.
    private List<DragonData> DrawGridObjects(LevelDataBase level, TileManager tm)
    {
        var grown = new List<DragonData>();
        var records = level.gridObjects;
        int tileCount = tm.GetAllTiles().Count();
        level.gridObjects = new List<GridObjectData>(Math.Min(records.Count, tileCount));
        int room = SphereRoom(tm), dropped = 0, keptUndrawn = 0;
        var underFog = new HashSet<Vector3Int>();
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record is null || !GameObjectDict.TryGetValue(record.type, out var god) || record.level < 0 || record.level >= god.nSprite)
            {
                if (record is not null && KeepUndrawn(level, record, tileCount, ref keptUndrawn)) continue;
                if (record is not null) dropped++;
                continue;
            }
            // The footprint walked in place: a damaged record list can hold hundreds of thousands of entries.
            var size = god.GetGridSize(record.level);
            bool offBoard = false, fogged = false, taken = false;
            for (int x = record.cell.X; !offBoard && x < record.cell.X + size.X; x++)
            {
                for (int y = record.cell.Y; y < record.cell.Y + size.Y; y++)
                {
                    var tile = tm.GetTile(new Vector3Int(x, y, 0));
                    if (tile is null) { offBoard = true; break; }
                    if (tile.IsLocked) fogged = true;
                    if (tile.GO is not null || underFog.Contains(new Vector3Int(x, y, 0))) taken = true;
                }
            }
            if (offBoard)
            {
                if (!KeepUndrawn(level, record, tileCount, ref keptUndrawn)) dropped++;
                continue;
            }
            if (fogged && !taken)
            {
                foreach (var c in GridManager.Footprint(record.cell, size)) underFog.Add(c);
                level.gridObjects.Add(record);
                continue;
            }
            if (taken && room <= 0)
            {
                dropped++;
                continue;
            }

            var go = GameObjectBase.Create(record, objectContainer, false);
            if (go is null)
            {
                if (!KeepUndrawn(level, record, tileCount, ref keptUndrawn)) dropped++;
                continue;
            }
            if (taken)
            {
                room--;
                BubblePacking(go, BubbleType.Blue);
                continue;
            }
            if (go.data is DragonData guardian)
            {
                // A grown guardian is a free object: its new record joins the guardians instead of the grid records.
                go.Transform.Position = GridManager.CellToWorld(record.cell);
                grown.Add(guardian);
                Registry.AddToGoDict(go);
                continue;
            }
            // Placing it lists its record (the upgraded one, when making the object gave it a new record).
            Registry.SetCoord(go, record.cell, positionStays: false);
            go.SetDead(go.ContainsSuperDeadLand ? DeadType.SuperDead : go.ContainsDeadLand ? DeadType.Dead : DeadType.Purified);

            if (go.data is LootOrbData orbData && go is Bubble orb && !go.ContainsDeadLand)
            {
                tm.GetTile(record.cell)?.SetGO(null);
                level.gridObjects.Remove(orbData);
                if (orb.ConvertLootOrbToBubble() is { } sphere) level.bubbles.Add(sphere);
            }
        }
        if (dropped > 0)
            GameConsole.LogWarning($"GameManager.LoadLevel: {dropped} objects of \"{level.displayName}\" overlapped others after the board had no room left for spheres, or were past the {tileCount} that cannot be drawn it keeps; they were dropped.");
        return grown;
    }

    // A record the board cannot draw is kept as it is, up to one a tile of the board; false when it is past that.
    private static bool KeepUndrawn(LevelDataBase level, GridObjectData record, int tileCount, ref int kept)
    {
        if (kept >= tileCount) return false;
        kept++;
        level.gridObjects.Add(record);
        return true;
    }

    // Spheres the board can still take: one an open tile, less those it already holds.
    private int SphereRoom(TileManager tm)
    {
        int open = 0;
        foreach (var tile in tm.GetAllTiles())
            if (!tile.IsLocked) open++;
        int spheres = Registry.GoDict.TryGetValue(GameObjectType.Bubble, out var drawn) ? drawn.Count : 0;
        return Math.Max(0, open - spheres);
    }

    // The loot spheres saved in the record come back where they were, as many as the board has room for; a resumed
    // level keeps what a full board packed away.
    private void DrawSavedBubbles(LevelDataBase level, TileManager tm)
    {
        var saved = level.bubbles;
        level.bubbles = new List<BubbleData>(saved.Count);
        int room = SphereRoom(tm), dropped = 0;
        for (int i = 0; i < saved.Count; i++)
        {
            var record = saved[i];
            if (record is null) continue;
            if (room <= 0)
            {
                dropped++;
                continue;
            }
            if (GameObjectBase.Create(record, objectContainer, false) is not Bubble sphere)
            {
                level.bubbles.Add(record);
                continue;
            }
            room--;
            level.bubbles.Add(record);
            Registry.AddToGoDict(sphere);
        }
        if (dropped > 0)
            GameConsole.LogWarning($"GameManager.LoadLevel: {dropped} loot spheres of \"{level.displayName}\" were past what the board has room for; they were dropped.");
    }

    // The guardians awake in the record, as many as the board has open tiles; a damaged record repeating one costs no
    // more than a full board.
    private void DrawGuardians(LevelDataBase level, TileManager tm)
    {
        int room = 0;
        foreach (var tile in tm.GetAllTiles())
            if (!tile.IsLocked) room++;
        var guardians = level.dragons;
        if (guardians.Count > room)
        {
            GameConsole.LogWarning($"GameManager.LoadLevel: \"{level.displayName}\" holds {guardians.Count} guardians for {room} open tiles; {guardians.Count - room} were dropped.");
            guardians.RemoveRange(room, guardians.Count - room);
        }
        foreach (var record in guardians.ToArray())
        {
            if (record is null) continue;
            var guardian = GameObjectBase.Create(record, objectContainer, false);
            if (guardian is not null) Registry.AddToGoDict(guardian);
        }
    }

    // Ghosts and drifting floating objects a snapshot kept come back where they were; drifters drift on.
    private void DrawFreeObjects(LevelDataBase level)
    {
        foreach (var record in level.gameObjects.ToArray())
        {
            if (record is null || !GameObjectDict.TryGetValue(record.type, out var god)) continue;
            if (record.level < 0 || record.level > god.nSprite) continue;
            var go = GameObjectBase.Create(record, objectContainer, false);
            if (go is null) continue;
            Registry.AddToGoDict(go);
            if (go is FloatingObject floating) floating.MoveRight();
        }
    }

    private void DrawChallengeTimer(StageData stage)
    {
        if (stage.TryGetChallengeLevel(out int i) && stage.challengeDatas is { } steps && i < steps.Length && steps[i] is { } step)
        {
            challenge = step;
            step.challengeLevel = i;
            if (challengeTimer is not null) challengeTimer.FillAmount = step.seconds > 0 ? step.remain / step.seconds : 0f;
            int whole = (int)step.remain;
            if (challengeTimerText is not null)
            {
                challengeTimerText.Text = string.Format("{0}m {1}s", whole / 60, whole % 60);
                // A clock that ran out last time was left red; a fresh step starts in white.
                challengeTimerText.Color = whole > 9 ? Color.White : Color.Red;
            }
            shownTimerSeconds = int.MinValue;
            challengeTimerRoot?.SetActive(true);
        }
        else
        {
            challenge = null;
            challengeTimerRoot?.SetActive(false);
        }
    }
}
