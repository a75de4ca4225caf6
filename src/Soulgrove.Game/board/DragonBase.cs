using Soulgrove.Engine;

/// <summary>
/// The board component of every guardian: a creature that walks freely over the board and does jobs on its own or
/// when the player sends it. At level 0 the same component is a guardian egg, a plain grid object that only merges.
/// Each guardian kind derives from it and names its definition.
/// </summary>
public abstract class DragonBase : GameObjectBase
{
    /// <summary>The cell of the current job's target; <see cref="Constants.VECTOR3_INT_INF"/> when none is chosen.</summary>
    public Vector3Int targetCell = Constants.VECTOR3_INT_INF;
    public HarvestableObjectBase? harvestTarget;
    public DestroyableObjectBase? attackTarget;
    public BuildSite? buildTarget;
    /// <summary>The current job was ordered by the player.</summary>
    public bool forcedMove;
    public bool wandering;
    /// <summary>The guardian is being dragged or is walking home.</summary>
    public bool moving;

    /// <summary>The guardian's record; none for an egg, which stands on a cell with a grid record.</summary>
    public DragonData? guardianData => data as DragonData;

    public bool IsEgg => level == 0;

    public override bool HasLevel => level != 0;

    public override Type ColliderType => typeof(CircleCollider2D);

    public override bool IsPossibleToMove => level > 0 || base.IsPossibleToMove;

    public override SELECTION_TYPE MarkType => level > 0 ? SELECTION_TYPE.Circle : base.MarkType;

    public int Power => GOD is DragonDefinition d ? d.GetPower(level) : 0;

    public int MaxStamina => GOD is DragonDefinition d ? d.GetMaxStamina(level) : 0;

    /// <summary>The guardian's role, from its kind's definition.</summary>
    public GuardianType GuardianType => GOD is DragonDefinition d ? d.GuardianType : GuardianType.Harvester;

    /// <summary>Starts a harvest job on <paramref name="target"/>.</summary>
    public virtual void SetHarvestTarget(HarvestableObjectBase target, bool forced)
    {
        CancelAction();
        targetCell = target.PT;
        forcedMove = forced;
        harvestTarget = target;
        target.OnWillHarvest(this);
        // Gap (guardians): stamina and room checks, the walk, the work and carrying the result.
    }

    /// <summary>Starts an attack on <paramref name="target"/>; nothing changes when it is attacking that target already.</summary>
    public virtual void SetAttackTarget(DestroyableObjectBase target, bool forced)
    {
        if (attackTarget == target) return;
        CancelAction();
        targetCell = target.PT;
        forcedMove = forced;
        attackTarget = target;
        // Gap (guardians): the walk and the charged beams.
    }

    /// <summary>Starts a build job on <paramref name="site"/>.</summary>
    public virtual void SetBuildTarget(BuildSite site, bool forced)
    {
        CancelAction();
        targetCell = site.PT;
        forcedMove = forced;
        buildTarget = site;
        site.OnWillBuild(this);
        // Gap (guardians): the walk, the build time and the completion.
    }

    public void CancelAction()
    {
        CancelHarvest();
        CancelAttack();
        CancelBuild();
        wandering = false;
    }

    /// <summary>Gives up the harvest: the target hears of it and is forgotten.</summary>
    public void CancelHarvest()
    {
        var target = harvestTarget;
        if (target is null) return;
        harvestTarget = null;
        forcedMove = false;
        target.OnCancelHarvest(this);
    }

    public void CancelAttack()
    {
        if (attackTarget is null) return;
        attackTarget = null;
        forcedMove = false;
    }

    /// <summary>Gives up the build: the site hears of it and is forgotten.</summary>
    public void CancelBuild()
    {
        var site = buildTarget;
        if (site is null) return;
        buildTarget = null;
        forcedMove = false;
        site.OnCancelBuild(this);
    }
}
