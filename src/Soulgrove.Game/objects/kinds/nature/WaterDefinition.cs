/// <summary>Water, left by the rain: puddles that merge into ponds, growing in footprint from level 4.</summary>
public sealed class WaterDefinition : GameObjectDefinition
{
    private readonly string[] displayNames =
    {
        "Rain Puddle", "Fledgling Puddle", "Puddle", "Water", "Watering Hole", "Manicured Pond", "Large Pond", "Beautiful Pond", "Bottled Ocean",
    };

    /// <summary>
    /// Indexed by level and tied to the thresholds in Water: GetChangeResult gives a level 1
    /// mushroom from level 0 and a level 2 one from levels 1 and 2, while IsPossibleToSpawn allows
    /// grass from level 3. Moving a threshold there means moving these texts too.
    /// </summary>
    private readonly string[] descriptions =
    {
        "May turn into Spotted Mushroom", "May turn into a Hero Mushroom.", "May turn into a Hero Mushroom.",
        "Grass may grow nearby, or something magical...", "Grass may grow nearby, or something magical...",
        "Grass may grow nearby, or something magical...", "Grass may grow nearby, or something magical...",
        "Grass may grow nearby, or something magical...", "An entire Ocean capture within. Wonder #6 of the Ember Realm",
    };

    public override GameObjectCategory Category => GameObjectCategory.Nature;

    public override GameObjectType type => GameObjectType.Water;

    public override string TypeName => "Water";

    public override int nSprite => 7;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// Levels below 4 keep a single cell. Level 4 takes two cells and level 5 also two, but with
    /// the sides swapped, so a merge from 4 to 5 changes the shape, not the area.
    /// </summary>
    public override Vector3Int GetGridSize(int index) => index switch
    {
        4 => new Vector3Int(1, 2, 0),
        5 => new Vector3Int(2, 1, 0),
        >= 6 => new Vector3Int(2, 2, 0),
        _ => new Vector3Int(1, 1, 0),
    };

    /// <summary>
    /// Linear in level: level 0 scores 0, level 3 scores 240.
    /// </summary>
    public override int GetCreateScore(int level) => level * 80;
}
