using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// A ghost's shot: it spins towards its tile and takes hit points from it on arrival. Pooled under "GhostBullet"; a shot
/// whose tile turned dead on the way vanishes without a hit.
/// </summary>
public class GhostBullet : Component
{
    public const string TemplateName = "GhostBullet";

    public int damage;
    public IBoardTile? target;
    private bool flying;

    /// <summary>Lets the shot go at <paramref name="target"/>.</summary>
    public void Fire(IBoardTile target, int damage)
    {
        this.target = target;
        this.damage = damage;
        flying = true;
    }

    /// <summary>True while the shot is on its way.</summary>
    public bool Flying => flying;

    // The flight steps at the end of each frame, as the shot that charged it did.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!flying) return;
        var aim = target;
        if (aim is null || aim.IsDead)
        {
            Land(false);
            return;
        }
        float dt = Engine.Time.DeltaTime;
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = angles.Z + 30f * dt };
        var to = Zomblin.TilePosition(aim);
        var pos = Vector3.Lerp(Transform.Position, to, MathF.Min(1f, 2f * dt));
        Transform.Position = pos;
        if (new Vector2(to.X - pos.X, to.Y - pos.Y).Length() < 0.1f) Land(true);
    }

    private void Land(bool hit)
    {
        flying = false;
        var aim = target;
        target = null;
        if (hit) aim?.Hit(damage);
        SimplePool.Abandon(SceneObject);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        flying = false;
        target = null;
    }
}
