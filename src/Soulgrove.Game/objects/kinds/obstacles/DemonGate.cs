/// <summary>A demon gate: destroyed, it turns into a psyche statue on its own cell (level 1 from a supreme gate, else level 0).</summary>
public class DemonGate : ObstacleBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.DemonGate];

    public override bool IsPossibleToMove => false;

    /// <summary>The statue a gate of <paramref name="level"/> becomes.</summary>
    public static int StatueLevel(int level) => Math.Max(0, level - 2);

    public override void Destroy()
    {
        Engine.Tweens.Kill(ID);
        Transform.LocalScale = System.Numerics.Vector3.One;
        // The statue takes the gate's cell and the change sends the gate back to its pool, so the base removal only reports and scores.
        GM?.ChangeObjectTo(this, new ObjectData(GameObjectType.GaiaStatue, StatueLevel(level)));
        MissionManager.Instance?.CheckDestroyMission(this);
        GM?.AddScore(Transform.Position, level * 10);
        AbandonHPBar();
    }
}
