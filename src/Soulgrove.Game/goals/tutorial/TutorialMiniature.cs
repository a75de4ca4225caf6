using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// A looping demonstration of a drag: a hand presses, moves along <see cref="path"/> at one world unit per second,
/// lifts, rests and starts again, for as long as the widget is enabled. Only scene layouts carry it.
/// </summary>
public sealed class TutorialMiniature : Component
{
    private const float PressDelaySeconds = 0.5f;
    private const float MoveDelaySeconds = 0.2f;
    private const float LiftDelaySeconds = 0.5f;
    private const float RestSeconds = 1f;
    private const float UnitsPerSecond = 1f;

    /// <summary>World positions of the drag, in order.</summary>
    public Vector3[] path = Array.Empty<Vector3>();
    public SpriteRenderer? hand;

    public Sprite? hand_up => SpriteCollection.GetSprite("image_hand_01");

    public Sprite? hand_down => SpriteCollection.GetSprite("image_hand_02");

    private TweenId Id => hand is null ? TweenId.None : TweenId.Of(hand.InstanceId);

    /// <summary>Each time the widget is enabled: the demonstration starts from its beginning and loops without end.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (hand is null) return;
        var renderer = hand;
        var tweens = Engine.Tweens;
        tweens.Kill(Id);
        // Inside a sequence a move's length is its duration, so the speed becomes seconds here.
        var points = new List<Vector3> { renderer.Transform.Position };
        points.AddRange(path);
        float moveSeconds = TweenManager.PathLength(points, PathType.Linear, 10) / UnitsPerSecond;

        var sequence = tweens.Sequence().SetId(Id);
        sequence.AppendCallback(() => renderer.Sprite = hand_up);
        sequence.AppendInterval(PressDelaySeconds);
        sequence.AppendCallback(() => renderer.Sprite = hand_down);
        sequence.AppendInterval(MoveDelaySeconds);
        if (path.Length > 0) sequence.Append(renderer.Transform.MoveAlongPath(path, moveSeconds, PathType.Linear, 10).SetEase(Ease.Linear));
        sequence.AppendInterval(LiftDelaySeconds);
        sequence.AppendCallback(() => renderer.Sprite = hand_up);
        sequence.AppendInterval(RestSeconds);
        sequence.SetLoops(-1, LoopType.Restart);
    }

    /// <summary>When the widget is disabled, the demonstration stops.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Engine.Tweens.Kill(Id);
    }
}
