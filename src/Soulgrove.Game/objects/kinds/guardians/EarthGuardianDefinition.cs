/// <summary>The earth guardian: a harvester of the uncommon family.</summary>
public sealed class EarthGuardianDefinition : UncommonDragonDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public EarthGuardianDefinition()
    {
        // TypeName returns a literal, so it can be read before construction ends; the arrays are
        // fetched once and shared by later reads.
        displayNames = GuardianTexts.DisplayNames(TypeName);
        descriptions = GuardianTexts.Descriptions(TypeName);
    }

    public override GameObjectType type => GameObjectType.EarthGuardian;

    public override string TypeName => "Earth Guardian";

    public override int nSprite => 5;

    public override GuardianType GuardianType => GuardianType.Harvester;

    /// <summary>
    /// DragonDefinition.GetDisplayName indexes this by level with no bounds check, so a level past
    /// the end throws.
    /// </summary>
    public override string[] DisplayNames => displayNames;

    /// <summary>
    /// DragonDefinition.GetDescription takes just entry 0, the egg's; grown levels are formatted
    /// from role, power and stamina.
    /// </summary>
    public override string[] Descriptions => descriptions;
}
