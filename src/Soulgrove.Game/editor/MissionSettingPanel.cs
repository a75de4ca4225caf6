/*
 * Shows a level's main goal and optional side goals by handing each goal record to a
 * MissionSettingItem row. Initialize subscribes to the editor's static level-change event, and
 * OnLevelChanged fills the rows whenever a StageData arrives. The toggle creates or discards the
 * array of side goals. OnDestroy has to unsubscribe, because the static event would otherwise keep
 * holding the destroyed panel.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The goals of a level in the editor: one main goal and, when switched on, three side goals.</summary>
public sealed class MissionSettingPanel : Component
{
    public MissionSettingItem? mainMission;
    public MissionSettingItem?[] subMissions = new MissionSettingItem?[3];
    public Toggle? subMissionToggle;
    public StageData? stage;
    private bool initialized;
    private bool hooked;
    private readonly Action<LevelDataBase> onLevelChanged;
    private readonly Action<bool> onToggle;

    public MissionSettingPanel()
    {
        onLevelChanged = OnLevelChanged;
        onToggle = OnSubMissionToggleChanged;
    }

    /// <summary>Once: follows the editor's record changes and shows its current record.</summary>
    public void Initialize()
    {
        // Calling Initialize again subscribes no second time but still refreshes the rows from the
        // current record.
        if (!hooked)
        {
            hooked = true;
            LevelEditor.onLevelChanged += onLevelChanged;
        }
        if (LevelEditor.Instance?.CurrentData is { } record) OnLevelChanged(record);
    }

    protected override void OnDestroy()
    {
        if (hooked) LevelEditor.onLevelChanged -= onLevelChanged;
        hooked = false;
        base.OnDestroy();
    }

    public void OnLevelChanged(LevelDataBase record)
    {
        // Other kinds of level record are ignored, leaving the panel on the last StageData it
        // showed.
        if (record is not StageData level) return;
        stage = level;
        initialized = true;
        subMissionToggle?.OnValueChanged.RemoveListener(onToggle);
        // A null array is how a level records that side goals are off; there is no separate flag.
        bool side = level.subMissions is not null;
        subMissionToggle?.SetIsOnWithoutNotify(side);
        // Showing a level writes nothing into it: one without a main goal shows no main row.
        mainMission?.SceneObject.SetActive(level.mainMission is not null);
        mainMission?.Setup(level.mainMission);
        for (int i = 0; i < subMissions.Length; i++)
        {
            if (subMissions[i] is not { } row) continue;
            row.SceneObject.SetActive(side);
            if (side && level.subMissions!.Length > i) row.Setup(level.subMissions[i]);
        }
        subMissionToggle?.OnValueChanged.AddListener(onToggle);
    }

    public void OnSubMissionToggleChanged(bool on)
    {
        if (stage is null || !initialized) return;
        if (!on)
        {
            foreach (var row in subMissions) row?.SceneObject.SetActive(false);
            // Discards the side goals themselves, so switching back on starts from new records.
            stage.subMissions = null;
            return;
        }
        // An existing array is kept, so only a level without side goals receives the three new
        // records.
        stage.subMissions ??= new[] { new MissionData(0), new MissionData(1), new MissionData(2) };
        for (int i = 0; i < subMissions.Length; i++)
        {
            if (subMissions[i] is not { } row) continue;
            row.SceneObject.SetActive(true);
            if (stage.subMissions.Length > i) row.Setup(stage.subMissions[i]);
        }
    }
}
