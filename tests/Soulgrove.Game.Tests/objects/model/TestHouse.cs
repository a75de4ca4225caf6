namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>A camp building of the coin-vault kind.</summary>
internal sealed class TestHouse : HouseHoldBase
{
    public override GameObjectDefinition GOD { get; } = new TestDefinition(GameObjectType.CoinStorage);
}
