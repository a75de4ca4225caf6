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
        foreach (var list in GoDict.Values)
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

        DrawGridObjects(level, tm);

        foreach (var record in level.dragons.ToArray())
        {
            if (record is null) continue;
            var guardian = GameObjectBase.Create(record, objectContainer, false);
            if (guardian is not null) AddToGoDict(guardian);
        }

        if (level is StageData stage)
        {
            DrawChallengeTimer(stage);
            var random = Engine.Random;
            foreach (var nest in GoDict[GameObjectType.DragonNest])
                if (nest.data is DurableObjectData durable) durable.durability = random.Range(3, 7);
        }
        else
        {
            challengeTimerRoot?.SetActive(false);
        }

        if (level is HarborData camp) DrawHarbor(camp);

        tm.SetDebugMode(PlayScene.IsDebugMode);

        var missions = missionManager ?? MissionManager.Instance;
        if (level is StageData s) missions?.SetupLevel(s);
        else if (level is HarborData h) missions?.SetupLevel(h);
    }

    // Records that cannot be drawn (no definition, a level out of range, a footprint off the board or under a closed
    // fog) stay in the record untouched; one whose footprint is taken goes into a blue bubble, so nothing is lost.
    private void DrawGridObjects(LevelDataBase level, TileManager tm)
    {
        foreach (var record in level.gridObjects.ToArray())
        {
            if (record is null || !GameObjectDict.TryGetValue(record.type, out var god)) continue;
            if (record.level < 0 || record.level >= god.nSprite) continue;
            var area = Area(record.cell, god.GetGridSize(record.level));
            bool drawable = true, taken = false;
            foreach (var c in area)
            {
                var tile = tm.GetTile(c);
                if (tile is null || tile.IsLocked) { drawable = false; break; }
                if (tile.GO is not null) taken = true;
            }
            if (!drawable) continue;

            var go = GameObjectBase.Create(record, objectContainer, false);
            if (go is null) continue;
            if (taken)
            {
                BubblePacking(go, BubbleType.Blue);
                continue;
            }
            SetCoord(go, record.cell, positionStays: false);
            go.SetDead(go.ContainsSuperDeadLand ? DeadType.SuperDead : go.ContainsDeadLand ? DeadType.Dead : DeadType.Purified);

            if (record is LootOrbData && go is Bubble orb && !go.ContainsDeadLand)
            {
                tm.GetTile(record.cell)?.SetGO(null);
                level.gridObjects.Remove(record);
                if (orb.ConvertLootOrbToBubble() is { } sphere) level.bubbles.Add(sphere);
            }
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
            if (challengeTimerText is not null) challengeTimerText.Text = string.Format("{0}m {1}s", whole / 60, whole % 60);
            challengeTimerRoot?.SetActive(true);
        }
        else
        {
            challenge = null;
            challengeTimerRoot?.SetActive(false);
        }
    }
}
