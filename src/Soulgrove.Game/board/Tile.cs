using Soulgrove.Engine;

/// <summary>
/// The ground of one cell: its saved record (shared with the level record, so every change is saved with the level),
/// the object standing on it, its land state and its hit points against ghost shots.
/// </summary>
public class Tile
{
    public enum DIRECTION
    {
        L = 0,
        U = 1,
        R = 2,
        D = 3,
        C = 4,
    }

    /// <summary>Cell offsets of <see cref="DIRECTION"/>.</summary>
    public static readonly IReadOnlyDictionary<DIRECTION, Vector3Int> Directions = new Dictionary<DIRECTION, Vector3Int>
    {
        [DIRECTION.L] = new(-1, 0, 0),
        [DIRECTION.U] = new(0, 1, 0),
        [DIRECTION.R] = new(1, 0, 0),
        [DIRECTION.D] = new(0, -1, 0),
        [DIRECTION.C] = new(0, 0, 0),
    };

    private const int StartHp = 10;

    // Gap (board): the ground sprite is the pooled "Tile" object with its edges, tint and debug label.
    public SpriteRenderer? SR;
    public readonly SpriteRenderer?[] edges = new SpriteRenderer?[4];
    public TileData Data;
    /// <summary>The healing point the tile is moving towards.</summary>
    public long TargetHealingPoint;
    private GameObjectBase? go;
    public bool IsLocked;
    /// <summary>Hit points against ghost shots; not saved, so a reloaded level starts every tile at 10.</summary>
    public int hp;
    public HPBar? hpBar;

    public Tile(TileData data, Transform? parent)
    {
        Data = data;
        _ = parent;
        hp = StartHp;
        TargetHealingPoint = Data.healingPoint;
        SetDead(deadType);
    }

    public Vector3Int cell => Data.cell;
    /// <summary>The healing the cell needs before it counts as purified.</summary>
    public long Dead => Data.dead;
    public long CurrentHealingPoint => Data.healingPoint;
    public long remainPoint => Data.dead - TargetHealingPoint;
    public bool IsDead => Data.dead > 0 && Data.healingPoint < Data.dead;
    public bool IsSuperDead => Data.dead == TileData.SuperDeadValue && Data.healingPoint < Data.dead;
    public DeadType deadType => IsSuperDead ? DeadType.SuperDead : IsDead ? DeadType.Dead : DeadType.Purified;
    public GameManager? GM => GameManager.Instance;

    /// <summary>The object whose footprint covers this cell, or none.</summary>
    public GameObjectBase? GO => go;

    public void SetGO(GameObjectBase? obj)
    {
        go = obj;
        RefreshColor();
    }

    public void SetHealingPoint(long point)
    {
        Data.healingPoint = point;
        // A tile that ghosts shot dead gets its hit points back once healed, or ghosts would shoot it for ever.
        if (!IsDead && hp <= 0) hp = StartHp;
        RefreshColor();
    }

    public void SetLocked(bool locked) => IsLocked = locked;

    public void RefreshColor() => SetDead(deadType);

    /// <summary>Shows the land state.</summary>
    public void SetDead(DeadType state)
    {
        // Gap (board): ground and edge sprites, with "_gray" and the dead-land tint when not purified.
        _ = state;
    }

    /// <summary>Heals the tile at once (merges, heal extenders, the end-of-level clean-up).</summary>
    public void HealImmediately()
    {
        TargetHealingPoint = Data.dead;
        SetHealingPoint(Data.dead);
        // Gap (board): the heal effect at the cell, and the healing counter handed back.
        var gm = GM;
        if (gm is null) return;
        gm.OnWillPurified(this);
        gm.OnPurified(this, byMerge: true);
    }

    /// <summary>A ghost shot: the tile turns dead when its hit points run out; a tile already at 0 takes no more.</summary>
    public void Hit(int damage)
    {
        if (hp <= 0) return;
        hpBar ??= HPBar.Create(SR?.Transform, 0.5f, hp, () => hpBar = null);
        hp -= damage;
        hpBar?.Decrease(damage);
        if (hp > 0) return;
        hpBar?.Abandon();
        hpBar = null;
        Data.healingPoint = 0;
        Data.dead = 1;
        SetDead(deadType);
    }
}
