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

    // A release is a step of the frame hook, not a routine made for each ghost: the portal opens, the ghost comes out
    // 2 s later, the portal closes 1 s after that and is put away the frame after. A release asked for while one is
    // under way follows it.
    private enum Release { None, Opening, Out, Closing }
    private Release release;
    private int releasesWaiting;
    private double releaseWaitEnds;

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
        release = Release.None;
        releasesWaiting = 0;
        portal?.SetActive(false);
    }

    public override void GoPool(bool withAnimation)
    {
        // A release under way does not finish.
        release = Release.None;
        releasesWaiting = 0;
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
        if (release == Release.None) OpenPortal();
        else releasesWaiting++;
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

    private void OpenPortal()
    {
        if (portal is not null)
        {
            portal.Transform.LocalScale = Vector3.Zero;
            portal.Transform.ScaleTo(Vector3.One, 0.25f).Recyclable();
            portal.SetActive(true);
        }
        WaitThen(2f, Release.Opening);
    }

    /// <summary>Each frame: the next step of a release under way.</summary>
    protected override void Update()
    {
        base.Update();
        switch (release)
        {
            case Release.Opening when !ReleaseWaiting():
                GM?.Spawn(this);
                WaitThen(1f, Release.Out);
                break;
            case Release.Out when !ReleaseWaiting():
                portal?.Transform.ScaleTo(Vector3.Zero, 0.25f).Recyclable();
                release = Release.Closing;
                break;
            case Release.Closing:
                portal?.SetActive(false);
                release = Release.None;
                if (releasesWaiting > 0)
                {
                    releasesWaiting--;
                    OpenPortal();
                }
                break;
        }
    }

    protected override void OnDisable()
    {
        release = Release.None;
        releasesWaiting = 0;
        base.OnDisable();
    }

    // Counted from this frame as a routine's wait is, with its tolerance.
    private void WaitThen(float seconds, Release next)
    {
        releaseWaitEnds = Engine.Time.TimeAsDouble + seconds;
        release = next;
    }

    private bool ReleaseWaiting() => Engine.Time.TimeAsDouble < releaseWaitEnds - 1e-6;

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
