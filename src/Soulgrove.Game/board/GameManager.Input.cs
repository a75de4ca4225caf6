using System.Numerics;
using KTUtil;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

public partial class GameManager
{
    private const float TapSeconds = 0.2f;
    private const float HoldSeconds = 0.5f;
    private const float DoubleTapSeconds = 0.4f;

    /// <summary>When the last board press began (game time, seconds).</summary>
    private float lastDown;
    private int lastTouchCount;
    private GameObjectBase? lastDownObject;
    private float lastDownObjectTime;
    /// <summary>The object the last tap selected; a second tap on it clears the selection.</summary>
    private GameObjectBase? lastClickObject;

    private SceneObject? grimLandTooltip;

    /// <summary>The icon naming the job a dragged guardian would do; scene data, none until the scene gives one.</summary>
    public ActionIcon? actionIcon;

    private GuardianDrag? guardianDrag;

    /// <summary>The drag, job drop and merge of grown guardians, made with the board.</summary>
    public GuardianDrag GuardianDrag => guardianDrag ??= new GuardianDrag(this);

    /// <summary>True when no current touch lies over the UI, no popup is open and a board is in play.</summary>
    public bool IsPossibleToClickSpriteButton => !AnyPointerOverUI() && !paused && isPlaying;

    private float Now => Engine.Time.Time;

    /// <summary>
    /// The per-frame input step, called by the frame loop while a board is in play and no popup is open: zoom and pan,
    /// presses on objects and tiles, drags and releases.
    /// </summary>
    public void UpdateInput()
    {
        var input = Engine.Input;
        var handler = CameraHandler.Instance;
        bool locked = UserData.DragLocked;
        bool pressBegan = input.GetMouseButtonDown(0);
        int n = input.TouchCount;

        if (pressBegan && n == 0 && handler is not null) handler.lastMousePos = ScreenPoint(input.MousePosition);

        if (n != lastTouchCount)
        {
            lastTouchCount = n;
            if (n == 2 && handler is not null)
            {
                handler.lastTouchPositions = new[] { input.GetTouch(0).Position, input.GetTouch(1).Position };
                if (!locked) handler.HandleZoom();
            }
            else if (n == 1 && handler is not null)
            {
                handler.lastMousePos = ScreenPoint(input.MousePosition);
            }
        }
        else if (n == 2 && !locked)
        {
            handler?.HandleZoom();
        }

        bool overUI = false;
        if (pressBegan) overUI = n >= 1 ? AnyTouchOverUI() : input.IsPointerOverUI(PointerId.MouseLeft);

        var cell = InputManager.MouseCell;

        // The held object may have left the board under the finger (merged into a chain, packed away): the drag ends,
        // so that no later step puts a pooled body back on the board.
        if (draggingObject is { } held && !IsOnBoard(held)) draggingObject = null;

        if (pressBegan)
        {
            if (n > 1 || overUI) return;
            if (handler is not null) handler.lastMousePos = ScreenPoint(input.MousePosition);
            lastDown = Now;

            var world = InputManager.MousePosition;
            var hit = Engine.Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
            var target = hit?.SceneObject.GetComponent<MouseEventListener>()?.targetObject;
            if (target is not null && !target.busy)
            {
                target.MouseDownEvent();
                MouseDownEvent(target);
            }
            else
            {
                CheckTile(cell);
            }
        }
        else if (input.GetMouseButtonUp(0) && n <= 1)
        {
            if (Drag.draggingObject is null)
            {
                if (Now - lastDown < TapSeconds) ClickTile(cell);
            }
            else
            {
                var released = Drag.draggingObject;
                released.MouseUpEvent();
                MouseUpEvent(released);
                draggingObject = null;
            }
        }
        else if (input.GetMouseButton(0) && n <= 1 && Drag.draggingObject is { } dragged)
        {
            dragged.MouseDragEvent();
            MouseDragEvent(dragged);
        }

        if (n <= 1 && !locked && Drag.draggingObject is null && handler is not null)
        {
            if (Define.IsEngineEditor) handler.HandleMouse();
            else handler.HandleMove();
        }
    }

    // The press missed every collider: the object standing on the pressed cell still takes it.
    private void CheckTile(Vector3Int cell)
    {
        var go = TM?.GetTile(cell)?.GO;
        if (go is null || go.busy) return;
        go.MouseDownEvent();
        MouseDownEvent(go);
    }

    // A quick tap on bare board: off the board it clears the selection; on land it shows the land's tooltip or moves the selection there.
    private void ClickTile(Vector3Int cell)
    {
        var tm = TM;
        if (tm is null || !tm.HasTile(cell))
        {
            SelectedObject = null;
            lastClickObject = null;
        }
        else if (tm.IsSuperDeadLand(cell)) ClickSuperDeadLand(cell);
        else if (tm.IsDeadLand(cell)) ClickDeadLand(cell);
        else if (Registry.IsEmptyTile(cell)) ClickEmptyTile(cell);
    }

    /// <summary>A press on an object: a double tap on harvestables and build sites, otherwise the selection and the start of a drag.</summary>
    public void MouseDownEvent(GameObjectBase GO)
    {
        if (!isPlaying || paused) return;
        if (GO.data is GridObjectData && GO.ContainsDeadLand) return;
        SimpleSound.Play("object_pick", false, 0.02f);

        bool doubleTap = Now - lastDownObjectTime < DoubleTapSeconds && lastDownObject == GO;
        if (doubleTap && GO is HarvestableObjectBase harvestable)
        {
            DoubleClickHarvestable(harvestable);
            ClearAfterDoubleTap();
            return;
        }
        if (doubleTap && GO is BuildSite site)
        {
            DoubleClickBuildSite(site);
            ClearAfterDoubleTap();
            return;
        }

        SelectFinally();

        // Every press that is no double tap selects the object and starts its drag.
        void SelectFinally()
        {
            GO.Bounce();
            Drag.Begin(GO);
            SelectedObject = GO;
            lastDownObject = GO;
            lastDownObjectTime = Now;
        }
    }

    private void ClearAfterDoubleTap()
    {
        SelectedObject = null;
        lastClickObject = null;
        lastDownObject = null;
    }

    /// <summary>One step of a held press on an object: guardians, free objects and grid objects are dragged each their own way.</summary>
    public void MouseDragEvent(GameObjectBase GO)
    {
        if (!GO.IsPossibleToMove || !isPlaying || paused) return;
        Drag.Step(GO);
    }

    /// <summary>The release of the selected object: a quick one is a tap, a long still one keeps the selection, anything else is a drop.</summary>
    public void MouseUpEvent(GameObjectBase GO)
    {
        if (GO != SelectedObject) return;
        float held = Now - lastDownObjectTime;
        if (held < TapSeconds && !Drag.draggingObjectCellChanged)
        {
            MouseClickEvent(GO);
        }
        else if (held > HoldSeconds && !Drag.draggingObjectCellChanged)
        {
            lastClickObject = GO;
        }
        else
        {
            if (!GO.IsPossibleToMove) return;
            if (GO is DragonBase { level: >= 1 } dragon)
            {
                GuardianDrag.MouseUpGuardian(dragon);
            }
            else if (GO.data is not GameObjectData)
            {
                Drag.MouseUpNormalObject(GO);
            }
        }
        Drag.ForgetGroup();
    }

    /// <summary>A tap on an object: its own tap action when it has one, otherwise a toggle of its selection.</summary>
    public void MouseClickEvent(GameObjectBase GO)
    {
        if (!isPlaying || paused) return;
        if (GO.data is GridObjectData && GO.ContainsDeadLand) return;
        if (GO is ITappable tappable)
        {
            if (GO.indicator is not null)
            {
                SetTapTutorialCompleted(GO.GOD.type);
                CheckStopIndicatorOnTap(GO);
            }
            if (tappable.OnTap())
            {
                SelectedObject = null;
                return;
            }
        }
        if (lastClickObject == GO)
        {
            SelectedObject = null;
            lastClickObject = null;
        }
        else
        {
            SelectedObject = GO;
            lastClickObject = GO;
        }
    }

    /// <summary>Tap-to-move: the selected grid object goes to the tapped cell (pushing what stands there) when a drop there would be allowed.</summary>
    public void ClickEmptyTile(Vector3Int cell)
    {
        var obj = SelectedObject;
        if (obj is null) return;
        lastClickObject = null;
        SelectedObject = null;
        if (!IsOnBoard(obj) || !obj.IsPossibleToMove || obj.data is not GridObjectData) return;
        var tm = TM;
        if (tm is null) return;

        // Refuses what a drop refuses: a cell without tile, dead or locked land, or an occupant that cannot move.
        var others = new List<GameObjectBase>();
        foreach (var c in GridManager.Footprint(cell, obj.GetGridSize()))
        {
            var tile = tm.GetTile(c);
            if (tile is null || tile.IsDead || tile.IsLocked) return;
            var o = tile.GO;
            if (o is null || o == obj) continue;
            if (!o.IsPossibleToMove) return;
            if (!others.Contains(o)) others.Add(o);
        }

        Registry.SetCoord(obj, cell, positionStays: true);
        foreach (var o in others) Registry.MoveObjectNearEmptyCell(o, cell);
        obj.MoveToCellCenter(0.2f, Ease.Flash, false).AppendCallback(() =>
        {
            if (!IsOnBoard(obj) || !obj.IsPossibleToMerge) return;
            var group = Merger.GetConnectedSameTypes(obj, obj.PT);
            if (group.Count >= 3) Merger.MergeNormalObjects(group, obj.PT);
        });
    }

    /// <summary>A tap on dead land: its healing counter for 2.4 s; nothing on locked land or while this cell's counter shows.</summary>
    public void ClickDeadLand(Vector3Int cell)
    {
        var tile = TM?.GetTile(cell);
        if (tile is null || tile.IsLocked) return;
        TweenId id = cell.ToString();
        if (Engine.Tweens.IsTweening(id)) return;
        var counter = HealingProgress.Create(tile, tile.CurrentHealingPoint, tile.Dead);
        if (counter is null) return;
        var body = counter.SceneObject;
        body.Fade(0f, 0f);
        var seq = Engine.Tweens.Sequence().SetId(id);
        seq.Append(body.Fade(1f, 0.2f));
        seq.AppendInterval(2f);
        seq.Append(body.Fade(0f, 0.2f));
        seq.AppendCallback(HideHealingCounter, body);
        seq.Recyclable();
    }

    private static readonly Action<SceneObject> HideHealingCounter = static body =>
    {
        // Opaque again before it goes back, while its parts are still active to take the change.
        body.Fade(1f, 0f);
        SimplePool.Abandon(body);
    };

    /// <summary>A tap on grim land: its tooltip pops in over the cell and fades out after 3 s.</summary>
    public void ClickSuperDeadLand(Vector3Int cell)
    {
        var tooltip = grimLandTooltip ??= MakeGrimLandTooltip();
        var id = TweenId.Of(tooltip);
        Engine.Tweens.Kill(id);
        var t = tooltip.Transform;
        t.Position = GridManager.CellToWorld(cell) + new Vector3(0.5f, 0.5f, 0f);
        t.LocalScale = Vector3.One;
        tooltip.Fade(0f, 0f);
        tooltip.SetActive(true);
        var seq = Engine.Tweens.Sequence().SetId(id);
        seq.Append(tooltip.Fade(1f, 0.25f));
        seq.Join(t.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.25f, 1, 1f));
        seq.AppendInterval(3f);
        seq.Append(tooltip.Fade(0f, 0.25f));
        seq.AppendCallback(TweenCallbacks.Deactivate, tooltip);
        seq.Recyclable();
    }

    // The scene's grim-land tooltip: a world-space label that floats over the board.
    private SceneObject MakeGrimLandTooltip()
    {
        var o = new SceneObject("GrimLandTooltip", Engine);
        o.Transform.SetParent(Transform, worldPositionStays: true);
        o.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var label = o.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontSize = 0.35f;
        label.Text = "<color=#F52B2B>Grim Dead Land</color>\nMerge on it to purify it!";
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// What a change of <see cref="SelectedObject"/> shows, from <paramref name="old"/> to <paramref name="value"/>:
    /// the old object's frame goes, the object panel shows the new one (or hides), and the new one gets its frame.
    /// The property's setter runs it before it stores a value that differs from the current one.
    /// </summary>
    internal void ShowSelection(GameObjectBase? old, GameObjectBase? value)
    {
        if (old == value) return;
        old?.Unmark();
        if (ObjectInfoPanel.Instance is { } panel)
        {
            if (value is null) panel.Hide();
            else panel.Setup(value);
        }
        value?.Mark();
    }

    /// <summary>Clears the selection and the last tapped object.</summary>
    public void ClickEmptySpace()
    {
        SelectedObject = null;
        lastClickObject = null;
    }

    public void DoubleClickHarvestable(HarvestableObjectBase GO)
    {
        CheckStopIndicatorOnDoubleTap(GO);
        GO.OnDoubleClick();
    }

    public void DoubleClickBuildSite(BuildSite GO)
    {
        CheckStopIndicatorOnDoubleTap(GO);
        GO.OnDoubleClick();
    }

    /// <summary>Ends the tap hint of the object's kind while hints are shown.</summary>
    public void CheckStopIndicatorOnTap(GameObjectBase GO) => StopIndicator(GO, RequireAction.Tap);

    /// <summary>Ends the double-tap hint of the object's kind while hints are shown.</summary>
    public void CheckStopIndicatorOnDoubleTap(GameObjectBase GO) => StopIndicator(GO, RequireAction.DoubleTap);

    private void StopIndicator(GameObjectBase GO, RequireAction action)
    {
        if (TutorialIndicator.indicators.Count == 0) return;
        if (GO.indicator is null) return;
        SetTapTutorialCompleted(GO.data.type);
        SetTapTutorialCompleted(GO.data.type, GO.data.level);
        TutorialIndicator.Hide(GO.data.type, -1, action);
    }

    // The stored tap-hint flags ("IsTapTutorialCompleted" + kind [+ level]); the tutorial reads them.
    private void SetTapTutorialCompleted(GameObjectType type) =>
        Engine.Preferences.SetInt(string.Format("{0}{1}", "IsTapTutorialCompleted", type), 1);

    private void SetTapTutorialCompleted(GameObjectType type, int level) =>
        Engine.Preferences.SetInt(string.Format("{0}{1}{2}", "IsTapTutorialCompleted", type, level), 1);

    public void ClickComboBonus(Bubble bubble) { _ = bubble; }

    /// <summary>Ends a drag in progress as if the finger were lifted (a board button opening a popup); the object's own release hook is not called.</summary>
    public void CancelInput()
    {
        if (Drag.draggingObject is null) return;
        MouseUpEvent(Drag.draggingObject);
        draggingObject = null;
    }

    /// <summary>Drops the dragged object where it is, keeping it as the dragged object.</summary>
    public void ForcePlaceDraggingObject()
    {
        if (Drag.draggingObject is not null) MouseUpEvent(Drag.draggingObject);
    }

    private bool AnyTouchOverUI()
    {
        var input = Engine.Input;
        foreach (var touch in input.Touches)
            if (input.IsPointerOverUI(touch.FingerId)) return true;
        return false;
    }

    private bool AnyPointerOverUI() =>
        Engine.Input.TouchCount > 0 ? AnyTouchOverUI() : Engine.Input.IsPointerOverUI(PointerId.MouseLeft);

    private static Vector3 ScreenPoint(Vector2 screen) => new(screen.X, screen.Y, 0f);
}
