using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;
using FrameworkDebugger = Q3TModule.DependencyResolver.Debugger;

namespace Varnel.Store;

/// <summary>
/// A convenience layer over the purchase module for game code: buys a shop item and restores purchases behind a
/// confirmation alert, with one log line on the way in and one on the way out.
/// </summary>
public static class StoreService
{
    public const string RestoredKey = "VarnelPlatform.TillKeeper.Restored";

    /// <summary>
    /// Buys <paramref name="item"/>: a cash item through the store, answering with the store's result name. The purchase
    /// module credits the grant before it answers "success", so the wallet is only saved here (crediting again would
    /// grant the purchase twice). Action and coin items are not bought this way.
    /// </summary>
    public static void ProcessBuyItem(ShopItem? item, Action<string>? callback)
    {
        FrameworkDebugger.Assert(item is not null, "item is null");
        if (item is null)
        {
            Platform.SafeCallback(callback, nameof(RESULT.InvalidPriceId));
            return;
        }
        FrameworkDebugger.Assert(item.IsSellable(), "item is not sellable :" + item.id);
        Debugger.Log("StoreService.ProcessBuyItem >>> " + item.id);
        switch (item.type)
        {
            case ItemType.Cash2Item:
                TillKeeper.AskForBuy(item.productId, item.consumable, result =>
                {
                    bool ok = result == nameof(RESULT.success);
                    if (ok) Wallet.Save();
                    Debugger.Log("StoreService.ProcessBuyItem <<< : " + (ok ? "S" : "F") + " :" + item.id);
                    Platform.SafeCallback(callback, result);
                });
                break;
            case ItemType.Action2Item:
                FrameworkDebugger.Assert(false, "Action Price item buy : " + item.id);
                break;
            default:
                FrameworkDebugger.Assert(false, "StoreService::ProcessBuyItem - Plz Don't use CoinPrice at ProcessBuyItem!!");
                break;
        }
    }

    /// <summary>
    /// Asks the player first ("restore" alert); "ok" restores every owned purchase and answers with the result and the
    /// restored product ids, marking a successful restore; "cancel" answers an empty result and no ids on the next frame.
    /// </summary>
    public static void ProcessRestoreAllPurchasesDetail(Action<string, string[]>? callback)
    {
        FrameworkDebugger.Assert(callback is not null, "callback is null");
        Debugger.Log("StoreService.ProcessRestoreAllPurchasesDetail >>>");
        Platform.SystemAlert("restore", Locale.GetString("restore_message"), "ok", "cancel", ok =>
        {
            if (!ok)
            {
                Engine.MainThread.Post(() => Platform.SafeCallback(callback, "", Array.Empty<string>()));
                return;
            }
            TillKeeper.RestoreAllPurchases((result, ids) =>
            {
                if (result == nameof(RESULT.success))
                {
                    Engine.Preferences.SetInt(RestoredKey, 1);
                    Debugger.Log("StoreService.ProcessRestoreAllPurchasesDetail <<< " + result);
                }
                Platform.SafeCallback(callback, result, ids);
            });
        });
    }

    /// <summary>As <see cref="ProcessRestoreAllPurchasesDetail"/>, answering only the result.</summary>
    public static void ProcessRestoreAllPurchases(Action<string>? callback) =>
        ProcessRestoreAllPurchasesDetail((result, _) => Platform.SafeCallback(callback, result));

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("Varnel.Store.StoreService needs the engine of the main thread.");
}
