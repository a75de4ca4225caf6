using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The ghost: a free monster that hovers beside a purified tile, charges a shot for 3 s and fires it, until the tile is
/// dead land again; then the board gives it another tile. Guardians and healing pickups destroy it; it drops loot.
/// </summary>
public class Zomblin : DestroyableObjectBase
{
    private const float ChargeSeconds = 3f;
    private const float HoverSpeed = 2f;
    private const float ArriveDistance = 0.5f;
    private const string BulletTemplate = "GhostBullet";

    /// <summary>Where a shot forms, on the ghost's body.</summary>
    public Transform? beamPosition;

    /// <summary>The shot now growing on the ghost, or none.</summary>
    public GhostBullet? beam;

    private IBoardTile? attackTarget;

    // The attack's own state: it runs every frame from SetAttackTarget until the tile dies or the attack is called off.
    private bool attacking;
    private bool firstStep;
    private float moveTimer;
    private Vector3 destination;
    private bool charged;
    private float chargeTime;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Zomblin];

    /// <summary>The tile under attack, or none.</summary>
    public IBoardTile? AttackTarget
    {
        get => attackTarget;
        set => attackTarget = value;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        // A ghost a merge set free comes with a plain record; it takes a free record so a snapshot keeps it where it hovers.
        if (data is not GameObjectData) data = new GameObjectData(Transform.Position, data.type, data.level);
        Transform.Position = Hover(Transform.Position);
        attacking = false;
        attackTarget = null;
        beam = null;
        if (Sprite is { } sr) sr.Transform.LocalScale = Vector3.One;
    }

    public override void GoPool(bool withAnimation)
    {
        CancelAttack();
        base.GoPool(withAnimation);
    }

    public override bool IsPossibleToMove => false;

    public override void Mark()
    {
        base.Mark();
        if (mark is not null) mark.Transform.LocalPosition = new Vector3(0, -1, 0);
    }

    public override SELECTION_TYPE MarkType => SELECTION_TYPE.Circle;

    public override Type ColliderType => typeof(CircleCollider2D);

    /// <summary>A ghost can be attacked wherever it hovers, as long as blows already on their way leave it hit points.</summary>
    public override bool IsPossibleToAttack() => TargetHP > 0;

    /// <summary>The loot (a chest, a soul flower or a coin, then a grave), the death cry, then the destruction.</summary>
    public override void Destroy()
    {
        if (GM is { } gm)
        {
            // New records, not kept ones: each becomes the saved record of an object that stays on the board.
            gm.TryCreateGridObject(this, PrizeOf(level, Engine.Random), out _);
            gm.TryCreateGridObject(this, GraveOf(level), out _);
        }
        SimpleSound.Play("sfx_ghost_die", false, 0.02f);
        base.Destroy();
    }

    /// <summary>What a ghost of <paramref name="level"/> leaves: the roll's prize, then a grave of its level.</summary>
    internal static GridObjectData[] DropsOf(int level, GameRandom random) => new[] { PrizeOf(level, random), GraveOf(level) };

    private static GridObjectData PrizeOf(int level, GameRandom random)
    {
        int r = random.Range(0, 99);
        if (r < 10) return new GridObjectData(Vector3Int.Zero, GameObjectType.TreasureChest, level + 1);
        if (r < 30) return new GridObjectData(Vector3Int.Zero, GameObjectType.LifeFlower, Constants.PeekLootLevel(level == 2 ? 1 : 0, level + 2, random));
        return new GridObjectData(Vector3Int.Zero, GameObjectType.MagicCoin, Constants.PeekLootLevel(0, level == 2 ? 3 : 2, random));
    }

    private static GridObjectData GraveOf(int level) => new(Vector3Int.Zero, GameObjectType.Grave, level);

    /// <summary>Takes <paramref name="t"/> as the tile to shoot and starts the attack.</summary>
    public void SetAttackTarget(IBoardTile t)
    {
        attackTarget = t;
        attacking = true;
        firstStep = true;
    }

    /// <summary>Ends the attack: no target, and a shot still growing goes back to the pool.</summary>
    public void CancelAttack()
    {
        attacking = false;
        attackTarget = null;
        DropBeam();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (attacking) AttackStep(Engine.Time.DeltaTime);
    }

    // One step of the attack, at the end of each frame.
    private void AttackStep(float dt)
    {
        var t = attackTarget;
        if (firstStep)
        {
            firstStep = false;
            moveTimer = 0f;
            charged = false;
        }
        if (t is null || t.IsDead)
        {
            CancelAttack();
            return;
        }
        var aim = TilePosition(t);

        moveTimer -= dt;
        if (moveTimer <= 0f)
        {
            moveTimer = Engine.Random.Range(10f, 15f);
            destination = HoverPoint(aim);
        }

        if (Sprite is { } sr) sr.Transform.LocalScale = Transform.Position.X > aim.X ? Vector3.One : new Vector3(-1, 1, 1);

        var pos = Transform.Position;
        var flat = new Vector2(destination.X - pos.X, destination.Y - pos.Y);
        float distance = flat.Length();
        if (distance > ArriveDistance)
        {
            float step = MathF.Min(HoverSpeed * dt, distance);
            var move = flat / distance * step;
            Transform.Position = Hover(new Vector3(pos.X + move.X, pos.Y + move.Y, 0f));
        }

        if (beam is null) StartShot();
        else if (!charged)
        {
            chargeTime += dt;
            float s = MathF.Min(1f, chargeTime / ChargeSeconds);
            beam.Transform.LocalScale = new Vector3(s, s, s);
            if (s >= 1f) charged = true;
        }

        if (charged && beam is { } shot)
        {
            beam = null;
            charged = false;
            shot.Transform.SetParent(GM?.Transform, worldPositionStays: true);
            shot.Fire(t, 1);
        }
    }

    private void StartShot()
    {
        charged = false;
        chargeTime = 0f;
        var parent = Sprite?.Transform ?? Transform;
        beam = SimplePool.GetItem<GhostBullet>(BulletTemplate, parent);
        if (beam is null) return;
        beam.Transform.Position = (beamPosition ?? Transform).Position;
        beam.Transform.LocalScale = Vector3.Zero;
    }

    private void DropBeam()
    {
        if (beam is null) return;
        var shot = beam;
        beam = null;
        SimplePool.Abandon(shot.SceneObject);
    }

    private Vector3 HoverPoint(Vector3 aim)
    {
        var random = Engine.Random;
        float side = random.Range(0, 1) == 0 ? 1f : -1f;
        return aim + new Vector3(side * random.Range(3f, 5f), random.Range(-1f, 1f), 0f);
    }

    /// <summary>A flying thing's depth: in front of what stands on the cells at its height, as the board's depth rule goes.</summary>
    internal static Vector3 Hover(Vector3 p) => new(p.X, p.Y, 0.5f * p.Y - 1f);

    internal static Vector3 TilePosition(IBoardTile t) => t.SR is { } sr ? sr.Transform.Position : GridManager.CellToWorld(t.cell);

    private SpriteRenderer? body;

    /// <summary>The picture sits on a child of its own, so turning to face the tile never fights the hit's punch on the body.</summary>
    public override SpriteRenderer? Sprite => body ??= SceneObject.Transform.Find("body")?.SceneObject.GetComponent<SpriteRenderer>() ?? base.Sprite;

    protected internal override void BuildTemplate()
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is { } own)
        {
            var picture = new SceneObject("body", Engine);
            picture.Transform.SetParent(Transform, worldPositionStays: false);
            var sr = picture.AddComponent<SpriteRenderer>();
            sr.Sprite = own.Sprite;
            own.Enabled = false;
            body = sr;
        }
        var marker = new SceneObject("beamPosition", Engine);
        marker.Transform.SetParent(Transform, worldPositionStays: false);
        marker.Transform.LocalPosition = new Vector3(0.35f, 0.1f, -0.1f);
        beamPosition = marker.Transform;
    }
}
