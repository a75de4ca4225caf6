/// <summary>A decayed log: destroyed, it leaves elderwood, a second piece half the time.</summary>
public class DecayedLog : ObstacleBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.DecayedLog];

    public override bool HasLevel => false;

    public override void Destroy()
    {
        Leave(GameObjectType.Wood, 0);
        if (Engine.Random.Range(0, 1) == 0) Leave(GameObjectType.Wood, 0);
        base.Destroy();
    }
}
