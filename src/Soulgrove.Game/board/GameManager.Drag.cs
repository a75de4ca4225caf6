using System.Numerics;
using Soulgrove.Engine;

public partial class GameManager
{
    private const float FollowFingerDistance = 2.0f;
    private const float LeanOffset = -0.2f;

    /// <summary>The movable objects under the footprint at the last droppable cell, shown leaning aside.</summary>
    private readonly List<GameObjectBase> overlappedObjects = new();

    /// <summary>The dragged object's group at the last droppable cell, marked while it has three or more members.</summary>
    private List<GameObjectBase> connectedObjects = new();

    /// <summary>A cell with a tile that is not locked.</summary>
    private bool IsUsableCell(Vector3Int cell) => TM?.GetTile(cell) is { IsLocked: false };

    /// <summary>Every cell has a tile that is neither dead land (grim land included) nor locked.</summary>
    private bool IsDroppable(List<Vector3Int> area)
    {
        var tm = TM;
        if (tm is null) return false;
        foreach (var c in area)
        {
            var tile = tm.GetTile(c);
            if (tile is null || tile.IsLocked || tile.IsDead) return false;
        }
        return true;
    }

    /// <summary>
    /// One drag step of a grid object: over free ground its place follows the finger; over a droppable footprint the
    /// objects it would push lean aside and the group it would merge with is marked; the body glides after the finger,
    /// and off the board follows it freely once it is more than 2 units from the last usable cell.
    /// </summary>
    public void DragNormalObject(GameObjectBase GO, Vector3Int cur, Vector3Int bef)
    {
        bool usable = IsUsableCell(cur);
        bool moved = cur != bef;
        var size = GO.GetGridSize();

        if (moved)
        {
            draggingObjectCellChanged = true;
            if (GO is HarvestableObjectBase harvestable) harvestable.CancelWorkers();
            else if (GO is BuildSite site) site.CancelWorkers();
        }

        if (usable && moved)
        {
            lastTilePos = cur;
            foreach (var o in overlappedObjects)
            {
                Engine.Tweens.Kill(o.MoveTweenId);
                o.MoveToCellCenter(0.2f, Ease.Flash, false);
            }
            overlappedObjects.Clear();
            foreach (var o in connectedObjects)
                if (o != GO) o.UnmarkMergeTarget();
            connectedObjects = new List<GameObjectBase>();

            var area = Area(cur, size);
            bool allEmpty = true;
            foreach (var c in area)
            {
                if (IsEmptyTile(c)) continue;
                allEmpty = false;
                break;
            }
            if (allEmpty) SetCoord(GO, cur, positionStays: true);

            if (IsDroppable(area))
            {
                lastDroppablePos = cur;
                foreach (var c in area)
                {
                    var o = TM?.GetTile(c)?.GO;
                    if (o is not null && o != GO && !overlappedObjects.Contains(o) && o.IsPossibleToMove) overlappedObjects.Add(o);
                }
                foreach (var o in overlappedObjects)
                {
                    if (Engine.Tweens.IsTweening(o.MoveTweenId)) Engine.Tweens.Kill(o.MoveTweenId);
                    o.Transform.MoveTo(o.GridCenterPos + new Vector3(LeanOffset, 0f, 0f), 0.25f).SetId(o.MoveTweenId);
                }
                if (GO.IsPossibleToMerge)
                {
                    var group = GetConnectedSameTypes(GO, cur);
                    if (group.Count >= 3)
                    {
                        connectedObjects = group;
                        foreach (var o in group)
                            if (o != GO) o.MarkAsMergeTarget(cur);
                    }
                }
            }
        }

        float t = MathF.Min(1f, 10f * Engine.Time.SmoothDeltaTime);
        var transform = GO.Transform;
        if (usable)
        {
            draggingInEmptySpace = false;
            transform.Position = Vector3.Lerp(transform.Position, AreaCenterPos(cur, size), t);
            return;
        }
        var pointer = InputManager.MousePosition;
        if (!draggingInEmptySpace)
        {
            var anchor = GridManager.CellToWorld(lastTilePos);
            if (Vector2.Distance(new Vector2(pointer.X, pointer.Y), new Vector2(anchor.X, anchor.Y)) > FollowFingerDistance)
            {
                draggingInEmptySpace = true;
            }
            else
            {
                transform.Position = Vector3.Lerp(transform.Position, AreaCenterPos(lastTilePos, size), t);
                return;
            }
        }
        transform.Position = Vector3.Lerp(transform.Position, new Vector3(pointer.X, pointer.Y, 0f), t);
    }

    /// <summary>
    /// The drop of a grid object at the last droppable cell: refused onto dead land or an immovable object (the object
    /// goes to the nearest free place); otherwise the objects under it are pushed aside first, and then it merges
    /// with its group or settles on the cell.
    /// </summary>
    public void MouseUpNormalObject(GameObjectBase GO)
    {
        var tm = TM;
        var target = lastDroppablePos;
        var area = Area(target, GO.GetGridSize());
        var group = GetConnectedSameTypes(GO, target);

        bool refused = false;
        if (tm is not null)
        {
            foreach (var c in area)
            {
                var occupant = tm.GetTile(c)?.GO;
                if (tm.IsDeadLand(c) || (occupant is not null && occupant != GO && !occupant.IsPossibleToMove))
                {
                    refused = true;
                    break;
                }
            }
        }

        if (refused)
        {
            foreach (var o in connectedObjects)
                if (o != GO) o.UnmarkMergeTarget();
            MoveObjectNearEmptyCell(GO, target);
        }
        else
        {
            if (tm is not null)
            {
                foreach (var c in area)
                {
                    var o = tm.GetTile(c)?.GO;
                    if (o is not null && o != GO && !group.Contains(o) && !overlappedObjects.Contains(o)) overlappedObjects.Add(o);
                }
            }
            SetCoord(GO, target, positionStays: true);
            bool willMerge = draggingObjectCellChanged && group.Count > 2 && GO.IsPossibleToMerge && !GO.ContainsDeadLand;

            // The pushes come first, so the pushed objects hold their new cells when the merge looks for room.
            foreach (var o in overlappedObjects)
            {
                o.Bounce();
                var slide = MoveObjectNearEmptyCell(o, target);
                if (slide is not null && willMerge && UserData.IsOnMergeChain && o.IsPossibleToMerge)
                {
                    var pushed = o;
                    slide.AppendCallback(() => CheckAndMerge(pushed));
                }
            }

            if (willMerge)
            {
                // Marked objects that are not in the final group (the board changed since the last step) settle back.
                foreach (var o in connectedObjects)
                    if (o != GO && !group.Contains(o)) o.UnmarkMergeTarget();
                Merger.ResetCombo();
                MergeNormalObjects(group, target);
            }
            else
            {
                foreach (var o in connectedObjects)
                    if (o != GO) o.UnmarkMergeTarget();
                GO.MoveToCellCenter(0.2f, Ease.Flash, false);
            }
        }

        connectedObjects = new List<GameObjectBase>();
        overlappedObjects.Clear();
        if (draggingObjectCellChanged) SelectedObject = null;
    }
}
