/// <summary>The prism flower: eleven levels, the top one a two-by-two wonder.</summary>
public sealed class PrismFlowerDefinition : HarvestableObjectDefinition
{
    /// <summary>
    /// Filled once by the constructor and only read afterwards. PrismFlower keeps a single static
    /// definition, so its flowers all share these arrays and no state of one flower may be stored
    /// here.
    /// </summary>
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public PrismFlowerDefinition()
    {
        displayNames = new[]
        {
            "Seeds of the Prism Flower", "Sprouting Prism Flower", "Prism Flower Buds", "Opening Prism Flowers", "Prism Flowers",
            "Blossoming Prism Flowers", "Gorgeous Prism Flowers", "Brilliant Prism Flowers", "Spectral Prism Flowers",
            "Glowing Prism Flowers", "Trinity Dome",
        };
        // Row for row with displayNames, eleven each, with the position as the level. Adding a
        // level means a row in both, a higher nSprite, and a look at GetGridSize, which singles
        // out index 10.
        descriptions = new[]
        {
            "Can be found in the Necromancer Grass.",
            "Can sometimes Tap for Life Essence!",
            "Nice! Can sometimes Tap for Life Essence!",
            "Radiant flowers! Can sometimes Tap for Healing Power!",
            "Smell the rainbow! Can sometimes Tap for Healing Power!",
            "Beautiful! Can sometimes Tap for Healing Power!",
            "Don't forget that you can sometimes tap for Healing Power!",
            "Wow! Can sometimes tap for Healing Power!",
            "A unicorn's favorite. Can sometimes tap for Great Healing Power!",
            "Incredible! Can sometimes tap for Great Healing Power!",
            "Wonder #7 of the World. An Homage to the Lost Trinity Dragon",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.PrismFlower;

    public override string TypeName => "Prism Flower";

    /// <summary>
    /// Equals the number of name and description rows, so levels 0 to 10 each have a text of their
    /// own.
    /// </summary>
    public override int nSprite => 11;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// Index 10 is the last row of the name table; it alone takes four cells, and the rest fit in
    /// one.
    /// </summary>
    public override Vector3Int GetGridSize(int index) => index == 10 ? new Vector3Int(2, 2, 0) : new Vector3Int(1, 1, 0);
}
