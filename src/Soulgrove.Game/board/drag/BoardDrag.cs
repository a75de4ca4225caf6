using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The drag gesture on the board, from the press on an object to its release: which object is held, where it was
/// last over usable and droppable cells, the objects it would push aside and the group it would merge with. Free
/// objects follow the finger; grid objects glide from cell to cell and drop on the last droppable one.
/// </summary>
public sealed class BoardDrag
{
    private const float FollowFingerDistance = 2.0f;
    private const float LeanOffset = -0.2f;
    private const float FreeObjectMoveThreshold = 0.2f;

    private readonly GameManager gm;

    /// <summary>The movable objects under the footprint at the last droppable cell, shown leaning aside.</summary>
    private readonly List<GameObjectBase> overlappedObjects = new();

    /// <summary>The dragged object's group at the last droppable cell, marked while it has three or more members; else empty.</summary>
    private readonly List<GameObjectBase> connectedObjects = new();

    // Kept for the steps and the drop: the footprint under the finger and the group at the drop (a merge copies it).
    private readonly List<Vector3Int> area = new();
    private readonly List<GameObjectBase> dropGroup = new();

    private Vector3Int lastPos;
    private Vector3Int lastDroppablePos;
    private Vector3Int lastTilePos;
    /// <summary>For a grid object: its anchor's world position minus the pointer's at the press, so it keeps its place under the finger.</summary>
    private Vector2 clickOffset;
    private Vector3 downPos;

    // A pushed object's landing checks its own group: made once, the object is the callback's state.
    private readonly Action<GameObjectBase> checkAndMerge;

    public BoardDrag(GameManager gm)
    {
        this.gm = gm;
        checkAndMerge = pushed => gm.Merger.CheckAndMerge(pushed);
    }

    /// <summary>The object under the finger from its press to its release, or none.</summary>
    public GameObjectBase? draggingObject { get; set; }

    /// <summary>The drag has moved the object (a grid object to another cell, a free object more than 0.2 units).</summary>
    public bool draggingObjectCellChanged { get; set; }

    /// <summary>The dragged grid object has left the board and follows the finger freely.</summary>
    public bool draggingInEmptySpace { get; set; }

    /// <summary>A press on <paramref name="GO"/> starts its drag: nothing moved yet, the cells start at the object's own.</summary>
    public void Begin(GameObjectBase GO)
    {
        draggingObject = GO;
        draggingObjectCellChanged = false;
        draggingInEmptySpace = false;
        var pointer = InputManager.MousePosition;
        if (GO.data is GridObjectData)
        {
            lastPos = lastDroppablePos = lastTilePos = GO.PT;
            var anchor = GridManager.CellToWorld(GO.PT);
            clickOffset = new Vector2(anchor.X - pointer.X, anchor.Y - pointer.Y);
        }
        else
        {
            downPos = new Vector3(pointer.X, pointer.Y, 0f);
            lastPos = lastDroppablePos = lastTilePos = GridManager.WorldToCell(downPos);
            clickOffset = Vector2.Zero;
            if (GO is DragonBase { level: >= 1 }) gm.GuardianDrag.Begin(new Vector2(pointer.X, pointer.Y));
        }
    }

    /// <summary>One step of a held press: guardians, free objects and grid objects are dragged each their own way.</summary>
    public void Step(GameObjectBase GO)
    {
        var pointer = InputManager.MousePosition;
        var cur = GridManager.WorldToCell(new Vector3(pointer.X + clickOffset.X, pointer.Y + clickOffset.Y, 0f));
        if (GO is DragonBase { level: >= 1 } dragon)
        {
            gm.GuardianDrag.DragGuardian(dragon, cur, lastPos);
        }
        else if (GO.data is GameObjectData)
        {
            GO.Transform.Position = new Vector3(pointer.X, pointer.Y, -1f);
            if (!draggingObjectCellChanged
                && Vector2.Distance(new Vector2(pointer.X, pointer.Y), new Vector2(downPos.X, downPos.Y)) > FreeObjectMoveThreshold)
                draggingObjectCellChanged = true;
        }
        else
        {
            DragNormalObject(GO, cur, lastPos);
        }
        lastPos = cur;
    }

    /// <summary>The release has been handled: the group found during the drag is let go.</summary>
    public void ForgetGroup() => connectedObjects.Clear();

    /// <summary>A cell with a tile that is not locked.</summary>
    private bool IsUsableCell(Vector3Int cell) => gm.TM?.GetTile(cell) is { IsLocked: false };

    /// <summary>Every cell has a tile that is neither dead land (grim land included) nor locked.</summary>
    private bool IsDroppable(List<Vector3Int> area)
    {
        var tm = gm.TM;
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
                gm.Engine.Tweens.Kill(o.MoveTweenId);
                o.MoveToCellCenter(0.2f, Ease.Flash, false);
            }
            overlappedObjects.Clear();
            foreach (var o in connectedObjects)
                if (o != GO) o.UnmarkMergeTarget();
            connectedObjects.Clear();

            GridManager.AreaInto(cur, size, area);
            bool allEmpty = true;
            foreach (var c in area)
            {
                if (gm.Registry.IsEmptyTile(c)) continue;
                allEmpty = false;
                break;
            }
            if (allEmpty) gm.Registry.SetCoord(GO, cur, positionStays: true);

            if (IsDroppable(area))
            {
                lastDroppablePos = cur;
                foreach (var c in area)
                {
                    var o = gm.TM?.GetTile(c)?.GO;
                    if (o is not null && o != GO && !overlappedObjects.Contains(o) && o.IsPossibleToMove) overlappedObjects.Add(o);
                }
                foreach (var o in overlappedObjects)
                {
                    if (gm.Engine.Tweens.IsTweening(o.MoveTweenId)) gm.Engine.Tweens.Kill(o.MoveTweenId);
                    o.Transform.MoveTo(o.GridCenterPos + new Vector3(LeanOffset, 0f, 0f), 0.25f).SetId(o.MoveTweenId).Recyclable();
                }
                if (GO.IsPossibleToMerge)
                {
                    gm.Merger.GetConnectedSameTypes(GO, cur, connectedObjects);
                    if (connectedObjects.Count >= 3)
                    {
                        foreach (var o in connectedObjects)
                            if (o != GO) o.MarkAsMergeTarget(cur);
                    }
                    else connectedObjects.Clear();
                }
            }
        }

        float t = MathF.Min(1f, 10f * gm.Engine.Time.SmoothDeltaTime);
        var transform = GO.Transform;
        if (usable)
        {
            draggingInEmptySpace = false;
            transform.Position = Vector3.Lerp(transform.Position, GameManager.AreaCenterPos(cur, size), t);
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
                transform.Position = Vector3.Lerp(transform.Position, GameManager.AreaCenterPos(lastTilePos, size), t);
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
        var tm = gm.TM;
        var target = lastDroppablePos;
        GridManager.AreaInto(target, GO.GetGridSize(), area);
        var group = dropGroup;
        gm.Merger.GetConnectedSameTypes(GO, target, group);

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
            gm.Registry.MoveObjectNearEmptyCell(GO, target);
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
            gm.Registry.SetCoord(GO, target, positionStays: true);
            bool willMerge = draggingObjectCellChanged && group.Count > 2 && GO.IsPossibleToMerge && !GO.ContainsDeadLand;

            // The pushes come first, so the pushed objects hold their new cells when the merge looks for room.
            foreach (var o in overlappedObjects)
            {
                o.Bounce();
                var slide = gm.Registry.MoveObjectNearEmptyCell(o, target);
                if (slide is not null && willMerge && UserData.IsOnMergeChain && o.IsPossibleToMerge)
                {
                    slide.AppendCallback(checkAndMerge, o);
                }
            }

            if (willMerge)
            {
                // Marked objects that are not in the final group (the board changed since the last step) settle back.
                foreach (var o in connectedObjects)
                    if (o != GO && !group.Contains(o)) o.UnmarkMergeTarget();
                gm.Merger.ResetCombo();
                gm.Merger.MergeNormalObjects(group, target);
            }
            else
            {
                foreach (var o in connectedObjects)
                    if (o != GO) o.UnmarkMergeTarget();
                GO.MoveToCellCenter(0.2f, Ease.Flash, false);
            }
        }

        connectedObjects.Clear();
        group.Clear();
        overlappedObjects.Clear();
        if (draggingObjectCellChanged) gm.SelectedObject = null;
    }
}
