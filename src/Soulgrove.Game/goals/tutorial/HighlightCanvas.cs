using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A pulsing highlight text over a darkened background, faded in when enabled and out when disabled. Only scene layouts carry it.</summary>
public sealed class HighlightCanvas : Component
{
    private const float FadeSeconds = 1f;
    private const float PulseSeconds = 0.5f;

    public Canvas? canvas;
    public Label? highlightText;
    public Image? backGround;
    /// <summary>The endless pulse of the text, kept and played or paused.</summary>
    public Sequence? textTween;

    /// <summary>Whether the highlight is on; nothing in the game reads it.</summary>
    public static bool isEnabled;

    static HighlightCanvas() => GameStatics.Register(() => isEnabled = false);

    /// <summary>When first created: off, with the pulse built and kept for later.</summary>
    protected override void Awake()
    {
        base.Awake();
        isEnabled = false;
        if (highlightText is null) return;
        var text = highlightText.Transform;
        textTween = Engine.Tweens.Sequence();
        textTween.Insert(0f, text.ScaleTo(1.1f, PulseSeconds));
        textTween.Insert(PulseSeconds, text.ScaleTo(1f, PulseSeconds));
        textTween.SetLoops(-1, LoopType.Restart).SetAutoKill(false);
        textTween.Pause();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Fade(Color.White, 0.9f);
        isEnabled = true;
        textTween?.Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Fade(new Color(1f, 1f, 1f, 0f), 0f);
        isEnabled = false;
        textTween?.Pause();
    }

    private void Fade(Color textColor, float backgroundAlpha)
    {
        var tweens = Engine.Tweens;
        if (highlightText is not null)
        {
            tweens.Kill(TweenId.Of(highlightText.InstanceId));
            highlightText.ColorTo(textColor, FadeSeconds).SetId(TweenId.Of(highlightText.InstanceId));
        }
        if (backGround is not null)
        {
            tweens.Kill(TweenId.Of(backGround.InstanceId));
            backGround.FadeTo(backgroundAlpha, FadeSeconds).SetId(TweenId.Of(backGround.InstanceId));
        }
    }
}
