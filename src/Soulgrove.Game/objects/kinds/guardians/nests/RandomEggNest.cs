using Soulgrove.Engine;

/// <summary>A riddle nest: each tap gives one random guardian egg of the nest's level.</summary>
public class RandomEggNest : EggNestBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.RandomEggNest];

    protected override (GameObjectType type, int level) EggKind => (GameObjectType.RandomEgg, level);

    protected override Color IdleColor => Constants.GetEggIdleColor(GameObjectType.RandomEgg);

    protected override Sprite? EggSprite(bool purified)
    {
        var egg = KindCatalog.GameObjectDict[GameObjectType.RandomEgg];
        return purified ? egg.GetSprite(level) : egg.GetDeadLandSprite(level);
    }

    // The riddle nest wears the grey front and back on living land too; on dead land its own picture greys instead.
    protected override void SetNestLook(bool purified)
    {
        if (purified)
        {
            nestFront?.SetSprite("next_front_gray");
            nestBack?.SetSprite("next_back_gray");
        }
        // Living land again gives the nest back its own picture.
        if (Sprite is { } own) own.Sprite = purified ? GOD.GetSprite(level) : GOD.GetDeadLandSprite(level);
    }
}
