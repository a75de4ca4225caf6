/// <summary>The dragon tree: a complete kind with no catalog entry, so none ever comes into play.</summary>
public class DragonTree : HarvestableObjectBase
{
    // No catalog entry holds this kind, so its one stateless definition lives here.
    private static readonly DragonTreeDefinition Definition = new();

    public override GameObjectDefinition GOD => Definition;

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && level > 3;

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && level > 3;

    /// <summary>A level-0 magic mushroom; the tree stays.</summary>
    public override ObjectData GetHarvestResult() => new GridObjectData(Vector3Int.Zero, GameObjectType.MagicMushroom, 0);
}
