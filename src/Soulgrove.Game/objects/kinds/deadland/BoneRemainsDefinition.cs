/// <summary>
/// What the rib cage's and the skeleton's definitions share: one text for every level, merged or harvested. Each
/// kind is one row of names.
/// </summary>
public abstract class BoneRemainsDefinition : DeadThingDefinition
{
    private const string Text = "<color=#22EA00>Merge</color> or <color=#22EA00>Harvest</color> for something.";

    private readonly GameObjectType kind;
    private readonly string typeName;
    private readonly int levels;

    protected BoneRemainsDefinition(GameObjectType kind, string typeName, string[] displayNames)
        : base(displayNames, new[] { Text })
    {
        this.kind = kind;
        this.typeName = typeName;
        levels = displayNames.Length;
    }

    public override GameObjectType type => kind;

    public override string TypeName => typeName;

    public override int nSprite => levels;
}
