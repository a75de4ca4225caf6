/// <summary>The grain guardian: a harvester of the common family.</summary>
public sealed class GrainGuardianDefinition : CommonDragonDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public GrainGuardianDefinition()
    {
        displayNames = GuardianTexts.DisplayNames(TypeName);
        descriptions = GuardianTexts.Descriptions(TypeName);
    }

    /// <summary>
    /// GrainGuardian.GOD looks its definition up under this value, and RandomEggDefinition lists it
    /// among the level-1 candidates.
    /// </summary>
    public override GameObjectType type => GameObjectType.GrainGuardian;

    public override string TypeName => "Grain Guardian";

    /// <summary>
    /// Matches the five entries GuardianTexts builds: index 0 is "Grain Guardian Egg", index 4
    /// "Superb Grain Guardian".
    /// </summary>
    public override int nSprite => 5;

    public override GuardianType GuardianType => GuardianType.Harvester;

    public override string[] DisplayNames => displayNames;

    public override string[] Descriptions => descriptions;
}
