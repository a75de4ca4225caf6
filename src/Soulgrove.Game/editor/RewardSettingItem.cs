/*
 * Binds one RewardData to a kind dropdown and a level dropdown, with virtual handlers that a
 * subclass can override. Setup is the entry point: it swaps the record, fills the kind list on
 * first use, and shows the reward while the listeners are detached. After that, a new kind
 * rebuilds the level list before the level is stored, and a new level is stored directly.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The editor row of one side reward: its kind and level. Showing a reward writes nothing into it.</summary>
public class RewardSettingItem : Component
{
    public Dropdown? typeDropdown;
    public Dropdown? levelDropdown;
    public RewardData? data;
    protected bool initialized;

    protected readonly Action<int> onType, onLevel;

    public RewardSettingItem()
    {
        onType = OnTypeChanged;
        onLevel = OnLevelChanged;
    }

    public virtual void Initialize()
    {
        initialized = true;
        if (typeDropdown is { } types) KindOptions.SetDropdownOptionsForAllTypes(types);
    }

    public virtual void OnTypeChanged(int option)
    {
        if (data is null || !TryKind(option, out var type)) return;
        data.type = type;
        if (levelDropdown is { } levels && KindOptions.SetDropdownOptionsForObjectLevel(levels, type, withAny: false))
        {
            // The new levels show the reward's level when the kind has it; otherwise the level shown is the reward's.
            levels.SetValueWithoutNotify(data.level);
            // Reads the level back because the dropdown may not have accepted the one asked for.
            data.level = levels.Value;
        }
    }

    /// <summary>
    /// This list is built without an "any" entry, so the option index is the level itself: option 2
    /// stores level 2.
    /// </summary>
    public virtual void OnLevelChanged(int option)
    {
        if (data is not null) data.level = option;
    }

    public virtual void RemoveAllListeners()
    {
        typeDropdown?.OnValueChanged.RemoveListener(onType);
        levelDropdown?.OnValueChanged.RemoveListener(onLevel);
    }

    public virtual void AddListeners()
    {
        typeDropdown?.OnValueChanged.AddListener(onType);
        levelDropdown?.OnValueChanged.AddListener(onLevel);
    }

    public void Setup(RewardData? reward)
    {
        // With a null reward the listeners are still attached, but the handlers here see null data
        // and write nothing.
        data = reward;
        if (!initialized) Initialize();
        RemoveAllListeners();
        if (reward is not null) ShowReward(reward, r => OnTypeChanged(r));
        AddListeners();
    }

    // A kind the list does not offer shows "None" (or the list's first kind) and nothing is written.
    protected void ShowReward(RewardData reward, Action<int> applyType)
    {
        if (typeDropdown is not { } types) return;
        string name = (int)reward.type == -1 ? KindOptions.None : reward.type.ToString();
        int at = GetDropdownIndex(types.Options, name);
        if (at < 0)
        {
            // Returns before applyType, so a kind that is not offered stays in the record while
            // both dropdowns show their first option.
            types.SetValueWithoutNotify(0);
            levelDropdown?.SetValueWithoutNotify(0);
            return;
        }
        types.SetValueWithoutNotify(at);
        // applyType is needed to rebuild the level list, but OnTypeChanged also writes kind and
        // level into the record. Saving and restoring the pair undoes that: a reward of level 7
        // stays 7 even if the list stops at 4.
        var (kind, level) = (reward.type, reward.level);
        applyType(at);
        (reward.type, reward.level) = (kind, level);
        levelDropdown?.SetValueWithoutNotify(reward.level);
    }

    public static int GetDropdownIndex(List<DropdownOption> options, string text) => KindOptions.GetDropdownIndex(options, text);

    protected bool TryKind(int option, out GameObjectType type)
    {
        type = default;
        return typeDropdown is { } types && option >= 0 && option < types.Options.Count && KindOptions.TryParseKind(types.Options[option].Text, out type);
    }
}
