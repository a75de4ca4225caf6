/// <summary>
/// Describes the Nature category through two constant overrides, holding no state.
/// </summary>
public sealed class NatureCategoryDefinition : CategoryDefinition
{
    public override GameObjectCategory Type => GameObjectCategory.Nature;

    public override string TypeName => "Nature";
}
