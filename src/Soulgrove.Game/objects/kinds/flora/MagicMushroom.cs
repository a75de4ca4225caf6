/// <summary>The magic mushroom: from level 4 guardians harvest it for magic mushroom caps; it stays.</summary>
public class MagicMushroom : HarvestableObjectBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.MagicMushroom];

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && level >= 4;

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && level >= 4;

    public override ObjectData GetHarvestResult() => new GridObjectData(Vector3Int.Zero, GameObjectType.MagicMushroom, 0);
}
