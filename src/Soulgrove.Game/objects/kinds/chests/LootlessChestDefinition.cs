/// <summary>
/// What the gold chest's and the moon chest's definitions share: two levels, no catalog entry, one text for both
/// levels. Each kind is one row.
/// </summary>
public abstract class LootlessChestDefinition(GameObjectType kind, string typeName, string[] displayNames, string description)
    : KindRowDefinition(kind, typeName, levels: 2, displayNames, new[] { description }, rarityFrom: null)
{
    public override GameObjectCategory Category => GameObjectCategory.None;
}
