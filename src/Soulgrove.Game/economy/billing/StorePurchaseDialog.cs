using Soulgrove.Engine.UI;
using Soulgrove.Services.Store;

namespace Varnel.Store;

/// <summary>
/// The purchase sheet in the game's own look: the product, its price and Buy or Cancel. The store hears the player's
/// answer once the sheet has closed; closing it any other way cancels. On the sandbox store it says that no money is taken.
/// </summary>
public sealed class StorePurchaseDialog : PopupBase
{
    public const string PopupName = nameof(StorePurchaseDialog);
    public const string SandboxNote = "Test store: no money is taken.";

    public Label? productName;
    public Label? priceText;
    public Label? note;
    public Button? buyButton;
    public Button? cancelButton;

    /// <summary>What the store is handed to show its sheets.</summary>
    public static IStorePurchaseDialog Sheet { get; } = new Presenter();

    /// <summary>First shown: the buy and cancel buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        buyButton?.OnClick.AddListener(() => Close(true));
        cancelButton?.OnClick.AddListener(() => Close(false));
    }

    public override void OnWillEnter(object? param)
    {
        if (param is not Request request) return;
        var shopItem = TillKeeperContext.Current?.GetShopItemByID(request.Product.Definition.Id);
        if (productName is not null) productName.Text = shopItem?.name is { Length: > 0 } n ? n : request.Product.Definition.Id;
        if (priceText is not null) priceText.Text = "$" + (shopItem?.GetPrice() ?? "");
        if (note is not null) note.Text = request.Sandbox ? SandboxNote : "";
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    private void Close(bool buy)
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PopPopup(buy, Name);
    }

    private sealed record Request(StoreProduct Product, bool Sandbox);

    private sealed class Presenter : IStorePurchaseDialog
    {
        public void Ask(StoreProduct product, bool sandbox, Action<bool> answer)
        {
            if (SimplePopupManager.Find(PopupName) is null || SimplePopupManager.IsOpened(PopupName))
            {
                GameConsole.LogWarning("StorePurchaseDialog: the purchase sheet cannot be shown now; the purchase of " + product.Definition.Id + " is cancelled.");
                answer(false);
                return;
            }
            // The sheet is the store's own screen: the lock the buyer put over the game while the store works is
            // lifted while the player answers (the sheet's blocker keeps the game behind it out of reach), then put back.
            bool locked = Q3TModule.Utility.ScreenLock.IsLock;
            if (locked) Q3TModule.Utility.ScreenLock.Unlock();
            SimplePopupManager.PushPopup(PopupName, new Request(product, sandbox), result =>
            {
                if (locked) Q3TModule.Utility.ScreenLock.Lock(Q3TModule.Utility.ScreenLock.LoadingText);
                bool buy = result is true;
                if (buy) IAPHelper.Instance?.OnPurchaseConfirmed(product.Definition.Id);
                answer(buy);
            });
        }
    }
}
