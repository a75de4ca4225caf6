using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The toast: a short message that pops in, holds 2 s and fades; a new one starts over with its own text.</summary>
public class UIMessage : Component
{
    private static UIMessage? instance;

    static UIMessage() => GameStatics.Register(() => instance = null);

    public CanvasGroup? canvasGroup;
    public Label? message;

    /// <summary>The scene's toast, found on first use among all loaded objects (inactive ones included); made when the scene has none.</summary>
    public static UIMessage Instance
    {
        get
        {
            var engine = GameEngine.Current
                ?? throw new InvalidOperationException("UIMessage.Instance needs a running engine (a desktop or headless host).");
            if (instance is { IsAlive: true } && instance.Engine == engine) return instance;
            instance = engine.Scene.FindObjectOfType<UIMessage>(includeInactive: true);
            if (instance is null)
            {
                instance = engine.Templates.Instantiate("UIMessage").GetComponent<UIMessage>()
                    ?? throw new InvalidOperationException("The template \"UIMessage\" carries no UIMessage component.");
            }
            return instance;
        }
    }

    public void Show(string msg)
    {
        var group = canvasGroup;
        if (group is null) return;
        var id = TweenId.Of(group);
        var tweens = Engine.Tweens;
        tweens.Kill(id);
        if (message is not null) message.Text = msg;
        group.Transform.LocalScale = Vector3.One;
        group.Alpha = 0f;
        SceneObject.SetActive(true);

        var seq = tweens.Sequence().SetId(id).SetTarget(group);
        seq.Append(group.FadeTo(1f, 0.25f));
        seq.Join(group.Transform.PunchScale(new Vector3(0.15f, 0.15f, 0.15f), 0.25f, 1, 1f));
        seq.AppendInterval(2f);
        seq.Append(group.FadeTo(0f, 0.25f));
        seq.AppendCallback(() => SceneObject.SetActive(false));
    }
}
