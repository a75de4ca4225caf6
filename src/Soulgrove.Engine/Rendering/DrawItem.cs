using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// One entry of the <see cref="DrawList"/>, a snapshot taken when the list was built. Sprite geometry: the local
/// rectangle is <see cref="LocalMin"/>..<see cref="LocalMax"/> (world units, pivot and flips applied), mapped to the
/// world by <see cref="WorldMatrix"/>, then to the screen by <see cref="Camera.WorldToScreenMatrix"/>.
/// </summary>
public readonly record struct DrawItem
{
    public DrawItemKind Kind { get; init; }
    /// <summary>The renderer, for <see cref="DrawItemKind.Sprite"/>.</summary>
    public SpriteRenderer? Renderer { get; init; }
    /// <summary>The system, for <see cref="DrawItemKind.Particles"/>.</summary>
    public ParticleSystem? Particles { get; init; }
    /// <summary>The contributor's object, for <see cref="DrawItemKind.External"/>.</summary>
    public object? External { get; init; }

    public Sprite? Sprite { get; init; }
    public Color Color { get; init; }
    public bool FlipX { get; init; }
    public bool FlipY { get; init; }
    public SpriteDrawMode DrawMode { get; init; }
    /// <summary>Drawn size in local units (the sprite's size in simple mode).</summary>
    public Vector2 Size { get; init; }
    public Vector2 LocalMin { get; init; }
    public Vector2 LocalMax { get; init; }
    /// <summary>0..1 of the picture drawn horizontally from <see cref="FillOrigin"/>; cut both the quad and the texture's u range.</summary>
    public float FillAmount { get; init; }
    public FillOrigin FillOrigin { get; init; }

    public Matrix4x4 WorldMatrix { get; init; }
    /// <summary>World position of the object (the pivot).</summary>
    public Vector3 Position { get; init; }
    /// <summary>World rotation about z in degrees, counter-clockwise.</summary>
    public float RotationZ { get; init; }
    /// <summary>World scale on x and y (negative mirrors).</summary>
    public Vector2 Scale { get; init; }

    public int SortingLayerIndex { get; init; }
    public int SortingOrder { get; init; }
    public float Z { get; init; }
    public int CreationOrder { get; init; }

    /// <summary>World corners of the filled part: bottom-left, top-left, top-right, bottom-right of the local rectangle.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        GetFilledRect(out var min, out var max);
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), WorldMatrix);
        corners[1] = Vector3.Transform(new Vector3(min.X, max.Y, 0), WorldMatrix);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0), WorldMatrix);
        corners[3] = Vector3.Transform(new Vector3(max.X, min.Y, 0), WorldMatrix);
    }

    /// <summary>The world box (x and y) around the whole local rectangle, for culling.</summary>
    internal void GetBox(out Vector2 min, out Vector2 max)
    {
        var m = WorldMatrix;
        var a = Vector3.Transform(new Vector3(LocalMin.X, LocalMin.Y, 0), m);
        var b = Vector3.Transform(new Vector3(LocalMin.X, LocalMax.Y, 0), m);
        var c = Vector3.Transform(new Vector3(LocalMax.X, LocalMax.Y, 0), m);
        var d = Vector3.Transform(new Vector3(LocalMax.X, LocalMin.Y, 0), m);
        min = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        max = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>The local rectangle cut to <see cref="FillAmount"/>.</summary>
    public void GetFilledRect(out Vector2 min, out Vector2 max)
    {
        min = LocalMin;
        max = LocalMax;
        if (FillAmount >= 1f) return;
        float w = (max.X - min.X) * FillAmount;
        // The fill follows the picture: with FlipX the picture's left edge is on the right.
        bool fromLeft = (FillOrigin == FillOrigin.Left) != FlipX;
        if (fromLeft) max.X = min.X + w;
        else min.X = max.X - w;
    }
}
