/// <summary>The rare guardian star that falls when a side goal is done: its taps give rubies.</summary>
public sealed class GuardianStarDefinition : GameObjectDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public GuardianStarDefinition()
    {
        displayNames = new[] { "Tiny Guardian Star", "Guardian Star", "Great Guardian Star", "Magnificent Guardian Star" };
        const string tapOrMerge = "<color=#22EA00>Tap</color> or <color=#22EA00>Merge</color> for something good...";
        descriptions = new[] { tapOrMerge, tapOrMerge, tapOrMerge, "<color=#22EA00>Tap</color> for something good..." };
    }

    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override GameObjectType type => GameObjectType.GuardianStar;

    public override string TypeName => "Guardian Star";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override Rarity GetRarity(int level) => Rarity.Uncommon;

    /// <summary>The taps a star of <paramref name="level"/> starts with.</summary>
    public static int MaxDurability(int level) => MaxDurability(level, lowest: false);

    /// <summary>The taps a star of <paramref name="level"/> starts with; <paramref name="lowest"/> takes the lower of two (a level file).</summary>
    public static int MaxDurability(int level, bool lowest) => level switch
    {
        0 => lowest ? 2 : RecordCaches.Engine.Random.Range(2, 3),
        1 => 8,
        _ => 2 * level + 2,
    };

    /// <summary>The level of the ruby one tap gives.</summary>
    public static int GetRubyLevel(int level) => level > 1 ? 1 : 0;
}
