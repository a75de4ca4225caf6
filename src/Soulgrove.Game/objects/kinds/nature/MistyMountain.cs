using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The misty mountain: rain clouds parked on it are tapped off one by one and grow back one every 30 s; guardians
/// harvest it for a rain cloud without touching the parked ones.
/// </summary>
public class MistyMountain : HarvestableObjectBase, ITappable, IRechargeable
{
    private const float RegrowSeconds = 30f;

    private static readonly List<Vector2> Outline = new();

    /// <summary>The parked clouds, oldest first.</summary>
    public readonly List<GameObjectBase> clouds = new();

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.MistyMountain];

    public RechargeableObjectData? ChargeData => data as RechargeableObjectData;

    /// <summary>A smaller punch than the other kinds' bounce.</summary>
    public override void Bounce()
    {
        Engine.Tweens.Kill(BounceTweenId);
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 1f, 4, 1f).SetId(BounceTweenId).Recyclable();
    }

    public override void OnCreate()
    {
        base.OnCreate();
        ReleaseClouds(false);
        if (LevelEditor.IsEditorScene) return;
        FitCollider();
        int n = ChargeData?.nCharged ?? 0;
        for (int i = 0; i < n; i++) CreateCloud();
    }

    public override void GoPool(bool withAnimation)
    {
        ReleaseClouds(withAnimation);
        base.GoPool(withAnimation);
    }

    public override ObjectData GetHarvestResult() =>
        new GameObjectData(Transform.Position, GameObjectType.FloatingObject, (int)FloatingObjectType.RainCloud);

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        if (ChargeData is not { } charge || charge.nCharged <= 0) return false;
        charge.nCharged -= 1;
        MissionManager.Instance?.CheckTapMission(this);
        GM?.TapMistyMountain(this);
        return true;
    }

    public int MaxChargeCount() => MistyMountainDefinition.MaxClouds(level);

    public void UpdateChargeTimer(float time) => RechargeRule.CountDown(ChargeData, ContainsDeadLand, MaxChargeCount(), time);

    public bool IsPossibleToCharge() => RechargeRule.IsDue(ChargeData, MaxChargeCount());

    public void Charge()
    {
        if (RechargeRule.Add(ChargeData, MaxChargeCount(), RegrowSeconds)) CreateCloud();
    }

    /// <summary>Parks a new rain cloud on the mountain, growing in and rising; a parked cloud takes no taps.</summary>
    public void CreateCloud()
    {
        var record = new GameObjectData(Transform.Position, GameObjectType.FloatingObject, (int)FloatingObjectType.RainCloud);
        var cloud = GameObjectBase.Create(record, Transform, false);
        if (cloud is null) return;
        var random = Engine.Random;
        cloud.Transform.Position += new Vector3(random.Range(-0.2f, 0.2f), random.Range(-0.2f, 0.2f), 0f);
        cloud.Transform.LocalScale = Vector3.Zero;
        cloud.Transform.ScaleTo(Vector3.One, 0.15f).Recyclable();
        cloud.Transform.MoveLocalBy(new Vector3(0f, 1f, 0f), 0.25f).Recyclable();
        if (cloud.Sprite is { } sr) sr.SortingOrder = 1;
        if (cloud.Col2D is { } col) col.Enabled = false;
        clouds.Add(cloud);
    }

    // The picture's rectangle would take taps in the sky beside the peaks, meant for what stands behind; the collider
    // follows the painted range instead, from its misty foot to its summit.
    private void FitCollider()
    {
        if (Col2D is not PolygonCollider2D polygon || Sprite?.Sprite is not { IsPlaceholder: false } picture) return;
        float unit = picture.Size.X * Soulgrove.Game.Art.SpriteCatalog.ObjectUnit * (Sprite?.PictureScale ?? 1f);
        var outline = Soulgrove.Game.Art.NaturePainters.MountainOutline;
        Outline.Clear();
        for (int i = 0; i < outline.Length; i++) Outline.Add(new Vector2(outline[i].X * unit, outline[i].Y * unit));
        polygon.PathCount = 1;
        polygon.SetPath(0, Outline);
    }

    private void ReleaseClouds(bool withAnimation)
    {
        foreach (var cloud in clouds) cloud.GoPool(withAnimation);
        clouds.Clear();
    }
}
