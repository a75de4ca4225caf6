using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The sleep bar over a guardian home: how many sleep there and how long until the next one wakes.</summary>
public class DragonHomeProgressBar : Component
{
    /// <summary>Its horizontal scale is the fill.</summary>
    public Transform? spriteMask;
    public Label? dragonCountText;
    public Label? progressText;
    /// <summary>The tap that offers to wake every sleeper.</summary>
    public SpriteButton? button;
    public float orgMaskScale = 1f;

    /// <summary>Fills the bar to <paramref name="value"/> of <paramref name="max"/> seconds and writes the time left as "{0}m {1}s".</summary>
    public void SetFillAmount(float value, float max)
    {
        if (spriteMask is { } mask)
        {
            float fill = max != 0f ? value / max : 0f;
            mask.LocalScale = mask.LocalScale with { X = fill * orgMaskScale };
        }
        if (progressText is not null) progressText.Text = TimeLeftText(value, max);
    }

    /// <summary>
    /// The seconds left rounded to the nearest whole second (a half to the even one), as minutes and seconds; "0m 0s"
    /// once the time is over (an overdue sleeper is shown at the tick that wakes it).
    /// </summary>
    public static string TimeLeftText(float value, float max)
    {
        int left = Math.Max(0, (int)Math.Round((double)max - value, MidpointRounding.ToEven));
        // The challenge clock's table of texts: a home's bar counts down every second.
        return GameManager.TimerText(left);
    }
}
