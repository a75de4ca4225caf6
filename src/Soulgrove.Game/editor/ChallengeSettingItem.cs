using System.Globalization;
using Soulgrove.Engine.UI;

/// <summary>The editor row of one timed challenge: its guardian reward and its time limit in minutes and seconds.</summary>
public sealed class ChallengeSettingItem : RewardSettingItem
{
    public InputField? minutesInput;
    public InputField? secondsInput;
    public ChallengeData? challengeData;
    private readonly Action<string> onTime;

    public ChallengeSettingItem() => onTime = OnTimeChanged;

    public override void Initialize()
    {
        initialized = true;
        if (typeDropdown is { } types) KindOptions.SetDropdownOptionsForDefinition(types, g => g is DragonDefinition);
    }

    public override void OnTypeChanged(int option)
    {
        if (challengeData?.reward is not { } reward || !TryKind(option, out var type)) return;
        reward.type = type;
        if (levelDropdown is { } levels && KindOptions.SetDropdownOptionsForObjectLevel(levels, type, withAny: false))
        {
            // The new levels show the reward's level when the kind has it; otherwise the level shown is the reward's.
            levels.SetValueWithoutNotify(reward.level);
            reward.level = levels.Value;
        }
    }

    public override void OnLevelChanged(int option)
    {
        if (challengeData?.reward is { } reward) reward.level = option;
    }

    public override void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        minutesInput?.OnValueChanged.RemoveListener(onTime);
        secondsInput?.OnValueChanged.RemoveListener(onTime);
    }

    public override void AddListeners()
    {
        base.AddListeners();
        minutesInput?.OnValueChanged.AddListener(onTime);
        secondsInput?.OnValueChanged.AddListener(onTime);
    }

    public void Setup(ChallengeData challenge)
    {
        challengeData = challenge;
        challenge.reward ??= new RewardData(GameObjectType.ForestGuardian, 1, 1);
        Setup(challenge.reward);
        RemoveAllListeners();
        minutesInput?.SetTextWithoutNotify((challenge.seconds / 60).ToString(CultureInfo.InvariantCulture));
        secondsInput?.SetTextWithoutNotify((challenge.seconds % 60).ToString(CultureInfo.InvariantCulture));
        AddListeners();
    }

    /// <summary>The time limit the two fields give; none unless both hold whole numbers.</summary>
    public int? Seconds =>
        int.TryParse(minutesInput?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int m)
        && int.TryParse(secondsInput?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)
            ? m * 60 + s
            : null;

    private void OnTimeChanged(string _)
    {
        if (challengeData is not null && Seconds is int total) challengeData.seconds = total;
    }
}
