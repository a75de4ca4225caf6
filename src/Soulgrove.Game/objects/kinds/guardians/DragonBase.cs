using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The board component of every guardian: a creature that walks freely over the board and does jobs on its own or
/// when the player sends it. At level 0 the same component is a guardian egg, a plain grid object that only merges.
/// Each guardian kind derives from it and names its definition.
/// </summary>
public abstract class DragonBase : GameObjectBase
{
    public const float runSpeed = 6.0f;
    public const float walkSpeed = 1.0f;

    /// <summary>Seconds after its last activity before a guardian counts as idle.</summary>
    public const float IdleSeconds = 6f;

    private const float ArriveDistance = 0.1f;
    private const float HoverSpeed = 6f;

    /// <summary>The pooled bodies a guardian takes by name: its sleep marker and the ring of a player's order (the board's guardian templates build them).</summary>
    public const string SleepEffectTemplate = "SleepEffect";
    public const string CrashRingTemplate = "Crash_ring";

    public enum ANIMATOR_PARAM { IDLE = 0, HARVEST = 1 }

    /// <summary>The cell of the current job's target; <see cref="Constants.VECTOR3_INT_INF"/> when none is chosen.</summary>
    public Vector3Int targetCell = Constants.VECTOR3_INT_INF;
    /// <summary>The object being harvested; stays set while the harvested item is carried.</summary>
    public HarvestableObjectBase? harvestTarget;
    /// <summary>The last object this guardian was sent to harvest; the scheduler prefers it.</summary>
    public HarvestableObjectBase? harvestTargetCache;
    /// <summary>How often the cached object was chosen again without the player's order.</summary>
    public int currentTargetHarvestCount;
    /// <summary>The harvested item being carried, or none.</summary>
    public GameObjectBase? hand;
    public ProgressBar? progressBar;
    private Transform? body;
    private Animator? animator;
    private AudioSource? audioSource;
    private Transform? progressPosition;
    public DestroyableObjectBase? attackTarget;
    /// <summary>Beams created and still charging.</summary>
    public readonly List<Beam> beams = new();
    public BuildSite? buildTarget;
    /// <summary>The current job was ordered by the player.</summary>
    public bool forcedMove;
    /// <summary>Game time of the last activity.</summary>
    public float idleTimer;
    public bool right;
    public bool wandering;
    /// <summary>The guardian is being dragged or is walking home.</summary>
    public bool moving;
    private Vector3 lastPos;
    private ParticleSystem? eggIdleEffect;
    private Animator? eggIdleAnimator;
    /// <summary>The sleep marker shown while stamina is spent.</summary>
    public SceneObject? zzz;
    private bool strolling;
    private Vector3 wanderDest;
    // The home being walked to, and where it stood when the walk began.
    private IGuardianHome? homeward;
    private Vector3 homeDest;
    private int stepFrame = -1;
    // A harvest (with its carry) or a build is a step of the per-frame hook, as the stroll is, rather than a routine
    // made for each job: guardians take jobs all day. The step, where it is going, how fast, and when its wait ends.
    private enum JobStep { None, HarvestWalk, Harvesting, Holding, Carrying, CarryWaiting, BuildWalk, Building }
    private JobStep job;
    private Vector3 jobDest;
    private float jobSpeed;
    private double jobWaitEnds;
    // The attack too is a step of a frame hook, the late one, at the end of each frame as its routine was: every
    // target a guardian takes would otherwise make a routine. The beams kept charging, their charge and damage, the
    // hover point, when it is next chosen and when the last beam began charging.
    private bool attacking;
    private int attackBeams;
    private float attackCharge;
    private int attackDamage;
    private Vector3 attackHover;
    private float attackMoveTimer;
    private float attackLastCharge;

    /// <summary>The guardian's record; none for an egg, which stands on a cell with a grid record.</summary>
    public DragonData? guardianData => data as DragonData;

    public bool IsEgg => level == 0;

    public int ID => SceneObject.InstanceId;

    public override bool HasLevel => level != 0;

    public override Type ColliderType => typeof(CircleCollider2D);

    public override bool IsPossibleToMove => level > 0 || base.IsPossibleToMove;

    public override SELECTION_TYPE MarkType => level > 0 ? SELECTION_TYPE.Circle : base.MarkType;

    public int Power => GOD is DragonDefinition d ? d.GetPower(level) : 0;

    public int MaxStamina => GOD is DragonDefinition d ? d.GetMaxStamina(level) : 0;

    /// <summary>The guardian's role, from its kind's definition.</summary>
    public GuardianType GuardianType => GOD is DragonDefinition d ? d.GuardianType : GuardianType.Harvester;

    /// <summary>The child "pivot", which turns to face the way the guardian goes.</summary>
    public Transform Body => body ??= Transform.Find("pivot") ?? Transform;

    public Animator Animator => animator ??= SceneObject.GetComponentInChildren<Animator>(includeInactive: true) ?? SceneObject.AddComponent<Animator>();

    public AudioSource AudioSource => audioSource ??= SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    public Transform ProgressPosition => progressPosition ??= Transform.Find("progressPosition") ?? Transform;

    /// <summary>Not dragged or walking home, no job, and more than <see cref="IdleSeconds"/> since the last activity.</summary>
    public virtual bool IsIdle =>
        !moving && buildTarget is null && harvestTarget is null && attackTarget is null && Now - idleTimer > IdleSeconds;

    private float Now => Engine.Time.Time;

    private bool InCamp => GM?.CurrentLevelData is HarborData;

    // ---- Work time rules ----

    /// <summary>Grown guardians harvest faster: 1.0 up to level 1, 0.9 at 2, 0.8 at 3, 0.7 from 4.</summary>
    public static float HarvestLevelFactor(int level) => level <= 1 ? 1.0f : level == 2 ? 0.9f : level == 3 ? 0.8f : 0.7f;

    /// <summary>Rarer guardians harvest faster: 0.9 uncommon, 0.8 rare, 0.7 epic, 0.6 legendary, else 1.0.</summary>
    public static float HarvestRarityFactor(Rarity rarity) => rarity switch
    {
        Rarity.Uncommon => 0.9f,
        Rarity.Rare => 0.8f,
        Rarity.Epic => 0.7f,
        Rarity.Legendary => 0.6f,
        _ => 1.0f,
    };

    /// <summary>Seconds this guardian needs for one harvest of <paramref name="target"/>.</summary>
    public float GetHarvestTime(HarvestableObjectBase target) => HarvestLevelFactor(level) * HarvestRarityFactor(rarity) * target.HarvestTime;

    /// <summary>Seconds this guardian needs to build <paramref name="site"/>: builders take 0.8 of the site's time.</summary>
    public float GetBuildTime(BuildSite site) => site.GetBuildTime(this) * (GuardianType == GuardianType.Builder ? 0.8f : 1f);

    /// <summary>Beams kept charging at once: 1 at level 1, else 2.</summary>
    public static int AttackCount(int level) => level == 1 ? 1 : 2;

    /// <summary>Seconds one beam charges: 1.0 at level 4, 1.5 at 3, 2.0 at 2, else 2.5.</summary>
    public static float ChargeTime(int level) => level == 4 ? 1.0f : level == 3 ? 1.5f : level == 2 ? 2.0f : 2.5f;

    /// <summary>Damage of one beam: 2 at level 4, else 1.</summary>
    public static int BeamDamage(int level) => level >= 4 ? 2 : 1;

    // ---- Creation and pooling ----

    // The work bar just over the head and the sleep mark by it, on the picture as the board draws it: placed for the
    // art's own size they floated a tile above a guardian drawn to fill its cell.
    private void PlaceMarks()
    {
        if (Sprite is not { } picture) return;
        if (Transform.Find("progressPosition") is { } bar) bar.LocalPosition = BoardPicture.OnPainted(this, picture, 0.5f, 1f, 0f) + new Vector3(0f, 0.2f, 0f);
        if (Transform.Find("sleepPosition") is { } sleep) sleep.LocalPosition = BoardPicture.OnPainted(this, picture, 0.8f, 0.85f, 0f);
    }

    /// <summary>Called by the factory once the body is placed: a grown guardian starts idle, facing left, with nothing in hand.</summary>
    public override void OnCreate()
    {
        base.OnCreate();
        PlaceMarks();
        if (level == 0) return;
        StopWork();
        harvestTarget = null;
        harvestTargetCache = null;
        currentTargetHarvestCount = 0;
        attackTarget = null;
        buildTarget = null;
        hand = null;
        targetCell = Constants.VECTOR3_INT_INF;
        forcedMove = false;
        SetAnimator(ANIMATOR_PARAM.IDLE);

        var bodyNode = Transform.Find("pivot/body");
        if (bodyNode is not null)
        {
            var sr = bodyNode.SceneObject.GetComponent<SpriteRenderer>();
            var circle = bodyNode.SceneObject.GetComponent<CircleCollider2D>() ?? bodyNode.SceneObject.AddComponent<CircleCollider2D>();
            // Round what the picture paints, as the board draws it fitted to its cell.
            if (sr?.Sprite is { } picture) BoardPicture.FitCollider(circle, picture, sr.PictureScale);
            circle.Enabled = true;
            var listener = bodyNode.SceneObject.GetComponent<MouseEventListener>() ?? bodyNode.SceneObject.AddComponent<MouseEventListener>();
            listener.targetObject = this;
            var group = bodyNode.SceneObject.GetComponent<SortingGroup>() ?? bodyNode.SceneObject.AddComponent<SortingGroup>();
            group.SortingLayerName = "Default";
            group.SortingOrder = 10;
            bodyNode.LocalPosition = new Vector3(0, 0, -10f);
            bodyNode.LocalScale = Vector3.One;
        }
        Transform.LocalScale = Vector3.One;
        Body.LocalScale = Vector3.One;
        GiveBackBeams();
        wandering = false;
        moving = false;
        idleTimer = Now;
    }

    /// <summary>Back to the pool: a carried item, the beams and the sleep marker go back too, and the guardian faces right.</summary>
    public override void GoPool(bool withAnimation)
    {
        StopWork();
        if (hand is not null)
        {
            var item = hand;
            hand = null;
            item.GoPool(withAnimation);
        }
        GiveBackBeams();
        if (zzz is not null)
        {
            SimplePool.Abandon(zzz);
            zzz = null;
        }
        if (progressBar is not null)
        {
            progressBar.Cancel();
            progressBar = null;
        }
        if (level > 0) UpdateDirection(true);
        base.GoPool(withAnimation);
    }

    /// <summary>An egg takes the land's look; a grown guardian ignores dead land.</summary>
    public override void SetDead(DeadType dead)
    {
        if (level == 0) base.SetDead(dead);
    }

    public override void OnBeginMerge()
    {
        base.OnBeginMerge();
        if (level > 0) CancelAction();
    }

    /// <summary>The base rule's records, with every grown guardian as a free record: hatched guardians walk, leftover eggs stay on cells.</summary>
    public override List<ObjectData> GetMergeResult(int howMany)
    {
        var results = base.GetMergeResult(howMany);
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            if (r.level > 0) results[i] = new GameObjectData(Vector3.Zero, r.type, r.level);
        }
        return results;
    }

    // ---- Player input ----

    public override void MouseDownEvent()
    {
        if (level > 0)
        {
            moving = true;
            idleTimer = Now;
            CancelAction();
        }
        base.MouseDownEvent();
    }

    public override void MouseDragEvent()
    {
        if (level > 0) idleTimer = Now;
        base.MouseDragEvent();
        if (level == 0) return;
        var pos = Transform.Position;
        if (MathF.Abs(pos.X - lastPos.X) > float.Epsilon) UpdateDirection(pos.X > lastPos.X);
        lastPos = pos;
    }

    public override void MouseUpEvent()
    {
        if (level > 0)
        {
            moving = false;
            idleTimer = Now;
        }
        base.MouseUpEvent();
        if (level > 0) OnEndAction();
    }

    // ---- Jobs ----

    /// <summary>Starts a harvest job on <paramref name="target"/>; the player's order runs, the scheduler's may be refused.</summary>
    public virtual void SetHarvestTarget(HarvestableObjectBase target, bool forced)
    {
        CancelAction();
        if (!forced)
        {
            if (harvestTargetCache is not null && !IsOnBoard(harvestTargetCache))
            {
                ResetHarvestCache();
                return;
            }
            if (target == harvestTargetCache)
            {
                // One object is taken again at most five times in a row before the guardian looks elsewhere.
                if (currentTargetHarvestCount >= 4)
                {
                    ResetHarvestCache();
                    return;
                }
                currentTargetHarvestCount++;
            }
        }
        idleTimer = Now;
        targetCell = target.PT;
        var gm = GM;
        if (forced)
        {
            if (!CheckStaminaForOrder()) return;
            ShowCrashRing(target.Transform.Position);
        }
        else if (gm is not null && gm.GetEmptyCellCount() <= 2)
        {
            gm.ShowTooltip(Transform.Position, GameMessageType.NoSpace);
            SetWandering();
            return;
        }
        forcedMove = forced;
        harvestTarget = target;
        harvestTargetCache = target;
        target.OnWillHarvest(this);
        StartJob(JobStep.HarvestWalk, target.Transform.Position + target.Transform.Up * 0.5f, forced ? runSpeed : walkSpeed);
    }

    // The walk has arrived: the work begins, unless the target has gone or has all the workers it takes.
    private void BeginHarvest(HarvestableObjectBase target)
    {
        if (!IsOnBoard(target) || target.workers.Count >= target.MultiHarvestCount)
        {
            CancelHarvest();
            return;
        }

        target.OnBeginHarvest(this);
        float workTime = GetHarvestTime(target);
        StartProgress(workTime, "Harvesting...", "sfx_harvesting");
        SetAnimator(ANIMATOR_PARAM.HARVEST);
        WaitThen(workTime, JobStep.Harvesting);
    }

    // The work is done: the harvest rises from the target into the guardian's hands, held for 2 s before the carry.
    private void CompleteHarvest(HarvestableObjectBase target)
    {
        SetAnimator(ANIMATOR_PARAM.IDLE);
        StopProgress();
        var result = target.GetHarvestResult();
        if (result is GridObjectData grid) grid.cell = Constants.VECTOR3_INT_INF;
        var item = GameObjectBase.Create(result, Transform, false);
        if (item is not null)
        {
            item.indicator?.SceneObject.SetActive(false);
            var start = ProgressPosition.Position + new Vector3(0, -1f, -10f);
            item.Transform.Position = start;
            var sr = item.Sprite;
            var bounds = sr?.LocalBounds.Size ?? Vector3.One;
            float side = MathF.Max(bounds.X, bounds.Y);
            float s = side > 0f ? 0.5f / side : 0.5f;
            item.Transform.LocalScale = Vector3.Zero;
            var t = item.Transform;
            var seq = Engine.Tweens.Sequence().SetTarget(t);
            seq.Append(t.MoveLocalBy(new Vector3(0, 0.8f, 0), 0.25f));
            seq.Join(t.ScaleTo(new Vector3(2f * s, 2f * s, 2f * s), 0.25f));
            seq.Append(t.ScaleTo(new Vector3(s, s, s), 0.25f));
            seq.Recyclable();
            if (item.Col2D is { } col) col.Enabled = false;
            hand = item;
        }

        target.OnCompleteHarvest(this);
        forcedMove = false;
        if (InCamp) SpendStamina(1);
        WaitThen(2f, JobStep.Holding);
    }

    // The hold is over: nothing in hand ends the job, a rain cloud is let go where it is, anything else is carried.
    private bool EndHold()
    {
        if (hand is null)
        {
            EndJob();
            FinishCarry();
            return false;
        }
        if (IsRainCloud(hand))
        {
            EndJob();
            GM?.PlaceDragonHandObject(hand, Vector3Int.Zero);
            FinishCarry();
            return false;
        }
        targetCell = Constants.VECTOR3_INT_INF;
        job = JobStep.Carrying;
        return true;
    }

    // Carrying, once a frame: choose a cell next to an equal object (or the nearest free one), walk there and put the
    // item down; with no room it waits 5 to 15 s under its "No space available!" and looks again. True to look again
    // in this frame (a cell was just chosen, or the wait is over).
    private bool CarryStep()
    {
        var gm = GM;
        if (hand is null || gm is null)
        {
            EndJob();
            return false;
        }
        if (targetCell == Constants.VECTOR3_INT_INF)
        {
            if (ChooseCarryCell(gm)) return true;
            gm.ShowTooltip(Transform.Position, GameMessageType.NoSpace);
            WaitThen(Engine.Random.Range(5f, 15f), JobStep.CarryWaiting);
            return false;
        }

        var dest = GridManager.CellToWorld(targetCell) + new Vector3(0, 0.5f, 0);
        bool arrived = MoveStep(dest, walkSpeed);
        if (!gm.IsEmptyTile(targetCell))
        {
            targetCell = Constants.VECTOR3_INT_INF;
            return false;
        }
        if (arrived)
        {
            EndJob();
            gm.PlaceDragonHandObject(hand, targetCell);
            FinishCarry();
        }
        return false;
    }

    private bool ChooseCarryCell(IBoard gm)
    {
        var item = hand!;
        if (gm.GetEmptyCellCount() < 3) return false;
        var own = GridManager.WorldToCell(Transform.Position);
        var size = item.GetGridSize();
        GameObjectBase? nearest = null;
        long best = long.MaxValue;
        if (item.data is not null && gm.GoDict.TryGetValue(item.data.type, out var list))
        {
            for (int i = 0; i < list.Count; i++)
            {
                var other = list[i];
                if (other == item || other.level != item.level || other.data is not GridObjectData) continue;
                var c = other.PT;
                long dx = c.X - own.X, dy = c.Y - own.Y;
                long d = dx * dx + dy * dy;
                if (d < best)
                {
                    best = d;
                    nearest = other;
                }
            }
        }
        var around = nearest is null ? own : nearest.PT;
        if (gm.GetNearEmptyTile(around, size, out var tile, 0) && tile is not null)
        {
            targetCell = tile.cell;
            return true;
        }
        return false;
    }

    private void FinishCarry()
    {
        harvestTarget = null;
        hand = null;
        targetCell = Constants.VECTOR3_INT_INF;
        idleTimer = Now;
        OnEndAction();
    }

    private static bool IsRainCloud(GameObjectBase item) =>
        item.data is GameObjectData && item.data.type == GameObjectType.FloatingObject && item.level == (int)FloatingObjectType.RainCloud;

    /// <summary>Puts a carried item down at once: near the harvested object when there is room, else into a blue loot sphere.</summary>
    public void ForcePlaceHandObject()
    {
        var item = hand;
        if (item is null) return;
        hand = null;
        var gm = GM;
        if (gm is null) return;
        if (IsRainCloud(item))
        {
            gm.PlaceDragonHandObject(item, Vector3Int.Zero);
            return;
        }
        var around = harvestTarget is not null ? harvestTarget.PT : GridManager.WorldToCell(Transform.Position);
        if (gm.GetEmptyCellCount() > 2 && gm.GetNearEmptyTile(around, item.GetGridSize(), out var tile, 0) && tile is not null)
        {
            gm.PlaceDragonHandObject(item, tile.cell);
            return;
        }
        item.Transform.LocalScale = Vector3.One;
        item.Transform.SetParent(gm.objectContainer, worldPositionStays: true);
        gm.BubblePacking(item, BubbleType.Blue);
    }

    /// <summary>Starts a build job on <paramref name="site"/>.</summary>
    public virtual void SetBuildTarget(BuildSite site, bool forced)
    {
        CancelAction();
        idleTimer = Now;
        targetCell = site.PT;
        if (forced)
        {
            if (!CheckStaminaForOrder()) return;
            ShowCrashRing(site.Transform.Position);
        }
        buildTarget = site;
        forcedMove = forced;
        site.OnWillBuild(this);
        StartJob(JobStep.BuildWalk, site.Transform.Position + site.Transform.Up * 0.5f, forced ? runSpeed : walkSpeed);
    }

    private void BeginBuild(BuildSite site)
    {
        site.OnBeginBuild(this);
        float time = GetBuildTime(site);
        StartProgress(time, "Building...", "sfx_building");
        SetAnimator(ANIMATOR_PARAM.HARVEST);
        WaitThen(time, JobStep.Building);
    }

    private void CompleteBuild(BuildSite site)
    {
        EndJob();
        SetAnimator(ANIMATOR_PARAM.IDLE);
        StopProgress();
        site.OnCompleteBuild(this);
        buildTarget = null;
        forcedMove = false;
        idleTimer = Now;
        SpendStamina(1);
        OnEndAction();
    }

    /// <summary>Starts an attack on <paramref name="target"/>; nothing changes when it is attacking that target already.</summary>
    public virtual void SetAttackTarget(DestroyableObjectBase target, bool forced)
    {
        if (attackTarget == target) return;
        CancelAction();
        forcedMove = forced;
        attackTarget = target;
        targetCell = target.PT;
        idleTimer = Now;
        attackBeams = AttackCount(level);
        attackCharge = ChargeTime(level);
        attackDamage = BeamDamage(level);
        attackHover = HoverPoint(target, Engine.Random);
        attackMoveTimer = 0f;
        attackLastCharge = Now;
        // The first step is at the end of this frame, as a routine's first wait for it.
        attacking = true;
    }

    /// <summary>Each frame, after the per-frame hooks: a step of the attack while there is one.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (attacking) AttackStep();
    }

    // Hovers beside the target and keeps beams charging; each charged beam flies off. Stops when the target has no hit points.
    private void AttackStep()
    {
        var target = attackTarget;
        if (target is null || target.CurrentHP <= 0 || !target.IsAlive || !target.SceneObject.ActiveInHierarchy)
        {
            attacking = false;
            GiveBackBeams();
            attackTarget = null;
            forcedMove = false;
            return;
        }
        float dt = Engine.Time.DeltaTime;
        attackMoveTimer -= dt;
        if (attackMoveTimer <= 0f)
        {
            attackMoveTimer = Engine.Random.Range(5f, 10f);
            attackHover = HoverPoint(target, Engine.Random);
        }
        var pos = Transform.Position;
        var aim = target.Transform.Position;
        UpdateDirection(pos.X < aim.X);
        var hover = attackHover;
        float planar = new Vector2(hover.X - pos.X, hover.Y - pos.Y).Length();
        if (planar > 0.5f) Transform.Position = MoveTowards(pos, hover, HoverSpeed * dt);

        if (beams.Count < attackBeams && Now - attackLastCharge > 0.5f)
        {
            attackLastCharge = Now;
            var beam = Beam.Create(attackDamage, Body);
            if (beam is null) return;
            beams.Add(beam);
            beam.Transform.LocalPosition = new Vector3(-0.7f, 0.5f, 0f);
            beam.Aim(this, target);
            beam.Charge(attackCharge, beam.FireWhenCharged);
        }
    }

    private static Vector3 HoverPoint(DestroyableObjectBase target, GameRandom random)
    {
        var side = random.Value01() < 0.5f ? target.Transform.Right : -target.Transform.Right;
        return target.Transform.Position + side * random.Range(3f, 5f) + target.Transform.Up * random.Range(-1f, 1f);
    }

    /// <summary>Walks to one of the board's grid objects chosen at random; with none, nothing happens.</summary>
    public void SetWandering()
    {
        var gm = GM;
        if (gm is null) return;
        var goal = gm.Scheduler.PickRandomGridObject(Engine.Random);
        if (goal is null) return;
        StopWork();
        wandering = true;
        // The stroll is a step of the per-frame hook rather than a routine of its own, since guardians stroll often;
        // like a routine it takes its first step at once and then one a frame.
        wanderDest = goal.Transform.Position;
        strolling = true;
        WanderStep();
    }

    /// <summary>Each frame: a step of the walk home, of the stroll or of a harvest or build, when one is under way.</summary>
    protected override void Update()
    {
        if (stepFrame == Engine.Time.FrameCount) return;
        if (homeward is not null) HomewardStep();
        else if (strolling) WanderStep();
        else if (job != JobStep.None) StepJob();
    }

    protected override void OnDisable()
    {
        strolling = false;
        homeward = null;
        job = JobStep.None;
        attacking = false;
        base.OnDisable();
    }

    // Like a routine, a job takes its first step at once and then one a frame.
    private void StartJob(JobStep first, Vector3 dest, float speed)
    {
        jobDest = dest;
        jobSpeed = speed;
        job = first;
        StepJob();
    }

    // A wait of the job, counted from this frame as a routine's wait is; the job goes on with next once it is over.
    private void WaitThen(float seconds, JobStep next)
    {
        jobWaitEnds = Engine.Time.TimeAsDouble + seconds;
        job = next;
    }

    private void EndJob() => job = JobStep.None;

    private void StepJob()
    {
        stepFrame = Engine.Time.FrameCount;
        // A step may lead at once to the next (an arrival, a wait that is over), as a routine goes on to its next yield.
        for (bool again = true; again && job != JobStep.None;)
        {
            again = false;
            switch (job)
            {
                case JobStep.HarvestWalk:
                case JobStep.BuildWalk:
                    if (!MoveStep(jobDest, jobSpeed)) return;
                    if (job == JobStep.HarvestWalk)
                    {
                        if (harvestTarget is { } harvestable) BeginHarvest(harvestable);
                        else EndJob();
                    }
                    else if (buildTarget is { } site) BeginBuild(site);
                    else EndJob();
                    break;
                case JobStep.Harvesting:
                    if (JobWaiting()) return;
                    if (harvestTarget is { } harvested) CompleteHarvest(harvested);
                    else EndJob();
                    break;
                case JobStep.Holding:
                    if (JobWaiting()) return;
                    again = EndHold();
                    break;
                case JobStep.Carrying:
                    again = CarryStep();
                    break;
                case JobStep.CarryWaiting:
                    if (JobWaiting()) return;
                    job = JobStep.Carrying;
                    again = true;
                    break;
                case JobStep.Building:
                    if (JobWaiting()) return;
                    if (buildTarget is { } built) CompleteBuild(built);
                    else EndJob();
                    break;
            }
        }
    }

    // A routine's wait tolerance, so fixed steps that add up to the wait do not miss their frame.
    private bool JobWaiting() => Engine.Time.TimeAsDouble < jobWaitEnds - 1e-6;

    private void WanderStep()
    {
        stepFrame = Engine.Time.FrameCount;
        if (!MoveStep(wanderDest, walkSpeed)) return;
        strolling = false;
        wandering = false;
        idleTimer = Now;
    }

    // Every job stops here: its routines, and a stroll, a walk home, a harvest or a build under way.
    private void StopWork()
    {
        StopAllRoutines();
        strolling = false;
        homeward = null;
        job = JobStep.None;
        attacking = false;
    }

    /// <summary>Walks into <paramref name="home"/> and falls asleep there, leaving the board.</summary>
    public void GoHome(IGuardianHome home)
    {
        StopWork();
        moving = true;
        // A step of the per-frame hook, as the stroll is (every tired guardian walks home): the first step at once.
        homeward = home;
        homeDest = home.Transform.Position;
        HomewardStep();
    }

    private void HomewardStep()
    {
        stepFrame = Engine.Time.FrameCount;
        var home = homeward!;
        if (!MoveStep(homeDest, walkSpeed)) return;
        homeward = null;
        var gm = GM;
        // The home may have been merged or sold on the way: the guardian then waits for the next order.
        if (gm is null || !IsOnBoard(home.Building))
        {
            moving = false;
            idleTimer = Now;
            return;
        }
        home.SleepDragon(this);
        gm.GoPool(this, true);
        moving = false;
        if (gm.CurrentLevelData is HarborData && !gm.Scheduler.AnyGuardian()) gm.Scheduler.OnAllGuardianSleep();
    }

    // ---- Cancelling ----

    public void CancelAction()
    {
        CancelHarvest();
        CancelAttack();
        CancelBuild();
        wandering = false;
    }

    /// <summary>Gives up the harvest: routines stop, a carried item is put down, the bar goes and the target hears of it.</summary>
    public void CancelHarvest()
    {
        StopWork();
        if (hand is not null) ForcePlaceHandObject();
        StopProgress();
        var target = harvestTarget;
        harvestTarget = null;
        target?.OnCancelHarvest(this);
        if (Engine.Tweens.IsTweening(MoveTweenId))
        {
            Transform.LocalEulerAngles = Vector3.Zero;
            Engine.Tweens.Kill(MoveTweenId);
        }
        SetAnimator(ANIMATOR_PARAM.IDLE);
        forcedMove = false;
    }

    /// <summary>Gives up the attack: routines stop and beams still charging go back.</summary>
    public void CancelAttack()
    {
        StopWork();
        GiveBackBeams();
        attackTarget = null;
        Engine.Tweens.Kill(MoveTweenId);
        forcedMove = false;
    }

    /// <summary>Gives up the build: routines stop, the bar goes and the site hears of it.</summary>
    public void CancelBuild()
    {
        StopWork();
        StopProgress();
        var site = buildTarget;
        buildTarget = null;
        site?.OnCancelBuild(this);
        if (Engine.Tweens.IsTweening(MoveTweenId))
        {
            Transform.LocalEulerAngles = Vector3.Zero;
            Engine.Tweens.Kill(MoveTweenId);
        }
        SetAnimator(ANIMATOR_PARAM.IDLE);
        forcedMove = false;
    }

    // ---- Stamina, look and marks ----

    /// <summary>Takes <paramref name="n"/> from the record's stamina; it may go below 0.</summary>
    public void SpendStamina(int n)
    {
        if (guardianData is { } record) record.stamina -= n;
    }

    /// <summary>Shows the sleep marker once stamina is spent; it stays until the guardian goes back to the pool.</summary>
    public void OnEndAction()
    {
        if (guardianData is not { } record || record.stamina > 0) return;
        if (zzz is null)
        {
            zzz = SimplePool.GetItem(SleepEffectTemplate, Body);
            if (zzz is null) return;
        }
        var at = Transform.Find("sleepPosition")?.Position ?? Transform.Position;
        zzz.Transform.Position = at + new Vector3(0, 0, -3f);
        zzz.Transform.LocalScale = new Vector3(right ? -1f : 1f, 1f, 1f);
        zzz.SetActive(true);
    }

    public void ResetHarvestCache()
    {
        harvestTargetCache = null;
        currentTargetHarvestCount = 0;
    }

    /// <summary>Faces right (the pivot mirrored) or left.</summary>
    public void UpdateDirection(bool right)
    {
        this.right = right;
        var b = Body;
        var s = b.LocalScale;
        b.LocalScale = new Vector3(right ? -1f : 1f, s.Y, s.Z);
        // The sleep marker hangs under the pivot; it turns back so that it always reads the right way round.
        if (zzz is not null)
        {
            var z = zzz.Transform.LocalScale;
            zzz.Transform.LocalScale = new Vector3(right ? -MathF.Abs(z.X) : MathF.Abs(z.X), z.Y, z.Z);
        }
    }

    public void SetAnimator(ANIMATOR_PARAM state)
    {
        var a = Animator;
        a.SetBool("harvest", false);
        a.SetBool("idle", false);
        a.SetBool(state == ANIMATOR_PARAM.IDLE ? "idle" : "harvest", true);
    }

    /// <summary>The base mark; a guardian's frame sits half a unit below its middle.</summary>
    public override void Mark()
    {
        base.Mark();
        if (level > 0 && mark is not null) mark.Transform.LocalPosition = new Vector3(0, -0.5f, mark.Transform.LocalPosition.Z);
    }

    /// <summary>Marks the guardian as a member of a merge at <paramref name="targetPos"/>: a circle frame and a sway towards it.</summary>
    public void MarkAsMergeTarget(Vector3 targetPos)
    {
        CancelAction();
        Mark();
        var d = targetPos - Transform.Position;
        var sway = new Vector3(d.X, d.Y, 0f) * 0.4f;
        Engine.Tweens.Kill(MoveTweenId);
        MoveToCellCenter(0.2f, Ease.Flash, false)
            .AppendCallback(() => Transform.MoveLocalBy(sway, 0.5f).SetLoops(-1, LoopType.Yoyo).SetId(MoveTweenId)
                .OnUpdate(() => idleTimer = Now).Recyclable());
    }

    public void UnmarkMergeTargetGuardian()
    {
        Unmark();
        Engine.Tweens.Kill(MoveTweenId);
        busy = false;
    }

    /// <summary>Shows or hides the egg's idle glow; nothing in play calls it.</summary>
    public void ShowEggIdleEffect(bool show)
    {
        eggIdleEffect ??= SceneObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        eggIdleAnimator ??= SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (eggIdleEffect is null || eggIdleAnimator is null)
        {
            GameConsole.LogError("Egg idle effect is null!!");
            return;
        }
        if (show)
        {
            eggIdleEffect.StartColor = Constants.GetEggIdleColor(GOD.type);
            eggIdleEffect.SceneObject.SetActive(true);
            eggIdleAnimator.Speed = 1f;
        }
        else
        {
            eggIdleEffect.SceneObject.SetActive(false);
            eggIdleAnimator.Speed = 0f;
        }
    }

    // ---- Helpers ----

    // One step towards dest in the board plane at speed units a second; true once within 0.1 of it.
    private bool MoveStep(Vector3 dest, float speed)
    {
        var p = Transform.Position;
        float dx = dest.X - p.X, dy = dest.Y - p.Y;
        float dist = MathF.Sqrt(dx * dx + dy * dy);
        UpdateDirection(p.X < dest.X);
        if (dist > ArriveDistance)
        {
            float step = speed * Engine.Time.DeltaTime;
            if (step >= dist)
            {
                p.X = dest.X;
                p.Y = dest.Y;
                dist = 0f;
            }
            else
            {
                p.X += dx / dist * step;
                p.Y += dy / dist * step;
                dist -= step;
            }
        }
        Transform.Position = new Vector3(p.X, p.Y, 0f);
        return dist <= ArriveDistance;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    private bool CheckStaminaForOrder()
    {
        if (guardianData is { stamina: > 0 }) return true;
        GM?.ShowWarning(Transform.Position, "Too tired!");
        moving = false;
        return false;
    }

    private static void ShowCrashRing(Vector3 at)
    {
        var ring = SimplePool.GetItem(CrashRingTemplate, at);
        if (ring is null) return;
        // The ring's return runs on the task runner, so a cancelled guardian does not leave it behind.
        TaskManager.DoSecondsAfter(() => SimplePool.Abandon(ring), 1f);
    }

    private void StartProgress(float seconds, string text, string clip)
    {
        StopProgress();
        // The bar stands as far forward as the body, so the objects the guardian walks among never cover it.
        progressBar = ProgressBar.Create(ProgressPosition.Position + new Vector3(0f, 0f, -10f), 0f, seconds);
        if (progressBar?.message is { } label)
        {
            label.SceneObject.SetActive(true);
            label.Text = text;
        }
        var audio = AudioSource;
        audio.ClipName = clip;
        audio.Volume = SettingPopup.IsSfxOn ? 1f : 0f;
    }

    private void StopProgress()
    {
        if (progressBar is null) return;
        var bar = progressBar;
        progressBar = null;
        bar.Cancel();
    }

    private void GiveBackBeams()
    {
        for (int i = 0; i < beams.Count; i++) SimplePool.Abandon(beams[i].SceneObject);
        beams.Clear();
    }

    private static bool IsOnBoard(GameObjectBase GO) => GO.IsAlive && GO.SceneObject.ActiveInHierarchy && !GO.Destroying;
}
