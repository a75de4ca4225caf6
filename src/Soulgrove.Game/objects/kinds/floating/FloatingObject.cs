using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// A floating object. Drifting (a free record), it crosses the view from left to right and holds still for 5 s after a
/// touch; a tapped seed or leaf lands on the board as one or two copies, a tapped rain cloud rains for 10 s. Landed (a
/// cell record), it merges into plants, and two kinds of seed turn into their plant on their own after a minute.
/// </summary>
public class FloatingObject : GameObjectBase, ITappable, IChangeable
{
    private const float HoldSeconds = 5f;
    private const float ChangeSeconds = 60f;

    /// <summary>True once a tap used the object, and always for a landed one.</summary>
    public bool tapped;

    /// <summary>The rain effect under a raining cloud, or none.</summary>
    public Transform? rain;

    /// <summary>Game time of the last press, drag or release on the object.</summary>
    public float lastTouch = float.NegativeInfinity;

    public float changeTimer = ChangeSeconds;

    private bool drifting;
    private float speed;
    private float rise;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.FloatingObject];

    public FloatingObjectType type => (FloatingObjectType)level;

    private bool IsCloud => type == FloatingObjectType.RainCloud;

    public override bool ChangeSprite => data is GridObjectData || !IsCloud;

    public override bool HasLevel => false;

    /// <summary>True while the object drifts over the board.</summary>
    public bool Drifting => drifting;

    public override void OnCreate()
    {
        drifting = false;
        base.OnCreate();
        tapped = data is GridObjectData;
        ReturnRain();
        if ((type == FloatingObjectType.LifeFlowerSeed || type == FloatingObjectType.FruitTreeLeaf) && Col2D is CircleCollider2D circle)
            circle.Radius *= 1.2f;
        StopAllRoutines();
        changeTimer = ChangeSeconds;
        lastTouch = float.NegativeInfinity;
        if (Sprite is { } sr) sr.Color = Color.White;
        if (data is GameObjectData) Transform.Position = Zomblin.Hover(Transform.Position);
    }

    public override Type ColliderType => typeof(CircleCollider2D);

    public override void GoPool(bool withAnimation)
    {
        drifting = false;
        ReturnRain();
        base.GoPool(withAnimation);
    }

    public override void MouseDownEvent() => lastTouch = Engine.Time.Time;

    public override void MouseDragEvent() => lastTouch = Engine.Time.Time;

    public override void MouseUpEvent() => lastTouch = Engine.Time.Time;

    public override bool IsPossibleToMerge => true;

    /// <summary>The plant the type grows (by the default count), then the leftover as landed copies.</summary>
    public override List<ObjectData> GetMergeResult(int howMany)
    {
        var (n, leftover) = GetDefaultMergeResultCount(howMany);
        var (kind, plantLevel) = PlantOf(type);
        var results = new List<ObjectData>(n + leftover);
        for (int i = 0; i < n; i++) results.Add(new GridObjectData(Vector3Int.Zero, kind, plantLevel));
        for (int i = 0; i < leftover; i++) results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.FloatingObject, level));
        return results;
    }

    internal static (GameObjectType kind, int level) PlantOf(FloatingObjectType type) => type switch
    {
        FloatingObjectType.LifeFlowerSeed => (GameObjectType.LifeFlower, 0),
        FloatingObjectType.FruitTreeLeaf => (GameObjectType.FruitTree, 1),
        _ => (GameObjectType.Grass, 0),
    };

    private bool IsLandedSeed => tapped && !IsCloud && data is GridObjectData;

    public override void Mark()
    {
        base.Mark();
        if (!IsLandedSeed && mark is not null) mark.Transform.LocalPosition = new Vector3(0, -1, 0);
    }

    public override bool ContainsDeadLand => data is GridObjectData && !IsCloud && base.ContainsDeadLand;

    public override SELECTION_TYPE MarkType => data is GridObjectData && !IsCloud ? base.MarkType : SELECTION_TYPE.Circle;

    public bool IsPossibleToTap() => !tapped && !Destroying;

    public bool OnTap()
    {
        if (tapped) return false;
        TutorialTriggers.OnFloatingObjectTapped(this);
        var gm = GM;
        if (gm is null) return false;
        if (IsCloud)
        {
            drifting = false;
            StopAllRoutines();
            gm.RainCloud(this);
            tapped = true;
            return true;
        }
        tapped = gm.SpreadFloatingObject(this);
        return tapped;
    }

    public bool IsChangeableObject => type is FloatingObjectType.LifeFlowerSeed or FloatingObjectType.MysteriousSeed;

    public bool IsPossibleToChange() => tapped && changeTimer < 0f && IsChangeableObject;

    public void UpdateChangeTimer(float seconds)
    {
        if (tapped && IsChangeableObject && !ContainsDeadLand) changeTimer -= seconds;
    }

    public ObjectData GetChangeResult() => type == FloatingObjectType.MysteriousSeed
        ? new ObjectData(GameObjectType.Grass, 0)
        : new ObjectData(GameObjectType.LifeFlower, 0);

    /// <summary>Starts the drift to the right; the board calls it once, right after making a drifting object.</summary>
    public void MoveRight()
    {
        var random = Engine.Random;
        speed = random.Range(0.8f, 1.2f) * 0.7f;
        rise = random.Range(0.002f, 0.01f) * 0.7f;
        drifting = true;
    }

    protected override void Update()
    {
        base.Update();
        if (drifting) DriftStep();
    }

    private void DriftStep()
    {
        var cam = GM?.BoardCamera;
        if (cam is null) return;
        var pos = Transform.Position;
        float edge = cam.ViewportToWorld(new Vector3(1f, 0f, 0f)).X;
        // Past the right edge of the view, told in world units: the drift stops at the edge itself, whose viewport x
        // may come back a rounding short of 1, and a seed held there would never leave.
        if (pos.X >= edge)
        {
            drifting = false;
            if (GM is { } gm) gm.DriftAway(this);
            else GoPool(false);
            return;
        }
        if (Engine.Time.Time - lastTouch <= HoldSeconds) return;
        float step = Engine.Time.DeltaTime * speed;
        float x = edge > pos.X ? MathF.Min(pos.X + step, edge) : MathF.Max(pos.X - step, edge);
        Transform.Position = Zomblin.Hover(new Vector3(x, pos.Y + rise, 0f));
    }

    private void ReturnRain()
    {
        if (rain is null) return;
        SimplePool.Abandon(rain.SceneObject);
        rain = null;
    }
}
