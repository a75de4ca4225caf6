using System.Numerics;
using Soulgrove.Engine.Text;

namespace Soulgrove.Engine.UI;

/// <summary>
/// One graphic to draw, a snapshot taken when the draw list was built. Items are kept by the draw list and filled
/// again by the next build, so read them before building again. Screen values are pixels with the origin at the
/// top-left corner and y downwards. <see cref="LocalToScreen"/> maps the graphic's own space (UI units, y up, origin at
/// its pivot) to the screen, so rotated and mirrored rectangles draw right; <see cref="ScreenRect"/> is the plain box.
/// </summary>
public sealed class UiDrawItem
{
    internal UiDrawItem() { }

    public UiDrawKind Kind { get; internal set; }
    public Graphic Graphic { get; internal set; } = null!;
    public string Name => Graphic.Name;

    /// <summary>The colour to draw with: the graphic's colour, its control's tint and the canvas groups' alpha.</summary>
    public Color Color { get; internal set; }

    /// <summary>The rectangle drawn, in the graphic's own space (an image's aspect fit and linear fill already applied).</summary>
    public Rect LocalRect { get; internal set; }
    public Matrix3x2 LocalToScreen { get; internal set; }
    /// <summary>Corners of <see cref="LocalRect"/> on the screen: lower-left, upper-left, upper-right, lower-right of the rectangle.</summary>
    public Vector2[] ScreenCorners { get; } = new Vector2[4];
    /// <summary>The smallest screen box holding <see cref="ScreenCorners"/>.</summary>
    public Rect ScreenRect { get; internal set; }
    /// <summary>Corners of <see cref="LocalRect"/> in world space, same order (for world-space and camera canvases).</summary>
    public Vector3[] WorldCorners { get; } = new Vector3[4];
    /// <summary>Clockwise turn on the screen in radians (as a sprite batch takes it); 0 for an upright rectangle.</summary>
    public float ScreenRotation { get; internal set; }
    /// <summary>Screen pixels per UI unit along the rectangle's x and y.</summary>
    public Vector2 ScreenScale { get; internal set; }
    /// <summary>True when the rectangle is mirrored on the screen.</summary>
    public bool Mirrored { get; internal set; }
    /// <summary>Screen box everything is clipped to (a mask above it), or null.</summary>
    public Rect? ClipRect { get; internal set; }

    // Images.
    public Sprite? Sprite { get; internal set; }
    public ImageType ImageType { get; internal set; }
    /// <summary>The part of the sprite drawn over <see cref="LocalRect"/>, as fractions with (0, 0) at its lower-left.</summary>
    public Rect UvRect { get; internal set; } = new(0, 0, 1, 1);
    /// <summary>Screen pixels per sprite pixel, for sliced borders and tile sizes.</summary>
    public float SpritePixelScale { get; internal set; } = 1f;
    /// <summary>Sliced: draw the middle.</summary>
    public bool FillCenter { get; internal set; } = true;
    public FillMethod FillMethod { get; internal set; }
    public float FillAmount { get; internal set; } = 1f;
    public int FillOrigin { get; internal set; }
    public bool FillClockwise { get; internal set; } = true;
    /// <summary>A radial fill as a triangle list (every three vertices one triangle); null otherwise.</summary>
    public UiVertex[]? Triangles { get; internal set; }

    // Radial fans have 2 to 6 triangles; one kept array per size, so a steady fill reuses its own.
    private UiVertex[]?[]? fans;

    internal UiVertex[] FanOf(int vertexCount)
    {
        fans ??= new UiVertex[]?[7];
        int n = vertexCount / 3;
        if (n >= fans.Length) return new UiVertex[vertexCount];
        return fans[n] ??= new UiVertex[vertexCount];
    }

    // Raw images.
    public UiTexture? Texture { get; internal set; }

    // Labels.
    public TextLayout? TextLayout { get; internal set; }
    /// <summary>Maps layout positions (UI units from the label's top-left, y down) to the screen.</summary>
    public Matrix3x2 TextToScreen { get; internal set; }
    /// <summary>Screen pixels per UI unit for text: a run's pixel size is its font size times this.</summary>
    public float TextScale { get; internal set; } = 1f;
    /// <summary>Multiply each run's own colour by this (the control's tint and the canvas groups' alpha).</summary>
    public Color RunTint { get; internal set; } = Color.White;

    /// <summary>Where a layout point lands on the screen.</summary>
    public Vector2 TextPointToScreen(float x, float y) => Vector2.Transform(new Vector2(x, y), TextToScreen);

    public override string ToString() => $"{Kind} {Name} {ScreenRect} {Color}";
}
