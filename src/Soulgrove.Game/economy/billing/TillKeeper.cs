using System.Globalization;
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Store;

/// <summary>
/// The billing entry of the game: prepares the store, buys shop items by price id, restores owned goods, keeps the
/// paid-player flag that silences interstitial adverts and opens the store's pages. Every answer reaches the caller as
/// a result name. A granted purchase is credited by the module before the caller hears "success" (see
/// <see cref="PurchaseJournal"/>), so callers only show what was bought.
/// </summary>
public static class TillKeeper
{
    public const string RecoverPoint = "tillkeeper";
    /// <summary>How long interstitials keep away once a purchase starts.</summary>
    public const float SkipInterstitialSeconds = 50f;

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

    /// <summary>Sets the store up; the callback hears "success", "NetworkNotReachable", "AlreadyOnProccess", "TimedOut" or the store's reason.</summary>
    public static void PrepareStore(Action<string>? callback)
    {
        var engine = Engine;
        if (!engine.Device.NetworkReachable)
        {
            GameConsole.LogWarning("TillKeeper.PrepareStore failed with NetworkReachability(NotReachable");
            Platform.SafeCallback(callback, nameof(RESULT.NetworkNotReachable));
            return;
        }
        IAPHelper.Instance?.InitPurchasing(callback);
    }

    /// <summary>
    /// Buys the shop item whose price id is <paramref name="priceID"/>. The callback hears the result's name; when the
    /// store was not ready it hears "Uninitialized" first and, once the store is prepared, the answer of a second try.
    /// </summary>
    public static void AskForBuy(string? priceID, bool consumable, Action<string>? callback)
    {
        var context = TillKeeperContext.Current;
        if (string.IsNullOrEmpty(priceID))
        {
            Debugger.Assert(false, "TillKeeper.AskForBuy::priceID is null");
            Platform.SafeCallback(callback, nameof(RESULT.InvalidPriceId));
            return;
        }
        var shopItem = context?.GetShopItemByPriceID(priceID);
        if (shopItem is null)
        {
            Debugger.Assert(false, "TillKeeper.AskForBuy::Invalied priceID : " + priceID);
            Platform.SafeCallback(callback, nameof(RESULT.InvalidPriceId));
            return;
        }
        var engine = Engine;
        if (!engine.Device.NetworkReachable)
        {
            Debugger.Log("TillKeeper.AskForBuy::Network Missing, Please check network status");
            Platform.SafeCallback(callback, nameof(RESULT.NetworkNotReachable));
            return;
        }

        Platform.SetRecoverPoint(RecoverPoint);
        if (Context.AdManager is { IsAlive: true } ads) ads.SkipInterstitial(SkipInterstitialSeconds);
        double requestedAt = engine.Time.UnscaledTimeAsDouble;
        TallyHelper.logEvent("purchase", "try", priceID);
        var helper = IAPHelper.Instance;
        if (helper is null)
        {
            Platform.SafeCallback(callback, nameof(RESULT.Uninitialized));
            return;
        }
        helper.Purchase(shopItem.id, (result, transactionId) =>
            OnBuyAnswered(shopItem, priceID, consumable, callback, requestedAt, result, transactionId));
    }

    private static void OnBuyAnswered(ShopItem shopItem, string priceID, bool consumable, Action<string>? callback,
        double requestedAt, string result, string transactionId)
    {
        var engine = Engine;
        bool ok = result == nameof(RESULT.success);
        float seconds = (float)(engine.Time.UnscaledTimeAsDouble - requestedAt);
        TallyHelper.logEvent("purchase", ok ? "success" : "fail", priceID, result, seconds, transactionId);
        if (ok)
        {
            IsRich = true;
            SendPurchaseReports(shopItem, transactionId);
        }
        else
        {
            Debugger.LogWarning("TillKeeper.AskForBuy fail : " + result);
        }
        Platform.SafeCallback(callback, result);
        engine.Preferences.Save();

        if (result == nameof(RESULT.Uninitialized))
        {
            PrepareStore(answer =>
            {
                TallyHelper.logEvent("TillKeeper.PrepareStore", answer == nameof(RESULT.success) ? "success" : "fail", answer);
                if (answer == nameof(RESULT.success)) AskForBuy(priceID, consumable, callback);
            });
        }
    }

    // The sandbox store validates nothing, so the attribution report says the receipt was not validated.
    private static void SendPurchaseReports(ShopItem shopItem, string transactionId)
    {
        var services = Platform.Services;
        var pairs = new List<KeyValuePair<string, string>>
        {
            new("orderID", transactionId),
            new("item", shopItem.productId),
            new("af_currency", "USD"),
            new("af_content_id", shopItem.productId),
            new("af_revenue", shopItem.price),
            new("af_quantity", "1"),
            new("af_validated", services.Store.IsSandbox ? "false" : "true"),
        };
        var line = new System.Text.StringBuilder("TillKeeper.AskForBuy::orderID : af_purchase_dict : ");
        var map = new Dictionary<string, string>();
        foreach (var (key, value) in pairs)
        {
            map[key] = value;
            line.Append(key).Append(" : ").Append(value).Append(' ');
        }
        Debugger.Log(line.ToString());
        services.Attribution.TrackEvent("af_purchase", map);
        if (decimal.TryParse(shopItem.price, NumberStyles.Number, CultureInfo.InvariantCulture, out var dollars))
            services.BusinessAnalytics.AddBusinessEvent("USD", (int)(dollars * 100m), shopItem.id, shopItem.id, "iap");
        else
            GameConsole.LogWarning("TillKeeper: the price of " + shopItem.id + " is not a decimal number; no business event is sent.");
    }

    /// <summary>Gives back the owned non-consumable goods; the callback hears the result's name and the restored product ids.</summary>
    public static void RestoreAllPurchases(Action<string, string[]>? callback) => RestoreAllPurchases(callback, leavesTheGame: true);

    /// <summary>
    /// The restore; <paramref name="leavesTheGame"/> false for the silent one after the store's set-up, which shows no
    /// store screen and so must not mark the next resume as a return from one.
    /// </summary>
    internal static void RestoreAllPurchases(Action<string, string[]>? callback, bool leavesTheGame)
    {
        if (!Engine.Device.NetworkReachable)
        {
            Debugger.Log("TillKeeper.RestoreAllPurchases - Network Missing, Please check network status");
            Platform.SafeCallback(callback, nameof(RESULT.NetworkNotReachable), Array.Empty<string>());
            return;
        }
        if (leavesTheGame) Platform.SetRecoverPoint(RecoverPoint);
        var helper = IAPHelper.Instance;
        if (helper is null)
        {
            Platform.SafeCallback(callback, nameof(RESULT.Uninitialized), Array.Empty<string>());
            return;
        }
        helper.RestoreAllPurchases((result, ids) =>
        {
            Platform.SafeCallback(callback, result, ids);
            TallyHelper.logEvent("TillKeeper.Restore", result == nameof(RESULT.success) ? "success" : "fail", result);
            if (result != nameof(RESULT.Uninitialized)) return;
            PrepareStore(answer =>
            {
                TallyHelper.logEvent("TillKeeper.PrepareStore", answer == nameof(RESULT.success) ? "success" : "fail", answer);
                if (answer == nameof(RESULT.success)) RestoreAllPurchases(callback, leavesTheGame);
            });
        });
    }

    /// <summary>Opens the store page of <paramref name="storeParam"/> (this game when none), or its review page.</summary>
    public static void OpenStore(string? storeParam, bool reviewPage)
    {
        Platform.SetRecoverPoint(RecoverPoint);
        IAPHelper.Instance?.OpenStore(storeParam, reviewPage);
    }

    /// <summary>Opens the store's search for <paramref name="keyword"/>.</summary>
    public static void SearchStore(string? keyword)
    {
        Platform.SetRecoverPoint(RecoverPoint);
        IAPHelper.Instance?.SearchStore(keyword);
    }

    /// <summary>Grants again the owned non-consumables among <paramref name="priceIds"/> that the wallet lacks.</summary>
    public static void UpdateInventory(string[] priceIds)
    {
        var context = TillKeeperContext.Current;
        foreach (var priceId in priceIds ?? Array.Empty<string>())
        {
            var shopItem = context?.GetShopItemByPriceID(priceId);
            var package = shopItem?.rewards is { Length: > 0 } r ? r[0] : null;
            if (shopItem is { productType: ProductType.NonConsumable } && package is not null && NeedsRegrant(package))
            {
                Debugger.Log("TillKeeper.UpdateInventory.. Restoring : " + shopItem.name);
                Wallet.Gain(shopItem, "restore", 0f);
            }
            else
            {
                GameConsole.Log("TillKeeper.UpdateInventory Skipping Item : " + priceId);
            }
        }
    }

    public static void DisableCashPurchase()
    {
        GameConsole.Log("DisableCashPurchase");
        foreach (var item in TillKeeperContext.Current?.shopItems ?? Array.Empty<ShopItem>())
            if (item is { type: ItemType.Cash2Item }) item.enabled = false;
    }

    public static void DisableShopItemByPriceID(string priceID)
    {
        GameConsole.Log("DisableShopItemByPriceID:" + priceID);
        if (TillKeeperContext.Current?.GetShopItemByPriceID(priceID) is { } item) item.enabled = false;
    }

    public static void Refund(string priceID)
    {
        if (TillKeeperContext.Current?.GetShopItemByPriceID(priceID) is { } item) Wallet.Refund(item);
    }

    /// <summary>An owned good needs granting again when the wallet lacks it, holds none, or holds a limited count of an unlimited grant.</summary>
    internal static bool NeedsRegrant(ShopItem.Package package)
    {
        var held = Wallet.Get(package.itemId);
        return held is null || held.count == 0 || (package.IsInfinite && !held.IsInfinite);
    }

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("Varnel.Store.TillKeeper needs the engine of the main thread.");

    private static Preferences Prefs => Engine.Preferences;
}
