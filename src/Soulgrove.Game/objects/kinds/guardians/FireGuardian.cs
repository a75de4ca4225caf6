/// <summary>The fire guardian: a guardian whose kind only names its definition.</summary>
public class FireGuardian : DragonBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.FireGuardian];
}
