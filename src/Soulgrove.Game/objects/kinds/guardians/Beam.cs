using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// A guardian's beam: it charges under the guardian, then flies at a destroyable object and hits it. Pooled under
/// "GuardianBulletRed"; a beam never fired lives until its guardian gives it back.
/// </summary>
public class Beam : Component
{
    public const string TemplateName = "GuardianBulletRed";

    public int damage;
    public DestroyableObjectBase? target;
    private Transform? bullet;
    // Who charges the beam and at what, for its charge's end: set for each charge, so the callback is made once a body.
    private DragonBase? shooter;
    private DestroyableObjectBase? aim;
    private Action? fireWhenCharged;
    // The flight is a step of the late hook, at the end of each frame as a routine waiting for it would be, rather
    // than a routine made for each shot: guardians shoot every second or two.
    private bool flying;
    private bool firstFlightStep;

    /// <summary>The child "bullet" that grows while charging; the beam itself when the body has none.</summary>
    public Transform Bullet => bullet ??= Transform.Find("bullet") ?? Transform;

    private TweenId ChargeId => TweenId.Of(this);

    /// <summary>A beam from the pool under <paramref name="parent"/>, at its local origin, dealing <paramref name="damage"/>.</summary>
    public static Beam? Create(int damage, Transform parent)
    {
        var o = SimplePool.GetItem(TemplateName, parent);
        if (o is null) return null;
        var beam = o.GetComponent<Beam>() ?? o.AddComponent<Beam>();
        o.Transform.LocalPosition = Vector3.Zero;
        beam.damage = damage;
        beam.target = null;
        beam.shooter = null;
        beam.aim = null;
        return beam;
    }

    /// <summary>Grows the bullet from nothing to full size over <paramref name="chargeTime"/> seconds, then calls <paramref name="onCharged"/>.</summary>
    public void Charge(float chargeTime, Action? onCharged)
    {
        Engine.Tweens.Kill(ChargeId);
        Bullet.LocalScale = Vector3.Zero;
        var tween = Bullet.ScaleTo(Vector3.One, chargeTime).SetId(ChargeId);
        if (onCharged is not null) tween.OnComplete(onCharged);
        tween.Recyclable();
    }

    /// <summary>The guardian charging the beam and the object it will fly at when charged (<see cref="FireWhenCharged"/>).</summary>
    public void Aim(DragonBase guardian, DestroyableObjectBase target)
    {
        shooter = guardian;
        aim = target;
    }

    /// <summary>The end of an aimed charge: the beam leaves its guardian's charging beams and flies at its aim.</summary>
    public Action FireWhenCharged => fireWhenCharged ??= FireAtAim;

    private void FireAtAim()
    {
        var target = aim;
        shooter?.beams.Remove(this);
        shooter = null;
        aim = null;
        if (target is not null) Fire(target);
    }

    /// <summary>Lets the beam go at <paramref name="target"/>: its blow is announced at once and lands when the beam arrives.</summary>
    public void Fire(DestroyableObjectBase target)
    {
        this.target = target;
        Transform.SetParent(IBoard.Current?.Transform, worldPositionStays: true);
        target.OnWillHit(damage);
        flying = true;
        firstFlightStep = true;
        SimpleSound.Play("sfx_guardian_attack", false, 0.02f);
    }

    /// <summary>Each frame, after the per-frame hooks: a step of the flight while the beam flies.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (flying) FlightStep();
    }

    private void FlightStep()
    {
        var aim = target!;
        // Only the first step checks: a beam already on its way still reaches a target another beam destroyed.
        if (firstFlightStep && (!aim.IsAlive || !aim.SceneObject.ActiveInHierarchy || aim.CurrentHP <= 0))
        {
            Land();
            return;
        }
        firstFlightStep = false;
        float dt = Engine.Time.DeltaTime;
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = angles.Z + 30f * dt };
        var pos = Transform.Position;
        var to = aim.Transform.Position;
        pos = Vector3.Lerp(pos, to, MathF.Min(1f, 2f * dt));
        Transform.Position = pos;
        if (new Vector2(to.X - pos.X, to.Y - pos.Y).Length() < 0.1f)
        {
            flying = false;
            aim.OnHit(damage);
            Land();
        }
    }

    private void Land()
    {
        flying = false;
        SimplePool.Abandon(SceneObject);
    }

    /// <summary>Runs when the beam is switched off (also when it goes back to the pool): a charge or a flight in progress stops.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        flying = false;
        Engine.Tweens.Kill(ChargeId);
    }
}
