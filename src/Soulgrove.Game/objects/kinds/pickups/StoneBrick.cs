/// <summary>A stone brick on the board: a tap collects its worth in stones; bricks merge into bigger blocks.</summary>
public class StoneBrick : GameObjectBase, ITappable
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.StoneBrick];

    /// <summary>The stones one tap gives.</summary>
    public int Worth => StoneBrickDefinition.Worth(level);

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap() => CurrencyPickups.CollectItem(this, PickupCurrency.Stone, Worth);
}
