/// <summary>The earth guardian: a guardian whose kind only names its definition.</summary>
public class EarthGuardian : DragonBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.EarthGuardian];
}
