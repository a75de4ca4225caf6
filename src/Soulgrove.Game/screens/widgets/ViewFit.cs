using System.Numerics;
using Soulgrove.Engine;

/// <summary>Keeps world-space texts and pointers inside what the board camera shows.</summary>
public static class ViewFit
{
    /// <summary>World units left free between a text and the edge of the view.</summary>
    public const float Margin = 0.15f;

    /// <summary>
    /// The centre nearest to <paramref name="centre"/> at which a box of <paramref name="size"/> (world units) lies
    /// inside the view, <see cref="Margin"/> from its edges; a box wider or taller than the view is centred on it.
    /// <paramref name="rise"/> is how far the box will still travel upwards, so it ends inside too.
    /// </summary>
    public static Vector3 Inside(Camera camera, Vector3 centre, Vector2 size, float rise = 0f)
    {
        var view = camera.ViewBounds;
        float x = Clamp(centre.X, view.Min.X + Margin + size.X / 2f, view.Max.X - Margin - size.X / 2f);
        float y = Clamp(centre.Y, view.Min.Y + Margin + size.Y / 2f, view.Max.Y - Margin - size.Y / 2f - Math.Max(0f, rise));
        return new Vector3(x, y, centre.Z);
    }

    private static float Clamp(float v, float low, float high) => low > high ? (low + high) / 2f : Math.Clamp(v, low, high);
}
