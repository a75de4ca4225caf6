using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The base of plants, trees, mushrooms, bones and the like that yield something when guardians work on them: it keeps
/// the guardians on their way and those at work, limits how many may work at once and shows dust while they do.
/// </summary>
public abstract class HarvestableObjectBase : GameObjectBase
{
    /// <summary>Guardians that took the object as target and are on their way.</summary>
    public readonly List<DragonBase> commingWorkers = new(WorkersKept);

    /// <summary>Guardians working on the object now.</summary>
    public readonly List<DragonBase> workers = new(WorkersKept);

    // Room made with the body for the guardians coming and working (a kind takes two at most), so play adds none.
    private const int WorkersKept = 4;

    /// <summary>The pooled dust effect shown while guardians work, or none.</summary>
    public SceneObject? dust;

    public override void OnCreate()
    {
        base.OnCreate();
        // A body reused from the pool starts with no workers.
        CancelWorkers();
        AbandonDust();
    }

    public override void GoPool(bool withAnimation)
    {
        CancelWorkers();
        AbandonDust();
        base.GoPool(withAnimation);
    }

    public override void OnBeginMerge()
    {
        CancelWorkers();
        base.OnBeginMerge();
    }

    /// <summary>How many guardians may approach and work at once.</summary>
    public virtual int MultiHarvestCount => 1;

    /// <summary>The scheduler's test: room for one more guardian, on living land, not held by the player.</summary>
    public virtual bool IsPossibleToHarvest()
    {
        if (commingWorkers.Count + workers.Count >= MultiHarvestCount) return false;
        if (Destroying || ContainsDeadLand) return false;
        return GM?.SelectedObject != this;
    }

    /// <summary>The double tap's test: only the player's own guardians count, and the selection does not matter.</summary>
    public virtual bool IsPossibleToForceHarvest()
    {
        int forced = 0;
        foreach (var g in commingWorkers) if (g.forcedMove) forced++;
        foreach (var g in workers) if (g.forcedMove) forced++;
        if (forced >= MultiHarvestCount || Destroying) return false;
        return !ContainsDeadLand;
    }

    /// <summary>A guardian sets off towards the object; one sent by the player takes the place of a scheduler's worker when the object is full.</summary>
    public virtual void OnWillHarvest(DragonBase GO)
    {
        commingWorkers.Add(GO);
        if (!GO.forcedMove || workers.Count < MultiHarvestCount) return;
        foreach (var worker in workers)
        {
            if (worker.forcedMove) continue;
            worker.CancelHarvest();
            break;
        }
    }

    /// <summary>A guardian arrives and starts working; the dust shows in front of the object.</summary>
    public virtual void OnBeginHarvest(DragonBase GO)
    {
        commingWorkers.Remove(GO);
        workers.Add(GO);
        if (dust is null)
        {
            dust = SimplePool.GetItem("StructDust", Transform);
            if (dust is null) return;
            dust.Transform.Position = Transform.Position;
            dust.Transform.LocalPosition = new Vector3(0, 0, -1);
        }
    }

    public virtual void OnCancelHarvest(DragonBase GO)
    {
        commingWorkers.Remove(GO);
        workers.Remove(GO);
        AbandonDust();
    }

    public virtual void OnCompleteHarvest(DragonBase GO)
    {
        workers.Remove(GO);
        MissionManager.Instance?.CheckHarvestMission(this);
        AbandonDust();
    }

    /// <summary>Seconds one harvest takes before the guardian's own speed factors.</summary>
    public virtual float HarvestTime => GOD is HarvestableObjectDefinition h ? h.GetHarvestTime(level) : 4f;

    /// <summary>The record of what one harvest yields.</summary>
    public abstract ObjectData GetHarvestResult();

    /// <summary>The player's double tap: sends the nearest idle guardian, on the player's order.</summary>
    public virtual void OnDoubleClick()
    {
        if (!IsPossibleToForceHarvest()) return;
        var gm = GM;
        if (gm is null) return;
        var idle = gm.GetIdleDragons();
        if (idle.Count > 0)
        {
            var here = new Vector2(Transform.Position.X, Transform.Position.Y);
            var nearest = idle.OrderBy(d => Vector2.Distance(new Vector2(d.Transform.Position.X, d.Transform.Position.Y), here)).First();
            nearest.SetHarvestTarget(this, true);
        }
        else
        {
            gm.ShowWarning(Transform.Position, "No Guardians available!");
        }
    }

    /// <summary>Sends every working guardian away; those on their way give up when they arrive.</summary>
    public void CancelWorkers()
    {
        while (workers.Count > 0)
        {
            var g = workers[0];
            g.CancelHarvest();
            workers.Remove(g);
        }
        AbandonDust();
    }

    private void AbandonDust()
    {
        if (dust is null) return;
        SimplePool.Abandon(dust);
        dust = null;
    }
}
