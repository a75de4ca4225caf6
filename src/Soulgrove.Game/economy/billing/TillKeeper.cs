using Soulgrove.Engine;

namespace Varnel.Store;

/// <summary>The billing entry of the game; so far the paid-player flag that silences interstitial adverts.</summary>
public static class TillKeeper
{
    private static bool? _isRich;

    static TillKeeper() => GameStatics.Register(() => _isRich = null);

    private static string RichKey => NativeInterface.GetBundleIdentifier() + ".isRich";

    /// <summary>
    /// The player pays: the stored flag, set for good once the wallet holds a non-consumable item, or the profile's
    /// big-spender bit.
    /// </summary>
    public static bool IsRich
    {
        get
        {
            bool flag = _isRich ??= Prefs.GetString(RichKey, "") == "yes";
            if (!flag && Wallet.IsValid && Wallet.hasNonConsumable)
            {
                IsRich = true;
                flag = true;
            }
            return flag || Profile.IsIapWhale;
        }
        set
        {
            _isRich = value;
            Prefs.SetString(RichKey, value ? "yes" : "no");
        }
    }

    /// <summary>Opens the game's page in the platform's store (its review page when asked), after the recover point "tillkeeper".</summary>
    public static void OpenStore(string? storeParam, bool reviewPage)
    {
        _ = (storeParam, reviewPage);
        Platform.SetRecoverPoint("tillkeeper");
        GameConsole.LogWarning("TillKeeper.OpenStore: this device has no store page to open."); // Gap: the platform store's page
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("Varnel.Store.TillKeeper needs the engine of the main thread.")).Preferences;
}
