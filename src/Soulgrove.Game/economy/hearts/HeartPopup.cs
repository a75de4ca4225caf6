using Soulgrove.Engine;

/// <summary>The heart popup of a full heart bar, and the count of hearts taken from rewarded videos.</summary>
public sealed class HeartPopup : PopupStandIn
{
    public const string TodayRewardHeartKey = "TodayRewardHeart";
    public const string LastVideoChargedKey = "LastVideoCharged";

    /// <summary>Hearts taken from rewarded videos since the last reset (the preference "TodayRewardHeart").</summary>
    public static int TodayRewardHeart
    {
        get => Prefs?.GetInt(TodayRewardHeartKey, 0) ?? 0;
        set => Prefs?.SetInt(TodayRewardHeartKey, value);
    }

    /// <summary>When the last video heart was granted; the earliest time when none was stored or the text does not read.</summary>
    public static DateTime LastVideoCharged =>
        StoredMoment.Read(Prefs?.GetString(LastVideoChargedKey, StoredMoment.None)) ?? DateTime.MinValue;

    private static Preferences? Prefs => GameEngine.Current?.Preferences;
}
