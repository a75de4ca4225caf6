using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Varnel;
using Varnel.Store;

/// <summary>
/// One pack in the ruby store (and in the camp store's Ruby tab), taken from the pool "GemStoreItem". Its buy button
/// asks the purchase module for the pack; the module credits a granted purchase before it answers, so "success" here
/// only shows the rubies flying, opens the day's payout, keeps adverts away and takes a one-time pack off the list.
/// </summary>
public sealed class GemStoreItem : Component
{
    public const string TemplateName = "GemStoreItem";

    public Button? buyButton;
    public Image? mainIcon;
    public Label? price;
    public Label? rubyCount;
    public Image[] bonusItemIcons = Array.Empty<Image>();
    public Label[] bonusItemCounts = Array.Empty<Label>();
    public Label? referenceName;
    public SceneObject? left1;
    public Image? ribbon;
    public SceneObject? shine;
    public GemStoreData? data;

    private bool bound;

    /// <summary>Takes an item from the pool under <paramref name="parent"/> at the origin and shows <paramref name="pack"/>.</summary>
    public static GemStoreItem? Create(Transform parent, GemStoreData pack)
    {
        var item = SimplePool.GetItem<GemStoreItem>(TemplateName, parent);
        if (item is null) return null;
        item.Transform.LocalPosition = Vector3.Zero;
        item.Init(pack);
        return item;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Connect();
    }

    // Once, at the first showing that has its button: the template enables the item before it gives it the button,
    // and an item taken into a store that is already open is not enabled again.
    private void Connect()
    {
        if (bound || buyButton is null) return;
        bound = true;
        buyButton.OnClick.AddListener(OnClickBuy);
    }

    /// <summary>Keeps the pack; a pack off sale hides the item.</summary>
    public void Init(GemStoreData pack)
    {
        Connect();
        data = pack;
        bool onSale = pack.IsActivate();
        SceneObject.SetActive(onSale);
        if (onSale) SetUI(pack);
    }

    public void SetUI(GemStoreData pack)
    {
        var shopItem = TillKeeperContext.Current?.GetShopItemByID(pack.shopItemId);
        int number = GemStorePopup.GemStoreDatas.IndexOf(pack) + 1;
        if (mainIcon is not null)
        {
            // The pack's picture keeps the card's box rather than its native size, so the texts around it stay clear.
            mainIcon.SpriteName = string.Format(CultureInfo.InvariantCulture, "iap_icon_ruby_0{0}", number);
        }
        if (price is not null) price.Text = "$" + (shopItem?.GetPrice() ?? "");
        if (referenceName is not null) referenceName.Text = shopItem?.name ?? pack.shopItemId;
        if (ribbon is not null)
        {
            ribbon.SceneObject.SetActive(pack.mark != GemStoreData.MARK.NONE);
            ribbon.SpriteName = pack.mark switch
            {
                GemStoreData.MARK.SPECIAL => "iap_mark_special",
                GemStoreData.MARK.MOST_POP => "iap_mark_mostpopular",
                GemStoreData.MARK.VALUE_700 => "iap_mark_700%value",
                GemStoreData.MARK.ONE_TIME => "iap_mark_onetimeoffer",
                _ => ribbon.SpriteName,
            };
        }
        bool special = pack.type != GemStoreData.TYPE.NORMAL;
        shine?.SetActive(special);
        left1?.SetActive(special);
        if (rubyCount is not null)
            rubyCount.Text = pack.type == GemStoreData.TYPE.ONCE_FOR_D30
                ? string.Format(CultureInfo.InvariantCulture, "30day x <sprite=2> +{0}", DailyRubyPayout.DAILY_AMOUNT)
                : string.Format(CultureInfo.InvariantCulture, "<sprite=2> +{0}", pack.nRuby);
        for (int i = 0; i < bonusItemIcons.Length; i++)
        {
            var slot = bonusItemIcons[i].Transform.Parent?.SceneObject ?? bonusItemIcons[i].SceneObject;
            if (i < pack.bonus.Count)
            {
                var reward = pack.bonus[i];
                bonusItemIcons[i].SpriteName = StoreItem.SpriteNameOf(reward.type, reward.level);
                if (i < bonusItemCounts.Length) bonusItemCounts[i].Text = reward.howMany.ToString(CultureInfo.InvariantCulture);
                slot.SetActive(true);
            }
            else
            {
                slot.SetActive(false);
            }
        }
        // Each buy button is named after its pack, so a player's press (or a test's) finds the right one.
        if (buyButton is not null) buyButton.SceneObject.Name = "Buy_" + pack.shopItemId;
    }

    public void OnClickBuy()
    {
        if (data is null) return;
        SimpleSound.Play("button", false, 0.02f);
        if (data.type == GemStoreData.TYPE.ONCE_FOR_D30) ProcessBuyDailyItem();
        else ProcessBuyItem();
    }

    /// <summary>The 30-day pack is sold through its own popup first; buying there goes on to the purchase.</summary>
    public void ProcessBuyDailyItem() =>
        SimplePopupManager.PushPopup(DailyRubysPopup.PopupName, DailyRubysPopup.TYPE.BUY, result =>
        {
            if (result is true) ProcessBuyItem();
        });

    public void ProcessBuyItem()
    {
        var pack = data;
        var shopItem = pack is null ? null : TillKeeperContext.Current?.GetShopItemByID(pack.shopItemId);
        if (pack is null || shopItem is null) return;
        Q3TModule.Utility.ScreenLock.Lock(Q3TModule.Utility.ScreenLock.LoadingText);
        TillKeeper.AskForBuy(shopItem.GetPriceID(), shopItem.consumable, result => OnBought(pack, result));
    }

    private void OnBought(GemStoreData pack, string result)
    {
        if (result == nameof(RESULT.success))
        {
            if (pack.type == GemStoreData.TYPE.ONCE_FOR_D30)
            {
                SimplePopupManager.PushPopup(DailyRubysPopup.PopupName, DailyRubysPopup.TYPE.GAIN);
            }
            else
            {
                var start = rubyCount?.Transform.Position ?? Transform.Position;
                Currency.ShowGemGain(start, 1.2f * (CameraHandler.cam?.OrthographicSize ?? 5f) / 5f, pack.nRuby);
            }
            if (Context.AdManager is { IsAlive: true } ads) ads.Stop();
            if (pack.type != GemStoreData.TYPE.NORMAL && IsAlive && data == pack) SceneObject.SetActive(false);
        }
        Q3TModule.Utility.ScreenLock.Unlock();
    }
}
