namespace Soulgrove.Engine;

/// <summary>
/// Types a text in, character by character: at progress t it shows the first round(t × n) visible characters of the text
/// (n visible characters in all), tags kept whole. Relative: the text is typed after the text there at the start.
/// Speed-based: characters per second.
/// </summary>
internal sealed class TextTweener : Tweener
{
    private Func<string?>? getter;
    private Action<string>? setter;
    private string textArgument = "";
    private bool richText;
    private string before = "";
    private string text = "";
    private int visibleCount;
    private int shown = -1;

    public TextTweener(TweenManager manager) : base(manager) { }

    public TextTweener Begin(Func<string?> getter, Action<string> setter, string text, float seconds, bool richText)
    {
        Begin(seconds);
        this.getter = getter;
        this.setter = setter;
        textArgument = text;
        this.richText = richText;
        before = "";
        this.text = "";
        visibleCount = 0;
        shown = -1;
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        getter = null;
        setter = null;
        textArgument = before = text = "";
    }

    private protected override void CaptureStart()
    {
        before = relative ? getter!() ?? "" : "";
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
        setter!(before.Length == 0 ? typed : before + typed);
    }
}
