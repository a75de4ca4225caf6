/// <summary>A grave: it stays until merged.</summary>
public class Grave : GameObjectBase
{
    public override GameObjectDefinition GOD => GameManager.GameObjectDict[GameObjectType.Grave];
}
