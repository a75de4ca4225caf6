/// <summary>The supplier craft: level 0 holds coins, level 1 stones; it never merges.</summary>
public sealed class CurrencySupplierDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.CurrencySupplier;

    public override string TypeName => "Currency Supplier";

    public override int nSprite => 2;

    /// <summary>
    /// Only index 1 reads as stones and every other index as coins, the same split CurrencySupplier
    /// makes when it picks the item a tap drops, so change both together or the name will belie the
    /// contents.
    /// </summary>
    public override string GetDisplayName(int index) => index == 1 ? "Craft of Stones" : "Craft of Coins";

    public override string GetDescription(int index) =>
        index == 1 ? "Contains <color=#B4E2FF>100</color>+ Stones." : "Contains <color=#B4E2FF>100</color>+ Coins.";

    public override Rarity GetRarity(int level) => Rarity.Uncommon;
}
