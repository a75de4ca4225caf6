/// <summary>Grass: six levels by merging, harvested from level 1 for living stones.</summary>
public sealed class GrassDefinition : HarvestableObjectDefinition
{
    /// <summary>
    /// Indexed by level, nine rows to match the nine names. Row 0 is zero because Grass refuses a
    /// harvest below level 1.
    /// </summary>
    private static readonly float[] harvestTime = { 0, 8, 8, 8, 8, 8, 8, 8, 8 };

    private static readonly string[] displayNames =
    {
        "Grass Tuft", "Lawn Grass", "Great Grass", "Marsh Grass", "Tall Grass", "Golden Wheatgrass", "Dragon's Whisker",
        "Radiant Grass", "Ensnared Virtue",
    };

    public override GameObjectCategory Category => GameObjectCategory.Flora;

    public override GameObjectType type => GameObjectType.Grass;

    public override string TypeName => "Grass";

    public override int nSprite => 6;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    /// <summary>
    /// The first matching arm wins, so the bounds must stay in rising order: index 5 passes over
    /// the first two arms and takes the third. An index below 0 reads as the tuft, one above 7 as
    /// the last text.
    /// </summary>
    public override string GetDescription(int index) => index switch
    {
        <= 0 => "May die if left alone.",
        <= 3 => "<color=#22EA00>Harvest</color> for Fresh Stones.",
        <= 7 => "<color=#22EA00>Harvest</color> for Moss Covered Stones.",
        _ => "The Sword that Slayed Bahamut. Wonder #3 of the Ember Realm.",
    };

    public override float GetHarvestTime(int level) => LevelTable.At(harvestTime, level);

    public override Vector3Int GetGridSize(int index) => index == 8 ? new Vector3Int(2, 2, 0) : new Vector3Int(1, 1, 0);

    /// <summary>
    /// A tuft scores nothing; level 5 scores 1000.
    /// </summary>
    public override int GetCreateScore(int level) => level * 200;
}
