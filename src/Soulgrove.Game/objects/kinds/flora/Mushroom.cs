/// <summary>The mushroom: from level 4 guardians harvest it for caps, then it rests for two minutes or less.</summary>
public class Mushroom : HarvestableObjectBase
{
    /// <summary>Game time of the last completed harvest since creation.</summary>
    public float lastHarvest;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Mushroom];

    /// <summary>Seconds of rest after a harvest: shorter for larger mushrooms.</summary>
    public float HarvestInterval => level < 5 ? 120f : level == 5 ? 110f : 100f;

    private bool Rested => level >= 4 && Engine.Time.Time - lastHarvest > HarvestInterval;

    public override void OnCreate()
    {
        base.OnCreate();
        lastHarvest = 0f;
    }

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && Rested;

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && Rested;

    public override void OnCompleteHarvest(DragonBase GO)
    {
        base.OnCompleteHarvest(GO);
        lastHarvest = Engine.Time.Time;
    }

    public override ObjectData GetHarvestResult() => new GridObjectData(Vector3Int.Zero, GameObjectType.Mushroom, 0);
}
