/// <summary>The forest guardian: a guardian whose kind only names its definition.</summary>
public class ForestGuardian : DragonBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.ForestGuardian];
}
