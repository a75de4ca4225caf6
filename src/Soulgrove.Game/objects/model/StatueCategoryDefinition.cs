/// <summary>
/// Pairs the enum's singular Statue value with the plural name "Statues".
/// </summary>
public sealed class StatueCategoryDefinition : CategoryDefinition
{
    public override GameObjectCategory Type => GameObjectCategory.Statue;

    public override string TypeName => "Statues";
}
