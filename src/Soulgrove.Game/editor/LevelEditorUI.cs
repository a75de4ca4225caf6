/*
 * Turns the editor's buttons, toggles and text fields into calls on the current LevelEditor and
 * shows the current record's values in them. The layout assigns the controls first; the first
 * OnEnable then draws the palette, binds the remaining buttons, enters object mode and calls Setup
 * if a record is loaded. Setup has to run for each record shown, because it fits the controls to a
 * camp or a level. Play and the save prompt go on only when Save returns a record, and Back, Next
 * and Previous pass through AskFirst.
 */
using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The editor's control surface: mode buttons, the object palette and the tile tools, the record's name, index and
/// hearts, the statistics text, the view toggles, the setting panels' buttons, the camera buttons, and save, play,
/// back, previous and next with the save prompt. The layout (<see cref="LevelEditorLayout"/>) makes the controls and
/// binds those it owns; the rest are bound here when the interface first becomes active.
/// </summary>
public sealed class LevelEditorUI : Component
{
    public const string FileNameError = "파일 이름 오류!!";
    public const string SavePrompt = "레벨이 수정되었습니다. 저장하시겠습니까?";

    public static readonly Color Selected = new(0.45f, 0.85f, 0.4f);

    /// <summary>
    /// The controls are null until the layout assigns them, and the methods below skip a missing
    /// one. One assigned after the first OnEnable would stay unbound.
    /// </summary>
    public Button? editTileButton;
    public Button? editObjectButton;
    public RectTransform? gridObjectContainer;
    public RectTransform? tileContainer;
    public InputField? saveFileName;
    public Label? message;
    public InputField? darkLevel;
    public MissionSettingPanel? missionSettingPanel;
    public RewardSettingPanel? rewardSettingPanel;
    public CampMissionSettingPanel? campMissionSettingPanel;
    public FloatingObjectSettingPanel? floatingObjectSettingPanel;
    public InputField? levelIndex;
    public InputField? xSize, ySize;
    public InputField? heartCount;
    public Toggle? drawingEvilFog;
    public Toggle? superDeadToggle;
    public Label? levelInfo;
    public Button? nextLevelButton, prevLevelButton;
    public Button? centerButton, saveCameraButton;
    /// <summary>
    /// In palette order, filled once by DrawGridObjects. Entries hidden for the current record stay
    /// in the list, so an index here is not a grid position.
    /// </summary>
    public readonly List<ButtonAndSlider> objects = new();

    /// <summary>Every text field of the editor, so the board ignores its keys while one is being typed in.</summary>
    public readonly List<InputField> fields = new();

    /// <summary>
    /// Set on the first enabling, so switching the interface off and on does not add the listeners
    /// again.
    /// </summary>
    private bool started;

    private static LevelEditor? Screen => LevelEditor.Instance;

    /// <summary>True while a text field of the editor has the keyboard.</summary>
    public bool IsTyping
    {
        get
        {
            for (int i = 0; i < fields.Count; i++)
                if (fields[i].IsFocused) return true;
            return false;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (started) return;
        started = true;
        // Has to come before Setup below, which shows or hides the household entries and lays the
        // grid out again.
        DrawGridObjects();
        editTileButton?.OnClick.AddListener(OnClickEditTile);
        editObjectButton?.OnClick.AddListener(OnClickEditObject);
        // Called as if clicked, so that button colours, containers and IsEditTile start in
        // agreement.
        OnClickEditObject();
        nextLevelButton?.OnClick.AddListener(OnClickNextLevel);
        prevLevelButton?.OnClick.AddListener(OnClickPrevLevel);
        centerButton?.OnClick.AddListener(OnClickCenter);
        saveCameraButton?.OnClick.AddListener(OnClickSaveCamera);
        if (Screen?.CurrentData is { } record) Setup(record);
    }

    // ---- Palette ----

    private void DrawGridObjects()
    {
        if (gridObjectContainer is null || objects.Count > 0) return;
        foreach (var (type, god) in GameManager.GameObjectDict)
        {
            // Of the dragon definitions, only the one under ForestGuardian can pass; the next test
            // drops further kinds by type or class.
            if (god is DragonDefinition && type != GameObjectType.ForestGuardian) continue;
            if (type == GameObjectType.Zomblin || god is MoonChestDefinition or GoldChestDefinition or BuildSiteDefinition or AnyDragonDefinition) continue;
            if (ButtonAndSlider.Create(gridObjectContainer.Transform, god) is { } entry) objects.Add(entry);
        }
        LevelEditorLayout.ArrangePalette(gridObjectContainer, objects);
    }

    // ---- Modes ----

    public void OnClickEditObject()
    {
        Tint(editTileButton, Color.White);
        Tint(editObjectButton, Selected);
        gridObjectContainer?.SceneObject.SetActive(true);
        tileContainer?.SceneObject.SetActive(false);
        if (Screen is { } s) s.IsEditTile = false;
    }

    public void OnClickEditTile()
    {
        Tint(editTileButton, Selected);
        Tint(editObjectButton, Color.White);
        gridObjectContainer?.SceneObject.SetActive(false);
        tileContainer?.SceneObject.SetActive(true);
        if (Screen is { } s) s.IsEditTile = true;
    }

    private static void Tint(Button? button, Color colour)
    {
        if (button?.TargetGraphic is { } g) g.Color = colour;
    }

    // ---- The record's fields ----

    public void Setup(LevelDataBase record)
    {
        // Filled without notifying, so that showing a record does not pass for user input.
        saveFileName?.SetTextWithoutNotify(record.displayName);
        levelIndex?.SetTextWithoutNotify(record.levelIndex.ToString(CultureInfo.InvariantCulture));
        if (record.tiles.Count > 0)
        {
            // The bounds start at opposite extremes, so the first tile sets all four. The fields
            // show the distance between the outermost cells: x from -3 to 4 gives 7.
            int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
            foreach (var t in record.tiles)
            {
                if (t is null) continue;
                minX = Math.Min(minX, t.cell.X); maxX = Math.Max(maxX, t.cell.X);
                minY = Math.Min(minY, t.cell.Y); maxY = Math.Max(maxY, t.cell.Y);
            }
            xSize?.SetTextWithoutNotify((maxX - minX).ToString(CultureInfo.InvariantCulture));
            ySize?.SetTextWithoutNotify((maxY - minY).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            xSize?.SetTextWithoutNotify("");
            ySize?.SetTextWithoutNotify("");
        }
        // A camp hides the heart field and closes the level panels; a level hides the fog toggle
        // and household entries and closes the camp panel. Setup closes panels but opens none.
        bool camp = record is HarborData;
        heartCount?.SceneObject.SetActive(!camp);
        if (record is StageData stage) heartCount?.SetTextWithoutNotify(stage.heart.ToString(CultureInfo.InvariantCulture));
        if (drawingEvilFog is not null)
        {
            // Fog painting needs the camp's record, so a level never keeps the toggle on.
            if (!camp && drawingEvilFog.IsOn) drawingEvilFog.IsOn = false;
            drawingEvilFog.SceneObject.SetActive(camp);
        }
        foreach (var entry in objects)
            if (entry.GOD is HouseholdDefinition) entry.SceneObject.SetActive(camp);
        if (gridObjectContainer is not null && objects.Count > 0) LevelEditorLayout.ArrangePalette(gridObjectContainer, objects);
        if (camp)
        {
            missionSettingPanel?.SceneObject.SetActive(false);
            rewardSettingPanel?.SceneObject.SetActive(false);
            floatingObjectSettingPanel?.SceneObject.SetActive(false);
        }
        else campMissionSettingPanel?.SceneObject.SetActive(false);
        if (message is not null) message.Text = "";
    }

    public void UpdateLevelInfoText(List<GameObjectBase> placed)
    {
        if (levelInfo is null || Screen?.TM is not { } tm) return;
        int dead = 0, grim = 0, normal = 0;
        long healing = 0;
        foreach (var tile in tm.GetAllTiles())
        {
            long d = tile.Data.dead, h = tile.Data.healingPoint;
            // Counts a tile while its healing is below its dead value, and adds the full dead
            // value, not the remainder: dead 5 with healing 2 adds 5, if 5 is not GrimDark. Dead 5
            // with healing 5 falls into none of the three groups, so they need not add up to the
            // tile total.
            if (d > 0 && h < d && d != LevelEditor.GrimDark) { dead++; healing += d; }
            else if (d == LevelEditor.GrimDark && h < d) grim++;
            else if (d <= 0) normal++;
        }
        var kinds = new HashSet<GameObjectDefinition>();
        foreach (var obj in placed) kinds.Add(obj.GOD);
        levelInfo.Text = string.Format(CultureInfo.InvariantCulture,
            "Dead Land: {0}\nHealing point: {1}\nSuper Dead Land: {2}\nNormal Land: {3}\nObject Types: {4}", dead, healing, grim, normal, kinds.Count);
    }

    // ---- Tile tools ----

    public void OnDarkTileInputFieldChanged(string text)
    {
        // Text that is no whole number, such as a lone minus sign while typing, leaves the last
        // value selected.
        if (Screen is { } s && ReadWhole(text) is int v) s.selectedDark = v;
    }

    public void OnSuperDeadChanged(bool isOn)
    {
        // Read-only while the toggle is on, so typing cannot replace GrimDark. Switching off reads
        // the field again: "12" gives 12, and text that is no whole number gives 0.
        if (darkLevel is not null) darkLevel.ReadOnly = isOn;
        if (Screen is not { } s) return;
        if (isOn) s.selectedDark = LevelEditor.GrimDark;
        else s.selectedDark = ReadWhole(darkLevel?.Text) ?? 0;
    }

    public void OnClickFillTile()
    {
        if (ReadWhole(xSize?.Text) is int x && ReadWhole(ySize?.Text) is int y) Screen?.FillTile(new Vector3Int(x, y, 0));
    }

    public void OnChangedObjectViewToggle(bool isOn) => Screen?.OnChangedObjectView(isOn);

    // ---- Panels ----

    public void OnClickMissionPanel()
    {
        if (Screen?.CurrentData is HarborData) Flip(campMissionSettingPanel);
        else Flip(missionSettingPanel);
    }

    public void OnClickRewardPanel()
    {
        // The reward panel edits a level; for the camp it would write into the last level shown.
        if (Screen?.CurrentData is StageData) Flip(rewardSettingPanel);
    }

    public void OnClickFloatingObjectSettingPaned()
    {
        if (Screen?.CurrentData is StageData) Flip(floatingObjectSettingPanel);
    }

    private static void Flip(Component? panel)
    {
        if (panel is null) return;
        panel.SceneObject.SetActive(!panel.SceneObject.ActiveSelf);
        // Only a panel just opened moves to the front, over those opened earlier.
        if (panel.SceneObject.ActiveSelf) panel.Transform.SetAsLastSibling();
    }

    // ---- Camera ----

    public void OnClickCenter()
    {
        if (CameraHandler.cam is not { } cam) return;
        // Z is kept, so only the place over the board changes.
        cam.Transform.Position = new Vector3(0f, 0f, cam.Transform.Position.Z);
        cam.OrthographicSize = 5f;
    }

    public void OnClickSaveCamera()
    {
        if (CameraHandler.cam is not { } cam || Screen?.CurrentData is not { } record) return;
        var p = cam.Transform.Position;
        record.cameraPos = new Vector2(p.X, p.Y);
        record.orthographicSize = cam.OrthographicSize;
    }

    // ---- Save, play, back, previous, next ----

    /// <summary>Saves under the name and index of the fields; false, with the reason in <see cref="message"/>, when it refuses.</summary>
    public bool OnClickSave() => Save() is not null;

    /// <summary>
    /// Returns the saved record, or null when there is no record, a check refuses or the save fails
    /// in an expected way. Checks run in the order name, record, index, hearts, and the first
    /// reason found is shown. Hearts are read for StageData only and stay null for a camp.
    /// </summary>
    private LevelDataBase? Save()
    {
        var screen = Screen;
        if (screen?.CurrentData is not { } record) return null;
        string name = saveFileName?.Text ?? "";
        string? why = LevelEditor.RefuseFileName(name) ?? screen.RefuseRecord();
        int? index = ReadWhole(levelIndex?.Text);
        int? heart = null;
        if (why is null && index is null) why = "Level index error: the index must be a whole number.";
        if (why is null && record is StageData)
        {
            heart = ReadWhole(heartCount?.Text);
            if (heart is null) why = "Heart error: the heart count must be a whole number.";
        }
        if (why is not null)
        {
            Say(why);
            return null;
        }
        try
        {
            // index cannot be null here, since that case has set why above. Exceptions other than
            // the three kinds caught below pass on to the caller.
            var saved = screen.SaveCurrentLevel(name, index!.Value, heart);
            Say("Saved " + name);
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Say("Save failed: " + e.Message);
            Engine.Log.Error("LevelEditorUI.OnClickSave: " + e.Message);
            return null;
        }
    }

    private void Say(string text)
    {
        if (message is not null) message.Text = text;
        Engine.Log.Info(text);
    }

    /// <summary>Saves and plays the saved level from its start.</summary>
    public void OnClickPlay()
    {
        if (Save() is not { } record) return;
        record.RemoveInstance();
        SimpleSceneManager.ChangeTo("PlayScene", record);
    }

    /// <summary>
    /// The stage is looked up inside the callback, after any save from the prompt. Find gives null
    /// when no stage has that index, and null is then passed to the scene change.
    /// </summary>
    public void OnClickBack() => AskFirst(() =>
    {
        int last = UserData.LastPlayedLevel;
        SimpleSceneManager.ChangeTo("WorldScene", DataFileManager.Stages.Find(s => s.levelIndex == last));
    });

    public void OnClickNextLevel()
    {
        var stages = DataFileManager.Stages;
        Engine.Log.Info(string.Format("stage count: {0}", stages.Count));
        if (Screen?.CurrentData is not { } record) return;
        int index = record.levelIndex;
        // levelIndex serves as a list position: with 10 stages, 8 leads to stages[9] and 9 is the
        // end, while a negative index leads to stages[0]. It is read before the prompt, so saving
        // under another index there does not move the target.
        if (index >= stages.Count - 1) return;
        AskFirst(() => Screen?.LoadLevel(stages[Math.Max(index + 1, 0)]));
    }

    public void OnClickPrevLevel()
    {
        var stages = DataFileManager.Stages;
        if (Screen?.CurrentData is not { } record) return;
        int index = record.levelIndex;
        // Index 0 has no predecessor. An index equal to the count passes: 10 with 10 stages leads
        // to stages[9].
        if (index <= 0 || index > stages.Count) return;
        AskFirst(() => Screen?.LoadLevel(stages[index - 1]));
    }

    // With unsaved board edits: YES saves first (and stays when the save refuses), NO goes on, CANCEL stays.
    private void AskFirst(Action goOn)
    {
        if (Screen is not { modified: true })
        {
            goOn();
            return;
        }
        // The move runs in this callback, so code after a call to AskFirst cannot rely on it
        // having happened.
        ModalPanel.Open(SavePrompt, result =>
        {
            if (result == ModalPanel.RESULT.YES)
            {
                if (OnClickSave()) goOn();
            }
            else if (result == ModalPanel.RESULT.NO) goOn();
        });
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, so " -3 " gives -3. Null, empty text, "1.5" and
    /// numbers outside the int range give null.
    /// </summary>
    private static int? ReadWhole(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;
}
