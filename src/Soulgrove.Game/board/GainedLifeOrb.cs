using System.Numerics;
using Soulgrove.Engine;

/// <summary>A flying life orb that carries healing to a ghost or to dead land.</summary>
public class GainedLifeOrb : Component
{
    private static readonly List<GainedLifeOrb> orbs = new();

    static GainedLifeOrb() => GameStatics.Register(() => orbs.Clear());

    /// <summary>The healing this orb carries.</summary>
    public long healingPoint;

    /// <summary>The orbs now flying, in creation order.</summary>
    public static IReadOnlyList<GainedLifeOrb> Orbs => orbs;

    public static GameManager? GM => GameManager.Instance;

    /// <summary>Releases one orb near <paramref name="pos"/>, up to half a unit off along each screen axis.</summary>
    public static GainedLifeOrb? Create(Vector3 pos, long healingPoint)
    {
        var orb = SimplePool.GetItem<GainedLifeOrb>("GainedLifeOrb", pos);
        if (orb is null) return null;
        var random = orb.Engine.Random;
        var t = orb.Transform;
        t.Position += t.Up * (0.5f * random.Range(-1f, 1f)) + t.Right * (0.5f * random.Range(-1f, 1f));
        orb.healingPoint = healingPoint;
        orbs.Add(orb);
        orb.TryHealTargetPos();
        return orb;
    }

    /// <summary>Chooses the orb's target and sends it off.</summary>
    public void TryHealTargetPos()
    {
        // Gap (effects): the flights to a ghost or to dead land, and the score when there is neither.
    }

    /// <summary>Ends the orb.</summary>
    public void Abandon()
    {
        orbs.Remove(this);
        SimplePool.Abandon(SceneObject);
    }
}
