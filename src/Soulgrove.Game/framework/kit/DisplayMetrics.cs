namespace Q3TModule.atlasroot;

/// <summary>The display's metrics as the device reports them: pixel size and dots per inch.</summary>
public sealed record DisplayMetrics(int widthPixels, int heightPixels, float xdpi, float ydpi)
{
    /// <summary>Pixels per density-independent pixel (160 dots per inch is 1).</summary>
    public float density => ydpi / 160f;
}
