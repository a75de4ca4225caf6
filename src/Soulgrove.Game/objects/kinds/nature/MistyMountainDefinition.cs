/// <summary>The misty mountain: two levels, two by two cells, holding three or five rain clouds.</summary>
public sealed class MistyMountainDefinition : HarvestableObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.Nature;

    public override GameObjectType type => GameObjectType.MistyMountain;

    public override string TypeName => "Misty Mountain";

    public override int nSprite => 2;

    public override string GetDisplayName(int index) => index >= 1 ? "The Misty Mountain" : "Cloudy Summit";

    public override string GetDescription(int index) => index >= 1 ? "A great source of Clouds." : "This is where Clouds come from.";

    public override Vector3Int GetGridSize(int index) => new(2, 2, 0);

    public static int MaxClouds(int level) => level >= 1 ? 5 : 3;
}
