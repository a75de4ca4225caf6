namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>A monster with eight hit points unless given another definition.</summary>
internal sealed class TestDestroyable : DestroyableObjectBase
{
    public GameObjectDefinition Definition = new TestDestroyableDefinition(GameObjectType.DecayedLog, 8);
    public override GameObjectDefinition GOD => Definition;
}
