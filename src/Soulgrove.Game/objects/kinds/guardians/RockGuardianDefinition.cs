/// <summary>The rock guardian: a builder of the common family.</summary>
public sealed class RockGuardianDefinition : CommonDragonDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    /// <summary>
    /// GuardianTexts puts the type name into each display name but only into the first description,
    /// so Descriptions holds "Merge to summon the Rock Guardian" at index 0 and empty strings at 1
    /// to 4.
    /// </summary>
    public RockGuardianDefinition()
    {
        displayNames = GuardianTexts.DisplayNames(TypeName);
        descriptions = GuardianTexts.Descriptions(TypeName);
    }

    public override GameObjectType type => GameObjectType.RockGuardian;

    public override string TypeName => "Rock Guardian";

    public override int nSprite => 5;

    public override GuardianType GuardianType => GuardianType.Builder;

    public override string[] DisplayNames => displayNames;

    public override string[] Descriptions => descriptions;
}
