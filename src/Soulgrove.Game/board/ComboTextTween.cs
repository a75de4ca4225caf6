using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The combo word that rises at the end of a chain: "Nice!", "Amazing!", then "Prefect!" from 3 on.</summary>
public class ComboTextTween : Component
{
    public Label? text;
    public readonly List<string> texts = new() { "Nice!", "Amazing!", "Prefect!" };

    /// <summary>The board's single combo word, made as a world-space label under <paramref name="parent"/> and hidden.</summary>
    public static ComboTextTween CreateUnder(Transform? parent)
    {
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("ComboTextTween.CreateUnder needs a running engine (a desktop or headless host).");
        var o = new SceneObject("ComboTextTween", engine);
        o.Transform.SetParent(parent, worldPositionStays: true);
        o.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var label = o.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontName = "Title";
        label.FontSize = 0.6f;
        label.Color = new Color(1f, 0.62f, 0f);
        var combo = o.AddComponent<ComboTextTween>();
        combo.text = label;
        o.SetActive(false);
        return combo;
    }

    /// <summary>Shows the word for a chain of <paramref name="n"/> at <paramref name="position"/>, restarting a word still showing.</summary>
    public void Combo(int n, Vector3 position)
    {
        var label = text;
        if (label is null) return;
        label.Text = texts[Math.Clamp(n - 1, 0, texts.Count - 1)];
        var id = TweenId.Of(this);
        var tweens = Engine.Tweens;
        tweens.Kill(id);
        label.Alpha = 0f;
        Transform.Position = position;
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);

        float punch = 0.2f * n;
        var seq = tweens.Sequence().SetId(id).SetTarget(this);
        seq.Insert(0f, Transform.MoveLocalBy(new Vector3(0f, 1f, 0f), 1f));
        seq.Insert(0f, label.FadeTo(1f, 0.2f));
        seq.Insert(0f, Transform.PunchScale(new Vector3(punch, punch, punch), 0.25f, 10, 1f));
        seq.Insert(1.2f, label.FadeTo(0f, 0.5f));
        seq.AppendCallback(TweenCallbacks.Deactivate, SceneObject);
        seq.Recyclable();
    }
}
