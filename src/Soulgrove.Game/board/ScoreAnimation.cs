using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The pooled "+points" figure that pops up where points were won; successive figures fan out right, up and left.</summary>
public class ScoreAnimation : Component
{
    /// <summary>Figures shown so far; chooses each one's drift.</summary>
    public static int count;

    static ScoreAnimation() => GameStatics.Register(() => count = 0);

    public Label? scoreText;

    // The figures' texts by score, each written once: a board wins the same few scores over and over.
    private static readonly Dictionary<int, string> figureTexts = new();

    private static string FigureText(int score)
    {
        if (!figureTexts.TryGetValue(score, out var text)) figureTexts[score] = text = string.Format("+{0}", score);
        return text;
    }

    public static ScoreAnimation? ShowScore(Vector3 pos, int score)
    {
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("ScoreAnimation.ShowScore needs a running engine (a desktop or headless host).");
        var figure = SimplePool.GetItem<ScoreAnimation>("ScoreAnimation");
        if (figure is null) return null;
        // Half a unit up and one unit towards the camera, so the figure stands in front of the objects.
        var t = figure.Transform;
        t.Position = pos + new Vector3(0f, 0.5f, -1f);
        t.LocalScale = Vector3.One;
        var label = figure.scoreText;
        if (label is not null)
        {
            label.Text = FigureText(score);
            label.Alpha = 0f;
        }

        int c = count;
        count += 1;
        var drift = (c % 3) switch
        {
            0 => new Vector3(0.4f, 1.2f, 0f),
            1 => new Vector3(0f, 1.2f, 0f),
            _ => new Vector3(-0.4f, 1.2f, 0f),
        };

        var seq = engine.Tweens.Sequence().SetTarget(figure);
        seq.Insert(0f, t.PunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.4f, 1, 1f));
        if (label is not null) seq.Insert(0f, label.FadeTo(1f, 0.25f));
        seq.Insert(0.25f, t.MoveBy(drift, 1.5f));
        if (label is not null) seq.Insert(1.0f, label.FadeTo(0f, 0.5f));
        seq.Insert(1.2f, t.ScaleTo(Vector3.Zero, 0.3f));
        seq.OnComplete(TweenCallbacks.ReturnToPool, figure.SceneObject).Recyclable();
        return figure;
    }
}
