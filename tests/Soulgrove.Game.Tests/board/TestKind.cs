namespace Soulgrove.Game.Tests.Board;

/// <summary>The board object of a <see cref="TestKindDefinition"/>: the base object's behaviour, nothing more.</summary>
public class TestKind : GameObjectBase
{
    public override GameObjectDefinition GOD => GameManager.GameObjectDict[data.type];
}
