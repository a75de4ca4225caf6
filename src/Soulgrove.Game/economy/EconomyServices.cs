using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The calls the economy makes into the screens, the board's effects, the tutorial, the sound player and the log
/// service, in one place. The bodies marked "Gap" stand in until those parts of the game exist: each answers as the
/// real service does when nothing is configured (no arrow shows, the shown popup stays as it is), and each names the
/// call that replaces it.
/// </summary>
internal static class EconomyServices
{
    // ---- Screens ----

    public static bool IsPopupOpened(string name) => SimplePopupManager.IsOpened(name);

    public static void PushPopup(string name, object? parameter) => SimplePopupManager.PushPopup(name, parameter, null);

    /// <summary>Switches the open currency popup to another currency.</summary>
    public static void SetupCurrencyPopup(CurrencyType type) { _ = type; } // Gap: CurrencyPopup.Instance.Setup(type)

    /// <summary>The arrow over the play screen's shop button.</summary>
    public static void ActivateShopArrow() => PlayScene.Instance?.ActivateArrow(IndicateType.ShopButton);

    public static void PlaySound(string name) => SimpleSound.Play(name, false, 0.02f);

    /// <summary>
    /// Counts the number the label shows to <paramref name="goal"/>, writing each step; a count already running on the
    /// label stops first. Callers add their own completion.
    /// </summary>
    public static Tweener IncreaseNumberWithAnimation(Label text, int goal, float duration, Ease ease) =>
        TextExt.IncreaseNumberWithAnimation(text, goal, duration, ease);

    // ---- Tutorial ----

    /// <summary>How many times the shop arrow has been followed.</summary>
    public static int SpendCoinArrowShowCount => TutorialManager.SpendCoinArrowShowCount;

    // ---- Board ----

    /// <summary>The camp is being played: the board plays and holds the camp record.</summary>
    public static bool IsCampPlaying => GameManager.isPlaying && GameManager.Instance?.CurrentLevelData is HarborData;

    /// <summary>The gained amount shown where it was gained.</summary>
    public static void ShowGainedAmount(Vector3 position, CurrencyType type, int amount) => BoardItemGet.Show(position, type, amount);

    /// <summary>The board camera (the scene's main camera), or none.</summary>
    public static Camera? BoardCamera => CameraHandler.cam;

    /// <summary>The board camera's view size, which scales the arrival bursts.</summary>
    public static float BoardCameraSize => BoardCamera?.OrthographicSize ?? 5f;

    /// <summary>What a coin vault or stone yard of a level holds; 5 for a level outside the table.</summary>
    public static int StorageCapacity(int level) => level switch // Gap: ((CoinStorageDefinition)GameManager.GameObjectDict[GameObjectType.CoinStorage]).GetCapacity(level)
    {
        0 => 5, 1 => 20, 2 => 75, 3 => 250, 4 => 800, 5 => 2500, 6 => 10000, 7 => 50000, _ => 5,
    };

    // ---- Analytics ----

    public static void LogItemBuy(string item, int count, int total, string? where, float unitPrice) =>
        LogItem("TillKeeper.Buy", item, count, total, where, unitPrice); // Gap: TallyHelper.logItemBuy(item, count, total, where, unitPrice)

    public static void LogItemEarn(string item, int count, int total, string? where, float unitPrice) =>
        LogItem("TillKeeper.Earn", item, count, total, where, unitPrice); // Gap: TallyHelper.logItemEarn(item, count, total, where, unitPrice)

    public static void LogItemUse(string item, int count, int total, string? where, float unitPrice) =>
        LogItem("TillKeeper.Use", item, count, total, where, unitPrice); // Gap: TallyHelper.logItemUse(item, count, total, where, unitPrice)

    // The stage name the log service adds comes with the profile's stage statistics; until then it is empty.
    private static void LogItem(string eventName, string item, int count, int total, string? where, float unitPrice) =>
        TallyHelper.logEvent(eventName, item, count, total, "", where, unitPrice);
}
