/// <summary>The spotted guardian: a worker of the uncommon family.</summary>
public sealed class SpottedGuardianDefinition : UncommonDragonDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    /// <summary>
    /// The texts derive from TypeName, so renaming the kind there changes all five display names
    /// and the egg's description together.
    /// </summary>
    public SpottedGuardianDefinition()
    {
        displayNames = GuardianTexts.DisplayNames(TypeName);
        descriptions = GuardianTexts.Descriptions(TypeName);
    }

    /// <summary>
    /// RandomEggDefinition does not list this kind among its candidates, so a random egg does not
    /// hatch into it.
    /// </summary>
    public override GameObjectType type => GameObjectType.SpottedGuardian;

    public override string TypeName => "Spotted Guardian";

    public override int nSprite => 5;

    public override GuardianType GuardianType => GuardianType.Worker;

    public override string[] DisplayNames => displayNames;

    public override string[] Descriptions => descriptions;
}
