using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The press effect of <see cref="ButtonTweener"/> and <see cref="ColliderButtonTweener"/>: the object shrinks to 94 %
/// while pressed and springs back on release, with an out-elastic scale tween whose id is the object's name (so
/// buttons of the same name share it).
/// </summary>
public abstract class PressScaleTweener : Component
{
    public Vector3 onDownScale;
    /// <summary>Seconds of the scale tween; zero or less snaps between the two scales.</summary>
    public float tweenDuration = 1.3f;
    public Vector3 onUpScale;
    public Vector3 tweenTargetScale;
    public bool internalTweenInProgress;

    /// <summary>Runs when the component is made: the two scales are taken from the object's scale at that moment.</summary>
    protected override void Awake()
    {
        base.Awake();
        onUpScale = Transform.LocalScale;
        onDownScale = onUpScale * 0.94f;
    }

    protected void Press() => ScaleTowards(onDownScale);

    protected void Release() => ScaleTowards(onUpScale);

    private void ScaleTowards(Vector3 target)
    {
        if (tweenDuration < float.Epsilon)
        {
            Transform.LocalScale = target;
            return;
        }
        // A press starts from the resting scale; completing the running tween first makes a release start from the
        // pressed scale, however far the press had got.
        if (target == onDownScale) Transform.LocalScale = onUpScale;
        tweenTargetScale = target;
        TweenId id = SceneObject.Name;
        Engine.Tweens.Complete(id);
        Transform.ScaleTo(tweenTargetScale, tweenDuration)
            .SetEase(Ease.OutElastic, 1.2f, 0.15f)
            .SetId(id)
            .OnComplete(() => internalTweenInProgress = false);
        internalTweenInProgress = true;
    }
}
