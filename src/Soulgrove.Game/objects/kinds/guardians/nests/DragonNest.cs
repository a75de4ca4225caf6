using Soulgrove.Engine;

/// <summary>A guardian nest: each tap gives one egg of its guardian kind (kind 1000 + the nest's level).</summary>
public class DragonNest : EggNestBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.DragonNest];

    /// <summary>The guardian kind of the eggs: 1000 + level.</summary>
    public GameObjectType DragonType => (GameObjectType)(1000 + level);

    protected override (GameObjectType type, int level) EggKind => (DragonType, 0);

    protected override Color IdleColor => Constants.GetEggIdleColor(DragonType);

    protected override Sprite? EggSprite(bool purified)
    {
        if (!KindCatalog.GameObjectDict.TryGetValue(DragonType, out var kind)) return null;
        return purified ? kind.GetSprite(0) : kind.GetDeadLandSprite(0);
    }

    protected override void SetNestLook(bool purified)
    {
        nestFront?.SetSprite(purified ? "next_front" : "next_front_gray");
        nestBack?.SetSprite(purified ? "next_back" : "next_back_gray");
    }
}
