/// <summary>Grass: guardians harvest it from level 1 for living stones; it stays.</summary>
public class Grass : HarvestableObjectBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Grass];

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && level >= 1;

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && level >= 1;

    public override ObjectData GetHarvestResult() => new GridObjectData(Vector3Int.Zero, GameObjectType.LivingStone, level > 2 ? 1 : 0);
}
