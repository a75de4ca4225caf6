using System.Collections;
using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The ghost cave: lets a ghost out through its portal every so often (the interval by level), and once when it is first
/// tapped; healing the land under it brings the next release to 30 s. Destroyed, it scatters stone bricks.
/// </summary>
public class ZomblinCave : DestroyableObjectBase, ISpawnable
{
    private const float HealedRelease = 30f;

    /// <summary>Shown while a ghost comes out.</summary>
    public SceneObject? portal;

    /// <summary>The ghost the first tap lets out has come out in this life of the cave.</summary>
    public bool zomblinCreated;

    private float remainTimeToSpawn;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.ZomblinCave];

    /// <summary>Seconds to the next timed release.</summary>
    public float RemainTimeToSpawn
    {
        get => remainTimeToSpawn;
        set => remainTimeToSpawn = value;
    }

    /// <summary>The hit points live in the record's durability.</summary>
    public override int CurrentHP
    {
        get => data is DurableObjectData d ? d.durability : base.CurrentHP;
        protected set
        {
            if (data is DurableObjectData d) d.durability = value;
            else base.CurrentHP = value;
        }
    }

    public override void OnCreate()
    {
        base.OnCreate();
        // A cave drawn again starts whole: the durability its record kept is overwritten.
        CurrentHP = ((ZomblinCaveDefinition)GOD).GetMaxHP(level);
        remainTimeToSpawn = GetNextCoolTime();
        zomblinCreated = false;
        StopAllRoutines();
        portal?.SetActive(false);
    }

    public override void GoPool(bool withAnimation)
    {
        // A release under way does not finish.
        StopAllRoutines();
        portal?.SetActive(false);
        base.GoPool(withAnimation);
    }

    public override void OnHealed()
    {
        base.OnHealed();
        remainTimeToSpawn = HealedRelease;
    }

    public override bool IsPossibleToMove => false;

    /// <summary>The first tap lets a ghost out (and the cave message shows the first time ever); every tap sends a guardian.</summary>
    public override bool OnTap()
    {
        if (!zomblinCreated)
        {
            Spawn();
            zomblinCreated = true;
            TutorialTriggers.OnCaveReleased();
        }
        return base.OnTap();
    }

    /// <summary>Stone bricks scatter from the cave, then it goes.</summary>
    public override void Destroy()
    {
        GM?.CreateStoneFromDestroyedCave(this);
        base.Destroy();
    }

    public ObjectData GetSpawnObject() => new(GameObjectType.Zomblin, level);

    public bool IsPossibleToSpawn() => remainTimeToSpawn <= 0f;

    /// <summary>A fresh interval, then the portal opens and a ghost comes out 2 s later.</summary>
    public void Spawn()
    {
        remainTimeToSpawn = GetNextCoolTime();
        StartRoutine(CoSpawn());
    }

    /// <summary>The cave counts down on dead land too.</summary>
    public void UpdateSpawnTimer(float time) => remainTimeToSpawn = MathF.Max(remainTimeToSpawn - time, 0f);

    /// <summary>The release interval of the cave's level, in seconds.</summary>
    public float GetNextCoolTime() => NextCoolTime(level, Engine.Random);

    internal static float NextCoolTime(int level, GameRandom random) => level switch
    {
        1 => random.Range(25f, 400f),
        2 => random.Range(20f, 300f),
        _ => random.Range(30f, 600f),
    };

    private IEnumerator CoSpawn()
    {
        if (portal is not null)
        {
            portal.Transform.LocalScale = Vector3.Zero;
            portal.Transform.ScaleTo(Vector3.One, 0.25f).Recyclable();
            portal.SetActive(true);
        }
        yield return new WaitForSeconds(2f);
        GM?.Spawn(this);
        yield return new WaitForSeconds(1f);
        portal?.Transform.ScaleTo(Vector3.Zero, 0.25f).Recyclable();
        yield return null;
        portal?.SetActive(false);
    }

    protected internal override void BuildTemplate()
    {
        portal = new SceneObject("portal", Engine);
        portal.Transform.SetParent(Transform, worldPositionStays: false);
        portal.Transform.LocalPosition = new Vector3(0, 0.2f, -0.1f);
        var sr = portal.AddComponent<SpriteRenderer>();
        sr.SetSprite("fx_ring");
        sr.Color = new Color(0.7f, 0.4f, 1f, 0.9f);
        portal.SetActive(false);
    }
}
