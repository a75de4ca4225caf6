using System.Globalization;
using System.Numerics;
using Soulgrove.Engine.Text;

namespace Soulgrove.Engine.UI;

/// <summary>
/// Tweens of UI components on the engine's tween library. Each has its component as target, so destroying the object
/// (or the component) kills it without completion. Fades, colours, fills and moves take the component as state with
/// static delegates, so they make no closure.
/// </summary>
public static class UiTweens
{
    /// <summary>Fades the group's alpha (and so everything under it).</summary>
    public static Tweener FadeTo(this CanvasGroup group, float alpha, float seconds) =>
        group.Engine.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, seconds).SetTarget(group);

    /// <summary>Fades the graphic's colour alpha (an image, a raw image or a label, whose tagged colours fade with it).</summary>
    public static Tweener FadeTo(this Graphic graphic, float alpha, float seconds) =>
        graphic.Engine.Tweens.To(graphic, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, seconds).SetTarget(graphic);

    /// <summary>Turns the graphic's colour (alpha included) to <paramref name="color"/>.</summary>
    public static Tweener ColorTo(this Graphic graphic, Color color, float seconds) =>
        graphic.Engine.Tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, color, seconds).SetTarget(graphic);

    /// <summary>Moves a filled image's fill amount to <paramref name="amount"/> (0..1).</summary>
    public static Tweener FillTo(this Image image, float amount, float seconds) =>
        image.Engine.Tweens.To(image, static i => i.FillAmount, static (i, a) => i.FillAmount = a, amount, seconds).SetTarget(image);

    public static Tweener AnchorPosTo(this RectTransform rect, Vector2 position, float seconds) =>
        rect.Engine.Tweens.To(rect, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, position, seconds).SetTarget(rect);

    /// <summary>Moves only the anchored x, leaving y to whatever else moves it.</summary>
    public static Tweener AnchorPosXTo(this RectTransform rect, float x, float seconds) =>
        rect.Engine.Tweens.To(rect, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, seconds).SetTarget(rect);

    public static Tweener AnchorPosYTo(this RectTransform rect, float y, float seconds) =>
        rect.Engine.Tweens.To(rect, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, seconds).SetTarget(rect);

    public static Tweener SizeDeltaTo(this RectTransform rect, Vector2 size, float seconds) =>
        rect.Engine.Tweens.To(rect, static r => r.SizeDelta, static (r, s) => r.SizeDelta = s, size, seconds).SetTarget(rect);

    /// <summary>
    /// Types <paramref name="text"/> into the label, one shown character after another (tags count for nothing and are
    /// never cut, so colours hold while typing); the label shows <paramref name="text"/> exactly at the end.
    /// </summary>
    public static Tweener TypeText(this Label label, string text, float seconds)
    {
        text ??= "";
        bool rich = label.RichText;
        int total = RichTextParser.VisibleLength(text, rich);
        int shown = -1;
        return label.Engine.Tweens.To(() => 0f, v =>
        {
            int n = Math.Clamp((int)MathF.Round(v), 0, total);
            if (n == shown) return;
            shown = n;
            label.Text = n >= total ? text : RichTextParser.VisiblePrefix(text, n, rich);
        }, total, seconds).SetTarget(label);
    }

    /// <summary>
    /// Counts the label's number from <paramref name="from"/> to <paramref name="to"/>, writing each whole number with
    /// <paramref name="format"/> (such as "{0:n0}" or "+{0}", in the invariant culture).
    /// </summary>
    public static Tweener CountTo(this Label label, int from, int to, float seconds, string format = "{0}")
    {
        format = string.IsNullOrEmpty(format) ? "{0}" : format;
        return label.Engine.Tweens.To(() => from, n => label.Text = Format(label, format, n), to, seconds).SetTarget(label);
    }

    private static string Format(Label label, string format, int n)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, n); }
        catch (FormatException)
        {
            label.Engine.Log.Once(LogLevel.Error, "count-format:" + format, $"Label \"{label.Name}\" counts with the format \"{format}\", which is not a valid format for one number (use \"{{0}}\" or \"{{0:n0}}\").");
            return n.ToString(CultureInfo.InvariantCulture);
        }
    }
}
