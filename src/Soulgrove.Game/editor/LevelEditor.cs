using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The developer's authoring screen for one board record, a level or the camp. It edits the record it is given in
/// place: tiles and objects are drawn with the kinds play uses (as inert pictures while "IsEditorScene" is 1), the
/// mouse paints tiles and places objects, D, F and C set dark values or clear, Tab switches mode, and the camp's fogs
/// are painted in the fog view. Saving writes the record as one JSON file into the editor's content folder.
/// </summary>
public partial class LevelEditor : SceneBase
{
    public const string IsEditorSceneKey = "IsEditorScene";
    public const string IsEditModeKey = "IsEditMode";
    public const string ScreenName = "LevelEditor";

    /// <summary>The dark value of grim land.</summary>
    public const int GrimDark = int.MaxValue;

    private static LevelEditor? instance;

    static LevelEditor() => GameStatics.Register(() =>
    {
        instance = null;
        onLevelChanged = null;
        startLevelIndex = null;
    });

    /// <summary>True while the editor's screen shows the board (the preference "IsEditorScene" is 1).</summary>
    public static bool IsEditorScene
    {
        get => Prefs?.GetInt(IsEditorSceneKey, 0) == 1;
        set => Prefs?.SetInt(IsEditorSceneKey, value ? 1 : 0);
    }

    /// <summary>Whether a level is opened to be edited rather than played (the preference "IsEditMode").</summary>
    public static bool IsEditMode
    {
        get => Prefs?.GetInt(IsEditModeKey, 0) == 1;
        set => Prefs?.SetInt(IsEditModeKey, value ? 1 : 0);
    }

    private static int? startLevelIndex;

    /// <summary>
    /// The developer switch --editor: the authoring build, whose first screen is the editor on the level of
    /// <paramref name="levelIndex"/> (-1: the camp).
    /// </summary>
    public static void StartInEditor(int levelIndex)
    {
        Define.IsEngineEditor = true;
        startLevelIndex = levelIndex;
    }

    /// <summary>
    /// At start-up, after --editor: opens the editor on the asked record, once; true when it did. A level index the
    /// list does not hold opens a new empty level of that index.
    /// </summary>
    public static bool OpenAtStart()
    {
        if (startLevelIndex is not int index) return false;
        startLevelIndex = null;
        LevelDataBase? record = index == -1
            ? DataFileManager.HarborData
            : DataFileManager.Stages.Find(s => s.levelIndex == index);
        record ??= new StageData { levelIndex = index, displayName = "", orthographicSize = 5f };
        SimpleSceneManager.ChangeTo(ScreenName, record);
        return true;
    }

    /// <summary>The single editor screen of the game scene.</summary>
    public static LevelEditor? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = GameEngine.Current?.Scene.FindObjectOfType<LevelEditor>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>Raised whenever <see cref="CurrentData"/> is set.</summary>
    public static event Action<LevelDataBase>? onLevelChanged;

    public Transform? objectContainer;
    public Transform? tileContainer;
    /// <summary>Parent of the editor's world objects (tiles, objects, labels); shown only with the screen.</summary>
    public Transform? worldRoot;
    public LevelEditorUI? UI;
    public MissionSettingPanel? missionSetting;
    public FloatingObjectSettingPanel? floatingObjectSetting;
    public RewardSettingPanel? rewardSetting;

    public bool modified;
    private LevelDataBase? currentData;
    public GameObjectDefinition? selectedObj;
    public int selectedLevel;
    public int selectedDark;
    public bool IsEditTile;

    public List<GameObjectBase> Objects { get; private set; } = new();
    public TileManager? TM { get; private set; }
    private Vector3Int currentCell = new(int.MinValue, int.MinValue, 0);

    /// <summary>The ground type given to painted tiles.</summary>
    public TileType tileType = TileType.Basic;

    private bool initialized;
    private bool waitForRelease;
    private Color randColor;
    private Color tileColorCache;
    private readonly Stack<Vector3Int> drawingEvilFogs = new();
    private Dictionary<Vector3Int, Label> darkTileDisplayNumbers = new();
    public readonly List<Label> DragonPowerNumbers = new();

    private static Preferences? Prefs => GameEngine.Current?.Preferences;

    public LevelDataBase? CurrentData
    {
        get => currentData;
        set
        {
            currentData = value;
            if (value is not null) onLevelChanged?.Invoke(value);
        }
    }

    public Vector3Int CurrentCell
    {
        get => currentCell;
        set
        {
            if (value == currentCell) return;
            OnMouseExit(currentCell);
            currentCell = value;
            OnMouseEnter(currentCell);
        }
    }

    /// <summary>The dark-value labels now shown, by cell.</summary>
    public IReadOnlyDictionary<Vector3Int, Label> DarkTileDisplayNumbers => darkTileDisplayNumbers;

    /// <summary>The fog stroke being painted, last painted cell on top.</summary>
    public IReadOnlyCollection<Vector3Int> DrawingEvilFogs => drawingEvilFogs;

    private bool ObjectViewOn => objectContainer?.SceneObject.ActiveSelf ?? true;

    private bool FogToggleOn => UI?.drawingEvilFog is { IsOn: true } fog && fog.SceneObject.ActiveInHierarchy;

    // ---- Screen protocol ----

    public override void OnWillEnter(object? param)
    {
        instance = this;
        if (SimpleOverlayManager.Find(CurrencyOverlay.OverlayName) is not null) SimpleOverlayManager.HideOverlay(CurrencyOverlay.OverlayName);
        IsEditorScene = true;
        worldRoot?.SceneObject.SetActive(true);
        // The play board stays behind the editor's own; its record is left as it is.
        if (GameManager.Instance is { CurrentLevelData: not null } board) board.EraseCurrentLevel();
        if (param is LevelDataBase record) LoadLevel(record);
        else GameConsole.LogError("LevelEditor.OnWillEnter: the editor needs a level or camp record; it shows what it had.");
        Initialize();
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave()
    {
        worldRoot?.SceneObject.SetActive(false);
        if (SimpleOverlayManager.Find(CurrencyOverlay.OverlayName) is not null) SimpleOverlayManager.ShowOverlay(CurrencyOverlay.OverlayName, null);
    }

    /// <summary>Once: the mission, floating-object and reward panels hook themselves to the record changes.</summary>
    public void Initialize()
    {
        if (initialized) return;
        missionSetting?.Initialize();
        floatingObjectSetting?.Initialize();
        rewardSetting?.Initialize();
        initialized = true;
    }

    // ---- Loading ----

    /// <summary>Erases the board and draws <paramref name="record"/>; clears <see cref="modified"/>.</summary>
    public void LoadLevel(LevelDataBase record)
    {
        ArgumentNullException.ThrowIfNull(record);
        EraseCurrentLevel();
        DrawLevel(record);
        Engine.Log.Info(string.Format("Load Level: {0} {1}", record.levelIndex, record.displayName));
        modified = false;
    }

    private void EraseCurrentLevel()
    {
        drawingEvilFogs.Clear();
        foreach (var obj in Objects) SimplePool.Abandon(obj.SceneObject);
        Objects.Clear();
        ClearDarkLabels();
        foreach (var label in DragonPowerNumbers) SimplePool.Abandon(label.SceneObject);
        DragonPowerNumbers.Clear();
        TM?.RemoveAllTiles();
    }

    private void DrawLevel(LevelDataBase record)
    {
        CurrentData = record;
        TM = new TileManager(record, tileContainer, editor: true);
        Objects = new List<GameObjectBase>();
        darkTileDisplayNumbers = new Dictionary<Vector3Int, Label>();
        var dict = GameManager.GameObjectDict;
        foreach (var grid in record.gridObjects)
        {
            if (grid is null || !dict.TryGetValue(grid.type, out var god) || grid.level < 0 || grid.level >= god.nSprite) continue;
            var obj = GameObjectBase.Create(grid, objectContainer, false);
            if (obj is not null) Objects.Add(obj);
        }
        foreach (var tile in TM.GetAllTiles()) tile.RefreshColor();
        if (!ObjectViewOn) ShowDarkLabels();
        UI?.Setup(record);
        UI?.UpdateLevelInfoText(Objects);
        if (CameraHandler.cam is { } cam)
        {
            var p = cam.Transform.Position;
            cam.Transform.Position = new Vector3(record.cameraPos.X, record.cameraPos.Y, p.Z);
            // A record made by hand may carry no size; the camera keeps a usable one then.
            if (record.orthographicSize > 0f) cam.OrthographicSize = record.orthographicSize;
        }
    }

    // ---- Each frame ----

    protected override void Update()
    {
        if (currentData is null || TM is null) return;
        var input = Engine.Input;
        bool typing = UI?.IsTyping ?? false;
        if (!typing && input.GetKeyDown(Key.Tab))
        {
            if (IsEditTile) UI?.OnClickEditObject();
            else UI?.OnClickEditTile();
        }
        if (waitForRelease)
        {
            if (input.GetMouseButton(0)) return;
            waitForRelease = false;
        }
        if (input.IsPointerOverUI(PointerId.MouseLeft) || InputPanel.IsOpen || LootOrbSettingPanel.IsOpen || ModalPanel.OpenPanels.Count > 0) return;
        CameraHandler.Instance?.HandleMouse();
        CurrentCell = InputManager.MouseCell;
        if (FogToggleOn)
        {
            HandleDrawEvilFog();
            return;
        }
        if (input.GetMouseButtonDown(0)) OnMouseDown(currentCell);
        if (typing || !TM.HasTile(currentCell)) return;
        if (input.GetKey(Key.D)) DPressEvent(currentCell);
        else if (input.GetKey(Key.F)) FPressEvent(currentCell);
        else if (input.GetKey(Key.C)) CPressEvent(currentCell);
    }

    /// <summary>The press now held (one that closed a panel) paints nothing on the board.</summary>
    public void IgnorePressUntilRelease() => waitForRelease = true;

    public void OnMouseExit(Vector3Int cell)
    {
        if (FogToggleOn) return;
        TM?.GetTile(cell)?.RefreshColor();
    }

    public void OnMouseEnter(Vector3Int cell) => Enter(cell, pressing: false);

    // A press is the press step's to handle: a cell entered on the frame of the press is only tinted here, so one
    // click never places twice nor replaces the loot orb it opens.
    private void Enter(Vector3Int cell, bool pressing)
    {
        if (FogToggleOn || TM is null || currentData is null) return;
        var input = Engine.Input;
        bool held = pressing || (input.GetMouseButton(0) && !input.GetMouseButtonDown(0));
        var tile = TM.GetTile(cell);
        if (tile is not null)
        {
            if (tile.SR is { } sr) sr.Color = Color.Red;
            if (!held) return;
            if (IsEditTile)
            {
                if (tile.Data.type != tileType) tile.SetType(tileType);
                return;
            }
            if (selectedObj is null) return;
            PlaceSelected(cell);
        }
        else
        {
            if (!IsEditTile || !held) return;
            TM.DrawTile(new TileData(cell, selectedDark, tileType), tileContainer);
            TM.GetTile(cell)?.RefreshColor();
        }
        UI?.UpdateLevelInfoText(Objects);
        modified = true;
    }

    private void PlaceSelected(Vector3Int cell)
    {
        var god = selectedObj!;
        var size = god.GetGridSize(selectedLevel);
        foreach (var c in GridManager.Footprint(cell, size)) RemoveObjectQuietly(c);
        GridObjectData record = god is BubbleDefinition
            ? new LootOrbData(cell, new List<ObjectData>())
            : new GridObjectData(cell, god.type, selectedLevel);
        var obj = GameObjectBase.Create(record, objectContainer, false);
        if (obj is null) return;
        Objects.Add(obj);
        if (TM?.GetTile(cell) is { } tile) obj.SetDead(tile.deadType);
    }

    public void OnMouseDown(Vector3Int cell)
    {
        var anchored = ObjectAt(cell);
        if (anchored is Bubble)
        {
            if (anchored.data is LootOrbData orb) LootOrbSettingPanel.Instance?.Open(orb);
            return;
        }
        Enter(cell, pressing: true);
    }

    /// <summary>The first placed object whose anchor cell is <paramref name="cell"/>.</summary>
    public GameObjectBase? ObjectAt(Vector3Int cell)
    {
        for (int i = 0; i < Objects.Count; i++)
            if (Objects[i].PT == cell) return Objects[i];
        return null;
    }

    public void RemoveObject(Vector3Int cell)
    {
        if (!RemoveObjectQuietly(cell)) return;
        UI?.UpdateLevelInfoText(Objects);
        modified = true;
    }

    private bool RemoveObjectQuietly(Vector3Int cell)
    {
        for (int i = 0; i < Objects.Count; i++)
        {
            if (Objects[i].PT != cell) continue;
            var obj = Objects[i];
            Objects.RemoveAt(i);
            SimplePool.Abandon(obj.SceneObject);
            modified = true;
            return true;
        }
        return false;
    }

    public void DPressEvent(Vector3Int cell) => SetTileDark(cell, selectedDark);

    public void FPressEvent(Vector3Int cell) => SetTileDark(cell, 0);

    private void CPressEvent(Vector3Int cell)
    {
        if (IsEditTile && TM!.HasTile(cell))
        {
            TM.RemoveTile(cell);
            modified = true;
            if (currentData is HarborData camp)
            {
                foreach (var fog in camp.fogs)
                    if (fog?.cells is { } cells && cells.Remove(cell)) break;
            }
            if (darkTileDisplayNumbers.Remove(cell, out var label)) SimplePool.Abandon(label.SceneObject);
            UI?.UpdateLevelInfoText(Objects);
        }
        RemoveObject(cell);
    }

    public void SetTileDark(Vector3Int cell, int dark)
    {
        var tile = TM?.GetTile(cell);
        if (tile is null) return;
        // A key held over a tile that already has the value changes nothing more.
        if (tile.Data.dead == dark && (ObjectViewOn || (dark > 0) == darkTileDisplayNumbers.ContainsKey(cell))) return;
        tile.Data.dead = dark;
        tile.RefreshColor();
        if (!ObjectViewOn)
        {
            if (dark > 0) DrawDarkTileNumber(cell, dark);
            else if (darkTileDisplayNumbers.Remove(cell, out var label)) SimplePool.Abandon(label.SceneObject);
        }
        ObjectAt(cell)?.SetDead(tile.deadType);
        UI?.UpdateLevelInfoText(Objects);
        modified = true;
    }

    // ---- Labels and views ----

    public void DrawDarkTileNumber(Vector3Int cell, long value)
    {
        string text = value == GrimDark ? "INF" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!darkTileDisplayNumbers.TryGetValue(cell, out var label))
        {
            label = NumberLabel(GridManager.CellToWorld(cell));
            if (label is null) return;
            darkTileDisplayNumbers[cell] = label;
        }
        label.Text = text;
    }

    public void DrawDragonPowerNumber(Vector3 position, int power)
    {
        var label = NumberLabel(position);
        if (label is null) return;
        label.Text = string.Format("POW: {0}", power);
        DragonPowerNumbers.Add(label);
    }

    private Label? NumberLabel(Vector3 world)
    {
        var label = SimplePool.GetItem<Label>("Number", new Vector3(world.X, world.Y, world.Z - 1f), worldRoot, true);
        if (label is null) return null;
        label.FontSize = 4f;
        label.Color = Color.White;
        return label;
    }

    private void ClearDarkLabels()
    {
        foreach (var label in darkTileDisplayNumbers.Values) SimplePool.Abandon(label.SceneObject);
        darkTileDisplayNumbers.Clear();
    }

    private void ShowDarkLabels()
    {
        if (TM is null) return;
        foreach (var tile in TM.GetAllTiles())
            if (tile.IsDead) DrawDarkTileNumber(tile.cell, tile.Dead);
    }

    public void OnChangedObjectView(bool isOn)
    {
        objectContainer?.SceneObject.SetActive(isOn);
        ClearDarkLabels();
        if (!isOn) ShowDarkLabels();
    }

    /// <summary>Replaces every tile by a plain rectangle of <paramref name="size"/> centred on the origin.</summary>
    public void FillTile(Vector3Int size)
    {
        if (TM is null) return;
        TM.RemoveAllTiles();
        ClearDarkLabels();
        int x0 = -(size.X / 2), x1 = size.X / 2 + size.X % 2;
        int y0 = -(size.Y / 2), y1 = size.Y / 2 + size.Y % 2;
        for (int x = x0; x < x1; x++)
            for (int y = y0; y < y1; y++)
                TM.DrawTile(new TileData(new Vector3Int(x, y, 0), 0, TileType.Basic), tileContainer);
        if (!ObjectViewOn) ShowDarkLabels();
    }
}
