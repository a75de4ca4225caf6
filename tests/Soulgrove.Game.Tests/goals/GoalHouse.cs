using Soulgrove.Game.Tests.Objects.Model;

namespace Soulgrove.Game.Tests.Goals;

/// <summary>A camp building of the coin-vault kind.</summary>
internal sealed class GoalHouse : HouseHoldBase
{
    public override GameObjectDefinition GOD { get; } = new TestDefinition(GameObjectType.CoinStorage);
}
