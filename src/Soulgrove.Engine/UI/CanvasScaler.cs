using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// On a root canvas: how many screen pixels one UI unit takes. The game lays its UI out for 720 x 1280 and, by
/// default, scales it by min(width / 720, height / 1280), so the whole layout fits any screen.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(720f, 1280f);

    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Shrink;
    /// <summary>0 matches the width, 1 the height (for <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Pixels per UI unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;
    /// <summary>Sprite pixels per UI unit at a sprite's own pixels-per-unit (native sizes and slicing borders use it).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Screen pixels per UI unit for a screen of this size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (UiScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (!(reference.X > 0) || !(reference.Y > 0)) return 1f;
        float wr = Math.Max(1, screenWidth) / reference.X;
        float hr = Math.Max(1, screenHeight) / reference.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Max(wr, hr),
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(wr), MathF.Log2(hr), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
            _ => Math.Min(wr, hr),
        };
    }
}
