namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>A guardian of the test guardian kind.</summary>
internal sealed class TestGuardian : DragonBase
{
    public override GameObjectDefinition GOD { get; } = new TestGuardianDefinition();
}
