using System.Numerics;
using Soulgrove.Engine;

/// <summary>The glow on a newly created object: it appears, holds 3 s, fades and goes back to its pool (4.5 s in all); one per object at a time.</summary>
public class CreateEffect : Component
{
    private static readonly Dictionary<Transform, CreateEffect> dict = new();

    static CreateEffect() => GameStatics.Register(() => dict.Clear());

    public Animator? anim;
    public SpriteRenderer? halo;
    public Transform? targetObject;

    /// <summary>The objects glowing now.</summary>
    public static IReadOnlyDictionary<Transform, CreateEffect> Glowing => dict;

    /// <summary>Shows a glow on <paramref name="target"/> raised by <paramref name="yOffset"/>, unless it glows already.</summary>
    public static CreateEffect? Show(Transform target, float yOffset)
    {
        if (dict.ContainsKey(target)) return null;
        var effect = SimplePool.GetItem<CreateEffect>("CreateEffect", target, true);
        if (effect is null) return null;
        dict[target] = effect;
        effect.Transform.Position = target.Position + new Vector3(0f, yOffset, 0f);
        effect.targetObject = target;
        effect.Show();
        return effect;
    }

    public void Show()
    {
        Transform.LocalScale = Vector3.One;
        if (halo is not null) halo.Alpha = 0f;
        var tweens = Engine.Tweens;
        var seq = tweens.Sequence().SetTarget(this);
        seq.AppendCallback(appear ??= Appear);
        if (halo is not null) seq.Append(FadeHalo(1f));
        seq.AppendInterval(3f);
        seq.AppendCallback(disappear ??= Disappear);
        seq.AppendInterval(1f);
        if (halo is not null) seq.Append(FadeHalo(0f));
        else seq.AppendInterval(0.25f);
        seq.AppendCallback(done ??= Done);
        seq.Recyclable();
    }

    // Made once per glow, since pooled glows show over and over.
    private Action? appear, disappear, done;

    private void Appear() => anim?.SetBool("appear", true);

    private void Disappear() => anim?.SetBool("disappear", true);

    private void Done()
    {
        if (targetObject is not null && dict.TryGetValue(targetObject, out var shown) && shown == this) dict.Remove(targetObject);
        SimplePool.Abandon(SceneObject);
    }

    private Tweener FadeHalo(float alpha) => halo!.FadeTo(alpha, 0.25f);

    /// <summary>Runs when the glow goes back to the pool (or its target goes away with it): its entry is freed.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (targetObject is not null && dict.TryGetValue(targetObject, out var shown) && shown == this) dict.Remove(targetObject);
    }
}
