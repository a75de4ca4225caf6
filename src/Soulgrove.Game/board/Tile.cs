using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The ground of one cell: its saved record (shared with the level record, so every change is saved with the level),
/// the ground sprite with its border edges in the colour of its land state, the object standing on it, its hit points
/// against ghost shots and its healing. A plain class that owns pooled scene objects.
/// </summary>
public class Tile : IBoardTile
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
    private const string GraySuffix = "_gray";

    /// <summary>The ground sprite, a pooled "Tile" object.</summary>
    public SpriteRenderer? SR;

    SpriteRenderer? IBoardTile.SR => SR;

    /// <summary>Border sprites by direction L, U, R, D; a slot is empty where a neighbouring tile exists.</summary>
    public readonly SpriteRenderer?[] edges = new SpriteRenderer?[4];
    /// <summary>The debug label, only while debug mode is on.</summary>
    public Label? cellText;
    public TileData Data;
    /// <summary>The healing point the tile is moving towards.</summary>
    public long TargetHealingPoint;
    private GameObjectBase? go;
    /// <summary>The "immune" effect shown on the tile, or none.</summary>
    public Component? immuneText;
    /// <summary>Under a closed camp fog: never chosen for healing or placement, and in neither land list.</summary>
    public bool IsLocked;
    /// <summary>Hit points against ghost shots; not saved, so a reloaded level starts every tile at 10.</summary>
    public int hp;
    /// <summary>The healing counter shown while the tile heals, or none.</summary>
    public HealingProgress? healingProgress;
    public HPBar? hpBar;
    // Made with the tile, not at its first hit (a ghost's shot lands on a fresh tile in the middle of play): a tile
    // under fire gets a bar again and again.
    private readonly Action forgetBar;

    // Sprite names by direction (L, U, R, D, C), purified then grey, made once per ground type.
    private string[]? spriteNames;
    private TileType spriteNamesType;

    public Tile(TileData data, Transform? parent)
    {
        Data = data;
        forgetBar = ForgetBar;
        if (GameEngine.Current is { } engine)
        {
            var pos = GridManager.CellToWorld(cell);
            SR = SimplePool.GetItem<SpriteRenderer>("Tile", pos, parent, true);
            if (SR is not null)
            {
                // The ground lies a little behind what stands on it: depth 0.51 × world y.
                var t = SR.Transform;
                var p = t.Position;
                t.Position = new Vector3(p.X, p.Y, p.Z + 0.01f * p.Y);
                // Room for its edges and for what a tile under fire or healing shows on itself (its hit-point bar, its
                // counter), so that its first shot allocates nothing.
                t.ReserveChildren(t.ChildCount + 4);
            }
        }
        hp = StartHp;
        TargetHealingPoint = Data.healingPoint;
        SetType(Data.type);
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

    /// <summary>
    /// "tile", the ground's colour ("_green", "_deepgreen", "_yellow"; nothing for other types), "_01" or "_02" in a
    /// checkerboard, and for an edge "_" with the direction in lower case.
    /// </summary>
    public static string GetSpriteName(TileType type, Vector3Int cell, DIRECTION dir)
    {
        string colour = type switch
        {
            TileType.Basic => "_green",
            TileType.DeepGreen => "_deepgreen",
            TileType.Yellow => "_yellow",
            _ => "",
        };
        string parity = (Math.Abs(cell.X) + Math.Abs(cell.Y)) % 2 == 1 ? "_02" : "_01";
        string edge = dir switch
        {
            DIRECTION.L => "_l",
            DIRECTION.U => "_u",
            DIRECTION.R => "_r",
            DIRECTION.D => "_d",
            _ => "",
        };
        return "tile" + colour + parity + edge;
    }

    public void SetType(TileType type)
    {
        Data.type = type;
        if (SR is not null) SR.Sprite = SpriteCollection.GetSprite(SpriteName(DIRECTION.C, gray: false));
    }

    public void RefreshColor() => SetDead(deadType);

    /// <summary>Shows a land state: the grey sprites and the dead-land or grim-land tint when not purified.</summary>
    public void SetDead(DeadType state)
    {
        if (SR is null) return;
        var tint = state switch
        {
            DeadType.Dead => Constants.DEADLAND_TILE,
            DeadType.SuperDead => Constants.GRIMLAND_TILE,
            _ => Color.White,
        };
        bool gray = state != DeadType.Purified;
        SR.Sprite = SpriteCollection.GetSprite(SpriteName(DIRECTION.C, gray));
        SR.Color = tint;
        for (int i = 0; i < edges.Length; i++)
        {
            var edge = edges[i];
            if (edge is null) continue;
            edge.Sprite = SpriteCollection.GetSprite(SpriteName((DIRECTION)i, gray));
            edge.Color = tint;
        }
    }

    public void SetGO(GameObjectBase? obj)
    {
        bool changed = go != obj;
        go = obj;
        if (changed && cellText is not null) RefreshDebugText();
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

    /// <summary>
    /// Gradual healing (life orbs): the target moves up by <paramref name="heal"/>, never past the need. The board hears
    /// once, on the call that brings the target to the need, that the tile is about to be purified.
    /// </summary>
    public void OnWillHeal(long heal)
    {
        bool wasShort = TargetHealingPoint < Data.dead;
        TargetHealingPoint = Math.Min(TargetHealingPoint + heal, Data.dead);
        if (wasShort && TargetHealingPoint >= Data.dead) GM?.OnWillPurified(this);
    }

    /// <summary>
    /// Lets the tile's healing reach its target: the counter over the tile counts up to it, and the tile heals when the
    /// count arrives. A second heal during the count carries the running counter on to the new target.
    /// </summary>
    public void ProcessHeal()
    {
        healingProgress ??= HealingProgress.Create(this, Data.healingPoint, Data.dead);
        // With no counter to show, the healing arrives at once rather than never.
        if (healingProgress is null)
        {
            CompleteHeal();
            return;
        }
        healingProgress.UpdateTargetValue(TargetHealingPoint, CompleteHeal);
    }

    private void CompleteHeal()
    {
        SetHealingPoint(TargetHealingPoint);
        if (!IsDead)
        {
            HealEffect.Create(GridManager.CellToWorld(cell) - new Vector3(0, 0, 1f));
            GM?.OnPurified(this, byMerge: false);
        }
        AbandonHealingProgress();
    }

    /// <summary>Heals the tile at once (merges, heal extenders, the end-of-level clean-up).</summary>
    public void HealImmediately()
    {
        TargetHealingPoint = Data.dead;
        SetHealingPoint(Data.dead);
        HealEffect.Create(GridManager.CellToWorld(cell) - new Vector3(0, 0, 1f));
        var gm = GM;
        if (gm is not null)
        {
            gm.OnWillPurified(this);
            gm.OnPurified(this, byMerge: true);
        }
        AbandonHealingProgress();
    }

    /// <summary>A ghost shot: the tile turns dead when its hit points run out; a tile already at 0 takes no more.</summary>
    public void Hit(int damage)
    {
        if (hp <= 0) return;
        hpBar ??= HPBar.Create(SR?.Transform, 0.5f, hp, forgetBar);
        hp -= damage;
        hpBar?.Decrease(damage);
        if (hp > 0) return;
        hpBar?.Abandon();
        hpBar = null;
        Data.healingPoint = 0;
        Data.dead = 1;
        SetDead(deadType);
    }

    private void ForgetBar() => hpBar = null;

    /// <summary>Shows the "immune" effect on the tile, or restarts the one shown.</summary>
    public void ShowImmuneText()
    {
        if (immuneText is ImmuneText shown && shown.IsAlive && shown.SceneObject.ActiveInHierarchy)
        {
            shown.ResetTimer();
            return;
        }
        immuneText = ImmuneText.Show(this, () => immuneText = null);
    }

    /// <summary>Puts every pooled part back: ground, edges, hit-point bar, healing counter, debug label, immune effect.</summary>
    public void Abandon()
    {
        if (SR is not null) SimplePool.Abandon(SR.SceneObject);
        foreach (var edge in edges)
            if (edge is not null) SimplePool.Abandon(edge.SceneObject);
        hpBar?.Abandon();
        hpBar = null;
        AbandonHealingProgress();
        if (cellText is not null) SimplePool.Abandon(cellText.SceneObject);
        cellText = null;
        if (immuneText is not null) SimplePool.Abandon(immuneText.SceneObject);
        immuneText = null;
    }

    /// <summary>Shows or hides the debug label of the cell.</summary>
    public void SetDebugMode(bool on)
    {
        if (on)
        {
            if (cellText is null && SR is not null)
            {
                var pos = SR.Transform.Position;
                cellText = SimplePool.GetItem<Label>("Number", pos, SR.Transform, true);
                if (cellText is not null)
                {
                    cellText.Transform.Position = pos - new Vector3(0, 0.2f, 0);
                    cellText.FontSize = 1.5f;
                }
            }
            RefreshDebugText();
        }
        else if (cellText is not null)
        {
            SimplePool.Abandon(cellText.SceneObject);
            cellText = null;
        }
    }

    public void RefreshDebugText()
    {
        if (cellText is null) return;
        string text = go?.data is { } record
            ? string.Format("{0}\n{1} lv{2}", cell, record.type, record.level)
            : string.Format("{0}\nNone", cell);
        if (IsLocked) text += "\nLocked";
        cellText.Text = text;
    }

    /// <summary>Puts a border sprite in its slot (the tile map draws them where a neighbour is missing).</summary>
    internal void SetEdge(DIRECTION dir, SpriteRenderer edge)
    {
        edges[(int)dir] = edge;
        edge.Sprite = SpriteCollection.GetSprite(GetSpriteName(Data.type, cell, dir));
    }

    private void AbandonHealingProgress()
    {
        if (healingProgress is not null) SimplePool.Abandon(healingProgress.SceneObject);
        healingProgress = null;
    }

    private string SpriteName(DIRECTION dir, bool gray)
    {
        if (spriteNames is null || spriteNamesType != Data.type)
        {
            spriteNames = new string[10];
            spriteNamesType = Data.type;
            for (int i = 0; i < 5; i++)
            {
                spriteNames[i] = GetSpriteName(Data.type, cell, (DIRECTION)i);
                spriteNames[5 + i] = spriteNames[i] + GraySuffix;
            }
        }
        return spriteNames[(int)dir + (gray ? 5 : 0)];
    }
}
