namespace Soulgrove.Engine.UI;

/// <summary>Colour cross-fades of a graphic's tint (the colour its own colour is multiplied by when drawn).</summary>
public static class GraphicCrossFade
{
    private const int CrossFadeChannel = 0x43460001;

    /// <summary>
    /// Fades the graphic's tint to <paramref name="target"/> over <paramref name="seconds"/> (at once for 0 or less),
    /// in unscaled time when <paramref name="ignoreTimeScale"/>; without <paramref name="useAlpha"/> the tint's alpha stays.
    /// A new fade of the same graphic replaces a running one.
    /// </summary>
    public static void CrossFadeColor(this Graphic graphic, Color target, float seconds, bool ignoreTimeScale, bool useAlpha)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var tweens = graphic.Engine.Tweens;
        var id = TweenId.Of(graphic, CrossFadeChannel);
        tweens.Kill(id);
        if (!useAlpha) target = target with { A = graphic.TintColor.A };
        if (seconds <= 0f)
        {
            graphic.TintColor = target;
            return;
        }
        tweens.To(() => graphic.TintColor, c => graphic.TintColor = c, target, seconds)
            .SetEase(Ease.Linear).SetUpdate(ignoreTimeScale).SetId(id).SetTarget(graphic);
    }
}
