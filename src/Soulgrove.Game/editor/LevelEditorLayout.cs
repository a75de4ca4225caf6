/*
 * Builds the level editor's controls, panels and board containers in code, along with the
 * templates for its pooled rows. RegisterTemplates has to run before Fill, since the goals panel
 * takes its rows from the pool while it is being built. Fill then makes the parts in turn and
 * stores the references in LevelEditorUI, LevelEditor and the panel components. ArrangePalette is
 * used after building: LevelEditorUI calls it once the palette is drawn and again for each record
 * shown. Positions count from the top left corner, so y goes negative downwards.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The editor screen's layout in the 720 x 1280 frame: the tool bar at the top, the statistics on the left, the
/// palette or the tile tools at the bottom, the setting panels over the board when opened, and the world objects
/// the board is drawn into. Also the pooled rows the panels take.
/// </summary>
public static class LevelEditorLayout
{
    /// <summary>
    /// Sets both the row template's size and the column step of the camp panel. The goals panel
    /// steps its side rows by a literal 236, this width plus a gap of 10, which has to be changed
    /// by hand.
    /// </summary>
    public static readonly Vector2 MissionRowSize = new(226f, 236f);
    /// <summary>
    /// The cell of the palette grid, not the entry itself: BuildPaletteEntry takes 4 off both
    /// lengths, so an 80 x 114 entry stands in an 84 x 118 cell.
    /// </summary>
    public static readonly Vector2 PaletteEntrySize = new(84f, 118f);
    /// <summary>
    /// Shared by the palette and the tile tools. Their box ends at -910 - 370 = -1280, the bottom
    /// of the frame, so this and the height have to change together.
    /// </summary>
    private const float PaletteTop = -910f;
    private const float PaletteHeight = 370f;

    /// <summary>Registers the rows the editor takes from the pool.</summary>
    public static void RegisterTemplates(GameEngine engine)
    {
        engine.Templates.RegisterIfAbsent(MissionSettingItem.TemplateName, BuildMissionRow);
        engine.Templates.RegisterIfAbsent(ButtonAndSlider.TemplateName, BuildPaletteEntry);
        engine.Templates.RegisterIfAbsent(LootOrbSettingItem.TemplateName, BuildLootOrbRow);
    }

    /// <summary>
    /// Each helper adds its box to root and stores its controls in ui or in the panel component it
    /// creates. The setting panels and the tile tools end up inactive, so the screen starts with
    /// the tool bar, statistics and palette.
    /// </summary>
    public static void Fill(LevelEditor screen, RectTransform root)
    {
        var engine = root.SceneObject.Engine;
        // As the play screen's, the canvas stands just in front of the board camera, so the tools draw over the objects.
        if (root.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.PlaneDistance = PlaySceneLayout.CanvasDistance;
        // The board is a tree of its own and no child of root, so hiding the editor's canvas does
        // not hide it; worldRoot switches tiles and objects together.
        var world = new SceneObject("LevelEditorBoard", engine);
        var tiles = new SceneObject("Tiles", engine);
        tiles.Transform.SetParent(world.Transform, worldPositionStays: false);
        var objects = new SceneObject("Objects", engine);
        objects.Transform.SetParent(world.Transform, worldPositionStays: false);
        // Left off after both containers are attached: whatever is put into them stays unseen
        // until worldRoot is activated.
        world.SetActive(false);
        screen.worldRoot = world.Transform;
        screen.tileContainer = tiles.Transform;
        screen.objectContainer = objects.Transform;

        // Made before the helpers run, since they write into it and pass on its fields list. Its
        // first OnEnable skips controls that are still null and later ones do not bind them, so
        // that first enabling has to come after Fill is complete.
        var ui = root.SceneObject.AddComponent<LevelEditorUI>();
        screen.UI = ui;
        FillToolBar(ui, root);
        FillPalette(ui, root);
        FillTileTools(ui, root);

        var info = EditorKit.PanelBox("LevelInfo", root, new Vector2(8f, -214f), new Vector2(250f, 136f));
        ui.levelInfo = EditorKit.Text("Text", info, "", new Vector2(10f, -4f), new Vector2(236f, 128f), 17f);

        ui.missionSettingPanel = screen.missionSetting = FillMissionPanel(root);
        ui.campMissionSettingPanel = FillCampMissionPanel(root);
        ui.rewardSettingPanel = screen.rewardSetting = FillRewardPanel(root, ui);
        ui.floatingObjectSettingPanel = screen.floatingObjectSetting = FillFloatingPanel(root, ui);
        FillLootOrbPanel(root);
        FillInputPanel(root, ui);
    }

    private static void FillToolBar(LevelEditorUI ui, RectTransform root)
    {
        var bar = EditorKit.PanelBox("ToolBar", root, Vector2.Zero, new Vector2(720f, 206f));
        // The list that IsTyping scans. A field missing from it would let the board react to keys
        // meant for the text, such as D, F or C in a level name.
        var L = ui.fields;
        // Buttons stored in ui have no action yet; LevelEditorUI.OnEnable adds it. Those given a
        // handler here, such as Play, are not stored. Keep a button in one group only, because
        // binding it in both places would run its handler twice per click.
        ui.editTileButton = EditorKit.Button("EditTile", bar, "Tile", new Vector2(8f, -8f), new Vector2(80f, 40f));
        ui.editObjectButton = EditorKit.Button("EditObject", bar, "Object", new Vector2(92f, -8f), new Vector2(80f, 40f));
        ui.saveFileName = EditorKit.Input("FileName", bar, new Vector2(180f, -8f), new Vector2(230f, 40f), L, "level name");
        ui.levelIndex = EditorKit.Input("LevelIndex", bar, new Vector2(416f, -8f), new Vector2(70f, 40f), L, "index");
        ui.heartCount = EditorKit.Input("HeartCount", bar, new Vector2(492f, -8f), new Vector2(70f, 40f), L, "hearts");
        var view = EditorKit.Toggle("ObjectView", bar, "Objects", new Vector2(572f, -12f), 140f, on: true);
        // The toggle is already on when the listener is added, so building the bar does not call
        // it; the screen's own starting state has to agree.
        view.OnValueChanged.AddListener(ui.OnChangedObjectViewToggle);

        // OnClickSave returns a bool, so it does not fit an action as a plain method name; the
        // lambda drops the result.
        EditorKit.Button("Save", bar, "Save", new Vector2(8f, -56f), new Vector2(80f, 40f), () => ui.OnClickSave());
        EditorKit.Button("Play", bar, "Play", new Vector2(92f, -56f), new Vector2(80f, 40f), ui.OnClickPlay);
        EditorKit.Button("Back", bar, "Back", new Vector2(176f, -56f), new Vector2(80f, 40f), ui.OnClickBack);
        ui.prevLevelButton = EditorKit.Button("PrevLevel", bar, "< Prev", new Vector2(260f, -56f), new Vector2(90f, 40f));
        ui.nextLevelButton = EditorKit.Button("NextLevel", bar, "Next >", new Vector2(354f, -56f), new Vector2(90f, 40f));
        ui.centerButton = EditorKit.Button("Center", bar, "Centre", new Vector2(448f, -56f), new Vector2(90f, 40f));
        ui.saveCameraButton = EditorKit.Button("SaveCamera", bar, "Save camera", new Vector2(542f, -56f), new Vector2(170f, 40f));

        EditorKit.Button("MissionPanel", bar, "Goals", new Vector2(8f, -104f), new Vector2(110f, 40f), ui.OnClickMissionPanel);
        EditorKit.Button("RewardPanel", bar, "Rewards", new Vector2(122f, -104f), new Vector2(110f, 40f), ui.OnClickRewardPanel);
        EditorKit.Button("FloatingPanel", bar, "Floating", new Vector2(236f, -104f), new Vector2(110f, 40f), ui.OnClickFloatingObjectSettingPaned);
        ui.drawingEvilFog = EditorKit.Toggle("EvilFog", bar, "Fogs", new Vector2(360f, -108f), 120f);
        ui.drawingEvilFog.OnValueChanged.AddListener(on => LevelEditor.Instance?.OnChangedEvilFogToggle(on));
        EditorKit.Text("Keys", bar, "Tab: mode  D: dark  F: purify  C: clear", new Vector2(486f, -104f), new Vector2(230f, 40f), 14f,
            new Color(0.75f, 0.78f, 0.82f));

        ui.message = EditorKit.Text("Message", bar, "", new Vector2(10f, -152f), new Vector2(700f, 46f), 18f, new Color(1f, 0.82f, 0.4f));
        ui.message.FontSize = 18f;
    }

    private static void FillPalette(LevelEditorUI ui, RectTransform root)
    {
        var frame = EditorKit.PanelBox("Palette", root, new Vector2(0f, PaletteTop), new Vector2(720f, PaletteHeight));
        // The viewport clips and stays put, while its child content moves. Content starts at the
        // same 708 x 356; ArrangePalette later changes only its height and reads its width to find
        // the number of columns.
        var viewport = EditorKit.Box("Viewport", frame, new Vector2(6f, -8f), new Vector2(708f, PaletteHeight - 14f));
        viewport.SceneObject.AddComponent<RectMask>();
        var content = EditorKit.Box("Content", viewport, Vector2.Zero, new Vector2(708f, PaletteHeight - 14f));
        var scroll = frame.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        // The content is stored, not the frame: tile mode hides the entries, and the frame stays
        // active behind the tile tools, which cover the same rectangle.
        ui.gridObjectContainer = content;
    }

    /// <summary>Lays the palette's shown entries out in rows, in palette order; hidden ones leave no hole.</summary>
    public static void ArrangePalette(RectTransform content, List<ButtonAndSlider> entries)
    {
        // Whole cells that fit the width: 708 / 84 = 8.4 gives 8. The minimum of 1 prevents a
        // division by zero below when content is narrower than one cell.
        int perRow = Math.Max(1, (int)(content.SizeDelta.X / PaletteEntrySize.X));
        int shown = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            // ActiveSelf is the entry's own flag. Setup can rearrange while tile mode has the
            // container switched off, and a test that included the parents would then drop every
            // entry. A skipped entry does not raise shown, so the next one takes its cell.
            if (!entries[i].SceneObject.ActiveSelf || entries[i].GetComponent<RectTransform>() is not { } rt) continue;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = EditorKit.TopLeft;
            // Remainder and whole-number division give column and row. With 8 per row the tenth
            // shown entry has shown = 9, so column 1 and row 1, and lands at (86, -118).
            rt.AnchoredPosition = new Vector2((shown % perRow) * PaletteEntrySize.X + 2f, -(shown / perRow) * PaletteEntrySize.Y);
            shown++;
        }
        // Rounds up: 17 entries at 8 per row give (17 + 7) / 8 = 3 rows and a height of 354, which
        // fits the viewport's 356; 25 give 4 rows and 472, which scrolls. With none shown the
        // height is 1.
        int rows = (shown + perRow - 1) / perRow;
        content.SizeDelta = new Vector2(content.SizeDelta.X, Math.Max(rows * PaletteEntrySize.Y, 1f));
    }

    private static void FillTileTools(LevelEditorUI ui, RectTransform root)
    {
        var tools = EditorKit.PanelBox("TileTools", root, new Vector2(0f, PaletteTop), new Vector2(720f, PaletteHeight));
        EditorKit.Text("DarkCaption", tools, "Dark value", new Vector2(12f, -14f), new Vector2(110f, 40f));
        ui.darkLevel = EditorKit.Input("DarkLevel", tools, new Vector2(124f, -14f), new Vector2(110f, 40f), ui.fields, "0");
        ui.darkLevel.OnValueChanged.AddListener(ui.OnDarkTileInputFieldChanged);
        // While this toggle is on, its listener makes the dark value field read-only; switching it
        // off brings that field's text back into use.
        ui.superDeadToggle = EditorKit.Toggle("Grim", tools, "Grim land", new Vector2(250f, -18f), 160f);
        ui.superDeadToggle.OnValueChanged.AddListener(ui.OnSuperDeadChanged);
        EditorKit.Text("SizeCaption", tools, "Board size", new Vector2(12f, -70f), new Vector2(110f, 40f));
        ui.xSize = EditorKit.Input("XSize", tools, new Vector2(124f, -70f), new Vector2(70f, 40f), ui.fields, "x");
        ui.ySize = EditorKit.Input("YSize", tools, new Vector2(200f, -70f), new Vector2(70f, 40f), ui.fields, "y");
        EditorKit.Button("Fill", tools, "Fill", new Vector2(280f, -70f), new Vector2(90f, 40f), ui.OnClickFillTile);
        EditorKit.Text("Help", tools, "Click or drag: paint tiles.  Hold D: dark value, F: purify, C: remove.", new Vector2(12f, -130f),
            new Vector2(696f, 40f), 16f, new Color(0.75f, 0.78f, 0.82f));
        tools.SceneObject.SetActive(false);
        ui.tileContainer = tools;
    }

    private static MissionSettingPanel FillMissionPanel(RectTransform root)
    {
        var rt = EditorKit.PanelBox("MissionSettingPanel", root, new Vector2(4f, -300f), new Vector2(712f, 570f));
        var panel = rt.SceneObject.AddComponent<MissionSettingPanel>();
        EditorKit.Text("Title", rt, "Level goals", new Vector2(10f, -6f), new Vector2(200f, 32f), 20f);
        panel.subMissionToggle = EditorKit.Toggle("SubMissions", rt, "Side goals", new Vector2(240f, -6f), 180f);
        // The side rows step by 236 for a width of 226, so they start at x = 6, 242 and 478 and
        // end at 704 of 712. The top row ends at -280, and the side rows run from -324 to -560 of
        // 570.
        panel.mainMission = Row(rt, new Vector2(6f, -44f), "Main");
        // The main goal on the top row, the side goals side by side under it.
        for (int i = 0; i < 3; i++) panel.subMissions[i] = Row(rt, new Vector2(6f + i * 236f, -44f - 280f), "Side " + (i + 1));
        rt.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Takes a row from the pool and pins its top left corner at position. Returns null if the
    /// template carries no MissionSettingItem; the caller stores that null, so readers of
    /// mainMission and subMissions must allow for it.
    /// </summary>
    private static MissionSettingItem? Row(RectTransform parent, Vector2 position, string caption)
    {
        var row = parent.Engine.Templates.Instantiate(MissionSettingItem.TemplateName, parent.Transform).GetComponent<MissionSettingItem>();
        if (row?.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = EditorKit.TopLeft;
            rt.AnchoredPosition = position;
        }
        if (row?.index is not null) row.index.Text = caption;
        return row;
    }

    private static CampMissionSettingPanel FillCampMissionPanel(RectTransform root)
    {
        var rt = EditorKit.PanelBox("CampMissionSettingPanel", root, new Vector2(0f, -300f), new Vector2(720f, 600f));
        var panel = rt.SceneObject.AddComponent<CampMissionSettingPanel>();
        for (int c = 0; c < 3; c++)
        {
            // One column is a mission row plus SpaceX, so the heads move when either value
            // changes. Captions count from 1, the button arrays from 0.
            float x = 6f + c * (MissionRowSize.X + CampMissionSettingPanel.SpaceX);
            EditorKit.Text("Chain" + c, rt, "Chain " + (c + 1), new Vector2(x, -6f), new Vector2(90f, 32f), 18f);
            // These belong to the panel and not to the scrolled content, so they stay in place
            // while the content moves. Their actions are not bound here.
            panel.addButton[c] = EditorKit.Button("Add" + c, rt, "+", new Vector2(x + 96f, -6f), new Vector2(44f, 32f));
            panel.removeButton[c] = EditorKit.Button("Remove" + c, rt, "-", new Vector2(x + 146f, -6f), new Vector2(44f, 32f));
        }
        panel.message = EditorKit.Text("Message", rt, "", new Vector2(10f, -566f), new Vector2(700f, 30f), 16f, new Color(1f, 0.82f, 0.4f));
        var viewport = EditorKit.Box("Viewport", rt, new Vector2(6f, -44f), new Vector2(708f, 518f));
        viewport.SceneObject.AddComponent<RectMask>();
        var content = EditorKit.Box("Content", viewport, Vector2.Zero, new Vector2(708f, 518f));
        var scroll = rt.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        panel.scrollRect = scroll;
        rt.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Two blocks of three lines with a step of 48: side rewards start at -44, -92 and -140, the
    /// challenge controls stand near -200, and the timed rewards start at -248, -296 and -344.
    /// </summary>
    private static RewardSettingPanel FillRewardPanel(RectTransform root, LevelEditorUI ui)
    {
        var rt = EditorKit.PanelBox("RewardSettingPanel", root, new Vector2(4f, -300f), new Vector2(712f, 520f));
        var panel = rt.SceneObject.AddComponent<RewardSettingPanel>();
        EditorKit.Text("Title", rt, "Side rewards", new Vector2(10f, -6f), new Vector2(200f, 32f), 20f);
        for (int i = 0; i < 3; i++)
        {
            var item = EditorKit.Box("SubReward" + i, rt, new Vector2(10f, -44f - i * 48f), new Vector2(690f, 44f)).SceneObject.AddComponent<RewardSettingItem>();
            var itemRt = item.GetComponent<RectTransform>()!;
            item.typeDropdown = EditorKit.Dropdown("Type", itemRt, Vector2.Zero, new Vector2(260f, 40f));
            item.levelDropdown = EditorKit.Dropdown("Level", itemRt, new Vector2(270f, 0f), new Vector2(120f, 40f));
            panel.subRewards[i] = item;
        }
        panel.challengeToggle = EditorKit.Toggle("Challenge", rt, "Timed challenge", new Vector2(10f, -200f), 220f);
        panel.challengeHeart = EditorKit.Input("ChallengeHeart", rt, new Vector2(240f, -196f), new Vector2(90f, 40f), ui.fields, "hearts");
        for (int i = 0; i < 3; i++)
        {
            var item = EditorKit.Box("Challenge" + i, rt, new Vector2(10f, -248f - i * 48f), new Vector2(690f, 44f)).SceneObject.AddComponent<ChallengeSettingItem>();
            var itemRt = item.GetComponent<RectTransform>()!;
            item.typeDropdown = EditorKit.Dropdown("Type", itemRt, Vector2.Zero, new Vector2(260f, 40f));
            item.levelDropdown = EditorKit.Dropdown("Level", itemRt, new Vector2(270f, 0f), new Vector2(120f, 40f));
            item.minutesInput = EditorKit.Input("Minutes", itemRt, new Vector2(400f, 0f), new Vector2(70f, 40f), ui.fields, "min");
            item.secondsInput = EditorKit.Input("Seconds", itemRt, new Vector2(476f, 0f), new Vector2(70f, 40f), ui.fields, "sec");
            panel.challengeRewards[i] = item;
        }
        rt.SceneObject.SetActive(false);
        return panel;
    }

    private static FloatingObjectSettingPanel FillFloatingPanel(RectTransform root, LevelEditorUI ui)
    {
        // One line is made per enum value, so a new FloatingObjectType appears without a change
        // here, and the panel grows with it: two kinds give a height of 60 + 2 * 96 = 252.
        var kinds = Enum.GetValues<FloatingObjectType>();
        var rt = EditorKit.PanelBox("FloatingObjectSettingPanel", root, new Vector2(4f, -300f), new Vector2(712f, 60f + kinds.Length * 96f));
        var panel = rt.SceneObject.AddComponent<FloatingObjectSettingPanel>();
        EditorKit.Text("Title", rt, "Floating objects: on, start floating, interval min and max (s), per move, at most", new Vector2(10f, -6f),
            new Vector2(700f, 32f), 16f);
        panel.items = new FloatingObjectSettingItem?[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            // For n kinds the last line ends at 96n + 38, leaving 22 of the panel's 96n + 60. The
            // step of 96 here must match the one in the panel's height.
            var box = EditorKit.Box(kinds[i].ToString(), rt, new Vector2(10f, -44f - i * 96f), new Vector2(690f, 90f));
            var item = box.SceneObject.AddComponent<FloatingObjectSettingItem>();
            item.type = kinds[i];
            item.title = EditorKit.Text("Title", box, kinds[i].ToString(), Vector2.Zero, new Vector2(300f, 30f), 18f);
            // The inputs carry no hints of their own; the panel's title names the controls from
            // left to right, so both orders must match.
            item.enable = EditorKit.Toggle("Enable", box, "On", new Vector2(0f, -40f), 80f);
            item.startWithFloating = EditorKit.Toggle("Start", box, "Start", new Vector2(90f, -40f), 100f);
            item.interval_min = EditorKit.Input("IntervalMin", box, new Vector2(200f, -36f), new Vector2(100f, 40f), ui.fields);
            item.interval_max = EditorKit.Input("IntervalMax", box, new Vector2(306f, -36f), new Vector2(100f, 40f), ui.fields);
            item.spawnPerMove = EditorKit.Input("SpawnPerMove", box, new Vector2(412f, -36f), new Vector2(100f, 40f), ui.fields);
            item.maxSpawn = EditorKit.Input("MaxSpawn", box, new Vector2(518f, -36f), new Vector2(100f, 40f), ui.fields);
            panel.items[i] = item;
        }
        rt.SceneObject.SetActive(false);
        return panel;
    }

    private static void FillLootOrbPanel(RectTransform root)
    {
        var rt = EditorKit.PanelBox("LootOrbSettingPanel", root, new Vector2(80f, -420f), new Vector2(560f, 320f));
        var panel = rt.SceneObject.AddComponent<LootOrbSettingPanel>();
        EditorKit.Text("Title", rt, "Loot orb: click here to pack the palette's object", new Vector2(10f, -6f), new Vector2(540f, 30f), 17f);
        panel.content = EditorKit.Box("Content", rt, new Vector2(0f, -40f), new Vector2(560f, 280f));
        rt.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Title and field start empty and the buttons have no action yet; the InputPanel component
    /// receives the references, while ui and screen get none here.
    /// </summary>
    private static void FillInputPanel(RectTransform root, LevelEditorUI ui)
    {
        var rt = EditorKit.PanelBox("InputPanel", root, new Vector2(160f, -520f), new Vector2(400f, 170f));
        var panel = rt.SceneObject.AddComponent<InputPanel>();
        panel.title = EditorKit.Text("Title", rt, "", new Vector2(14f, -8f), new Vector2(372f, 36f), 20f);
        panel.inputField = EditorKit.Input("Field", rt, new Vector2(14f, -52f), new Vector2(372f, 44f), ui.fields);
        panel.cancelButton = EditorKit.Button("Cancel", rt, "Cancel", new Vector2(14f, -110f), new Vector2(180f, 44f));
        panel.submitButton = EditorKit.Button("Submit", rt, "OK", new Vector2(206f, -110f), new Vector2(180f, 44f));
        rt.SceneObject.SetActive(false);
    }

    // ---- Pooled rows ----

    private static SceneObject BuildMissionRow(GameEngine engine)
    {
        // A template stands without a parent, so the engine is passed explicitly; Instantiate
        // supplies the parent for each copy.
        var rt = RectTransform.New(MissionSettingItem.TemplateName, null, engine);
        rt.SizeDelta = MissionRowSize;
        EditorKit.Back(rt, new Color(0.26f, 0.28f, 0.33f), raycast: false);
        var row = rt.SceneObject.AddComponent<MissionSettingItem>();
        row.index = EditorKit.Text("Index", rt, "", new Vector2(8f, -2f), new Vector2(210f, 26f), 16f);
        // Leaves a margin of 8 on both sides: 226 - 16 = 210. The third line fills the same span
        // with fixed numbers, 8 to 108, 114 to 170 and 174 to 218, so a new row width means moving
        // those by hand.
        float w = MissionRowSize.X - 16f;
        row.missionTypeDropdown = EditorKit.Dropdown("MissionType", rt, new Vector2(8f, -30f), new Vector2(w, 36f));
        row.dropdown1 = EditorKit.Dropdown("TargetType", rt, new Vector2(8f, -70f), new Vector2(w, 36f));
        row.dropdown2 = EditorKit.Dropdown("TargetLevel", rt, new Vector2(8f, -110f), new Vector2(100f, 36f));
        row.inputField1 = EditorKit.Input("Count", rt, new Vector2(114f, -110f), new Vector2(56f, 36f), null, "n");
        row.allButton = EditorKit.Button("All", rt, "All", new Vector2(174f, -110f), new Vector2(44f, 36f));
        row.description = EditorKit.Input("Description", rt, new Vector2(8f, -150f), new Vector2(w, 78f), null);
        // The field is tall enough for several lines, so the text starts at the top. SizeDelta is
        // relative to the anchors' span, so -12 leaves the text 12 smaller than that span in both
        // directions.
        if (row.description.TextComponent is { } d)
        {
            d.FontSize = 14f;
            d.Alignment = TextAnchor.UpperLeft;
            d.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-12f, -12f);
        }
        return rt.SceneObject;
    }

    private static SceneObject BuildPaletteEntry(GameEngine engine)
    {
        var rt = RectTransform.New(ButtonAndSlider.TemplateName, null, engine);
        // Gives 80 x 114. The button takes the upper 80 x 80, and below it the slider, 58 wide,
        // and its number, 22 wide, share the full width.
        rt.SizeDelta = PaletteEntrySize - new Vector2(4f, 4f);
        var entry = rt.SceneObject.AddComponent<ButtonAndSlider>();
        var button = EditorKit.Box("Button", rt, Vector2.Zero, new Vector2(80f, 80f));
        entry.button = button.SceneObject.AddComponent<Button>();
        entry.button.TargetGraphic = EditorKit.Back(button, ButtonAndSlider.Grey);
        var picture = EditorKit.Box("Picture", button, new Vector2(6f, -6f), new Vector2(68f, 68f));
        entry.bg = picture.SceneObject.AddComponent<Image>();
        entry.bg.PreserveAspect = true;
        // The picture covers most of the button, so it is kept out of pointer hits and the press
        // reaches the backing behind it.
        entry.bg.RaycastTarget = false;
        entry.slider = EditorKit.Slider("Slider", rt, new Vector2(0f, -84f), new Vector2(58f, 28f));
        entry.sliderText = EditorKit.Text("Value", rt, "0", new Vector2(58f, -84f), new Vector2(22f, 28f), 18f, alignment: TextAnchor.MiddleCenter);
        return rt.SceneObject;
    }

    private static SceneObject BuildLootOrbRow(GameEngine engine)
    {
        var rt = RectTransform.New(LootOrbSettingItem.TemplateName, null, engine);
        rt.SizeDelta = new Vector2(84f, 84f);
        EditorKit.Back(rt, new Color(0.3f, 0.32f, 0.36f), raycast: false);
        var row = rt.SceneObject.AddComponent<LootOrbSettingItem>();
        var picture = EditorKit.Box("Picture", rt, new Vector2(6f, -6f), new Vector2(72f, 72f));
        row.itemImage = picture.SceneObject.AddComponent<Image>();
        row.itemImage.PreserveAspect = true;
        row.itemImage.RaycastTarget = false;
        // Created after the picture so that it lies over its top right corner: the button spans x
        // from 56 to 82, and the picture ends at 78.
        row.delButton = EditorKit.Button("Delete", rt, "x", new Vector2(56f, -2f), new Vector2(26f, 26f));
        return rt.SceneObject;
    }
}
