/// <summary>The rock guardian: a guardian whose kind only names its definition.</summary>
public class RockGuardian : DragonBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.RockGuardian];
}
