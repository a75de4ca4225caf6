/// <summary>Elderwood: four levels by merging, the last a gnome cabin of two by two cells.</summary>
public sealed class WoodDefinition : GameObjectDefinition
{
    private static readonly string[] displayNames = { "Elderwood", "Stack of Elderwood", "Bundle of Elderwood", "Tiny Cabin for Hedge Gnomes" };

    /// <summary>
    /// The last text describes what Wood does at level 3: its timed spawns and its taps both draw
    /// on one durability, and the cabin is sent to the pool when that reaches 0.
    /// </summary>
    private static readonly string[] descriptions =
    {
        "A simple log. Nothing more.",
        "Smells wonderful! Tastes... like a chicken carved from wood.",
        "Bush gnomes love Elderwood. Merge to build a cabin for them.",
        "Grows bushes nearby, then disappears. Tap for more.",
    };

    public override GameObjectCategory Category => GameObjectCategory.Nature;

    public override GameObjectType type => GameObjectType.Wood;

    public override string TypeName => "Wood";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// Only level 3, the level Wood tests before it lets a cabin spawn or be tapped, needs four
    /// cells; a merge into it grows the footprint from one.
    /// </summary>
    public override Vector3Int GetGridSize(int index) => index == 3 ? new Vector3Int(2, 2, 0) : new Vector3Int(1, 1, 0);

    /// <summary>
    /// Level 0 scores 0 and the cabin 150.
    /// </summary>
    public override int GetCreateScore(int level) => level * 50;
}
