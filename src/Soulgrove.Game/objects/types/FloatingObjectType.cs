/// <summary>Kinds of drifting object; a floating object's record keeps its type in <c>level</c>.</summary>
public enum FloatingObjectType
{
    LifeFlowerSeed = 0,
    FruitTreeLeaf = 1,
    RainCloud = 2,
    MysteriousSeed = 3,
    DragonTreeLeaf = 4,
}
