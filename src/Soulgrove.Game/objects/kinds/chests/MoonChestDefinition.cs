/// <summary>The moon chest: two levels, no catalog entry.</summary>
public sealed class MoonChestDefinition : GameObjectDefinition
{
    private readonly string[] displayNames = { "Moon Chest", "Phobos Chest" };

    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.MoonChest;

    public override string TypeName => "Moon Chest";

    public override int nSprite => 2;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => "A good source of Life Flowers and Fruit Trees!";
}
