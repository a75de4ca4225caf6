using System.Numerics;
using Soulgrove.Engine.Text;

namespace Soulgrove.Engine.UI;

/// <summary>
/// One graphic to draw, a snapshot taken when the draw list was built. Screen values are pixels with the origin at the
/// top-left corner and y downwards. <see cref="LocalToScreen"/> maps the graphic's own space (UI units, y up, origin at
/// its pivot) to the screen, so rotated and mirrored rectangles draw right; <see cref="ScreenRect"/> is the plain box.
/// </summary>
public sealed class UiDrawItem
{
    public required UiDrawKind Kind { get; init; }
    public required Graphic Graphic { get; init; }
    public string Name => Graphic.Name;

    /// <summary>The colour to draw with: the graphic's colour, its control's tint and the canvas groups' alpha.</summary>
    public Color Color { get; init; }

    /// <summary>The rectangle drawn, in the graphic's own space (an image's aspect fit and linear fill already applied).</summary>
    public Rect LocalRect { get; init; }
    public Matrix3x2 LocalToScreen { get; init; }
    /// <summary>Corners of <see cref="LocalRect"/> on the screen: lower-left, upper-left, upper-right, lower-right of the rectangle.</summary>
    public required Vector2[] ScreenCorners { get; init; }
    /// <summary>The smallest screen box holding <see cref="ScreenCorners"/>.</summary>
    public Rect ScreenRect { get; init; }
    /// <summary>Corners of <see cref="LocalRect"/> in world space, same order (for world-space and camera canvases).</summary>
    public required Vector3[] WorldCorners { get; init; }
    /// <summary>Clockwise turn on the screen in radians (as a sprite batch takes it); 0 for an upright rectangle.</summary>
    public float ScreenRotation { get; init; }
    /// <summary>Screen pixels per UI unit along the rectangle's x and y.</summary>
    public Vector2 ScreenScale { get; init; }
    /// <summary>True when the rectangle is mirrored on the screen.</summary>
    public bool Mirrored { get; init; }
    /// <summary>Screen box everything is clipped to (a mask above it), or null.</summary>
    public Rect? ClipRect { get; init; }

    // Images.
    public Sprite? Sprite { get; init; }
    public ImageType ImageType { get; init; }
    /// <summary>The part of the sprite drawn over <see cref="LocalRect"/>, as fractions with (0, 0) at its lower-left.</summary>
    public Rect UvRect { get; init; } = new(0, 0, 1, 1);
    /// <summary>Screen pixels per sprite pixel, for sliced borders and tile sizes.</summary>
    public float SpritePixelScale { get; init; } = 1f;
    /// <summary>Sliced: draw the middle.</summary>
    public bool FillCenter { get; init; } = true;
    public FillMethod FillMethod { get; init; }
    public float FillAmount { get; init; } = 1f;
    public int FillOrigin { get; init; }
    public bool FillClockwise { get; init; } = true;
    /// <summary>A radial fill as a triangle list (every three vertices one triangle); null otherwise.</summary>
    public UiVertex[]? Triangles { get; init; }

    // Raw images.
    public UiTexture? Texture { get; init; }

    // Labels.
    public TextLayout? TextLayout { get; init; }
    /// <summary>Maps layout positions (UI units from the label's top-left, y down) to the screen.</summary>
    public Matrix3x2 TextToScreen { get; init; }
    /// <summary>Screen pixels per UI unit for text: a run's pixel size is its font size times this.</summary>
    public float TextScale { get; init; } = 1f;
    /// <summary>Multiply each run's own colour by this (the control's tint and the canvas groups' alpha).</summary>
    public Color RunTint { get; init; } = Color.White;

    /// <summary>Where a layout point lands on the screen.</summary>
    public Vector2 TextPointToScreen(float x, float y) => Vector2.Transform(new Vector2(x, y), TextToScreen);

    public override string ToString() => $"{Kind} {Name} {ScreenRect} {Color}";
}
