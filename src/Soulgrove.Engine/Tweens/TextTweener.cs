namespace Soulgrove.Engine;

/// <summary>
/// Types a text in, character by character: at progress t it shows the first round(t × n) visible characters of the text
/// (n visible characters in all), tags kept whole. Relative: the text is typed after the text there at the start.
/// Speed-based: characters per second.
/// </summary>
internal sealed class TextTweener : Tweener
{
    private readonly Func<string?> getter;
    private readonly Action<string> setter;
    private readonly string textArgument;
    private readonly bool richText;
    private string before = "";
    private string text = "";
    private int visibleCount;
    private int shown = -1;

    public TextTweener(TweenManager manager, Func<string?> getter, Action<string> setter, string text, float seconds, bool richText)
        : base(manager, seconds)
    {
        this.getter = getter;
        this.setter = setter;
        textArgument = text;
        this.richText = richText;
    }

    private protected override void CaptureStart()
    {
        before = relative ? getter() ?? "" : "";
        text = textArgument;
        visibleCount = RichTextTyping.CountVisible(text, richText);
    }

    private protected override double Distance() => visibleCount;

    private protected override void Apply(float t)
    {
        if (t < 0) t = 0;
        if (t > 1) t = 1;
        int n = (int)Math.Round(visibleCount * (double)t, MidpointRounding.AwayFromZero);
        // Only a new character count makes a new string: no garbage while the text stands still.
        if (n == shown) return;
        shown = n;
        string typed = n >= visibleCount ? text : RichTextTyping.Prefix(text, n, richText);
        setter(before.Length == 0 ? typed : before + typed);
    }
}
