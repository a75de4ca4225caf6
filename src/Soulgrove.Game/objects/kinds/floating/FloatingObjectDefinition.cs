/// <summary>The floating objects: seeds, leaves and rain clouds, the level being the <see cref="FloatingObjectType"/>; named after the type.</summary>
public sealed class FloatingObjectDefinition : GameObjectDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public FloatingObjectDefinition()
    {
        displayNames = new[] { "Soul Flower Seed", "Leaf of a Fruit Tree", "Rain Clouds", "Mysterious seed" };
        descriptions = new[]
        {
            "<color=#22EA00>Merge</color> to grow Soul Flower Sprouts.", "<color=#22EA00>Merge</color> to grow a Fruit Tree Sapling.",
            "<color=#22EA00>Tap</color> to make it Rain!", "<color=#22EA00>Merge</color> to grow something.",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.FloatingObject;

    public override string TypeName => "Floating Seed";

    public override int nSprite => 4;

    // The dragon tree's leaf has no row of its own; it reads as a leaf of a tree.
    public override string GetDisplayName(int index) => index == (int)FloatingObjectType.DragonTreeLeaf ? "Leaf of a Dragon Tree" : LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => index == (int)FloatingObjectType.DragonTreeLeaf ? descriptions[(int)FloatingObjectType.MysteriousSeed] : LevelTable.At(descriptions, index);

    public override string GetSpriteName(int level) => KindName(level) ?? "Seeds";

    /// <summary>The name of a floating kind (its picture's and its landed body's), or none for a level that is no kind.</summary>
    internal static string? KindName(int level) => (uint)level < (uint)KindNames.Length ? KindNames[level] : null;

    // The kinds are numbered from 0 without gaps; their names are written once.
    private static readonly string[] KindNames = Enum.GetNames<FloatingObjectType>();
}
