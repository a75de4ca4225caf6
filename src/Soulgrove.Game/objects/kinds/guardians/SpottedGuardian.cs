/// <summary>The spotted guardian: a guardian whose kind only names its definition.</summary>
public class SpottedGuardian : DragonBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.SpottedGuardian];
}
