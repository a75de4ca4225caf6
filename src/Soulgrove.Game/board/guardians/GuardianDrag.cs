using System.Collections;
using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The drag of a grown guardian: over a harvestable object, a monster or a build site an action icon names the job
/// it would do there and letting go sends it; near two or more guardians of its kind and level the group is marked,
/// and letting go merges them into guardians of the next level at their mean position. Guardian merges have no chain.
/// </summary>
public sealed class GuardianDrag
{
    private const float RegroupStep = 0.1f;
    private const float MergeRadius = 2.0f;

    private readonly GameManager board;

    /// <summary>The dragged guardian's position at the last regrouping; at the press, the finger's.</summary>
    private Vector2 lastUpdateCheckPosition;

    public GuardianDrag(GameManager board)
    {
        this.board = board ?? throw new ArgumentNullException(nameof(board));
    }

    /// <summary>The guardians that would merge with the dragged one; a new list at every regrouping.</summary>
    public List<DragonBase> connectedGuardians { get; private set; } = new();

    /// <summary>The icon over the object the guardian would work on; made under the board when the scene gives none.</summary>
    public ActionIcon ActionIcon => board.actionIcon ??= GuardianTemplates.CreateActionIcon(board);

    /// <summary>A press on a grown guardian: regrouping counts from the finger's position.</summary>
    public void Begin(Vector2 pointer) => lastUpdateCheckPosition = pointer;

    /// <summary>One drag step: the icon follows the cell under the finger, the guardian the finger, and the group is regrouped every 0.1 units.</summary>
    public void DragGuardian(DragonBase dragon, Vector3Int cur, Vector3Int bef)
    {
        if (cur != bef)
        {
            var target = board.TM?.GetTile(cur)?.GO;
            var icon = ActionIcon;
            if (target is HarvestableObjectBase harvestable && harvestable.IsPossibleToForceHarvest()) icon.Show(target, ACTION_ICON_TYPE.Harvest);
            else if (target is DestroyableObjectBase destroyable && destroyable.IsPossibleToAttack()) icon.Show(target, ACTION_ICON_TYPE.Destroy);
            else if (target is BuildSite) icon.Show(target, ACTION_ICON_TYPE.Build);
            else icon.Hide();
        }

        var pointer = InputManager.MousePosition;
        dragon.Transform.Position = new Vector3(pointer.X, pointer.Y, 0f);

        var here = new Vector2(pointer.X, pointer.Y);
        if (Vector2.Distance(here, lastUpdateCheckPosition) <= RegroupStep) return;
        lastUpdateCheckPosition = here;
        board.Drag.draggingObjectCellChanged = true;
        Regroup(dragon, here);
    }

    private void Regroup(DragonBase dragon, Vector2 here)
    {
        foreach (var member in connectedGuardians)
            if (member != dragon) member.UnmarkMergeTargetGuardian();

        var group = new List<DragonBase>();
        var kind = dragon.GOD.type;
        foreach (var other in board.Registry.Guardians)
        {
            if (other.GOD.type != kind || other.level != dragon.level) continue;
            var p = other.Transform.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Y), here) < MergeRadius) group.Add(other);
        }
        connectedGuardians = group;

        if (dragon.IsPossibleToMerge && group.Count >= 3)
        {
            var centre = MeanPosition(group);
            foreach (var member in group)
                if (member != dragon) member.MarkAsMergeTarget(centre);
        }
        else
        {
            group.Clear();
        }
    }

    /// <summary>The release: the marked group merges, or the guardian takes the job under the icon.</summary>
    public void MouseUpGuardian(DragonBase dragon)
    {
        var icon = ActionIcon;
        var target = icon.targetObject;
        icon.Hide();

        if (dragon.IsPossibleToMerge && connectedGuardians.Count >= 3)
        {
            MergeDragons(connectedGuardians);
            board.SelectedObject = null;
            return;
        }

        if (target is HarvestableObjectBase harvestable && harvestable.IsPossibleToForceHarvest())
        {
            MissionManager.Instance?.CheckDropDragonMission(target);
            dragon.SetHarvestTarget(harvestable, true);
            board.SelectedObject = null;
        }
        else if (target is DestroyableObjectBase destroyable && destroyable.IsPossibleToAttack())
        {
            dragon.SetAttackTarget(destroyable, true);
            board.SelectedObject = null;
        }
        else if (target is BuildSite site && site.IsPossibleToBuild())
        {
            dragon.SetBuildTarget(site, true);
            board.SelectedObject = null;
        }

        foreach (var member in connectedGuardians)
            if (member != dragon) member.UnmarkMergeTargetGuardian();
    }

    /// <summary>Merges <paramref name="targets"/> at their mean position; returns at once, the members fly together in a timed routine.</summary>
    public void MergeDragons(List<DragonBase> targets)
    {
        if (targets.Count == 0) return;
        var pos = MeanPosition(targets);
        var target = targets[0];
        int nObject = targets.Count;
        var result = target.GetMergeResult(nObject);

        if (board.campLogData is { } log)
            foreach (var r in result)
                if (r.level > target.level) log.guardianMergeCount++;

        foreach (var member in targets) member.OnBeginMerge();

        bool isMerge5 = MergeOutcome.Begin(target, nObject);

        board.StartRoutine(CoMergeObjects(targets, pos, nObject, result, isMerge5));
    }

    private IEnumerator CoMergeObjects(List<DragonBase> targets, Vector3 pos, int nObject, List<ObjectData> result, bool isMerge5)
    {
        var tweens = board.Engine.Tweens;
        var seq = tweens.Sequence();
        foreach (var member in targets)
        {
            member.UnmarkMergeTargetGuardian();
            tweens.Kill(member.MoveTweenId);
            seq.Insert(0f, member.Transform.MoveTo(pos, 0.5f).SetEase(Ease.OutQuart));
            seq.Insert(0f, member.Transform.PunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.5f, 1, 1f));
        }
        // The wait holds this flight only, so the sequence can go back to the pool when it ends.
        seq.Recyclable();
        yield return seq.WaitForCompletion();

        SimpleSound.Play("sfx_object_merge", false, 0.02f);
        yield return WaitForEndOfFrame.Instance;

        foreach (var member in targets) board.GoPool(member, false);
        targets.Clear();

        MergeOutcome.Meet(board, pos, isMerge5);

        var random = board.Engine.Random;
        bool camp = board.CurrentLevelData is HarborData;
        foreach (var r in result)
        {
            var o = GameObjectBase.Create(r, board.objectContainer, true);
            if (o is null) continue;
            board.Registry.AddToGoDict(o);
            if (o.data is DragonData dd && board.CurrentLevelData is { } level && !level.dragons.Contains(dd)) level.dragons.Add(dd);
            o.Transform.Position = pos;
            o.Transform.MoveBy(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 0f), 0.5f).Recyclable();
            CreateEffect.Show(o.Transform, 0.5f);
            if (camp && GameManager.GameObjectDict[r.type] is DragonDefinition god)
                BoardItemGet.Show(o.Transform.Position, CurrencyType.Power, god.GetPower(r.level));
            MergeOutcome.Settle(o, nObject);
            board.CheckTutorialOnMerged(o);
        }
        if (camp) GameManager.OnCampGuardianChanged?.Invoke();
    }

    private static Vector3 MeanPosition(List<DragonBase> members)
    {
        var sum = Vector3.Zero;
        foreach (var m in members) sum += m.Transform.Position;
        return sum / members.Count;
    }
}
