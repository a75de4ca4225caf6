/// <summary>The skeleton: three levels, harvested three or four times before it is gone.</summary>
public sealed class SkullAndBonesDefinition : DeadThingDefinition
{
    private const string Text = "<color=#22EA00>Merge</color> or <color=#22EA00>Harvest</color> for somethings.";

    public SkullAndBonesDefinition() : base(new[] { "Skeleton", "Pile Skeleton", "Giant Skeleton" }, new[] { Text, Text, Text }) { }

    public override GameObjectType type => GameObjectType.SkullAndBones;

    public override string TypeName => "Skeleton";

    public override int nSprite => 3;

    public override Vector3Int GetGridSize(int index) => index == 2 ? new Vector3Int(2, 1, 0) : new Vector3Int(1, 1, 0);
}
