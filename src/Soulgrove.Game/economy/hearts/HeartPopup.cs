using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The hearts when they are full: the count and how they come back. It also keeps the count and the time of the
/// hearts taken from rewarded videos, which every place that offers a video heart reads.
/// </summary>
public sealed class HeartPopup : PopupBase
{
    public const string PopupName = nameof(HeartPopup);
    public const string TodayRewardHeartKey = "TodayRewardHeart";
    public const string LastVideoChargedKey = "LastVideoCharged";
    /// <summary>Video hearts offered until the count is reset.</summary>
    public const int VideoHeartsPerReset = 3;

    public Label? progressText;
    public Label? message;

    /// <summary>Hearts taken from rewarded videos since the last reset (the preference "TodayRewardHeart").</summary>
    public static int TodayRewardHeart
    {
        get => Prefs.GetInt(TodayRewardHeartKey, 0);
        set => Prefs.SetInt(TodayRewardHeartKey, value);
    }

    /// <summary>When the last video heart was granted (UTC); the earliest time when none was stored or the text does not read.</summary>
    public static DateTime LastVideoCharged
    {
        get => StoredMoment.Read(Prefs.GetString(LastVideoChargedKey, StoredMoment.None)) ?? DateTime.MinValue;
        set => Prefs.SetString(LastVideoChargedKey, StoredMoment.Write(value));
    }

    /// <summary>Whether a video heart may be offered now: a video can be shown and fewer than three were taken.</summary>
    public static bool VideoHeartOffered => Director.CanShowAd && TodayRewardHeart < VideoHeartsPerReset;

    public override void OnWillEnter(object? param)
    {
        if (progressText is not null) progressText.Text = HeartText();
        if (message is not null)
            message.Text = string.Format(CultureInfo.InvariantCulture,
                "You recover <font=Title><color={0}>+1</color></font> Heart every <font=Title><color={1}>{2}m</color></font>.\nYou need them to navigate to Levels.",
                "#FF9E00", "#22EA00", HeartSystem.COOLTIME);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    internal static string HeartText() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Currency.Heart, Constants.HEART_MAX);

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("HeartPopup needs the engine of the main thread.")).Preferences;
}
