namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>A harvestable kind that yields a soul sphere.</summary>
internal sealed class TestPlant : HarvestableObjectBase
{
    public GameObjectDefinition Definition = new TestDefinition(GameObjectType.Mushroom);
    public override GameObjectDefinition GOD => Definition;
    public override ObjectData GetHarvestResult() => new GridObjectData(Vector3Int.Zero, GameObjectType.LifeOrb, 0);
}
