/// <summary>Fruit a tree gives: four levels, all of one kind with no level shown.</summary>
public sealed class FruitDefinition : HarvestableObjectDefinition
{
    private static readonly string[] displayNames = { "Grapes", "Strawberry", "Bananas", "Apple" };

    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.Fruit;

    public override string TypeName => "Fruit";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => "It can harvested or merged in order to get coins, soul spheres.";
}
