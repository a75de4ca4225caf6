/// <summary>
/// Titles the Guardian page in the plural; the inherited picture lookup uses the singular
/// "Guardian".
/// </summary>
public sealed class DragonCategoryDefinition : CategoryDefinition
{
    public override GameObjectCategory Type => GameObjectCategory.Guardian;

    public override string TypeName => "Guardians";
}
