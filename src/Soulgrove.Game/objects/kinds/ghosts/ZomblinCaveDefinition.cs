/// <summary>The ghost cave: releases ghosts on a timer and once on its first tap; the grim cave takes 2 × 2 cells.</summary>
public sealed class ZomblinCaveDefinition : DestroyableObjectDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public ZomblinCaveDefinition()
    {
        displayNames = new[] { "Rotten Ghost Cave", "Cursed Ghost Cave", "Grim Ghost Cave" };
        const string beware = "Beware Ghost live here! <color=#22EA00>Tap</color> to Attack!";
        // The text is the same for all three, but it is repeated so that an index valid for
        // displayNames also finds an entry here.
        descriptions = new[] { beware, beware, beware };
    }

    public override GameObjectType type => GameObjectType.ZomblinCave;

    public override string TypeName => "Ghost Cave";

    public override int nSprite => 3;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// Index 2 alone takes four cells; 0, 1 and anything above 2 fall to a single cell.
    /// </summary>
    public override Vector3Int GetGridSize(int index) => index == 2 ? new Vector3Int(2, 2, 0) : new Vector3Int(1, 1, 0);

    /// <summary>
    /// Caves share the ghosts' numbers, so level 1 gives 12. ZomblinCave.OnCreate writes the result
    /// into CurrentHP each time a cave is created.
    /// </summary>
    public override int GetMaxHP(int level) => ZomblinDefinition.MaxHP(level);
}
