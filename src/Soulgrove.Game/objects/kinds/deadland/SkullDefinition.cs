/// <summary>The rib cage: two levels, the huge one on 2 × 1 cells.</summary>
public sealed class SkullDefinition() : BoneRemainsDefinition(GameObjectType.Skull, "Rib cage", new[] { "Pile rib cage", "Huge rib cage" })
{
    public override Vector3Int GetGridSize(int index) => index == 2 ? new Vector3Int(2, 1, 0) : new Vector3Int(1, 1, 0);
}
