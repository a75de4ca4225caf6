using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The base of monsters and cursed things that guardians destroy: hit points, hit points already promised to blows on
/// their way, a hit-point bar, the tap that sends a guardian, the hit reaction and the destruction. They never merge.
/// </summary>
public abstract class DestroyableObjectBase : GameObjectBase, ITappable
{
    private int currentHP;
    private int targetHP;

    /// <summary>The pooled hit-point bar shown above the object, or none.</summary>
    public HPBar? hpBar;

    public override void OnCreate()
    {
        base.OnCreate();
        int max = GOD is DestroyableObjectDefinition d ? d.GetMaxHP(level) : 0;
        currentHP = max;
        targetHP = max;
    }

    public override bool IsPossibleToMerge => false;

    /// <summary>A free object can be tapped on any land; one on a cell only on living land.</summary>
    public bool IsPossibleToTap() => data is GameObjectData ? !Destroying : !ContainsDeadLand && !Destroying;

    bool ITappable.OnTap() => OnTap();

    /// <summary>The key of the hit reaction's tween: the object's own key, so a hit also stops a move in progress.</summary>
    protected virtual TweenId ID => MoveTweenId;

    /// <summary>Hit points left.</summary>
    public virtual int CurrentHP
    {
        get => currentHP;
        protected set => currentHP = value;
    }

    /// <summary>Hit points left after the blows already decided on; never below 0.</summary>
    public int TargetHP => targetHP;

    /// <summary>Shows the hit-point bar and sends the first idle guardian to attack, on the player's order. Never uses up the tap.</summary>
    public virtual bool OnTap()
    {
        if (hpBar is null) SetupHPBar();
        var idle = GM?.GetIdleDragons();
        if (idle is { Count: > 0 }) idle[0].SetAttackTarget(this, true);
        return false;
    }

    public virtual bool IsPossibleToAttack() => !ContainsDeadLand && targetHP > 0;

    /// <summary>A blow is committed: other guardians see the reserved hit points at once.</summary>
    public virtual void OnWillHit(int damage) => targetHP = Math.Max(0, targetHP - damage);

    /// <summary>A blow lands; blows after the hit points ran out are ignored.</summary>
    public virtual void OnHit(int damage)
    {
        if (CurrentHP <= 0) return;
        CurrentHP = Math.Max(0, CurrentHP - damage);
        if (CurrentHP == 0)
        {
            Destroy();
            KTUtil.ParticlePlayer.Play("DestroyMonster", Transform.Position);
            return;
        }
        Engine.Tweens.Kill(ID);
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.25f, 1, 1f).SetId(ID).Recyclable();
        if (hpBar is null) SetupHPBar();
        hpBar?.Decrease(damage);
        KTUtil.ParticlePlayer.Play("HitRed", Transform.Position);
    }

    /// <summary>Reports the destruction, adds 10 points per level and takes the object off the board.</summary>
    public virtual void Destroy()
    {
        MissionManager.Instance?.CheckDestroyMission(this);
        GM?.AddScore(Transform.Position, level * 10);
        Engine.Tweens.Kill(ID);
        Transform.LocalScale = Vector3.One;
        AbandonHPBar();
        GM?.GoPool(this, true);
    }

    public void SetupHPBar()
    {
        if (hpBar is not null) return;
        hpBar = HPBar.Create(Transform, 1f, CurrentHP, forgetHPBar ??= ForgetHPBar);
    }

    // The bar's word that it went back to its pool; made once a body, since every first tap or hit shows a bar.
    private Action? forgetHPBar;

    private void ForgetHPBar() => hpBar = null;

    public void AbandonHPBar()
    {
        if (hpBar is null) return;
        var bar = hpBar;
        hpBar = null;
        bar.Abandon();
    }

    /// <summary>Runs when the component is switched off (also when its body goes back to the pool): the bar goes back too.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        AbandonHPBar();
    }
}
