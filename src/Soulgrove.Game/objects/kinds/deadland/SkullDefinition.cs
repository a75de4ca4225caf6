/// <summary>The rib cage: two levels, the huge one on 2 × 1 cells.</summary>
public sealed class SkullDefinition : DeadThingDefinition
{
    private const string Text = "<color=#22EA00>Merge</color> or <color=#22EA00>Harvest</color> for somethings.";

    public SkullDefinition() : base(new[] { "Pile rib cage", "Huge rib cage" }, new[] { Text, Text }) { }

    public override GameObjectType type => GameObjectType.Skull;

    public override string TypeName => "Rib cage";

    public override int nSprite => 2;

    public override Vector3Int GetGridSize(int index) => index == 2 ? new Vector3Int(2, 1, 0) : new Vector3Int(1, 1, 0);
}
