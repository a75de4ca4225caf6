/// <summary>The shrub: four levels by merging; it holds level + 1 caps to tap off.</summary>
public sealed class BushDefinition : HarvestableObjectDefinition
{
    private static readonly string[] displayNames =
        { "Shrub Sprouts", "Budding Shrub", "Nice Shrub", "Flowering Shrub", "Gorgeous Shrub", "Ruins of the Sky Palace" };

    public override GameObjectCategory Category => GameObjectCategory.Flora;

    public override GameObjectType type => GameObjectType.Bush;

    public override string TypeName => "Bush";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    /// <summary>
    /// Index 5 and above gets the ruins' text; all lower levels share the harvest line.
    /// </summary>
    public override string GetDescription(int index) =>
        index >= 5 ? "All that's left of the Sky Palace. Wonder #10 of the Ember Realm" : "<color=#22EA00>Harvest</color> for Mushroom Caps.";

    /// <summary>
    /// Only index 5, the ruins, answers two cells by two. Bush overrides GetGridSize with one cell
    /// at every level, so a placed shrub does not take its size from here.
    /// </summary>
    public override Vector3Int GetGridSize(int index) => index == 5 ? new Vector3Int(2, 2, 0) : new Vector3Int(1, 1, 0);

    public override int GetCreateScore(int level) => level * 60;

    /// <summary>
    /// Level 0 holds one cap, level 4 holds five. Bush.MaxCharges repeats this formula for tapping
    /// and recharging, so change both together.
    /// </summary>
    public int GetMaxChargeCount(int level) => level + 1;
}
