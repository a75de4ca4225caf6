using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// What the engine knows of a picture: its name, size in pixels, pixels per world unit, pivot and border for sliced
/// drawing. The pixels themselves belong to the backend (<see cref="BackendData"/>); the engine never reads them.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    private readonly IReadOnlyList<IReadOnlyList<Vector2>> physicsShapes;

    /// <param name="pivot">Fraction of the size from the left and from the bottom; (0.5, 0.5) when omitted.</param>
    /// <param name="border">Sliced-drawing border in pixels: X left, Y bottom, Z right, W top.</param>
    public Sprite(string name, int pixelWidth, int pixelHeight, float pixelsPerUnit = DefaultPixelsPerUnit,
        Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (pixelWidth <= 0 || pixelHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), $"Sprite \"{name}\" needs a positive size in pixels, not {pixelWidth} x {pixelHeight}.");
        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite \"{name}\" needs a positive pixels-per-unit, not {pixelsPerUnit}.");
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0)
            throw new ArgumentOutOfRangeException(nameof(border), $"Sprite \"{name}\" has a negative border {border}.");
        Name = name;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        physicsShapes = Array.Empty<IReadOnlyList<Vector2>>();
    }

    public string Name { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public float PixelsPerUnit { get; }
    /// <summary>0..1 from the left and from the bottom; the transform's position is this point of the picture.</summary>
    public Vector2 Pivot { get; }
    /// <summary>Sliced-drawing border in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }
    /// <summary>True for the stand-in handed out for a name nobody knows; the backend draws it in loud colours.</summary>
    public bool IsPlaceholder { get; private init; }
    /// <summary>Whatever the backend needs to draw the sprite (atlas page and rectangle); the engine never reads it.</summary>
    public object? BackendData { get; init; }

    /// <summary>
    /// Outlines for colliders, in world units relative to the pivot. Empty means "fit an octagon to the picture",
    /// which is what <see cref="GetPhysicsShape"/> then answers.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> PhysicsShapes
    {
        get => physicsShapes;
        init => physicsShapes = value ?? Array.Empty<IReadOnlyList<Vector2>>();
    }

    /// <summary>World size (pixels / pixels per unit) at scale 1.</summary>
    public Vector2 Size => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);
    public Vector2 PivotPixels => new(Pivot.X * PixelWidth, Pivot.Y * PixelHeight);
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The picture's rectangle around the pivot, in world units at scale 1 (z size 0).</summary>
    public Bounds LocalBounds
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            var center = min + size * 0.5f;
            return new Bounds(new Vector3(center, 0), new Vector3(size, 0));
        }
    }

    /// <summary>At least one: the explicit outlines, or the fitted octagon.</summary>
    public int PhysicsShapeCount => Math.Max(1, physicsShapes.Count);

    /// <summary>Fills <paramref name="points"/> with outline <paramref name="index"/> and returns its point count.</summary>
    public int GetPhysicsShape(int index, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (index < 0 || index >= PhysicsShapeCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"Sprite \"{Name}\" has {PhysicsShapeCount} physics shape(s); index {index} does not exist.");
        points.Clear();
        if (physicsShapes.Count == 0) ShapeFitting.AppendFitted(LocalBounds, 8, points);
        else points.AddRange(physicsShapes[index]);
        return points.Count;
    }

    /// <summary>The visible stand-in for a missing name: one world unit square, centred.</summary>
    internal static Sprite Placeholder(string name) =>
        new(name, (int)DefaultPixelsPerUnit, (int)DefaultPixelsPerUnit) { IsPlaceholder = true };

    public override string ToString() => IsPlaceholder ? $"{Name} (placeholder)" : Name;
}
