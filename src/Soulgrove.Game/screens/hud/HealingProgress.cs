using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The pooled heal counter "HealingProgress" over a dead tile: the tile's healing points against what it needs, as a
/// number and a bar. A tap on dead land and a tile's gradual healing take one, count it, fade it and give it back.
/// </summary>
public sealed class HealingProgress : Component
{
    public const string TemplateName = "HealingProgress";
    /// <summary>The need that marks grim land, which no count reaches.</summary>
    public const long InfiniteMax = int.MaxValue;
    public const float CountSeconds = 2f;
    /// <summary>How far above the tile's middle the counter floats (world units).</summary>
    public const float RaiseY = 0.2f;

    /// <summary>The mask's horizontal scale at a full fill.</summary>
    public static float maskOrgScale = 1f;

    static HealingProgress() => GameStatics.Register(() => maskOrgScale = 1f);

    /// <summary>"current/max" in world space.</summary>
    public Label? text;
    /// <summary>Its horizontal scale is the fill.</summary>
    public Transform? spriteMask;

    /// <summary>The healing points shown.</summary>
    public long current;
    /// <summary>The tile's need; <see cref="InfiniteMax"/> marks grim land.</summary>
    public long max;

    public TweenId TweenKey => TweenId.Of(this);

    /// <summary>A counter from the pool over <paramref name="tile"/>, showing <paramref name="current"/> of <paramref name="max"/>; none when the pool has no such template.</summary>
    public static HealingProgress? Create(Tile tile, long current, long max)
    {
        ArgumentNullException.ThrowIfNull(tile);
        var at = (tile.SR?.Transform.Position ?? GridManager.CellToWorld(tile.cell)) + new Vector3(0f, RaiseY, 0f);
        var counter = SimplePool.GetItem<HealingProgress>(TemplateName, at);
        if (counter is null) return null;
        counter.Engine.Tweens.Kill(counter.TweenKey);
        counter.current = current;
        counter.max = max;
        if (counter.spriteMask is { } mask) mask.LocalScale = mask.LocalScale with { X = maskOrgScale };
        counter.SetProgress(current);
        return counter;
    }

    /// <summary>Counts from the shown value to <paramref name="target"/> over 2 s, then runs <paramref name="callback"/>; a count already running is replaced.</summary>
    public void UpdateTargetValue(long target, Action? callback)
    {
        Engine.Tweens.Kill(TweenKey);
        float from = current;
        float value = from;
        var sequence = Engine.Tweens.Sequence();
        sequence.SetId(TweenKey).SetTarget(this);
        sequence.Append(Engine.Tweens.To(() => value, v => { value = v; SetProgress(v); }, target, CountSeconds));
        if (callback is not null) sequence.AppendCallback(callback);
    }

    /// <summary>Shows <paramref name="value"/>: the nearest whole number (halves to even) over the need, and the bar at that fraction.</summary>
    public void SetProgress(float value)
    {
        current = (long)Math.Round(value, MidpointRounding.ToEven);
        if (text is not null)
        {
            text.Text = max == InfiniteMax
                ? "INF" + "/" + "INF"
                : current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        }
        if (spriteMask is { } mask)
        {
            float fill = max > 0 ? (float)(value / (double)max) : 0f;
            mask.LocalScale = mask.LocalScale with { X = maskOrgScale * fill };
        }
    }

    /// <summary>Going back to the pool stops the count.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Engine.Tweens.Kill(TweenKey);
    }
}
