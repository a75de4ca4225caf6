using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A tween of a vector: a move, scale or turn of a transform (it holds the transform and the property it drives, so it
/// needs no closure), or a value read and written through a getter and a setter.
/// </summary>
internal sealed class Vector3Tweener : LerpTweener<Vector3, Vector3Math>
{
    private Vector3Access access;

    public Vector3Tweener(TweenManager manager) : base(manager) { }

    public Vector3Tweener Begin(Vector3Access access, Vector3 endValue, float seconds)
    {
        this.access = access;
        Begin(endValue, seconds);
        return this;
    }

    private protected override Vector3 Read() => access.Get();

    private protected override void Write(Vector3 value) => access.Set(value);

    internal override void Clear()
    {
        base.Clear();
        access = default;
    }
}
