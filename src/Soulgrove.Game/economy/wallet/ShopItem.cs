using Soulgrove.Engine;

namespace Varnel;

/// <summary>One product of the shop catalogue: how it is sold and what one purchase grants.</summary>
public sealed class ShopItem
{
    private const string ActionFormatHelp = " Valid Format : [ButtonName]@[GameObjectName].[MessageToSend]";

    /// <summary>The shop key; also the product id registered with the store service.</summary>
    public string id = "";
    public ItemType type;
    /// <summary>The product's picture.</summary>
    public Sprite? icon;
    public ProductType productType;
    public string name = "";
    public string description = "";
    /// <summary>Offered to the player.</summary>
    public bool enabled = true;
    /// <summary>What one purchase grants.</summary>
    public Package[] rewards = Array.Empty<Package>();
    /// <summary>The configured price, a decimal number of US dollars.</summary>
    public string price = "";
    /// <summary>The store's price text: the ISO currency code, a blank and the localized price.</summary>
    public string serverPrice = "";
    /// <summary>The store's product id; for an action item "[ButtonName]@[GameObjectName].[MessageToSend]".</summary>
    public string productId = "";

    /// <summary>One grant of a shop item: an inventory id and a count (negative or int.MaxValue grants an unlimited item).</summary>
    public sealed class Package
    {
        public string itemId = "";
        public int count;

        public Package() { }

        public Package(string itemId, int count)
        {
            this.itemId = itemId;
            this.count = count;
        }

        /// <summary>The wallet's item of <see cref="itemId"/>, or none.</summary>
        public InventoryItem? GetItem() => Wallet.Get(itemId);

        public bool IsInfinite => InventoryItem.IsInfiniteCount(count);
    }

    public bool consumable => productType == ProductType.Consumable;

    public string GetPriceID() => productId;

    public string GetPrice() => price;

    public string GetServerPrice() => string.IsNullOrEmpty(serverPrice) ? price : serverPrice;

    public void SetServerPrice(string value) => serverPrice = value ?? "";

    public bool IsCashPrice() => type == ItemType.Cash2Item;

    public bool IsTangibleItem() => type == ItemType.Cash2Item;

    public bool IsActionPrice() => type == ItemType.Action2Item;

    public PriceType GetPriceType() => type == ItemType.Cash2Item ? PriceType.Cash : PriceType.Action;

    public string GetBuyButtonName()
    {
        if (type == ItemType.Cash2Item) return "buy";
        var parts = (productId ?? "").Split('@');
        return parts.Length == 2 ? parts[0] : Malformed();
    }

    public string GetActionTarget()
    {
        if (type == ItemType.Cash2Item) return "buy";
        var parts = (productId ?? "").Split('@');
        if (parts.Length != 2) return Malformed();
        var target = parts[1].Split('.');
        return target.Length == 2 ? target[0] : Malformed();
    }

    public string GetActionMethod()
    {
        if (type == ItemType.Cash2Item) return "buy";
        var parts = (productId ?? "").Split('.');
        return parts.Length == 2 ? parts[1] : Malformed();
    }

    /// <summary>The first package grants an unlimited item; a shop item without packages is reported and answers false.</summary>
    public bool IsInfinite()
    {
        if (rewards is not { Length: > 0 })
        {
            GameConsole.LogError("ShopItem \"" + id + "\" rewards is not set");
            return false;
        }
        return rewards[0].IsInfinite;
    }

    /// <summary>Whether the player may buy it now: an owned good already held (or held without limit) may not be bought again.</summary>
    public bool IsSellable()
    {
        if (!enabled) return false;
        var item = rewards is { Length: > 0 } ? rewards[0].GetItem() : null;
        if (item is null) return true;
        if (item.IsInfinite) return false;
        return item.consumable || item.count <= 0;
    }

    private string Malformed()
    {
        GameConsole.LogError("Action ShopItem \"" + id + "\" PriceID is mal formrmed \n" + ActionFormatHelp);
        return "";
    }

    public override string ToString() => id;
}
