/// <summary>The sheild guardian: a guardian whose kind only names its definition.</summary>
public class SheildGuardian : DragonBase
{
    public override GameObjectDefinition GOD => GameManager.GameObjectDict[GameObjectType.SheildGuardian];
}
