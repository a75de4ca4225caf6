/// <summary>The ruby: three levels that merges reach; its bodies are named "Ruby01" to "Ruby03" by the factory.</summary>
public sealed class RubyDefinition : GameObjectDefinition
{
    private static readonly int[] WorthTable = { 1, 5, 15, 50 };

    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public RubyDefinition()
    {
        const string worth = "Worth <color={0}>{1}</color> Rubies.";
        displayNames = new[] { "Tiny Ruby", "Ruby Pile", "Ruby Heap", "dummy" };
        descriptions = new[]
        {
            "<color=#22EA00>Tap</color> to collect, or <color=#22EA00>Merge</color>.",
            string.Format(worth, "#B4E2FF", 5),
            string.Format(worth, "#B4E2FF", 15),
            "dummy",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override GameObjectType type => GameObjectType.Ruby;

    public override string TypeName => "Ruby";

    public override int nSprite => 3;

    /// <summary>The rubies a ruby of <paramref name="level"/> gives; 0 past the table.</summary>
    public static int Worth(int level) => LevelTable.AtOr(WorthTable, level, 0);

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override int GetPrice(int level) => 0;
}
