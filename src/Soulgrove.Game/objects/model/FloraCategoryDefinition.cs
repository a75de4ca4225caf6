/// <summary>
/// Titles the Flora page "Plant", while the inherited picture lookup uses "Flora".
/// </summary>
public sealed class FloraCategoryDefinition : CategoryDefinition
{
    public override GameObjectCategory Type => GameObjectCategory.Flora;

    public override string TypeName => "Plant";
}
