/// <summary>The ghost: three levels of free-flying monster that shoots purified land dead again.</summary>
public sealed class ZomblinDefinition : DestroyableObjectDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public ZomblinDefinition()
    {
        // Position is the level counted from 0, so index 1 is "Cursed Ghost"; descriptions is read
        // by the same kind of index and needs matching entries.
        displayNames = new[] { "Rotten Ghost", "Cursed Ghost", "Grim Ghost" };
        descriptions = new[] { "Ghost! Destroys the Soul Land", "Ghost! Destroys the Soul Land", "Ghost! Destroys the Soul Land" };
    }

    public override GameObjectType type => GameObjectType.Zomblin;

    public override string TypeName => "Ghost";

    public override int nSprite => 3;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>6, 12, then 30 for any higher level.</summary>
    public override int GetMaxHP(int level) => MaxHP(level);

    /// <summary>
    /// A negative level counts as 0 and gives 6. Being static, it lets
    /// ZomblinCaveDefinition.GetMaxHP use it without a ghost definition, so a number changed here
    /// alters caves as well as ghosts.
    /// </summary>
    internal static int MaxHP(int level) => level switch { <= 0 => 6, 1 => 12, _ => 30 };
}
