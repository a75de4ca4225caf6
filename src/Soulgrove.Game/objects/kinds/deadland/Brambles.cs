/*
 * Lets brambles be harvested only while durability remains, and decides what a harvest yields.
 * GetHarvestResult draws two random numbers and passes them to HarvestResult, which maps them to a
 * new record and reads no state of the object; OnCompleteHarvest hands the wear to WearDown. On
 * creation in the camp, a tutorial pointer may also appear.
 */
using Soulgrove.Engine;

/// <summary>Brambles: never merged; each 1 s harvest wears a point off, large brambles take two guardians at once.</summary>
public class Brambles : WornDeadThing
{
    private const float PointerHeight = 1.5f;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Brambles];

    public override bool IsPossibleToMerge => false;

    public override bool HasLevel => false;

    public override int MultiHarvestCount => level == 2 ? 2 : 1;

    protected override bool LeavesWithAnimation => true;

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && durability > 0;

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && durability > 0;

    /// <summary>In the camp, until brambles were first harvested, a double-tap pointer over them.</summary>
    public override void OnCreate()
    {
        base.OnCreate();
        // A missing GM or level data also stops here, because null is not HarborData.
        if (LevelEditor.IsEditorScene || GM?.CurrentLevelData is not HarborData) return;
        if (TutorialManager.IsTapTutorialCompleted(GameObjectType.Brambles) || !IsPossibleToHarvest()) return;
        TutorialIndicator.Show(Transform, new IndicateData(data, RequireAction.DoubleTap), this, PointerHeight);
    }

    public override ObjectData GetHarvestResult() => HarvestResult(Engine.Random.Range(0, 99), Engine.Random.Range(0, 1));

    /// <summary>
    /// The arms are tried in order: rolls 0 to 4 give a chest, 5 to 14 a flower and the rest bones,
    /// the one result that uses bonesLevel.
    /// </summary>
    internal static ObjectData HarvestResult(int roll, int bonesLevel) => roll switch
    {
        < 5 => new GridObjectData(Vector3Int.Zero, GameObjectType.TreasureChest, 0),
        < 15 => new GridObjectData(Vector3Int.Zero, GameObjectType.LifeFlower, 0),
        _ => new GridObjectData(Vector3Int.Zero, GameObjectType.Bones, bonesLevel),
    };

    public override void OnCompleteHarvest(DragonBase GO) => WearDown(GO);
}
