using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// Stands where a bought building will be: a guardian works on it for a build time and the site then turns into the
/// building (<see cref="BuildData.buildResult"/>), raising a storage's currency cap and counting the building in the camp log.
/// </summary>
public class BuildSite : GameObjectBase
{
    /// <summary>Guardians assigned to the job, walking or working.</summary>
    public readonly List<DragonBase> workers = new();

    /// <summary>The pooled dust shown during work, kept and hidden between jobs.</summary>
    public SceneObject? dust;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.BuildSite];

    public override bool HasLevel => false;

    public override bool IsPossibleToMerge => false;

    /// <summary>The record as a build record, or none.</summary>
    public BuildData? buildData => data as BuildData;

    public override void OnCreate()
    {
        base.OnCreate();
        CancelWorkers();
        if (!TutorialManager.IsTapTutorialCompleted(GameObjectType.BuildSite))
            TutorialIndicator.Show(this.Transform, new IndicateData(data, RequireAction.DoubleTap), this, 1.5f);
    }

    public override void GoPool(bool withAnimation)
    {
        CancelWorkers();
        HideDust();
        base.GoPool(withAnimation);
    }

    /// <summary>The scheduler's test: one worker per site, on living land, not held by the player.</summary>
    public virtual bool IsPossibleToBuild()
    {
        if (workers.Count > 0 || ContainsDeadLand) return false;
        return GM?.SelectedObject != this;
    }

    /// <summary>The double tap's test: no guardian of the player's on it yet, on living land.</summary>
    public virtual bool IsPossibleToForceBuild()
    {
        foreach (var g in workers) if (g.forcedMove) return false;
        return !ContainsDeadLand;
    }

    /// <summary>The player's double tap: the job becomes the player's order, with the guardian already on it if there is one.</summary>
    public virtual void OnDoubleClick()
    {
        if (!IsPossibleToForceBuild()) return;
        var gm = GM;
        if (gm is null) return;
        var assigned = workers.FirstOrDefault(g => !g.forcedMove);
        if (assigned is not null)
        {
            assigned.SetBuildTarget(this, true);
            return;
        }
        var idle = gm.GetIdleDragons();
        if (idle.Count > 0) idle[0].SetBuildTarget(this, true);
        else gm.ShowWarning(Transform.Position, "No Guardians available!");
    }

    public virtual void OnWillBuild(DragonBase GO)
    {
        if (!workers.Contains(GO)) workers.Add(GO);
    }

    /// <summary>A guardian arrives and starts working: the dust shows on the site.</summary>
    public virtual void OnBeginBuild(DragonBase GO)
    {
        _ = GO;
        if (dust is null)
        {
            dust = SimplePool.GetItem("StructDust", Transform.Position, Transform, true);
            if (dust is null) return;
        }
        dust.Transform.Position = Transform.Position;
        dust.Transform.SetParent(Transform, worldPositionStays: true);
        dust.SetActive(true);
    }

    public virtual void OnCancelBuild(DragonBase GO)
    {
        workers.Remove(GO);
        HideDust();
    }

    /// <summary>The work is done: the site becomes its building; a storage raises its currency's cap with a message.</summary>
    public virtual void OnCompleteBuild(DragonBase GO)
    {
        workers.Remove(GO);
        var gm = GM;
        var result = buildData?.buildResult;
        if (gm is not null && result is not null)
        {
            var pos = Transform.Position;
            gm.ChangeObjectTo(this, result);
            switch (result.type)
            {
                case GameObjectType.CoinStorage:
                    Currency.UpdateMaxValue(CurrencyType.Coin);
                    gm.ShowMessage(string.Format("<color={0}>+{1}</color> <color={2}>Coin Storage</color>!",
                        "#B4E2FF", CoinStorageDefinition.GetCapacity(result.level), "#22EA00"), pos, 0.5f, null, -0.5f);
                    if (gm.campLogData is not null) gm.campLogData.buildCoinStorage++;
                    break;
                case GameObjectType.StoneStorage:
                    Currency.UpdateMaxValue(CurrencyType.Stone);
                    gm.ShowMessage(string.Format("<color={0}>+{1}</color> <color={2}>Stone Storage</color>!",
                        "#B4E2FF", StoneStorageDefinition.GetCapacity(result.level), "#22EA00"), pos, 0.5f, null, -0.5f);
                    if (gm.campLogData is not null) gm.campLogData.buildStoneStorage++;
                    break;
                case GameObjectType.DragonHome:
                    if (gm.campLogData is not null) gm.campLogData.buildGuardianHome++;
                    break;
            }
        }
        HideDust();
    }

    /// <summary>Seconds of work by the site's level: 15, 30, 60, 120; any other level 15. A guardian applies its own factor.</summary>
    public virtual float GetBuildTime(DragonBase GO)
    {
        _ = GO;
        return level switch
        {
            1 => 30f,
            2 => 60f,
            3 => 120f,
            _ => 15f,
        };
    }

    /// <summary>Sends every assigned guardian away.</summary>
    public void CancelWorkers()
    {
        while (workers.Count > 0)
        {
            var g = workers[0];
            g.CancelBuild();
            workers.Remove(g);
        }
    }

    private void HideDust() => dust?.SetActive(false);
}
