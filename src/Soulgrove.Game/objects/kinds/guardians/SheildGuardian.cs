/// <summary>The sheild guardian: a guardian whose kind only names its definition.</summary>
public class SheildGuardian : DragonBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.SheildGuardian];
}
