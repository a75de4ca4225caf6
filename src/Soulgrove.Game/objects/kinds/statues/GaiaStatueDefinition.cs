/// <summary>The psyche statue: level 0 is the destroyed statue, which grows nothing.</summary>
public sealed class GaiaStatueDefinition : GameObjectDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public GaiaStatueDefinition()
    {
        displayNames = new[] { "Destroyed Psyche Statue", "Restored Psyche Statue", "Grand Psyche Statue", "Heavenly Psyche Statue" };
        // Entries follow the level, in step with displayNames: index 0 is the destroyed statue and
        // index 3 the highest named one. A new level needs a name and a description at the same
        // index.
        descriptions = new[]
        {
            "You need to merge these to win.", "A beacon of nature's wonder and strength.", "A powerful magic is in this statue.",
            "Protector of the Guardians' Land.",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.Statue;

    public override GameObjectType type => GameObjectType.GaiaStatue;

    public override string TypeName => "Psyche Statue";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// The destroyed statue scores 0 because the level is the factor; level 3 scores 600.
    /// </summary>
    public override int GetCreateScore(int level) => 200 * level;

    /// <summary>
    /// The four named levels, 0 to 3, run from Common to Legendary; only a level of 4 or more
    /// reaches Mythical, and a negative one counts as Common.
    /// </summary>
    public override Rarity GetRarity(int level) => level switch
    {
        <= 0 => Rarity.Common,
        1 => Rarity.Rare,
        2 => Rarity.Epic,
        3 => Rarity.Legendary,
        _ => Rarity.Mythical,
    };
}
