/// <summary>The fire guardian: a defender of the common family.</summary>
public sealed class FireGuardianDefinition : CommonDragonDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    /// <summary>
    /// TypeName can be read here because its override returns a literal; an override that used a
    /// field set later in this constructor would see null.
    /// </summary>
    public FireGuardianDefinition()
    {
        displayNames = GuardianTexts.DisplayNames(TypeName);
        descriptions = GuardianTexts.Descriptions(TypeName);
    }

    /// <summary>
    /// FireGuardian.GOD finds its definition under this same value.
    /// </summary>
    public override GameObjectType type => GameObjectType.FireGuardian;

    public override string TypeName => "Fire Guardian";

    public override int nSprite => 5;

    public override GuardianType GuardianType => GuardianType.Defender;

    public override string[] DisplayNames => displayNames;

    public override string[] Descriptions => descriptions;
}
