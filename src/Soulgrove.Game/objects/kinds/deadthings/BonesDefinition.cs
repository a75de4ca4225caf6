/// <summary>Dead things: plain bones (level 0) and the unearthed skeleton (level 1).</summary>
public sealed class BonesDefinition : HarvestableObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.DeadThings;

    public override GameObjectType type => GameObjectType.Bones;

    public override string TypeName => "Dead Things";

    public override int nSprite => 2;

    public override string GetDisplayName(int index) => index >= 1 ? "Unearthed Skeleton" : "Bones";

    public override string GetDescription(int index) => index >= 1
        ? "<color=#22EA00>Tap</color> to scatter 3 Bones. It can be harvested 2 times."
        : "<color=#22EA00>Merge</color> or Harvest for Soul Flower Sprouts.";

    public override float GetHarvestTime(int level) => 2f;

    public override string GetSpriteName(int level) => level >= 1 ? "UnearthedSkeleton" : "Bones";

    /// <summary>Sprouts one draw of a bones merge gives, by a roll in 0..99.</summary>
    public static int SproutsOfDraw(int r) => r < 10 ? 4 : r < 35 ? 5 : r < 65 ? 6 : r < 90 ? 7 : 8;
}
