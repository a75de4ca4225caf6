/// <summary>The guardian nest: one level per guardian kind, named and drawn after the kind it gives eggs of.</summary>
public sealed class DragonNestDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.DragonNest;

    public override string TypeName => "Guardian Nest";

    public override int nSprite => 7;

    /// <summary>The guardian kind whose eggs a nest of <paramref name="level"/> gives: 1000 + level.</summary>
    public GameObjectType GetDragonTypeFromIndex(int level) => (GameObjectType)(1000 + level);

    /// <summary>"ForestGuardianNest" for level 0.</summary>
    public override string GetSpriteName(int level) => string.Format("{0}Nest", GetDragonTypeFromIndex(level));

    /// <summary>"Forest Guardian Egg Nest" for level 0.</summary>
    public override string GetDisplayName(int index) => EggName(index) + " Nest";

    public override string GetDescription(int index) => "<color=#22EA00>Tap</color> to receive " + EggName(index) + "s";

    public override Rarity GetRarity(int level) => Rarity.Uncommon;

    // A level past the seven kinds reads the last kind's names rather than failing.
    private string EggName(int level) =>
        KindCatalog.GameObjectDict[GetDragonTypeFromIndex(Math.Clamp(level, 0, nSprite - 1))].GetDisplayName(0);
}
