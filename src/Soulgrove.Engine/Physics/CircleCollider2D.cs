using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>A circle; its world radius is <see cref="Radius"/> times the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;
    private bool radiusSet;

    /// <summary>Radius in local units. Until set, it fits the larger half side of the object's sprite (0.5 without one).</summary>
    public float Radius
    {
        get => radius;
        set { radius = Math.Max(0f, value); radiusSet = true; }
    }

    public Vector3 WorldCenter => WorldPose.ToWorld(Transform, Offset);

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var c = WorldCenter;
        float r = WorldRadius;
        return Vector2.DistanceSquared(new Vector2(c.X, c.Y), worldPoint) <= r * r;
    }

    public override Bounds Bounds
    {
        get
        {
            float d = WorldRadius * 2f;
            return new Bounds(WorldCenter, new Vector3(d, d, 0));
        }
    }

    protected internal override void Awake()
    {
        if (radiusSet || OwnSprite is not { } sprite) return;
        var b = sprite.LocalBounds;
        radius = MathF.Max(b.Extents.X, b.Extents.Y);
        Offset = new Vector2(b.Center.X, b.Center.Y);
    }
}
