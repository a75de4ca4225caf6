namespace Soulgrove.Services.Store;

/// <summary>The sheet on which the player confirms or cancels a purchase; the game shows it in its own look.</summary>
public interface IStorePurchaseDialog
{
    /// <summary>Shows the product; <paramref name="answer"/> gets true for buy and false for cancel, once.</summary>
    void Ask(StoreProduct product, bool sandbox, Action<bool> answer);
}
