public partial class Constants
{
    /// <summary>
    /// Null until StoreItem is first read. After that every reader gets this same dictionary and
    /// its lists, so a row added or removed by one caller stays changed for later ones.
    /// </summary>
    private static Dictionary<StoreItemCategory, List<StoreItemData>>? storeItem;

    /// <summary>The camp store's catalogue by tab, in display order; built on first use and kept. Limited and Ruby have no rows.</summary>
    public static Dictionary<StoreItemCategory, List<StoreItemData>> StoreItem => storeItem ??= BuildStoreItem();

    /// <summary>
    /// Within each tab the star values never fall from one row to the next, as in 0, 0, 8, 45, 70,
    /// 130 for Buildings. In the Guardian tab each guardian is followed by a DragonNest row with
    /// the same star value, the nest's level rising from 0 to 6; a new guardian row should keep
    /// that pairing.
    /// </summary>
    private static Dictionary<StoreItemCategory, List<StoreItemData>> BuildStoreItem()
    {
        // The last three arguments are all ints, so swapping them still compiles. Row(Coin, 35,
        // RockGuardian, 0, 6, 5) means price 35 in coins, level 0, star 6, weight 5.
        static StoreItemData Row(CurrencyType c, int price, GameObjectType kind, int level, int star, int weight) => new(c, price, kind, level, star, weight);
        // Bare Ruby below is the currency; the tab of that name needs its full
        // StoreItemCategory.Ruby.
        const CurrencyType Coin = CurrencyType.Coin, Stone = CurrencyType.Stone, Ruby = CurrencyType.Ruby;
        // Tabs without rows still get an empty list, so looking them up by key doesn't throw.
        return new Dictionary<StoreItemCategory, List<StoreItemData>>
        {
            [StoreItemCategory.Limited] = new(),
            [StoreItemCategory.Guardian] = new()
            {
                Row(Coin, 25, GameObjectType.ForestGuardian, 0, 0, 5),
                Row(Ruby, 50, GameObjectType.DragonNest, 0, 0, 5),
                Row(Coin, 30, GameObjectType.FireGuardian, 0, 0, 5),
                Row(Ruby, 50, GameObjectType.DragonNest, 1, 0, 5),
                Row(Coin, 35, GameObjectType.RockGuardian, 0, 6, 5),
                Row(Ruby, 50, GameObjectType.DragonNest, 2, 6, 5),
                Row(Coin, 45, GameObjectType.GrainGuardian, 0, 30, 5),
                Row(Ruby, 50, GameObjectType.DragonNest, 3, 30, 5),
                Row(Coin, 50, GameObjectType.SpottedGuardian, 0, 72, 5),
                Row(Ruby, 60, GameObjectType.DragonNest, 4, 72, 5),
                Row(Coin, 55, GameObjectType.SheildGuardian, 0, 117, 5),
                Row(Ruby, 60, GameObjectType.DragonNest, 5, 117, 5),
                Row(Coin, 65, GameObjectType.EarthGuardian, 0, 237, 5),
                Row(Ruby, 60, GameObjectType.DragonNest, 6, 237, 5),
            },
            [StoreItemCategory.Buildings] = new()
            {
                Row(Stone, 7, GameObjectType.DragonHome, 0, 0, 5),
                Row(Coin, 5, GameObjectType.CoinStorage, 0, 0, 5),
                Row(Stone, 8, GameObjectType.StoneStorage, 0, 8, 5),
                Row(Stone, 40, GameObjectType.CoinStorage, 1, 45, 5),
                Row(Stone, 150, GameObjectType.StoneStorage, 1, 70, 5),
                Row(Stone, 80, GameObjectType.DragonHome, 1, 130, 5),
            },
            [StoreItemCategory.Valuables] = new()
            {
                Row(Ruby, 10, GameObjectType.CurrencySupplier, 0, 0, 0),
                Row(Ruby, 10, GameObjectType.CurrencySupplier, 1, 0, 0),
                Row(Ruby, 40, GameObjectType.RandomEggNest, 0, 2, 5),
                Row(Ruby, 40, GameObjectType.RandomEggNest, 1, 15, 5),
            },
            [StoreItemCategory.Ruby] = new(),
        };
    }
}
