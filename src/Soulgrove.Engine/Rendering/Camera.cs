using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// An orthographic camera looking along +z from its transform's position. The view is 2 x <see cref="OrthographicSize"/>
/// world units high and <see cref="Aspect"/> times that wide, filling the screen.
/// Screen pixels have their origin at the top-left corner with y growing downwards (as the desktop mouse reports them);
/// viewport coordinates run 0..1 from the bottom-left corner with y upwards; world y is upwards.
/// The camera's rotation is ignored.
/// </summary>
public sealed class Camera : Component
{
    private const float MinSize = 1e-4f;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>What the backend clears the screen to before drawing the world.</summary>
    public Color BackgroundColor { get; set; } = new(0.08f, 0.09f, 0.12f);

    public int PixelWidth => Math.Max(1, Engine.Device.ScreenWidth);
    public int PixelHeight => Math.Max(1, Engine.Device.ScreenHeight);
    public float Aspect => (float)PixelWidth / PixelHeight;

    public Vector3 Position => Transform.Position;

    private float Size => float.IsNaN(OrthographicSize) ? MinSize : Math.Max(OrthographicSize, MinSize);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * Size);

    /// <summary>Width and height of the view in world units.</summary>
    public Vector2 ViewSize => new(2f * Size * Aspect, 2f * Size);

    /// <summary>The world rectangle in view (z size 0, at the camera's z).</summary>
    public Bounds ViewBounds => new(Position, new Vector3(ViewSize, 0));

    /// <summary>World point to screen pixels (row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/>); z becomes the distance in front of the camera.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var p = Position;
            float ppu = PixelsPerUnit;
            return Matrix4x4.CreateTranslation(-p)
                * Matrix4x4.CreateScale(ppu, -ppu, 1f)
                * Matrix4x4.CreateTranslation(PixelWidth * 0.5f, PixelHeight * 0.5f, 0f);
        }
    }

    public Matrix4x4 ScreenToWorldMatrix => Matrix4x4.Invert(WorldToScreenMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Screen pixels (top-left origin, y down); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        return new Vector3(v.X * PixelWidth, (1f - v.Y) * PixelHeight, v.Z);
    }

    /// <summary>Screen pixels to world; <paramref name="screen"/>.Z is the distance in front of the camera (0 gives the camera's own z).</summary>
    public Vector3 ScreenToWorld(Vector3 screen) =>
        ViewportToWorld(new Vector3(screen.X / PixelWidth, 1f - screen.Y / PixelHeight, screen.Z));

    /// <summary>Screen pixels to the world point on the x-y plane.</summary>
    public Vector2 ScreenToWorld2D(Vector2 screen)
    {
        var w = ScreenToWorld(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>0..1 across the view from the bottom-left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var p = Position;
        var view = ViewSize;
        return new Vector3((world.X - p.X) / view.X + 0.5f, (world.Y - p.Y) / view.Y + 0.5f, world.Z - p.Z);
    }

    /// <summary>Viewport (0..1 from the bottom-left) to world; <paramref name="viewport"/>.Z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var p = Position;
        var view = ViewSize;
        return new Vector3(p.X + (viewport.X - 0.5f) * view.X, p.Y + (viewport.Y - 0.5f) * view.Y, p.Z + viewport.Z);
    }

    public Vector2 ScreenToViewport(Vector2 screen) => new(screen.X / PixelWidth, 1f - screen.Y / PixelHeight);
    public Vector2 ViewportToScreen(Vector2 viewport) => new(viewport.X * PixelWidth, (1f - viewport.Y) * PixelHeight);

    /// <summary>The ray from the camera's plane through the screen point, along +z (orthographic, so every ray is parallel).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorld(new Vector3(screen, 0)), Vector3.UnitZ);

    protected internal override void OnEnable() => Engine.Cameras.Add(this);
    protected internal override void OnDisable() => Engine.Cameras.Remove(this);
}
