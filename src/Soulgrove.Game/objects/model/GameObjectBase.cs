using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// Every object that stands on the board. The component pairs the object's saved record (<see cref="data"/>), the
/// stateless definition of its kind (<see cref="GOD"/>) and its body on screen (sprite, collider, selection mark,
/// tutorial pointer, tweens). The board drives it; <see cref="Create(ObjectData, Transform?, bool)"/> makes it.
/// </summary>
public abstract partial class GameObjectBase : Component
{
    /// <summary>The saved record; shared with the level record's lists, which the board keeps. Set by the factory.</summary>
    public ObjectData data = null!;

    private SpriteRenderer? sprite;

    /// <summary>The tutorial pointer now shown on the object, or none.</summary>
    public Component? indicator;

    protected Collider2D? col2D;

    // True from the start of a return to the pool until the body is back in the pool.
    private protected bool destroying;

    /// <summary>True while a move to the cell centre runs.</summary>
    public bool busy;

    /// <summary>The selection mark shown under the object, or none.</summary>
    public SelectionMark? mark;

    // ---- Derived values ----

    /// <summary>The board the object stands on, through the view the board gives its objects.</summary>
    public IBoard? GM => IBoard.Current;

    public int level => data.level;

    public Rarity rarity => GOD.GetRarity(level);

    /// <summary>The footprint's cells from <see cref="PT"/>, x outer and y inner, walked in place (a foreach makes no list).</summary>
    public GridManager.CellRange Area => GridManager.Footprint(PT, GetGridSize());

    /// <summary>The board tiles under the footprint (cells without a tile are left out).</summary>
    public List<IBoardTile> Tiles
    {
        get
        {
            var tiles = new List<IBoardTile>();
            var tm = GM?.TM;
            if (tm is null) return tiles;
            foreach (var c in Area)
                if (tm.GetTile(c) is { } tile) tiles.Add(tile);
            return tiles;
        }
    }

    /// <summary>World position of the footprint centre: the midpoint of its lowest and highest cells.</summary>
    public Vector3 GridCenterPos => GridManager.AreaCenterPos(PT, GetGridSize());

    /// <summary>The key of the move and sway tweens; the bounce and the shake have their own, so they never collide.</summary>
    public TweenId MoveTweenId => TweenId.Of(this, 0);
    public TweenId BounceTweenId => TweenId.Of(this, 1);
    public TweenId ShakeTweenId => TweenId.Of(this, 2);

    // ---- Virtual operations ----

    public abstract GameObjectDefinition GOD { get; }

    /// <summary>The first sprite renderer on the object or its children, found on first use.</summary>
    public virtual SpriteRenderer? Sprite => sprite ??= SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    /// <summary>The anchor cell: the record's cell for a grid record, else the cell under the object.</summary>
    public virtual Vector3Int PT => data is GridObjectData grid ? grid.cell : GridManager.WorldToCell(Transform.Position);

    /// <summary>The collider on the sprite's object, found on first use; one of <see cref="ColliderType"/> is added when there is none.</summary>
    public virtual Collider2D? Col2D
    {
        get
        {
            if (col2D is not null && col2D.IsAlive) return col2D;
            var holder = Sprite?.SceneObject ?? SceneObject;
            col2D = holder.GetComponent<Collider2D>() ?? (Collider2D)holder.AddComponent(ColliderType);
            return col2D;
        }
    }

    /// <summary>True when creation sets the sprite from the definition.</summary>
    public virtual bool ChangeSprite => true;

    public virtual bool Destroying => destroying;

    /// <summary>The object info panel shows a level only for kinds that have one.</summary>
    public virtual bool HasLevel => true;

    /// <summary>A soft punch of the scale; a second bounce restarts the first instead of adding to it.</summary>
    public virtual void Bounce()
    {
        Engine.Tweens.Kill(BounceTweenId);
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0.15f, 0.15f, 0.15f), 1f, 4, 1f).SetId(BounceTweenId).Recyclable();
    }

    public virtual void Shake()
    {
        Engine.Tweens.Kill(ShakeTweenId);
        Transform.ShakePosition(0.25f, 0.1f, 2, 90f, false, true).SetId(ShakeTweenId).Recyclable();
    }

    /// <summary>Called by the factory once the body is placed: sprite, land look, collider shape and pointer listener.</summary>
    public virtual void OnCreate()
    {
        Engine.Tweens.Kill(MoveTweenId);
        Transform.LocalScale = Vector3.One;
        // Room for the selection frame, so that the first press on this body allocates nothing.
        Transform.ReserveChildren(Transform.ChildCount + 1);
        var sr = Sprite;
        if (ChangeSprite && sr is not null) sr.Sprite = GOD.GetSprite(level);
        SetDead(DeadType.Purified);
        bool editor = LevelEditor.IsEditorScene;
        var col = editor ? null : Col2D;
        if (sr is not null) BoardPicture.Fit(this, sr, GetGridSize(), FirstPicture(), col);
        if (editor) return;

        GM?.CheckTutorialOnCreate(this);

        if (col is not null)
        {
            var listener = col.SceneObject.GetComponent<MouseEventListener>() ?? col.SceneObject.AddComponent<MouseEventListener>();
            listener.targetObject = this;
        }
    }

    /// <summary>The kind's first picture, which the board sizes the others against: a guardian's first grown one, not its egg.</summary>
    private Sprite? FirstPicture() => GOD.GetSprite(GOD is DragonDefinition && level > 0 ? 1 : 0);

    /// <summary>The collider class added when the body has none.</summary>
    public virtual Type ColliderType => typeof(PolygonCollider2D);

    /// <summary>Back to the pool, shrinking first with animation; <see cref="Destroying"/> holds until the body is back.</summary>
    public virtual void GoPool(bool withAnimation)
    {
        destroying = true;
        Unmark();
        if (indicator is not null)
        {
            if (indicator is TutorialIndicator pointer) TutorialIndicator.Abandon(pointer);
            indicator = null;
        }
        if (withAnimation)
        {
            Transform.ScaleTo(Vector3.Zero, 0.25f).OnComplete(shrunk ??= Shrunk).Recyclable();
        }
        else
        {
            SimplePool.Abandon(SceneObject);
            destroying = false;
        }
    }

    // Made once per body, since pooled bodies leave the board over and over.
    private Action? shrunk;

    private void Shrunk()
    {
        SimplePool.Abandon(SceneObject);
        destroying = false;
    }

    /// <summary>The land under the object was healed: a grid object wholly on living land takes its purified look.</summary>
    public virtual void OnHealed()
    {
        if (data is GridObjectData && !ContainsDeadLand) SetDead(DeadType.Purified);
    }

    public virtual bool IsPossibleToMove => !ContainsDeadLand;

    /// <summary>Called by the board's input before its own handling of a press.</summary>
    public virtual void MouseDownEvent() { }

    public virtual void MouseDragEvent() { }

    public virtual void MouseUpEvent() { }

    public virtual Vector3Int GetGridSize() => GOD.GetGridSize(level);

    /// <summary>Moves the anchor; unless <paramref name="positionStay"/>, the body jumps to the new footprint centre.</summary>
    public virtual void SetPT(Vector3Int cell, bool positionStay)
    {
        if (data is GridObjectData grid) grid.cell = cell;
        else
            GameConsole.LogError(string.Format("SetPT - {0}, {1}, {2}: data is not GridObjectData!!", data?.type, data?.level, cell));
        if (!positionStay) Transform.Position = GridCenterPos;
    }

    /// <summary>
    /// Moves to the footprint centre, straight or along an arc that always bows towards positive y; <see cref="busy"/>
    /// holds until the move's last step. Callers may append to the returned sequence.
    /// </summary>
    public virtual Sequence MoveToCellCenter(float duration, Ease ease, bool curve) => SlideToCellCenter(duration, ease, curve, out _);

    private Sequence SlideToCellCenter(float duration, Ease ease, bool curve, out CellSlide slide)
    {
        var target = GridCenterPos;
        busy = true;
        var seq = Engine.Tweens.Sequence().SetId(MoveTweenId).SetTarget(Transform);
        slide = FreeSlide();
        slide.target = target;
        // Callers only add to it as they get it, so it goes back to the pool when it ends.
        slide.handle = seq.Recyclable();
        if (!curve)
        {
            seq.Append(Transform.MoveTo(target, duration).SetEase(ease));
        }
        else
        {
            var start = Transform.Position;
            var mid = (start + target) * 0.5f;
            var flat = new Vector2(target.X - start.X, target.Y - start.Y);
            float dist = flat.Length();
            var n = dist > 0 ? flat / dist : Vector2.Zero;
            var control = mid + new Vector3(n.Y, MathF.Abs(n.X), 0) * (dist * 0.5f);
            seq.Append(Transform.MoveAlongPath(KTUtil.PathMaker.Curve(start, control, target), duration, PathType.Linear, 10).SetEase(ease));
        }
        seq.AppendCallback(EndSlide, slide);
        return seq;
    }

    // The end of the object's latest slide, kept with it: the slide's callbacks take it as their state, so a drag
    // that moves objects on every step makes no closures.
    private sealed class CellSlide
    {
        public readonly GameObjectBase owner;
        public Vector3 target;
        public Vector3 sway;
        public TweenHandle handle;
        public CellSlide(GameObjectBase owner) => this.owner = owner;
    }

    // Kept ends: a slide still under way keeps its own (a mark's slide may start while the unmark's still runs).
    // Two are made with the body, so its first slides in play make nothing.
    private readonly List<CellSlide> cellSlides;

    protected GameObjectBase() => cellSlides = new List<CellSlide>(2) { new(this), new(this) };

    private CellSlide FreeSlide()
    {
        foreach (var kept in cellSlides)
            if (!kept.handle.IsAlive) return kept;
        var slide = new CellSlide(this);
        cellSlides.Add(slide);
        return slide;
    }

    private static readonly Action<CellSlide> EndSlide = slide =>
    {
        slide.owner.Transform.Position = slide.target;
        slide.owner.busy = false;
    };

    private static readonly Action<CellSlide> StartSway = slide =>
        slide.owner.Transform.MoveLocalBy(slide.sway, 0.5f).SetLoops(-1, LoopType.Yoyo).SetId(slide.owner.MoveTweenId).Recyclable();

    /// <summary>The land look: the grey sprite and tint on dead land; the collider is on only on purified land.</summary>
    public virtual void SetDead(DeadType dead)
    {
        var sr = Sprite;
        if (sr is not null)
        {
            if (dead == DeadType.Purified)
            {
                sr.Sprite = GOD.GetSprite(level);
                sr.Color = Color.White;
            }
            else
            {
                sr.Sprite = GOD.GetDeadLandSprite(level);
                sr.Color = dead == DeadType.SuperDead ? Constants.GRIMLAND_OBJECT
                    : dead == DeadType.Dead ? Constants.DEADLAND_OBJECT
                    : Color.White;
            }
        }
        var col = col2D is not null && col2D.IsAlive ? col2D : (Sprite?.SceneObject ?? SceneObject).GetComponent<Collider2D>();
        if (col is not null) col.Enabled = dead == DeadType.Purified;
    }

    /// <summary>Merging stops at the kind's top level.</summary>
    public virtual bool IsPossibleToMerge => level < GOD.nSprite - 1;

    /// <summary>
    /// The records a merge of <paramref name="howMany"/> equal objects makes: first the next-level ones, then those of
    /// this level, all at cell (0, 0, 0) for the merge engine to place.
    /// </summary>
    public virtual List<ObjectData> GetMergeResult(int howMany)
    {
        var (nextLevel, sameLevel) = GetDefaultMergeResultCount(howMany);
        var results = new List<ObjectData>(nextLevel + sameLevel);
        var kind = GOD.type;
        for (int i = 0; i < nextLevel; i++) results.Add(new GridObjectData(Vector3Int.Zero, kind, level + 1));
        for (int i = 0; i < sameLevel; i++) results.Add(new GridObjectData(Vector3Int.Zero, kind, level));
        return results;
    }

    /// <summary>Marks the object as a member of a group that would merge at <paramref name="targetCell"/>, swaying towards it.</summary>
    public virtual void MarkAsMergeTarget(Vector3Int targetCell)
    {
        DropMark();
        mark = SelectionMark.Create(GridCenterPos, GetGridSize(), MarkType);
        var d = GridManager.CellToWorld(targetCell) - GridManager.CellToWorld(PT);
        var sway = d.LengthSquared() > 0 ? Vector3.Normalize(d) * 0.4f : Vector3.Zero;
        // An endless tween inside a sequence would play once, so the sway starts on its own when the settle ends.
        var seq = SlideToCellCenter(0.2f, Ease.Flash, false, out var slide);
        slide.sway = sway;
        seq.AppendCallback(StartSway, slide);
    }

    /// <summary>Ends the sway and lets the object settle on its cell; an object not swaying stays where it is.</summary>
    public virtual void UnmarkMergeTarget()
    {
        DropMark();
        if (Engine.Tweens.IsTweening(MoveTweenId))
        {
            Engine.Tweens.Kill(MoveTweenId);
            MoveToCellCenter(0.2f, Ease.Flash, false);
        }
    }

    public virtual void Mark()
    {
        DropMark();
        mark = SelectionMark.Create(this, MarkType);
    }

    public virtual void Unmark() => DropMark();

    /// <summary>Called on every member of a merged group as it leaves the board.</summary>
    public virtual void OnBeginMerge() { }

    /// <summary>Called on every object a merge created.</summary>
    public virtual void OnCompleteMerge(int howMany)
    {
        _ = howMany;
        GM?.AddScore(Transform.Position, GOD.GetCreateScore(level + 1));
    }

    /// <summary>True when any footprint cell is dead land (deeply dead land included).</summary>
    public virtual bool ContainsDeadLand
    {
        get
        {
            var tm = GM?.TM;
            if (tm is null) return false;
            // Asked every second by the timed objects: the footprint is walked in place.
            foreach (var c in Area)
                if (tm.IsDeadLand(c)) return true;
            return false;
        }
    }

    public virtual bool ContainsSuperDeadLand
    {
        get
        {
            var tm = GM?.TM;
            if (tm is null) return false;
            foreach (var c in Area) if (tm.IsSuperDeadLand(c)) return true;
            return false;
        }
    }

    public virtual SELECTION_TYPE MarkType => IsPossibleToMerge ? SELECTION_TYPE.Mergeable : SELECTION_TYPE.NotMergeable;

    // ---- Other operations ----

    /// <summary>
    /// The default merge rule: 3 give one of the next level, 4 one plus one of the same level; larger groups two of the
    /// next level for every full 5, one more when 3 or 4 are left over, and one of the same level when 2 are.
    /// </summary>
    public static (int nextLevel, int sameLevel) GetDefaultMergeResultCount(int howMany)
    {
        if (howMany == 3) return (1, 0);
        if (howMany == 4) return (1, 1);
        int r = howMany % 5;
        int nextLevel = (int)MathF.Round((howMany - r) / 2.5f, MidpointRounding.ToEven);
        int sameLevel = 0;
        if (r == 3 || r == 4) nextLevel++;
        else if (r == 2) sameLevel = 1;
        return (nextLevel, sameLevel);
    }

    /// <summary>Fills in the template's own parts (child objects, references) when the body's template is built.</summary>
    protected internal virtual void BuildTemplate() { }

    private void DropMark()
    {
        if (mark is null) return;
        mark.Abandon();
        mark = null;
    }
}
