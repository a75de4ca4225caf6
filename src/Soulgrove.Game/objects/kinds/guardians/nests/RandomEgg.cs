using System.Numerics;
using Soulgrove.Engine;

/// <summary>A random guardian egg: equal eggs merge, and three hatch into one level-1 guardian of a drawn kind.</summary>
public class RandomEgg : GameObjectBase
{
    public ParticleSystem? idleEffect;
    public ParticleSystem? eggIdleEffect;
    public Animator? eggIdleAnimator;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.RandomEgg];

    public override Type ColliderType => typeof(CircleCollider2D);

    /// <summary>Random eggs merge at every level.</summary>
    public override bool IsPossibleToMerge => true;

    /// <summary>
    /// First the leftover eggs of this level (grid records for the merge engine to place), then the hatched guardians:
    /// free records of level 1, all of one kind drawn once.
    /// </summary>
    public override List<ObjectData> GetMergeResult(int howMany)
    {
        var (hatched, leftover) = GetDefaultMergeResultCount(howMany);
        var results = new List<ObjectData>(hatched + leftover);
        for (int i = 0; i < leftover; i++) results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.RandomEgg, level));
        if (hatched == 0) return results;
        var kind = ((RandomEggDefinition)GOD).PeekGuardianType(level, Engine.Random);
        for (int i = 0; i < hatched; i++) results.Add(new GameObjectData(Vector3.Zero, kind, 1));
        return results;
    }

    /// <summary>Shows or hides the egg's glow in the random egg's colour; nothing in the game's flow calls it.</summary>
    public void ShowEggIdleEffect(bool show)
    {
        if (eggIdleEffect is null || eggIdleAnimator is null)
        {
            GameConsole.LogError("Egg idle effect is null!!");
            return;
        }
        if (show)
        {
            eggIdleEffect.StartColor = Constants.GetEggIdleColor(GameObjectType.RandomEgg);
            eggIdleEffect.SceneObject.SetActive(true);
            eggIdleAnimator.Speed = 1f;
        }
        else
        {
            eggIdleEffect.SceneObject.SetActive(false);
            eggIdleAnimator.Speed = 0f;
        }
    }

    protected internal override void BuildTemplate()
    {
        idleEffect = Effect("idleEffect");
        eggIdleEffect = Effect("eggIdleEffect");
        eggIdleEffect.SceneObject.SetActive(false);
        eggIdleAnimator = SceneObject.GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
    }

    private ParticleSystem Effect(string name)
    {
        var o = new SceneObject(name, Engine);
        o.Transform.SetParent(Transform, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(0, 0.2f, -0.1f);
        var particles = o.AddComponent<ParticleSystem>();
        particles.Loop = true;
        return particles;
    }
}
