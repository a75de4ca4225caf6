using Soulgrove.Engine;

/// <summary>A soulless rock: destroyed, a rock of level L leaves L + 1 stones, each a living stone one time in five, else a stone brick.</summary>
public class LifelessRock : ObstacleBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.LifelessRock];

    public override bool IsPossibleToMove => false;

    public override void Destroy()
    {
        foreach (var kind in LeftoversOf(level, Engine.Random)) Leave(kind, 0);
        base.Destroy();
    }

    /// <summary>The kinds a rock of <paramref name="level"/> leaves, each of level 0.</summary>
    internal static GameObjectType[] LeftoversOf(int level, GameRandom random)
    {
        var kinds = new GameObjectType[Math.Max(0, level) + 1];
        for (int i = 0; i < kinds.Length; i++)
            kinds[i] = random.Range(0, 99) < 20 ? GameObjectType.LivingStone : GameObjectType.StoneBrick;
        return kinds;
    }
}
