/// <summary>The sheild guardian: a defender of the uncommon family.</summary>
public sealed class SheildGuardianDefinition : UncommonDragonDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public SheildGuardianDefinition()
    {
        displayNames = GuardianTexts.DisplayNames(TypeName);
        descriptions = GuardianTexts.Descriptions(TypeName);
    }

    public override GameObjectType type => GameObjectType.SheildGuardian;

    /// <summary>
    /// Spelled differently from the enum member on purpose of display only: names, descriptions and
    /// the random egg's candidate list use this text, while nest sprite names are formatted from
    /// the enum member, so changing either leaves the other as it is.
    /// </summary>
    public override string TypeName => "Shield Guardian";

    public override int nSprite => 5;

    public override GuardianType GuardianType => GuardianType.Defender;

    public override string[] DisplayNames => displayNames;

    public override string[] Descriptions => descriptions;
}
