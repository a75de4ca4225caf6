/// <summary>The forest guardian: a builder of the common family.</summary>
public sealed class ForestGuardianDefinition : CommonDragonDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    /// <summary>
    /// Both arrays are built once per definition and handed out as they are, so a caller that
    /// writes to one changes the texts for every later reader.
    /// </summary>
    public ForestGuardianDefinition()
    {
        displayNames = GuardianTexts.DisplayNames(TypeName);
        descriptions = GuardianTexts.Descriptions(TypeName);
    }

    public override GameObjectType type => GameObjectType.ForestGuardian;

    public override string TypeName => "Forest Guardian";

    public override int nSprite => 5;

    /// <summary>
    /// Must be set per kind, since the family base serves several roles.
    /// </summary>
    public override GuardianType GuardianType => GuardianType.Builder;

    public override string[] DisplayNames => displayNames;

    public override string[] Descriptions => descriptions;
}
