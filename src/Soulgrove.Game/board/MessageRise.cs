using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The rise of a floating board message (<see cref="GameManager.ShowMessage"/>), kept on its pooled label so that a
/// message shown again reuses it: up 0.8 over 1 s while fading in over 0.5 s, a hold, up 0.5 more while fading out
/// over 0.25 s, then back to the pool; each frame the text is kept inside the view. It moves as the tweens it stands
/// for would (the default ease, timed from the frame it was shown in, each part starting from where the text is when
/// it begins), without making tweens and closures for every message.
/// </summary>
public sealed class MessageRise : Component
{
    private const float RiseSeconds = 1f, FadeInSeconds = 0.5f, LeaveSeconds = 0.25f;
    private const double TimeEpsilon = 1e-6;
    private static readonly Vector3 Rise = new(0, 0.8f, 0), Leave = new(0, 0.5f, 0);

    private Label? label;
    private double shownAt;
    private float hold;
    private Vector2 size;
    private bool running, riseStarted, riseDone, leaving;
    private Vector3 riseFrom, leaveFrom;
    private float leaveAlphaFrom;

    /// <summary>Starts the rise of <paramref name="text"/> from where it stands now, holding <paramref name="holdSeconds"/> at the top.</summary>
    public void Begin(Label text, float holdSeconds, Vector2 fitSize)
    {
        label = text;
        hold = holdSeconds;
        size = fitSize;
        shownAt = Engine.Time.TimeAsDouble;
        running = true;
        riseStarted = riseDone = leaving = false;
    }

    /// <summary>Each frame while the message shows.</summary>
    protected override void Update()
    {
        if (!running || label is null) return;
        var t = Transform;
        double elapsed = Engine.Time.TimeAsDouble - shownAt;
        if (!riseDone)
        {
            if (!riseStarted)
            {
                riseStarted = true;
                riseFrom = t.LocalPosition;
            }
            float p = Progress(elapsed, RiseSeconds);
            t.LocalPosition = riseFrom + Rise * (p >= 1f ? 1f : Ease(p));
            float a = Progress(elapsed, FadeInSeconds);
            label.Alpha = a >= 1f ? 1f : Ease(a);
            riseDone = p >= 1f;
        }
        double leaveAt = RiseSeconds + hold;
        if (elapsed >= leaveAt - TimeEpsilon)
        {
            if (!leaving)
            {
                leaving = true;
                leaveFrom = t.LocalPosition;
                leaveAlphaFrom = label.Alpha;
            }
            float p = Progress(elapsed - leaveAt, LeaveSeconds);
            t.LocalPosition = leaveFrom + Leave * (p >= 1f ? 1f : Ease(p));
            label.Alpha = p >= 1f ? 0f : leaveAlphaFrom + (0f - leaveAlphaFrom) * Ease(p);
            if (p >= 1f)
            {
                running = false;
                SimplePool.Abandon(SceneObject);
            }
        }
        if (CameraHandler.cam is { } view) t.Position = ViewFit.Inside(view, t.Position, size);
    }

    /// <summary>Hidden with the object it follows: the message is over and its label goes back to the pool.</summary>
    protected override void OnDisable()
    {
        if (!running) return;
        running = false;
        SimplePool.Abandon(SceneObject);
    }

    private static float Progress(double elapsed, float seconds)
    {
        if (elapsed >= seconds - TimeEpsilon) return 1f;
        return elapsed <= 0 ? 0f : (float)(elapsed / seconds);
    }

    private float Ease(float p) => Eases.Evaluate(Engine.Tweens.DefaultEase, p);
}
