/// <summary>
/// Names the Household category, which HouseholdDefinition reports for its kinds, "Buildings".
/// </summary>
public sealed class HouseholdCategoryDefinition : CategoryDefinition
{
    public override GameObjectCategory Type => GameObjectCategory.Household;

    public override string TypeName => "Buildings";
}
