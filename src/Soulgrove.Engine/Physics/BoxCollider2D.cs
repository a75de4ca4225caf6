using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>A rectangle of <see cref="Size"/> local units around <see cref="Collider2D.Offset"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;
    private bool sizeSet;

    /// <summary>Width and height in local units. Until set, it fits the object's sprite (1 x 1 without one).</summary>
    public Vector2 Size
    {
        get => size;
        set { size = Vector2.Abs(value); sizeSet = true; }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (!ToLocal(worldPoint, out var local)) return false;
        var d = Vector2.Abs(local - Offset);
        return d.X <= size.X * 0.5f && d.Y <= size.Y * 0.5f;
    }

    public override Bounds Bounds
    {
        get
        {
            var h = size * 0.5f;
            ReadOnlySpan<Vector2> corners = stackalloc Vector2[4]
            {
                Offset - h, Offset + new Vector2(h.X, -h.Y), Offset + h, Offset + new Vector2(-h.X, h.Y),
            };
            return WorldBoundsOf(corners);
        }
    }

    protected internal override void Awake()
    {
        if (sizeSet || OwnSprite is not { } sprite) return;
        var b = sprite.LocalBounds;
        size = new Vector2(b.Size.X, b.Size.Y);
        Offset = new Vector2(b.Center.X, b.Center.Y);
    }
}
