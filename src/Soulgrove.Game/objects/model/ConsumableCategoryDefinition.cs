/// <summary>
/// Titles the Consumable page "Valuables", while the inherited picture lookup still uses
/// "Consumable".
/// </summary>
public sealed class ConsumableCategoryDefinition : CategoryDefinition
{
    public override GameObjectCategory Type => GameObjectCategory.Consumable;

    public override string TypeName => "Valuables";
}
