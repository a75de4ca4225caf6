/// <summary>A coin on the board: a tap collects its worth in coins; coins merge into richer coins.</summary>
public class MagicCoin : GameObjectBase, ITappable
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.MagicCoin];

    /// <summary>The coins one tap gives.</summary>
    public int Worth => MagicCoinDefinition.Worth(level);

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap() => CurrencyPickups.CollectItem(this, PickupCurrency.Coin, Worth);
}
