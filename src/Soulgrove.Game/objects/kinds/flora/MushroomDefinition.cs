/// <summary>The mushroom: seven levels by merging, harvested from level 4 with a rest between harvests.</summary>
public sealed class MushroomDefinition : HarvestableObjectDefinition
{
    /// <summary>
    /// Indexed by level, twelve rows in step with descriptions. Row 0 also names the harvest yield,
    /// because Mushroom.GetHarvestResult returns this same kind at level 0.
    /// </summary>
    private static readonly string[] displayNames =
    {
        "Mushroom Caps", "Spotted Shrooms", "Hero Mushroom", "Triple Shroom", "Carnivorous Shroom", "Stalwart Shroom",
        "Umbrella Shroom", "Pod Fungus", "Dwarf Fungus", "1000 Year Fungus", "Prehistoric Mushrooms", "Dragonfire Shroom Forest",
    };

    /// <summary>
    /// Being a constant, it has its value before any static initialiser runs. As a static readonly
    /// field it would have to stay above descriptions, since those initialisers run in textual
    /// order.
    /// </summary>
    private const string HarvestText = "<color=#22EA00>Harvest</color> for more shrooms or, if you're lucky, a Fungus Log!";

    /// <summary>
    /// The shared harvest text fills rows 4 to 7. Its first row matches the level from which
    /// Mushroom can count as rested, so the two must move together.
    /// </summary>
    private static readonly string[] descriptions =
    {
        "<color=#22EA00>Merge</color> to grow Mushrooms!",
        "These tend to pop up in wet areas, or near shrubs.",
        "From another time, another place...",
        "These mushrooms have lofty life goals. They want to be merged.",
        HarvestText, HarvestText, HarvestText, HarvestText,
        "Dwarfs used to brush their teeth with the spores of this shroom",
        "So old, it was actually licked by a dinosaur.",
        "Do NOT merge this mushroom! Or maybe you should...",
        "Over 5 millennia old! Wonder #11 of the Ember Realm.",
    };

    public override GameObjectCategory Category => GameObjectCategory.Flora;

    public override GameObjectType type => GameObjectType.Mushroom;

    public override string TypeName => "Mushroom";

    public override int nSprite => 7;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// Caps score 0, level 6 scores 300.
    /// </summary>
    public override int GetCreateScore(int level) => level * 50;
}
