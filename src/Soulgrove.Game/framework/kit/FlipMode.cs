/// <summary>How a sprite is stored in its atlas: as drawn, or turned a quarter (two conventions, treated alike by the geometry).</summary>
public enum FlipMode
{
    None = 0,
    Rotated = 1,
    RotatedOther = 2,
}
