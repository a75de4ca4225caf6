/// <summary>The prism flower: a complete kind with no catalog entry, so none ever comes into play.</summary>
public class PrismFlower : HarvestableObjectBase, ITappable
{
    // No catalog entry holds this kind, so its one stateless definition lives here.
    private static readonly PrismFlowerDefinition Definition = new();

    public override GameObjectDefinition GOD => Definition;

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && level > 1;

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && level > 1;

    /// <summary>A soul sphere of half the flower's level, any fraction dropped.</summary>
    public override ObjectData GetHarvestResult() =>
        GM?.NewGridRecord(GameObjectType.LifeOrb, level / 2) ?? new GridObjectData(Vector3Int.Zero, GameObjectType.LifeOrb, level / 2);

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    /// <summary>A tap only counts for Tap goals.</summary>
    public bool OnTap()
    {
        MissionManager.Instance?.CheckTapMission(this);
        return true;
    }
}
