namespace Varnel;

/// <summary>The screen's size in pixels and its density on each axis.</summary>
public sealed record DisplayMetrics(int widthPixels, int heightPixels, float xdpi, float ydpi)
{
    /// <summary>A diagonal of 6 inches or more counts as a tablet.</summary>
    public bool IsTabletSize =>
        xdpi > 0 && ydpi > 0 && Math.Sqrt(Math.Pow(widthPixels / xdpi, 2) + Math.Pow(heightPixels / ydpi, 2)) >= 6.0;
}
