/// <summary>The gold chest: two levels, no catalog entry.</summary>
public sealed class GoldChestDefinition : GameObjectDefinition
{
    private readonly string[] displayNames = { "Golden Chest", "Solid Gold Chest" };

    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.GoldChest;

    public override string TypeName => "Gold Chest";

    public override int nSprite => 2;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => "A good source of Living Stones and... dead plants!";
}
