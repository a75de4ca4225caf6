using Soulgrove.Engine;

/// <summary>One pack of the ruby store: its product, how often it can be bought, its ribbon, its rubies and its bonus objects.</summary>
public sealed class GemStoreData
{
    public enum TYPE { NORMAL = 0, ONE_TIME = 1, ONCE_FOR_D30 = 2 }

    public enum MARK { NONE = 0, SPECIAL = 1, MOST_POP = 2, VALUE_700 = 3, ONE_TIME = 4 }

    public const string OneTimeKeyPrefix = "IS_ENABLE_ONE_TIME_";

    public readonly string shopItemId;
    public readonly TYPE type;
    public readonly MARK mark;
    public readonly int nRuby;
    public readonly List<RewardData> bonus;

    public GemStoreData(string shopItemId, TYPE type, MARK mark, int nRuby, List<RewardData> bonus)
    {
        this.shopItemId = shopItemId;
        this.type = type;
        this.mark = mark;
        this.nRuby = nRuby;
        this.bonus = bonus;
    }

    /// <summary>The one-time status preference; only one-time packs have one.</summary>
    public string? StatusKey => type == TYPE.ONE_TIME ? OneTimeKeyPrefix + shopItemId : null;

    /// <summary>On sale: the 30-day pack while no payout runs, a one-time pack until bought, the others always.</summary>
    public bool IsActivate() => type switch
    {
        TYPE.ONCE_FOR_D30 => !DailyRubyPayout.IsActivate,
        TYPE.ONE_TIME => Prefs.GetInt(StatusKey!, 0) != 1,
        _ => true,
    };

    /// <summary>A purchase completed: the 30-day pack starts the payout, a one-time pack is off sale for good.</summary>
    public void OnCompleteBuy() => OnCompleteBuy(flush: true);

    /// <summary>As <see cref="OnCompleteBuy()"/>; without <paramref name="flush"/> the purchase journal writes the preferences with the credit.</summary>
    internal void OnCompleteBuy(bool flush)
    {
        switch (type)
        {
            case TYPE.ONCE_FOR_D30:
                DailyRubyPayout.Start(flush);
                break;
            case TYPE.ONE_TIME:
                Prefs.SetInt(StatusKey!, 1);
                if (flush) Prefs.Save();
                break;
        }
    }

    /// <summary>The pack of a shop item, or none.</summary>
    public static GemStoreData? Of(string shopItemId)
    {
        foreach (var data in GemStorePopup.GemStoreDatas)
            if (data.shopItemId == shopItemId) return data;
        return null;
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("GemStoreData needs the engine of the main thread.")).Preferences;
}
