/// <summary>One row of the camp store's catalogue: what it sells, for which currency, when it unlocks and how its price rises.</summary>
public sealed class StoreItemData
{
    /// <summary>No price rises past this.</summary>
    public const int PriceCap = 2500;

    public readonly CurrencyType currencyType;
    public readonly int orgPrice;
    public readonly GameObjectType objectType;
    public readonly int level;
    /// <summary>Stars needed to unlock the row; 0 means never locked.</summary>
    public readonly int star;
    /// <summary>Price increase per purchase.</summary>
    public readonly int weight;

    public StoreItemData(CurrencyType currencyType, int price, GameObjectType objectType, int level, int star, int weight)
    {
        this.currencyType = currencyType;
        orgPrice = price;
        this.objectType = objectType;
        this.level = level;
        this.star = star;
        this.weight = weight;
    }

    /// <summary>The kind's definition, or none for a kind the registry lacks.</summary>
    public GameObjectDefinition? GOD => GameManager.GameObjectDict.TryGetValue(objectType, out var god) ? god : null;

    /// <summary>The current price: the first price plus the weight for every purchase so far, at most 2,500.</summary>
    public int weightPrice => (int)Math.Min(PriceCap, orgPrice + (long)weight * UserData.GetPurchaseCount(objectType, level));

    /// <summary>Whether the row can be bought without unlocking.</summary>
    public bool IsOpen => star <= 0 || UserData.StoreItemUnlocked(objectType, level);
}
