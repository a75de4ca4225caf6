/*
 * Shows a level's side rewards and timed-challenge settings, passing each record to its own row.
 * Initialize hooks the challenge controls and the editor's static level-change event once, then
 * loads the current level; OnLevelChanged does the same for each later StageData. Both it and the
 * toggle call EnsureChallenges before indexing the challenge array. OnDestroy drops the static
 * subscription so that the event does not hold on to a destroyed panel.
 */
using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The three side rewards of a level and its timed-challenge settings.</summary>
public sealed class RewardSettingPanel : Component
{
    public RewardSettingItem?[] subRewards = new RewardSettingItem?[3];
    public Toggle? challengeToggle;
    public InputField? challengeHeart;
    public ChallengeSettingItem?[] challengeRewards = new ChallengeSettingItem?[3];
    public StageData? data;
    private bool hooked;
    private readonly Action<LevelDataBase> onLevelChanged;

    public RewardSettingPanel() => onLevelChanged = OnLevelChanged;

    public void Initialize()
    {
        if (!hooked)
        {
            hooked = true;
            // These two stay attached while levels load, which is why OnLevelChanged sets both
            // controls through the WithoutNotify calls.
            challengeToggle?.OnValueChanged.AddListener(OnChallengeToggleChanged);
            challengeHeart?.OnValueChanged.AddListener(OnChallengeHeartChanged);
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
        if (record is not StageData level) return;
        data = level;
        // Showing a level writes nothing into it: a level with fewer than three side rewards shows fewer rows.
        for (int i = 0; i < subRewards.Length; i++)
        {
            if (subRewards[i] is not { } item) continue;
            // A null entry inside the array hides its row just as a missing one does.
            bool has = level.subRewards is { } rewards && i < rewards.Length && rewards[i] is not null;
            item.SceneObject.SetActive(has);
            if (has) item.Setup(level.subRewards![i]);
        }
        challengeToggle?.SetIsOnWithoutNotify(level.isChallengeLevel);
        if (level.isChallengeLevel)
        {
            EnsureChallenges(level);
            // The fixed bound relies on EnsureChallenges for three non-null records and on
            // challengeRewards having at least three slots; an empty slot is skipped.
            for (int i = 0; i < 3; i++) challengeRewards[i]?.Setup(level.challengeDatas![i]);
        }
        challengeHeart?.SetTextWithoutNotify(level.challengeHeart.ToString(CultureInfo.InvariantCulture));
        ShowChallenges(level.isChallengeLevel);
    }

    public void OnChallengeToggleChanged(bool isOn)
    {
        if (data is null) return;
        data.isChallengeLevel = isOn;
        // Switching off discards the challenge records, so switching on again builds defaults
        // instead of bringing them back.
        if (!isOn) data.challengeDatas = null;
        else
        {
            EnsureChallenges(data);
            for (int i = 0; i < 3; i++) challengeRewards[i]?.Setup(data.challengeDatas![i]);
        }
        ShowChallenges(isOn);
    }

    /// <summary>
    /// Guarantees three non-null challenges. A complete array is kept as it is, even if longer;
    /// otherwise a new array of three takes over the usable entries and fills the gaps. With only
    /// entry 0 present, that entry keeps its place, and slots 1 and 2 get ForestGuardian rewards
    /// built with 2 and 3.
    /// </summary>
    private static void EnsureChallenges(StageData level)
    {
        var old = level.challengeDatas;
        if (old is { Length: >= 3 } && old[0] is not null && old[1] is not null && old[2] is not null) return;
        var made = new ChallengeData[3];
        for (int i = 0; i < 3; i++)
            made[i] = old is not null && i < old.Length && old[i] is not null
                ? old[i]
                : new ChallengeData(60, new RewardData(GameObjectType.ForestGuardian, i + 1, 1) { price = 0 });
        level.challengeDatas = made;
    }

    private void ShowChallenges(bool on)
    {
        foreach (var item in challengeRewards) item?.SceneObject.SetActive(on);
        challengeHeart?.SceneObject.SetActive(on);
    }

    public void OnChallengeHeartChanged(string text)
    {
        // Text that is not a whole number leaves the stored value unchanged.
        if (data is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int heart)) data.challengeHeart = heart;
    }
}
