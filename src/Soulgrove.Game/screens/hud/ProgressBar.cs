using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The pooled work bar "ProgressBar": counts seconds over a guardian at work or a timed object, as a number and a bar,
/// with an optional message line ("Harvesting...") that callers set and show.
/// </summary>
public sealed class ProgressBar : Component
{
    public const string TemplateName = "ProgressBar";

    /// <summary>Its horizontal scale is the fill.</summary>
    public Transform? spriteMask;
    public Label? progressText;
    /// <summary>Hidden when the bar is taken; callers set it and show it.</summary>
    public Label? message;

    /// <summary>The value the running count last set.</summary>
    public float remain;

    /// <summary>The mask's horizontal scale at a full fill.</summary>
    public float orgMaskScale = 1f;

    public TweenId TweenKey => TweenId.Of(this);

    // The whole numbers last written, so a running count makes a new text only when a number shown changes.
    private long shownValue = long.MinValue;
    private long shownMax = long.MinValue;

    /// <summary>
    /// A bar from the pool at <paramref name="pos"/>, under the board, counting from <paramref name="start"/> to
    /// <paramref name="end"/> at one unit per second; none when the pool has no such template.
    /// </summary>
    public static ProgressBar? Create(Vector3 pos, float start, float end)
    {
        var bar = SimplePool.GetItem<ProgressBar>(TemplateName, pos, GameManager.Instance?.Transform, true);
        if (bar is null) return null;
        bar.message?.SceneObject.SetActive(false);
        bar.Engine.Tweens.Kill(bar.TweenKey);
        bar.remain = start;
        bar.countEnd = end;
        bar.SetFillAmount(start, end);
        bar.Engine.Tweens.To(bar, static b => b.remain, static (b, v) =>
            {
                b.remain = v;
                b.SetFillAmount(v, b.countEnd);
            }, end, MathF.Abs(start - end))
            .SetId(bar.TweenKey).SetTarget(bar).Recyclable();
        return bar;
    }

    // Where the running count ends, for its delegates, which are made once.
    private float countEnd;

    /// <summary>Shows <paramref name="value"/> of <paramref name="max"/>: the bar at that fraction and "value/max" in whole numbers.</summary>
    public void SetFillAmount(float value, float max)
    {
        if (spriteMask is { } mask)
        {
            float fill = max != 0f ? value / max : 0f;
            mask.LocalScale = mask.LocalScale with { X = fill * orgMaskScale };
        }
        if (progressText is not null)
        {
            long v = (long)Math.Round(value, MidpointRounding.ToEven), m = (long)Math.Round(max, MidpointRounding.ToEven);
            if (v == shownValue && m == shownMax && progressText.Text.Length > 0) return;
            shownValue = v;
            shownMax = m;
            progressText.Text = CountTexts.Fraction(v, m);
        }
    }

    /// <summary>Stops the count and gives the bar back to the pool.</summary>
    public void Cancel()
    {
        Engine.Tweens.Kill(TweenKey);
        SimplePool.Abandon(SceneObject);
    }
}
