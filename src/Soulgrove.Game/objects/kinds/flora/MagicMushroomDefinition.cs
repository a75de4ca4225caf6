/// <summary>The magic mushroom: six levels by merging, harvested from level 4 for caps.</summary>
public sealed class MagicMushroomDefinition : HarvestableObjectDefinition
{
    /// <summary>
    /// Indexed by level, eleven rows in step with descriptions. Row 0 has two roles: it names the
    /// lowest merge level and also what a harvest yields, since MagicMushroom.GetHarvestResult
    /// returns this same kind at level 0.
    /// </summary>
    private static readonly string[] displayNames =
    {
        "Magic Mushroom Caps", "Magic Shroom Cluster", "Magic Shroom Stalk", "Magic Shrooms", "Green Dream Shrooms",
        "Blue Belly Shrooms", "Glowflap Shrooms", "Dragonfan Shrooms", "Alien Shrooms", "Fantasy Shrooms", "The Golden Mushroom",
    };

    /// <summary>
    /// Row 4 is the first text to speak of harvesting, in line with the level-4 threshold in
    /// MagicMushroom; if that threshold moves, this text has to move with it.
    /// </summary>
    private static readonly string[] descriptions =
    {
        "<color=#22EA00>Merge</color> to grow Magic Mushrooms.",
        "An odd growth.",
        "No ordinary mushroom.",
        "An unknown species of shroom.",
        "Strangely attractive. Harvesting might give a Fungus Log! OMG!",
        "Said to resemble the belly of a Blue Guardian.",
        "These glow when they're happy. (All the time!)",
        "Used as seats by kings and queens.",
        "From a galaxy far, far away.",
        "A city of sentient mushrooms.",
        "Incredible! A shroom of pure gold. Wonder #9 of the Ember Realm.",
    };

    public override GameObjectCategory Category => GameObjectCategory.Flora;

    public override GameObjectType type => GameObjectType.MagicMushroom;

    public override string TypeName => "Magic Mushroom";

    public override int nSprite => 6;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// Grows by 100 a level from nothing: caps score 0, level 5 scores 500.
    /// </summary>
    public override int GetCreateScore(int level) => level * 100;
}
