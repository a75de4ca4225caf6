using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A message box that shows a text for a while and then fades away with its background.</summary>
public class MessageHandler : Component
{
    private const float FadeSeconds = 1f;

    public Label? message;
    public Image? bg;
    public Color orgColor = Color.White;

    /// <summary>Runs when the box is made: its background colour is the one it returns to.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (bg is not null) orgColor = bg.Color;
    }

    /// <summary>Shows the box (with <paramref name="msg"/> when given) and fades it out after <paramref name="time"/> seconds.</summary>
    public void Show(string? msg, float time)
    {
        if (msg is not null && message is not null) message.Text = msg;
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        FadeOut(time);
    }

    public void Hide() => FadeOut(0f);

    private void FadeOut(float delaySeconds)
    {
        message?.FadeTo(0f, FadeSeconds).SetDelay(delaySeconds);
        if (bg is not null) bg.FadeTo(0f, FadeSeconds).SetDelay(delaySeconds).OnComplete(() => SceneObject.SetActive(false));
        else SceneObject.SetActive(false);
    }

    /// <summary>Runs when the box is switched off: full colour again and no fade left running, ready for the next show.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        var tweens = Engine.Tweens;
        if (message is not null)
        {
            tweens.KillTarget(message);
            message.Color = Color.White;
        }
        if (bg is not null)
        {
            tweens.KillTarget(bg);
            bg.Color = orgColor;
        }
    }
}
