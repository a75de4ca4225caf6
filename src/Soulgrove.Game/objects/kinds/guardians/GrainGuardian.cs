/// <summary>The grain guardian: a guardian whose kind only names its definition.</summary>
public class GrainGuardian : DragonBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.GrainGuardian];
}
