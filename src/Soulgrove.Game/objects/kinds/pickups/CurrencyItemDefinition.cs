/// <summary>
/// What the magic coin's and the stone brick's definitions share: four levels that merges reach, collected by a tap,
/// never sold, with a name, a text and a rarity for each level. Each kind is one row; its worth table stays its own.
/// </summary>
public abstract class CurrencyItemDefinition(GameObjectType kind, string typeName, string[] displayNames, string[] descriptions, int[] rarityFrom)
    : KindRowDefinition(kind, typeName, levels: 4, displayNames, descriptions, rarityFrom)
{
    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override int GetPrice(int level) => 0;
}
