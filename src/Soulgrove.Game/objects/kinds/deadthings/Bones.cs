using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// Dead things: plain bones merge or are harvested into soul flower sprouts; the unearthed skeleton scatters three
/// bones when tapped and can be harvested twice, shrinking each time.
/// </summary>
public class Bones : HarvestableObjectBase, ITappable
{
    public const int UNEARTHED_SKELETON_DURABILITY_MAX = 2;

    /// <summary>Harvests left of a skeleton; not saved, so a redrawn skeleton has two again.</summary>
    public int durability;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Bones];

    public override bool HasLevel => false;

    public override bool IsPossibleToMerge => level == 0;

    public override void OnCreate()
    {
        base.OnCreate();
        if (Sprite is { } sr) sr.Transform.LocalScale = Vector3.One;
        if (level == 1) durability = UNEARTHED_SKELETON_DURABILITY_MAX;
    }

    /// <summary>Only sprouts: as many as the group for three or four bones, else a few draws of 4 to 8.</summary>
    public override List<ObjectData> GetMergeResult(int howMany)
    {
        var (n, _) = GetDefaultMergeResultCount(howMany);
        int count = howMany;
        if (n >= 2)
        {
            count = 0;
            for (int i = 0; i < n / 2; i++) count += BonesDefinition.SproutsOfDraw(Engine.Random.Range(0, 99));
        }
        var list = new List<ObjectData>(count);
        for (int i = 0; i < count; i++) list.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.LifeFlower, 0));
        return list;
    }

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && (level != 1 || durability > 0);

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && (level != 1 || durability > 0);

    public override ObjectData GetHarvestResult()
    {
        if (level == 0) return new GridObjectData(Vector3Int.Zero, GameObjectType.LifeFlower, 0);
        int r = Engine.Random.Range(0, 99);
        if (r < 10) return new GridObjectData(Vector3Int.Zero, GameObjectType.TreasureChest, 0);
        if (r < 30) return new GridObjectData(Vector3Int.Zero, GameObjectType.LifeFlower, 0);
        return new GridObjectData(Vector3Int.Zero, GameObjectType.Bones, 0);
    }

    public override void OnCompleteHarvest(DragonBase GO)
    {
        base.OnCompleteHarvest(GO);
        var gm = GM;
        if (level == 0)
        {
            gm?.GoPool(this, false);
            return;
        }
        durability -= 1;
        float s = 0.25f * durability + 0.5f;
        var target = Sprite?.Transform ?? Transform;
        target.ScaleTo(new Vector3(s, s, s), 0.25f).OnComplete(worn ??= Worn).Recyclable();
    }

    // Made once per body: the shrink's end, which at no durability sends it away.
    private Action? worn;

    private void Worn()
    {
        if (durability <= 0 && !Destroying) GM?.GoPool(this, true);
    }

    public bool IsPossibleToTap() => level == 1 && !ContainsDeadLand && !Destroying;

    /// <summary>Scatters three bones one after another; each needs room at its turn, and the skeleton goes either way.</summary>
    public bool OnTap()
    {
        var gm = GM;
        if (gm is null) return false;
        if (gm.GetEmptyCellCount() <= 2)
        {
            Shake();
            gm.ShowTooltip(Transform.Position, GameMessageType.NoSpace);
            return false;
        }
        MissionManager.Instance?.CheckTapMission(this);
        for (int i = 0; i < 3; i++) gm.TryCreateGridObject(this, new GridObjectData(PT, GameObjectType.Bones, 0), out _);
        gm.GoPool(this, true);
        return true;
    }
}
