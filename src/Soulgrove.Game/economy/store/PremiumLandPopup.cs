using System.Globalization;
using Soulgrove.Engine.UI;
using Varnel;
using Varnel.Store;

/// <summary>
/// Sells one of the camp's two premium fog areas for real money, opened by the area's unlock button with the area as
/// parameter. The purchase module puts the bought "premiumland1" or "premiumland2" into the wallet (saved at once);
/// the board opens the area when the wallet reports it. Every answer closes this popup, by its own name.
/// </summary>
public sealed class PremiumLandPopup : PopupBase
{
    public const string PopupName = nameof(PremiumLandPopup);
    public const int LAND_POWER_1 = 4;
    public const int LAND_POWER_2 = 26;

    public EvilFog? fog;
    public ShopItem? shopItem;
    public Image? bg;
    public Button? buyButton;
    public Label? priceText;
    public Label? description;

    /// <summary>First shown: the buy button is connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        buyButton?.OnClick.AddListener(OnClickBuy);
    }

    public override void OnWillEnter(object? param)
    {
        if (param is not EvilFog area)
        {
            GameConsole.LogError("PremiumLandPopup opens with the premium fog area (an EvilFog) as its parameter.");
            return;
        }
        fog = area;
        shopItem = TillKeeperContext.Current?.GetShopItemByID("premiumland" + (IsFirstLand ? "1" : "2"));
        Setup();
    }

    private bool IsFirstLand => fog?.requirePower == LAND_POWER_1;

    public void Setup()
    {
        if (bg is not null) bg.SpriteName = "Premium" + (IsFirstLand ? "01" : "02");
        if (priceText is not null) priceText.Text = "$" + (shopItem?.GetPrice() ?? "");
        if (description is not null)
            description.Text = string.Format(CultureInfo.InvariantCulture,
                "Welcome to the most exclusive land of Brightwold!\nGet <color={0}>{1}</color> extra pieces of land.", "#FF9E00", fog?.cells.Count ?? 0);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    public void OnClickBuy()
    {
        if (shopItem is null || !IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        Q3TModule.Utility.ScreenLock.Lock(Q3TModule.Utility.ScreenLock.LoadingText);
        TillKeeper.AskForBuy(shopItem.GetPriceID(), shopItem.consumable, _ =>
        {
            Q3TModule.Utility.ScreenLock.Unlock();
            // The module credited a granted purchase already; a second answer (after "Uninitialized") finds the popup closed.
            if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name);
        });
    }
}
