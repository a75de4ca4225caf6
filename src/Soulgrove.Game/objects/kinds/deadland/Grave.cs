/// <summary>A grave: it stays until merged.</summary>
public class Grave : GameObjectBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Grave];
}
