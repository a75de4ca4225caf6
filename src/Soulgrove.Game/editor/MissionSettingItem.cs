/*
 * Edits one MissionData through three dropdowns and a count field, writing each accepted change
 * straight into the record. Setup loads a record: it detaches the listeners, sets the controls
 * silently and calls the change handlers itself in the order kind, target, level. That order
 * matters, because the kind decides which targets are listed and the target decides which levels
 * are. Once the listeners are attached again, the same handlers serve the user's edits, and the
 * description is regenerated from the record.
 */
using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The editor row of one goal record: its kind, target kind and level, count and the generated description. Every
/// edit lands in the record at once; showing a record writes nothing into it but what its kind's choices make.
/// </summary>
public sealed class MissionSettingItem : Component
{
    public const string TemplateName = "MissionSettingItem";

    public Dropdown? missionTypeDropdown;
    public Dropdown? dropdown1;
    public Dropdown? dropdown2;
    public InputField? inputField1;
    public Button? allButton;
    public InputField? description;
    public Label? index;
    public MissionData? data;
    private bool initialized;

    /// <summary>
    /// Kept in fields so that Setup removes and adds the same delegate instances.
    /// </summary>
    private readonly Action<int> onKind, onTarget, onLevel;
    private readonly Action<string> onCount;

    public MissionSettingItem()
    {
        onKind = OnMissionTypeChanged;
        onTarget = OnObjectTypeChanged;
        onLevel = OnObjectLevelChanged;
        onCount = OnCountChanged;
    }

    /// <summary>
    /// The body runs once per row, on the first Setup with a record, so reusing the row neither
    /// refills the kind list nor hooks the button again.
    /// </summary>
    private void Initialize()
    {
        if (initialized) return;
        initialized = true;
        if (missionTypeDropdown is { } kinds)
        {
            kinds.ClearOptions();
            // The option text is the enum name, which OnMissionTypeChanged parses back, so a
            // changed or translated text would no longer select a kind.
            foreach (var kind in GameManager.MissionDict.Keys) kinds.Options.Add(new DropdownOption(kind.ToString()));
            kinds.RefreshShownValue();
        }
        allButton?.OnClick.AddListener(OnClickAll);
    }

    public void Setup(MissionData? record)
    {
        // A null record leaves the row bound to its previous record, listeners included; the
        // caller has to hide the row.
        if (record is null) return;
        data = record;
        Initialize();
        // Detaching first means the AddListener calls at the end leave one subscription per
        // control, even when the same row is set up many times.
        missionTypeDropdown?.OnValueChanged.RemoveListener(onKind);
        dropdown1?.OnValueChanged.RemoveListener(onTarget);
        dropdown2?.OnValueChanged.RemoveListener(onLevel);
        inputField1?.OnValueChanged.RemoveListener(onCount);

        if (missionTypeDropdown is { } kinds)
        {
            kinds.SetValueWithoutNotify(KindOptions.GetDropdownIndex(kinds.Options, record.missionType.ToString()));
            // Setting the value silently raises no event, so the handler is called directly. It
            // must run before the target is looked up below, because it builds the list being
            // searched.
            OnMissionTypeChanged(kinds.Value);
        }
        if (dropdown1 is { } targets)
        {
            // A target type of -1 has no enum name to search for, so it is looked up under the
            // KindOptions.None text.
            string name = (int)record.targetObjectType == -1 ? KindOptions.None : record.targetObjectType.ToString();
            targets.SetValueWithoutNotify(KindOptions.GetDropdownIndex(targets.Options, name));
            OnObjectTypeChanged(targets.Value);
        }
        if (dropdown2 is { } levels)
        {
            // Options are shifted by one to make room for the "any" entry: level -1 is option 0,
            // level 0 is option 1 and level 2 is option 3.
            levels.SetValueWithoutNotify(record.targetObjectLevel + 1);
            OnObjectLevelChanged(levels.Value);
        }
        inputField1?.SetTextWithoutNotify(record.howMany.ToString(CultureInfo.InvariantCulture));
        WriteDescription();
        if (description is not null) description.ReadOnly = true;

        missionTypeDropdown?.OnValueChanged.AddListener(onKind);
        dropdown1?.OnValueChanged.AddListener(onTarget);
        dropdown2?.OnValueChanged.AddListener(onLevel);
        inputField1?.OnValueChanged.AddListener(onCount);
    }

    public void OnMissionTypeChanged(int option)
    {
        // An index outside the list, or a text that is no MISSION_TYPE name, returns before the
        // record is touched.
        if (data is null || missionTypeDropdown is not { } kinds || option < 0 || option >= kinds.Options.Count) return;
        if (!Enum.TryParse(kinds.Options[option].Text, out MISSION_TYPE kind)) return;
        data.missionType = kind;
        switch (kind)
        {
            // These goals take only a count, so the target and level dropdowns are hidden, which
            // also makes the ShowTarget step after the switch pass them by.
            case MISSION_TYPE.Score or MISSION_TYPE.DeadLand or MISSION_TYPE.SuperDeadLand or MISSION_TYPE.PurifiedLand:
                ShowFields(false);
                break;
            case MISSION_TYPE.Create or MISSION_TYPE.Merge or MISSION_TYPE.Merge5 or MISSION_TYPE.MergeOnDeadLand or MISSION_TYPE.Have:
                ShowFields(true);
                if (dropdown1 is { } all) KindOptions.SetDropdownOptionsForAllTypes(all);
                break;
            case MISSION_TYPE.TapFloatingObject:
                ShowFields(true);
                if (dropdown1 is { } floating) KindOptions.SetDropdownOptionsForDefinition(floating, g => g.type == GameObjectType.FloatingObject);
                break;
            case MISSION_TYPE.Tap:
                ShowFields(true);
                if (dropdown1 is { } tap) KindOptions.SetDropdownOptionsForInterface<ITappable>(tap);
                break;
            case MISSION_TYPE.Harvest or MISSION_TYPE.DropDragons:
                ShowFields(true);
                if (dropdown1 is { } harvest) KindOptions.SetDropdownOptionsForDefinition(harvest, g => g is HarvestableObjectDefinition);
                break;
            case MISSION_TYPE.Destroy:
                ShowFields(true);
                if (dropdown1 is { } destroy) KindOptions.SetDropdownOptionsForDefinition(destroy, g => g is DestroyableObjectDefinition);
                break;
            case MISSION_TYPE.Build:
                ShowFields(true);
                if (dropdown1 is { } build) KindOptions.SetDropdownOptionsForDefinition(build, g => g is HouseholdDefinition);
                break;
            case MISSION_TYPE.TurnInto:
                ShowFields(true);
                if (dropdown1 is { } turn) KindOptions.SetDropdownOptionsForInterface<IChangeable>(turn);
                break;
        }
        // A kind without a case above leaves the dropdowns as the previous kind had them.
        // ActivateHealExtender is such a kind, so it is excluded by name; otherwise a dropdown
        // still showing from before would write its target here.
        if (dropdown1 is { } shown && shown.SceneObject.ActiveSelf && kind is not MISSION_TYPE.ActivateHealExtender) ShowTarget();
        WriteDescription();
    }

    /// <summary>
    /// The flag governs only the target and level dropdowns; the count field is shown either way.
    /// </summary>
    private void ShowFields(bool targets)
    {
        dropdown1?.SceneObject.SetActive(targets);
        dropdown2?.SceneObject.SetActive(targets);
        inputField1?.SceneObject.SetActive(true);
    }

    // New target choices show the record's target when they offer it; otherwise the option shown is the target.
    private void ShowTarget()
    {
        if (data is null || dropdown1 is not { } targets) return;
        string name = (int)data.targetObjectType == -1 ? KindOptions.None : data.targetObjectType.ToString();
        int at = KindOptions.GetDropdownIndex(targets.Options, name);
        // A target missing from the new list gives a negative index, raised here to option 0. The
        // call below then stores that first option as the record's target.
        targets.SetValueWithoutNotify(Math.Max(at, 0));
        OnObjectTypeChanged(targets.Value);
    }

    /// <summary>
    /// Stores the target before rebuilding the levels, since the level list depends on it. An
    /// option that is out of range or does not parse leaves the stored target alone and locks the
    /// level dropdown.
    /// </summary>
    public void OnObjectTypeChanged(int option)
    {
        if (data is null || dropdown1 is not { } targets) return;
        if (option >= 0 && option < targets.Options.Count && KindOptions.TryParseKind(targets.Options[option].Text, out var type))
        {
            data.targetObjectType = type;
            if (dropdown2 is { } levels && KindOptions.SetDropdownOptionsForObjectLevel(levels, type, withAny: true))
            {
                // The new levels show the record's level when the kind has it; otherwise the level shown is the record's.
                levels.SetValueWithoutNotify(data.targetObjectLevel + 1);
                // Compares what the dropdown accepted with what was asked for. If level 5 asks for
                // option 6 and the dropdown settles on 3, the record's level becomes 2.
                if (levels.Value != data.targetObjectLevel + 1) data.targetObjectLevel = levels.Value - 1;
            }
        }
        else if (dropdown2 is { } levels) levels.Interactable = false;
        WriteDescription();
    }

    /// <summary>
    /// Reverses the shift used in Setup: option 0 stores -1 for any level, and option 3 stores
    /// level 2.
    /// </summary>
    public void OnObjectLevelChanged(int option)
    {
        if (data is null) return;
        data.targetObjectLevel = option - 1;
        WriteDescription();
    }

    /// <summary>
    /// Empty or non-numeric text leaves howMany at its last value, so a half-typed number does no
    /// harm. Parsing is culture-invariant to match how Setup writes the count.
    /// </summary>
    private void OnCountChanged(string text)
    {
        if (data is null) return;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) data.howMany = n;
    }

    /// <summary>DeadLand and SuperDeadLand goals: the count becomes the board's dead (or grim) tiles.</summary>
    public void OnClickAll()
    {
        if (data is null || inputField1 is null || LevelEditor.Instance?.TM is not { } tm) return;
        int count = 0;
        if (data.missionType == MISSION_TYPE.DeadLand) { foreach (var t in tm.GetAllTiles()) if (t.IsDead) count++; }
        else if (data.missionType == MISSION_TYPE.SuperDeadLand) { foreach (var t in tm.GetAllTiles()) if (t.IsSuperDead) count++; }
        else return;
        // The record is not written here; the number reaches howMany through the field's change
        // event and OnCountChanged, so a silent setter would lose it.
        inputField1.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickAutoDescription() => WriteDescription();

    /// <summary>
    /// Builds the text from the record, not from the controls, so call it after the record has been
    /// updated. A kind missing from MissionDict gives an empty description.
    /// </summary>
    private void WriteDescription()
    {
        if (data is null || description is null) return;
        description.SetTextWithoutNotify(GameManager.MissionDict.TryGetValue(data.missionType, out var md) ? md.Description(data) : "");
    }
}
