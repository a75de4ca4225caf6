using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// What the guardian nest and the riddle nest share: a tap gives one egg beside the nest until the nest's durability
/// (its record's eggs left) is used up, and the nest shows one egg per egg left up to its egg renderers.
/// </summary>
public abstract class EggNestBase : GameObjectBase, ITappable
{
    /// <summary>The number of egg renderers the nest's body has.</summary>
    public const int EggRendererCount = 3;

    public SpriteRenderer? nestFront;
    public SpriteRenderer? nestBack;
    /// <summary>One renderer per visible egg.</summary>
    public SpriteRenderer[] eggs = Array.Empty<SpriteRenderer>();
    public ParticleSystem? eggFlare;

    /// <summary>The record with the eggs left.</summary>
    public DurableObjectData? nestData => data as DurableObjectData;

    public override bool HasLevel => false;

    public override bool IsPossibleToMerge => false;

    /// <summary>The eggs left.</summary>
    public int Durability => nestData?.durability ?? 0;

    /// <summary>The kind and level of the egg one tap gives.</summary>
    protected abstract (GameObjectType type, int level) EggKind { get; }

    /// <summary>The colour of the flare while the nest waits.</summary>
    protected abstract Color IdleColor { get; }

    protected abstract Sprite? EggSprite(bool purified);

    /// <summary>Shows the nest's own parts for the land under it.</summary>
    protected abstract void SetNestLook(bool purified);

    public override void OnCreate()
    {
        base.OnCreate();
        Transform.LocalScale = Vector3.One;
        foreach (var sr in SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sr.Color = Color.White;
        for (int i = 0; i < eggs.Length; i++)
        {
            eggs[i].Sprite = EggSprite(true);
            eggs[i].SceneObject.SetActive(i < Durability);
        }
        SetDead(DeadType.Purified);
        if (!LevelEditor.IsEditorScene && !TutorialManager.Flag("NestTapTutorialCompleted") && indicator is null)
            TutorialIndicator.Show(this.Transform, new IndicateData(data, RequireAction.Tap), this, 1.5f);
        if (eggFlare is not null) eggFlare.StartColor = IdleColor;
    }

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    /// <summary>Gives one egg beside the nest; with no room the nest shakes and keeps its eggs.</summary>
    public bool OnTap()
    {
        if (Durability <= 0 || Destroying) return false;
        var gm = GM;
        if (gm is null) return false;

        if (!TutorialManager.Flag("NestTapTutorialCompleted"))
        {
            TutorialManager.SetFlag("NestTapTutorialCompleted", true);
            TutorialIndicator.Hide(GameObjectType.DragonNest, -1, RequireAction.Tap);
            TutorialIndicator.Hide(GameObjectType.RandomEggNest, -1, RequireAction.Tap);
        }

        var (eggType, eggLevel) = EggKind;
        if (!gm.TryCreateGridObject(this, new GridObjectData(Constants.VECTOR3_INT_INF, eggType, eggLevel), out _))
        {
            Shake();
            return false;
        }

        Bounce();
        var record = nestData!;
        record.durability--;
        if (record.durability >= 0 && record.durability < eggs.Length) eggs[record.durability].SceneObject.SetActive(false);
        MissionManager.Instance?.CheckTapMission(this);
        if (record.durability <= 0) gm.GoPool(this, true);
        return true;
    }

    /// <summary>Grey parts and a tint on dead land; the nest can be tapped, and its flare shows, only on purified land.</summary>
    public override void SetDead(DeadType state)
    {
        bool purified = state == DeadType.Purified;
        var tint = state switch
        {
            DeadType.Dead => Constants.DEADLAND_OBJECT,
            DeadType.SuperDead => Constants.GRIMLAND_OBJECT,
            _ => Color.White,
        };
        SetNestLook(purified);
        var egg = EggSprite(purified);
        foreach (var e in eggs) e.Sprite = egg;

        if (nestFront is not null) nestFront.Color = tint;
        if (nestBack is not null) nestBack.Color = tint;
        foreach (var e in eggs) e.Color = tint;
        var col = Col2D;
        if (col is not null) col.Enabled = purified;
        eggFlare?.SceneObject.SetActive(purified);
    }

    protected internal override void BuildTemplate()
    {
        nestBack = Part("nestBack", new Vector3(0, 0, 0.05f));
        var list = new List<SpriteRenderer>();
        for (int i = 0; i < EggRendererCount; i++)
            list.Add(Part("egg" + i, new Vector3((i - 1) * 0.18f, 0.12f + (i == 1 ? 0.06f : 0f), 0.02f - i * 0.001f)));
        eggs = list.ToArray();
        nestFront = Part("nestFront", new Vector3(0, 0, -0.05f));

        var flare = new SceneObject("eggFlare", Engine);
        flare.Transform.SetParent(Transform, worldPositionStays: false);
        flare.Transform.LocalPosition = new Vector3(0, 0.2f, -0.1f);
        eggFlare = flare.AddComponent<ParticleSystem>();
        eggFlare.Loop = true;
    }

    private SpriteRenderer Part(string name, Vector3 localPosition)
    {
        var part = new SceneObject(name, Engine);
        part.Transform.SetParent(Transform, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        return part.AddComponent<SpriteRenderer>();
    }
}
