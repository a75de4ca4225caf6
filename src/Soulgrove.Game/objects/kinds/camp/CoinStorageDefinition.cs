/// <summary>The coin vault: four levels by merging; each raises the coin cap by its capacity.</summary>
public sealed class CoinStorageDefinition()
    : CurrencyStorageDefinition(GameObjectType.CoinStorage, "Coin Storage", "Coin Vault", "Coin", new Vector3Int(2, 1, 0));
