namespace Soulgrove.Game.Art;

/// <summary>
/// Where a board object is painted: its centre line, its ground line and its size in pixels.
/// Offsets are in object sizes, with dy growing upwards from the ground.
/// </summary>
internal readonly record struct ObjectFrame(float Cx, float Gy, float U, int Level, ulong Seed)
{
    public float X(float dx) => Cx + dx * U;
    public float Y(float dy) => Gy - dy * U;
    public float R(float d) => d * U;

    /// <summary>Level as 0..1 over the usual 0..7 range.</summary>
    public float T => Math.Clamp(Level / 7f, 0, 1);

    public ArtNoise Noise() => new(Seed);
}
