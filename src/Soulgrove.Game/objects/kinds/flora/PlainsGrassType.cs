/// <summary>The variant of plains grass, kept as the object's level.</summary>
public enum PlainsGrassType
{
    Tanzanite = 0,
    Emerald = 1,
    Ruby = 2,
}
