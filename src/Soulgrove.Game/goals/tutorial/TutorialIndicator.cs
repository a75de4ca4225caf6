using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A pooled arrow labelled "Tap" or "Double Tap" that hangs over one board object until the player does what it asks.
/// All indicators now shown are listed in <see cref="indicators"/>, in order of creation; an object knows its own
/// through its <see cref="GameObjectBase.indicator"/> and never carries two. Main thread only.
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

    // An indicator destroyed with its object (a scene change) has nothing left to give back.
    private static void GiveBack(TutorialIndicator indicator)
    {
        if (indicator.IsAlive && !indicator.SceneObject.IsDestroyed) SimplePool.Abandon(indicator.SceneObject);
    }
}
