namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>A board object of any kind, with the definition it is given.</summary>
internal class TestObject : GameObjectBase
{
    public GameObjectDefinition Definition = new TestDefinition(GameObjectType.PlainsGrass);
    public override GameObjectDefinition GOD => Definition;
}
