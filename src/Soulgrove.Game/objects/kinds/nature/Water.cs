/// <summary>Water: merges by the default rule. Its turning into mushrooms and growing grass come with the camp's nature kinds.</summary>
public class Water : GameObjectBase
{
    public override GameObjectDefinition GOD => GameManager.GameObjectDict[GameObjectType.Water];
}
