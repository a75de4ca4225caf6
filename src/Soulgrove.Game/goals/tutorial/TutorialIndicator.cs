using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A pooled arrow labelled "Tap" or "Double Tap" that hangs over one board object until the player does what it asks.
/// All indicators now shown are listed in <see cref="indicators"/>, in order of creation; an object knows its own
/// through its <see cref="GameObjectBase.indicator"/> and never carries two. Main thread only.
/// Once a frame the shown indicators are given a place each, in order of creation: the arrow's tip on the painted top
/// of their object's picture, or turned round under its foot when that spot is taken by an earlier indicator or by
/// another pointed picture, lies under the HUD or leaves the view; one with neither spot free waits hidden until a
/// spot frees up, so that no two pointers ever pile on one another and each reads as its own object's.
/// </summary>
public sealed class TutorialIndicator : Component
{
    public const string TemplateName = "TutorialIndicator";

    private static readonly List<TutorialIndicator> shown = new();

    static TutorialIndicator() => GameStatics.Register(shown.Clear);

    /// <summary>The arrow.</summary>
    public SpriteRenderer? arrow;
    /// <summary>The label in world space.</summary>
    public Label? messageText;
    /// <summary>The record this indicator was made from; shared with every indicator made from it.</summary>
    public IndicateData? indicateData;

    private GameObjectBase? targetObject;

    // Reused by the once-a-frame arrangement; room for a busy board's pointers, bars and captions from the start.
    private static readonly List<(Vector2 Min, Vector2 Max, GameObjectBase? Owner)> taken = new(64);
    private static readonly List<PointerHit> probe = new(32);
    private static int arrangedFrame = -1;
    /// <summary>The arrow's half size and the label's height and rise over the arrow, world units at the object's scale 1.</summary>
    private const float ArrowHalf = 0.3f, LabelHeight = 0.5f, LabelRise = 0.55f;
    /// <summary>The arrow's drawn scale; the arrow sprite is 0.96 units high.</summary>
    private const float ArrowScale = 0.6f;
    /// <summary>The clear space between the arrow's tip and the picture it points at, and between two pointers, world units.</summary>
    private const float TipGap = 0.04f, Spacing = 0.12f;
    /// <summary>The middle share of an object's rectangle that its picture fills across.</summary>
    private const float PictureWidthShare = 0.6f;

    /// <summary>The indicators now shown, in order of creation. It outlives screen changes; only <see cref="AbandonAll"/> empties it.</summary>
    public static IReadOnlyList<TutorialIndicator> indicators => shown;

    /// <summary>The object pointed at. Setting an object makes this its indicator; setting none frees the current object's.</summary>
    public GameObjectBase? TargetObject
    {
        get => targetObject;
        set
        {
            if (value is not null) value.indicator = this;
            else if (targetObject is not null && targetObject.indicator == this) targetObject.indicator = null;
            targetObject = value;
        }
    }

    /// <summary>Puts one indicator <paramref name="offset"/> units above <paramref name="target"/>, unless the object has none to take or carries one already.</summary>
    public static void Show(Transform target, IndicateData indicateData, GameObjectBase? targetObject, float offset)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(indicateData);
        if (targetObject is null || targetObject.indicator is not null) return;
        var indicator = SimplePool.GetItem<TutorialIndicator>(TemplateName, Vector3.Zero, target, true);
        if (indicator is null) return;
        if (indicator.arrow is not null) indicator.arrow.Color = Color.White;
        indicator.Transform.LocalScale = Vector3.One;
        indicator.Transform.LocalPosition = new Vector3(0f, offset, 0f);
        indicator.SetShown(true);
        indicator.TargetObject = targetObject;
        indicator.indicateData = indicateData;
        if (indicator.messageText is not null)
            indicator.messageText.Text = indicateData.action == RequireAction.DoubleTap ? "Double Tap" : "Tap";
        shown.Add(indicator);
    }

    /// <summary>
    /// Puts indicators over every board object of <paramref name="type"/> at <paramref name="level"/> (any level with
    /// -1), in the registry's order, each at its sprite's height plus 0.8 above it; all share <paramref name="data"/>.
    /// </summary>
    public static void Show(GameObjectType type, int level, IndicateData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var gm = GameManager.Instance;
        if (gm is null || !gm.GoDict.TryGetValue(type, out var list)) return;
        // Copied first: showing must not meet a registry that changes under it.
        foreach (var go in list.ToArray())
        {
            if (level != -1 && go.level != level) continue;
            float height = go.Sprite?.Sprite?.LocalBounds.Size.Y ?? 0f;
            Show(go.Transform, data, go, height + 0.8f);
        }
    }

    /// <summary>
    /// Clears the indicators over objects of <paramref name="type"/> (at <paramref name="level"/>, or any with -1) that
    /// <paramref name="action"/> satisfies: a tap clears "Tap" indicators, a double tap clears both kinds. The first
    /// clearing of a record completes it and runs its <see cref="IndicateData.onAct"/>.
    /// </summary>
    public static void Hide(GameObjectType type, int level, RequireAction action)
    {
        foreach (var indicator in shown.ToArray())
        {
            var target = indicator.targetObject;
            if (target?.data is null || target.data.type != type) continue;
            if (level != -1 && target.data.level != level) continue;
            var record = indicator.indicateData;
            var required = record?.action ?? RequireAction.Tap;
            if ((action & required) != required) continue;
            if (record is not null && !record.completed)
            {
                record.completed = true;
                record.onAct?.Invoke();
            }
            if (target.IsAlive) indicator.TargetObject = null;
            GiveBack(indicator);
            shown.Remove(indicator);
        }
    }

    /// <summary>Detaches one indicator from its object and returns it to the pool (its object is going back to its own pool).</summary>
    public static void Abandon(TutorialIndicator indicator)
    {
        ArgumentNullException.ThrowIfNull(indicator);
        indicator.TargetObject = null;
        shown.Remove(indicator);
        GiveBack(indicator);
    }

    /// <summary>Detaches every indicator and returns it to the pool; at the end of a level or camp visit.</summary>
    public static void AbandonAll()
    {
        foreach (var indicator in shown.ToArray())
        {
            indicator.TargetObject = null;
            GiveBack(indicator);
        }
        shown.Clear();
    }

    protected override void LateUpdate()
    {
        int frame = Engine.Time.FrameCount;
        if (frame == arrangedFrame) return;
        arrangedFrame = frame;
        Arrange(Engine);
    }

    /// <summary>Gives every shown indicator its own spot for this frame (see the class summary).</summary>
    public static void Arrange(GameEngine engine)
    {
        var camera = CameraHandler.cam;
        if (camera is null) return;
        taken.Clear();
        KeepOffBoardLabels();
        // The pictures pointed at stay clear of the other pointers, so each pointer reads as its object's.
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i].targetObject is not { IsAlive: true } target) continue;
            var (x, foot, top) = PaintedSpan(target);
            float half = target.Sprite is { } sr ? (sr.Bounds.Max.X - sr.Bounds.Min.X) * PictureWidthShare / 2f : 0f;
            taken.Add((new Vector2(x - half, foot), new Vector2(x + half, top), target));
        }
        for (int i = 0; i < shown.Count; i++)
        {
            var indicator = shown[i];
            if (!indicator.IsAlive || indicator.SceneObject.IsDestroyed || indicator.targetObject is null) continue;
            // A spot clear of the other pictures too comes first; where the pictures stand too close for any (a row of
            // objects that fill their cells), a spot clear of the other pointers will do, so a pointer still shows.
            bool placed = indicator.TryPlace(engine, camera, below: false, clearOfPictures: true)
                || indicator.TryPlace(engine, camera, below: true, clearOfPictures: true)
                || indicator.TryPlace(engine, camera, below: false, clearOfPictures: false)
                || indicator.TryPlace(engine, camera, below: true, clearOfPictures: false);
            indicator.SetShown(placed);
        }
    }

    // The board's own labels count as taken spots: the camp's power bars over locked areas (a label over one hid its
    // "1/15") and the spheres' captions ("Bonus!" read under a "Tap").
    private static void KeepOffBoardLabels()
    {
        if (GameManager.Instance is not { } gm) return;
        foreach (var view in gm.CampStatues.Values)
        {
            if (!view.ActiveInHierarchy || view.GetComponent<CampPowerProgress>() is null || view.GetComponent<BoxCollider2D>() is not { } box) continue;
            var p = view.Transform.Position;
            var half = box.Size / 2f;
            taken.Add((new Vector2(p.X - half.X, p.Y - half.Y), new Vector2(p.X + half.X, p.Y + half.Y), null));
        }
        if (!gm.GoDict.TryGetValue(GameObjectType.Bubble, out var spheres)) return;
        for (int i = 0; i < spheres.Count; i++)
        {
            if (spheres[i] is not Bubble { IsAlive: true } sphere || sphere.message is not { } caption || !caption.SceneObject.ActiveInHierarchy || caption.Text.Length == 0) continue;
            var p = caption.Transform.Position;
            var s = caption.Transform.LossyScale;
            float w = caption.PreferredWidth * Math.Abs(s.X) / 2f, h = caption.PreferredHeight * Math.Abs(s.Y) / 2f;
            taken.Add((new Vector2(p.X - w, p.Y - h), new Vector2(p.X + w, p.Y + h), null));
        }
    }

    private bool TryPlace(GameEngine engine, Camera camera, bool below, bool clearOfPictures)
    {
        var target = targetObject!;
        // Sizes follow the object's scale, which the indicator hangs under.
        float scale = Math.Abs(Transform.Parent?.LossyScale.Y ?? 1f);
        float arrowHalf = (arrow?.Sprite is { } arrowSprite ? arrowSprite.Size.Y * ArrowScale / 2f : ArrowHalf) * scale, labelRise = LabelRise * scale, labelHalfHeight = LabelHeight / 2f * scale;
        float halfWidth = Math.Max(arrowHalf, (messageText?.PreferredWidth ?? 1f) * scale / 2f) + Spacing / 2f;
        // The arrow's tip touches the painted picture (not its rectangle): over its top, or under its foot turned round.
        var (x, paintedFoot, paintedTop) = PaintedSpan(target);
        float tip = ArrowTipMargin(scale);
        float arrowY = below ? paintedFoot - TipGap * scale - arrowHalf + tip : paintedTop + TipGap * scale + arrowHalf - tip;
        var anchor = new Vector3(x, arrowY, target.Transform.Position.Z);
        float low = below ? arrowY - labelRise - labelHalfHeight : arrowY - arrowHalf;
        float high = below ? arrowY + arrowHalf : arrowY + labelRise + labelHalfHeight;
        var min = new Vector2(anchor.X - halfWidth, low - Spacing / 2f);
        var max = new Vector2(anchor.X + halfWidth, high + Spacing / 2f);

        var view = camera.ViewBounds;
        if (min.X < view.Min.X || max.X > view.Max.X || min.Y < view.Min.Y || max.Y > view.Max.Y) return false;
        for (int i = 0; i < taken.Count; i++)
            if (taken[i].Owner != target && (clearOfPictures || taken[i].Owner is null) && min.X < taken[i].Max.X && taken[i].Min.X < max.X && min.Y < taken[i].Max.Y && taken[i].Min.Y < max.Y) return false;
        if (UnderInterface(engine, camera, min, max)) return false;

        taken.Add((min, max, null));
        Transform.Position = anchor;
        if (arrow is not null) arrow.Transform.LocalScale = new Vector3(ArrowScale, below ? -ArrowScale : ArrowScale, 1f);
        if (messageText is not null)
            messageText.RectTransform.Transform.LocalPosition = new Vector3(0f, below ? -LabelRise : LabelRise, 0f);
        return true;
    }

    /// <summary>The painted picture of an object in world units: its middle, foot and top.</summary>
    private static (float X, float Foot, float Top) PaintedSpan(GameObjectBase target)
    {
        if (target.Sprite is not { Sprite: { } sprite } renderer)
        {
            var p = target.Transform.Position;
            return (p.X, p.Y, p.Y);
        }
        var b = renderer.Bounds;
        var (foot, top) = SpriteInk.Rows(sprite);
        if (renderer.FlipY) (foot, top) = (1f - top, 1f - foot);
        float h = b.Max.Y - b.Min.Y;
        return (b.Center.X, b.Min.Y + foot * h, b.Min.Y + top * h);
    }

    // The clear margin between the arrow's rectangle and the point of its tip, world units.
    private float ArrowTipMargin(float scale)
    {
        if (arrow?.Sprite is not { } sprite) return 0f;
        var (foot, _) = SpriteInk.Rows(sprite);
        return foot * sprite.Size.Y * ArrowScale * scale;
    }

    // Any corner, side's middle or the middle of the box under a button or panel of the HUD: a label whose corners
    // fell just past the top bar's ends still read half hidden behind it.
    private static bool UnderInterface(GameEngine engine, Camera camera, Vector2 min, Vector2 max)
    {
        var input = engine.Input;
        var mid = (min + max) / 2f;
        for (int k = 0; k < 9; k++)
        {
            var world = k switch
            {
                0 => new Vector3(min.X, min.Y, 0f),
                1 => new Vector3(max.X, min.Y, 0f),
                2 => new Vector3(min.X, max.Y, 0f),
                3 => new Vector3(max.X, max.Y, 0f),
                4 => new Vector3(min.X, mid.Y, 0f),
                5 => new Vector3(max.X, mid.Y, 0f),
                6 => new Vector3(mid.X, min.Y, 0f),
                7 => new Vector3(mid.X, max.Y, 0f),
                _ => new Vector3(mid, 0f),
            };
            var screen = camera.WorldToScreen(world);
            probe.Clear();
            input.RaycastAll(new Vector2(screen.X, screen.Y), probe);
            for (int i = 0; i < probe.Count; i++)
                if (probe[i].IsUI) { probe.Clear(); return true; }
        }
        probe.Clear();
        return false;
    }

    private void SetShown(bool value)
    {
        if (arrow is not null && arrow.SceneObject.ActiveSelf != value) arrow.SceneObject.SetActive(value);
        if (messageText is not null && messageText.SceneObject.ActiveSelf != value) messageText.SceneObject.SetActive(value);
    }

    // An indicator destroyed with its object (a scene change) has nothing left to give back.
    private static void GiveBack(TutorialIndicator indicator)
    {
        if (indicator.IsAlive && !indicator.SceneObject.IsDestroyed) SimplePool.Abandon(indicator.SceneObject);
    }
}
