using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>Number labels: read the number a label shows, and count it towards a new value.</summary>
public static class TextExt
{
    /// <summary>The characters that count as digits.</summary>
    public const string NUMBERS = "0123456789";

    /// <summary>
    /// The digits of the label's text, in order, read as one number: signs and separators are dropped, so "1,234" reads
    /// 1234 and "-5" reads 5. A text without digits, or a number too large, logs "Error : TrimToNumber" and reads 0.
    /// </summary>
    public static int TrimToNumber(Label label)
    {
        var text = label.Text;
        var digits = new System.Text.StringBuilder(text.Length);
        foreach (var ch in text)
            if (NUMBERS.IndexOf(ch) >= 0) digits.Append(ch);
        if (int.TryParse(digits.ToString(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value))
            return value;
        GameConsole.LogError("Error : TrimToNumber");
        return 0;
    }

    /// <summary>
    /// Counts the label from the number it shows now to <paramref name="goal"/>, writing each value with thousands
    /// separators. A count already running on the label is stopped first, so a second call starts from what is shown.
    /// The old text stays until the tween's first update.
    /// </summary>
    public static Tweener IncreaseNumberWithAnimation(Label label, int goal, float duration, Ease easeType)
    {
        var id = TweenId.Of(label.SceneObject);
        var tweens = label.Engine.Tweens;
        tweens.Kill(id);
        int start = TrimToNumber(label);
        int shown = start;
        return tweens.To(() => shown, v =>
            {
                shown = v;
                label.Text = string.Format("{0:n0}", v);
            }, goal, duration)
            .SetEase(easeType)
            .SetId(id)
            .SetTarget(label);
    }
}
