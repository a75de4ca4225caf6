/*
 * Connects the game to the store service: it registers the catalogue's products, starts purchases
 * and restores, opens store pages and receives the store's answers as an IStoreListener.
 * InitPurchasing has to succeed before Purchase or RestoreAllPurchases does any work; until then
 * both answer "Uninitialized". One set-up callback and one purchase callback are held in fields,
 * and whichever comes first, the store's answer or a timeout routine, takes the callback out and
 * calls it. Grants arrive in ProcessPurchase, which passes them to PurchaseJournal whether or not
 * a request is waiting.
 */
using System.Collections;
using Soulgrove.Engine;
using Soulgrove.Services.Store;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Store;

/// <summary>
/// Talks to the store service and hears its answers. Every request (the store's set-up, one purchase) answers its
/// caller exactly once: with the store's answer, or with "TimedOut" when the store is silent for too long. A granted
/// purchase is journalled and credited (<see cref="PurchaseJournal"/>) before it is confirmed to the store and before
/// the buyer hears "success", so a purchase is never lost, also when it arrives late or after a restart.
/// </summary>
public sealed class IAPHelper : SingletonComponent<IAPHelper>, IStoreListener
{
    /// <summary>How long the store may take to set itself up.</summary>
    public const float InitTimeoutSeconds = 20f;
    /// <summary>How long a confirmed purchase may wait for the store's answer.</summary>
    public const float PurchaseTimeoutSeconds = 30f;
    /// <summary>
    /// Shown by PurchaseTimeout after the caller has been answered. The promise in the text holds
    /// because ProcessPurchase credits a late grant even when no callback waits for it.
    /// </summary>
    public const string TimedOutMessage = "The store is not answering.\nIf the purchase goes through later, it will be added to your wallet.";

    private Action<string>? initCallback;
    private Action<string, string>? purchaseCallback;
    /// <summary>
    /// Shop item id of the waiting purchase, set and cleared together with purchaseCallback. Grants
    /// and sheet confirmations are compared with it to see whether they belong to the waiting
    /// request.
    /// </summary>
    private string? purchasingId;
    /// <summary>
    /// Assigned when set-up is requested, before the store has answered, so a non-null store does
    /// not mean a ready one; _isInitialized tells that.
    /// </summary>
    private IStoreService? store;
    private bool _isInitialized;
    /// <summary>
    /// True from the set-up request until the store answers or InitTimeout gives up. It blocks a
    /// second request in between, and clearing it is what permits a retry.
    /// </summary>
    private bool _initRequested;
    private Routine? initTimeout;
    private Routine? purchaseTimeout;
    /// <summary>
    /// Number of the latest purchase request. PurchaseTimeout keeps the number it was started with
    /// and does nothing once a newer request has raised this one.
    /// </summary>
    private int purchaseRequest;

    public bool IsInitialized => _isInitialized;

    /// <summary>
    /// Falls back to the Google store while no platform context exists, so callers need no null
    /// check.
    /// </summary>
    public static PlatformContext.StoreType StoreType => Context.VNPlatform?.storeType ?? PlatformContext.StoreType.GoogleStore;

    protected override void Awake()
    {
        GameConsole.Log("IAPHelper.Awake::");
        base.Awake();
    }

    public override void Init()
    {
        GameConsole.Log("IAPHelper.Init::DontDestroyOnLoad - IAPHelper");
        if (Transform.Parent is null) SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        // Takes the sheet back only if the store still holds this game's own one; a dialog set by
        // someone else stays in place.
        if (store is not null && ReferenceEquals(store.PurchaseDialog, StorePurchaseDialog.Sheet)) store.PurchaseDialog = null;
        base.OnDestroy();
    }

    /// <summary>Sets the store up with the catalogue's products; the callback hears the outcome once.</summary>
    public void InitPurchasing(Action<string>? callback)
    {
        if (_isInitialized)
        {
            Debugger.Log("IAPHelper.InitPurchasing - already initialized");
            Platform.SafeCallback(callback, nameof(RESULT.success));
            return;
        }
        if (_initRequested)
        {
            Debugger.Log("IAPHelper.InitPurchasing - initialization is requested and in process");
            Platform.SafeCallback(callback, nameof(RESULT.AlreadyOnProccess));
            return;
        }
        _initRequested = true;
        Debugger.Log("IAPHelper.InitPurchasing - request initialization");
        string storeName = StoreType switch
        {
            PlatformContext.StoreType.AppleStore => "AppleAppStore",
            PlatformContext.StoreType.AmazonStore => "AmazonApps",
            _ => "GooglePlay",
        };
        _ = storeName; // the desktop store serves every store name the same way
        var definitions = new List<StoreProductDefinition>();
        // Without a current catalogue the list stays empty and set-up still goes ahead with no
        // products.
        foreach (var item in TillKeeperContext.Current?.shopItems ?? Array.Empty<ShopItem>())
        {
            if (item is null) continue;
            // The product type is carried over by its number, so both enums must keep matching
            // values. The item's id goes in first and is what Definition.Id is looked up by in the
            // catalogue later.
            definitions.Add(new StoreProductDefinition(item.id, (StoreProductType)(int)item.productType, item.productId));
        }
        // The callback, the sheet and the timer are all in place before Initialize is called, so
        // an answer that arrives during that call finds the callback to answer and the timer to
        // stop.
        initCallback = callback;
        store = Platform.Services.Store;
        store.PurchaseDialog = StorePurchaseDialog.Sheet;
        initTimeout = StartRoutine(InitTimeout());
        store.Initialize(definitions, this);
    }

    /// <summary>Buys the shop item <paramref name="id"/>; the callback hears (result name, transaction id) once.</summary>
    public void Purchase(string id, Action<string, string>? callback)
    {
        // The checks run from the id to the product's availability, and each refusal returns
        // before AnswerPurchase below. A refused request therefore leaves an older waiting
        // purchase untouched.
        if (!IsValidShopItemId(id))
        {
            Debugger.Assert(false, "IAPHelper.Purchase - id isn't valid");
            Platform.SafeCallback(callback, nameof(RESULT.InvalidId), "");
            return;
        }
        if (callback is null)
        {
            Debugger.Assert(false, "IAPHelper.Purchase - callback is null");
            return;
        }
        if (!_isInitialized || store is null)
        {
            Debugger.Log("IAPHelper.Purchase - IAPHelper.Instance hasn't initialized");
            callback(nameof(RESULT.Uninitialized), "");
            return;
        }
        var product = store.GetProduct(id);
        if (product is null)
        {
            Debugger.Assert(false, "IAPHelper.Purchase - product obtained by " + id + " is null");
            callback(nameof(RESULT.NullProduct), "");
            return;
        }
        if (!product.availableToPurchase)
        {
            Debugger.Log("IAPHelper.Purchase - availableToPurchase of product obtained by " + id + " is false");
            callback(nameof(RESULT.UnavailableProduct), "");
            return;
        }
        Debugger.Log("IAPHelper.Purchase - try purchasing - id : " + id);
        // A newer request replaces an older one that has not been answered; the older one hears it was replaced.
        AnswerPurchase(nameof(StorePurchaseFailureReason.ExistingPurchasePending), "");
        // Set only after the older request was answered, because AnswerPurchase clears these same
        // fields, and before InitiatePurchase, so an answer given during that call reaches this
        // caller. No timer starts here: time spent reading the sheet does not count towards the
        // timeout.
        purchaseCallback = callback;
        purchasingId = id;
        purchaseRequest++;
        store.InitiatePurchase(id);
    }

    /// <summary>The player confirmed the purchase sheet: from now on the store's answer is waited for, for a while.</summary>
    internal void OnPurchaseConfirmed(string productId)
    {
        // Called by the purchase sheet just before it passes "buy" on to the store. A confirmation
        // for a product other than the waiting one starts no timer.
        if (purchaseCallback is null || purchasingId != productId) return;
        StopRoutine(purchaseTimeout);
        purchaseTimeout = StartRoutine(PurchaseTimeout(purchaseRequest));
    }

    public void RestoreAllPurchases(Action<string, string[]>? callback)
    {
        if (callback is null)
        {
            Debugger.Assert(false, "IAPHelper.RestoreAllPurchases - callback is null");
            return;
        }
        if (!_isInitialized || store is null)
        {
            Debugger.Log("IAPHelper.RestoreAllPurchases - IAPHelper.Instance hasn't initialized");
            callback(nameof(RESULT.Uninitialized), Array.Empty<string>());
            return;
        }
        if (StoreType is not (PlatformContext.StoreType.AppleStore or PlatformContext.StoreType.GoogleStore)) return;
        // The local copy ties the answer to the store that was asked, even if the field changes
        // before the callback runs.
        var from = store;
        from.RestoreTransactions(ok =>
        {
            if (!ok) { callback(nameof(RESULT.FailRestoreTransactions), Array.Empty<string>()); return; }
            callback(nameof(RESULT.success), OnTransactionsRestored(from));
        });
    }

    /// <summary>Gives back every owned non-consumable the wallet lacks; consumables are never restored.</summary>
    private static string[] OnTransactionsRestored(IStoreService from)
    {
        var ids = new List<string>();
        var context = TillKeeperContext.Current;
        foreach (var product in from.Products)
        {
            if (product.Definition.Type == StoreProductType.Consumable || !product.hasReceipt) continue;
            var id = product.Definition.Id;
            // Listed before the wallet is looked at, so the result names what the player owns, not
            // just what was granted again. Subscriptions with a receipt are listed too, but only
            // non-consumables go on to the regrant check.
            ids.Add(id);
            Debugger.Log("IAPHelper.OnTransactionsRestored::product.definition.id : " + id);
            if (product.Definition.Type == StoreProductType.NonConsumable)
            {
                var shopItem = context?.GetShopItemByID(id);
                if (shopItem is null) Debugger.Log("IAPHelper.OnTransactionsRestored:: Null sItem");
                else if (shopItem.rewards is not { Length: > 0 } r || r[0] is null)
                    Debugger.Log("IAPHelper.OnTransactionsRestored:: Null rewards in sItem obtained by " + id);
                else if (TillKeeper.NeedsRegrant(r[0]))
                {
                    Debugger.Log("IAPHelper.OnTransactionsRestored... Restoring : " + shopItem.name);
                    // The first reward alone decides whether to regrant, but the whole shop item
                    // is passed to the wallet. For example, an unlimited reward held as a limited
                    // count of 3 is granted again, while a limited reward held with count 3 is
                    // not.
                    Wallet.Gain(shopItem, "restore", 0f);
                }
            }
            Debugger.Log("IAPHelper.OnTransactionsRestored - storeSpecificId : " + product.Definition.StoreSpecificId);
        }
        // One save after the loop covers all regrants of this restore.
        Wallet.Save();
        return ids.ToArray();
    }

    /// <summary>The store's page address for a product; "{0}" is the package name or the app id.</summary>
    public string StorePageAddress = "market://details?id={0}";
    public string ReviewPageAddress = "market://details?id={0}&reviewId=0";
    /// <summary>
    /// "{0}" is the search keyword, escaped by SearchStore.
    /// </summary>
    public string SearchAddress = "market://search?c=apps&q={0}";

    /// <summary>Opens the store page (or review page) through the link check; a device that cannot open it says so.</summary>
    public void OpenStore(string? storeParam, bool reviewPage)
    {
        Debugger.Log("IAPHelper.OpenStore");
        // Only null selects this game's own page: the platform's store key on Apple, the bundle
        // identifier elsewhere. An empty string is used as given.
        string target = storeParam ?? (StoreType == PlatformContext.StoreType.AppleStore
            ? Context.VNPlatform?.storeKey ?? ""
            : NativeInterface.GetBundleIdentifier());
        OpenLink(string.Format(System.Globalization.CultureInfo.InvariantCulture, reviewPage ? ReviewPageAddress : StorePageAddress, Uri.EscapeDataString(target)));
    }

    public void SearchStore(string? keyword)
    {
        if (string.IsNullOrEmpty(keyword))
        {
            Debugger.Assert(false, "IAPHelper.SearchStore - keywork is null");
            return;
        }
        Debugger.Log("IAPHelper.SearchStore: " + keyword);
        // Escaping keeps the keyword inside its query parameter: "cats & dogs" becomes
        // "cats%20%26%20dogs", so its "&" cannot begin another parameter.
        OpenLink(string.Format(System.Globalization.CultureInfo.InvariantCulture, SearchAddress, Uri.EscapeDataString(keyword)));
    }

    private static void OpenLink(string link)
    {
        if (NativeInterface.CanOpenURL(link)) NativeInterface.OpenURL(link);
        else GameConsole.LogWarning("IAPHelper: this device has no store to open " + link);
    }

    /// <summary>
    /// Null for an id outside the catalogue and also before set-up was first requested, when there
    /// is no store to ask.
    /// </summary>
    public StoreProduct? GetProductById(string id)
    {
        if (!IsValidShopItemId(id)) return null;
        return store?.GetProduct(id);
    }

    /// <summary>
    /// Valid means present in the current catalogue, not known to the store; Purchase checks the
    /// store's side separately. With no catalogue loaded, no id is valid.
    /// </summary>
    public bool IsValidShopItemId(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Debugger.Log("IAPHelper.IsValidId - id is null");
            return false;
        }
        if (TillKeeperContext.Current?.GetShopItemByID(id) is null)
        {
            Debugger.Log("IAPHelper.GetProductById - " + id + " isn't in ShopItemList");
            return false;
        }
        return true;
    }

    public void UpdateServerPrices()
    {
        if (store is null)
        {
            Debugger.Assert(false, "IAPHelper.UpdateServerPrices::storeController is null");
            return;
        }
        var context = TillKeeperContext.Current;
        foreach (var product in store.Products)
        {
            var item = context?.GetShopItemByID(product.Definition.Id);
            // Joins currency code and localized price with a space, so "EUR" and "4,99 €" become
            // "EUR 4,99 €". A store product the catalogue lacks is reported and skipped.
            if (item is null) Debugger.Assert(false, "IAPHelper.UpdateServerPrices::Null sItem by id-" + product.Definition.Id);
            else item.SetServerPrice(product.IsoCurrencyCode + " " + product.LocalizedPriceString);
        }
    }

    // ---- The store's answers ----

    void IStoreListener.OnInitialized(IReadOnlyList<StoreProduct> products)
    {
        Debugger.Log("IAPHelper.OnInitialized");
        StopRoutine(initTimeout);
        // The flags change before the callback runs because the callback may buy at once:
        // TillKeeper retries a refused purchase from it, and Purchase would answer "Uninitialized"
        // again if this were still false. An answer arriving after InitTimeout still makes the
        // module ready, with no callback left to call.
        _isInitialized = true;
        _initRequested = false;
        TallyHelper.logEvent("IAPHelper.Initialized", "success");
        var callback = initCallback;
        initCallback = null;
        Platform.SafeCallback(callback, nameof(RESULT.success));
        // The silent restore runs after the set-up caller was answered and has no callback.
        // Passing false keeps it from setting a recover point, since the player never leaves the
        // game.
        if (StoreType == PlatformContext.StoreType.GoogleStore) TillKeeper.RestoreAllPurchases(null, leavesTheGame: false);
        UpdateServerPrices();
    }

    void IStoreListener.OnInitializeFailed(StoreInitializationFailureReason reason)
    {
        Debugger.Log("IAPHelper.OnInitializeFailed - error : " + reason);
        StopRoutine(initTimeout);
        // Cleared before the callback, so the caller may request set-up again from inside it.
        _initRequested = false;
        var callback = initCallback;
        initCallback = null;
        Platform.SafeCallback(callback, reason.ToString());
    }

    void IStoreListener.ProcessPurchase(StoreTransaction transaction)
    {
        // Credited first and confirmed to the store after, so a kill in between hands it over again, and the
        // journal sees it was credited already.
        PurchaseJournal.Receive(transaction.TransactionId, transaction.ProductId);
        store?.ConfirmPendingPurchase(transaction.TransactionId);
        // A transaction handed over twice also gets here: the journal does not credit it again,
        // but the store is still told it is done, and a matching request still hears "success".
        if (purchaseCallback is not null && purchasingId == transaction.ProductId)
        {
            AnswerPurchase(nameof(RESULT.success), transaction.TransactionId);
            return;
        }
        Debugger.Log("IAPHelper.ProcessPurchase - credited " + transaction.ProductId + " (" + transaction.TransactionId + ") that no request was waiting for");
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct? product, StorePurchaseFailureReason reason)
    {
        if (product is null)
        {
            Debugger.Assert(false, "IAPHelper.OnPurchaseFailed - product is null");
            AnswerPurchase(nameof(RESULT.NullProduct), "");
            return;
        }
        Debugger.Log("IAPHelper.OnPurchaseFailed - " + product.Definition.Id + ", reason " + reason);
        // Passes on the store's own reason name, not a RESULT name, so callers must expect both
        // sets. The transaction id is empty because nothing was granted.
        AnswerPurchase(reason.ToString(), "");
    }

    private void AnswerPurchase(string result, string transactionId)
    {
        // The state is cleared before the callback is invoked, so the callback can start a new
        // purchase without having it wiped here, and a second answer finds nothing to call. With
        // no request waiting, this only resets the fields.
        var callback = purchaseCallback;
        purchaseCallback = null;
        purchasingId = null;
        StopRoutine(purchaseTimeout);
        purchaseTimeout = null;
        callback?.Invoke(result, transactionId);
    }

    private IEnumerator InitTimeout()
    {
        // Waits in real time, so a paused or slowed game clock does not stretch the limit.
        yield return new WaitForSecondsRealtime(InitTimeoutSeconds);
        if (!_initRequested) yield break;
        // A store that never answers would otherwise keep every later preparation "AlreadyOnProccess" for good.
        GameConsole.LogWarning("IAPHelper.InitPurchasing - the store did not answer in " + InitTimeoutSeconds + " s");
        _initRequested = false;
        var callback = initCallback;
        initCallback = null;
        Platform.SafeCallback(callback, nameof(RESULT.TimedOut));
    }

    private IEnumerator PurchaseTimeout(int request)
    {
        yield return new WaitForSecondsRealtime(PurchaseTimeoutSeconds);
        // Ends quietly if the request was answered or replaced: a routine started for request 4
        // stops when the counter already says 5.
        if (request != purchaseRequest || purchaseCallback is null) yield break;
        GameConsole.LogWarning("IAPHelper.Purchase - the store did not answer " + purchasingId + " in " + PurchaseTimeoutSeconds + " s");
        // Forgotten first, so AnswerPurchase does not try to stop the very routine that is running
        // it. The log line above has to come earlier still, as AnswerPurchase clears purchasingId.
        purchaseTimeout = null;
        AnswerPurchase(nameof(RESULT.TimedOut), "");
        UIMessage.Instance.Show(TimedOutMessage);
    }
}
