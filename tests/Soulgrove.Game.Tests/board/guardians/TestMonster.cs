namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>A monster for guardian scenarios: the destroyable base's behaviour with the hit points of <see cref="TestMonsterDefinition"/>.</summary>
public class TestMonster : DestroyableObjectBase
{
    public override GameObjectDefinition GOD => GameManager.GameObjectDict[data.type];
}
