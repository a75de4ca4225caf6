using Soulgrove.Engine;

/// <summary>The guardian star: each tap gives a ruby; used up, it turns into a soul star of its level.</summary>
public class GuardianStar : GameObjectBase, ITappable
{
    /// <summary>The glow the star shows while it waits.</summary>
    public SceneObject? idleEffect;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.GuardianStar];

    public DurableObjectData? durableData => data as DurableObjectData;

    public override void SetDead(DeadType dead) => base.SetDead(dead);

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        var durable = durableData;
        var gm = GM;
        if (durable is null || durable.durability <= 0 || Destroying || gm is null) return false;
        var ruby = new GridObjectData(PT, GameObjectType.Ruby, GuardianStarDefinition.GetRubyLevel(level));
        if (!gm.TryCreateGridObject(this, ruby, out _))
        {
            Engine.Tweens.Kill(MoveTweenId);
            Transform.ShakePosition(0.25f, 0.2f, 2, 90f, false, true).SetId(MoveTweenId).Recyclable();
            return false;
        }
        durable.durability -= 1;
        MissionManager.Instance?.CheckTapMission(this);
        if (durable.durability <= 0) gm.ChangeObjectTo(this, new ObjectData(GameObjectType.FallenStar, level));
        return true;
    }
}
