using System.Numerics;
using Soulgrove.Engine;

/// <summary>Bobs its object up and down for as long as it is enabled.</summary>
public class AnimateUpDown : Component
{
    public Vector3 offset = new(0f, 0.15f, 0f);
    public float duration = 1f;
    public float delay;
    public Sequence? seq;
    public Vector3 orgPosition;

    /// <summary>Runs when the component is made: the resting place is the local position at that moment.</summary>
    protected override void Awake()
    {
        base.Awake();
        orgPosition = Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartAnimation();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAnimation();
    }

    public void StartAnimation()
    {
        seq?.Kill();
        seq = null;
        Transform.LocalPosition = orgPosition;
        UpDown();
    }

    public void StopAnimation()
    {
        seq?.Kill();
        seq = null;
    }

    public void UpDown()
    {
        var s = Engine.Tweens.Sequence().SetTarget(this).SetLoops(-1, LoopType.Yoyo);
        s.Insert(0f, Transform.MoveLocalTo(orgPosition + offset, duration));
        s.Insert(duration, Transform.MoveLocalTo(orgPosition, duration));
        s.AppendInterval(delay);
        seq = s;
    }
}
