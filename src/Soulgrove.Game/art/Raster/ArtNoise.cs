namespace Soulgrove.Game.Art;

/// <summary>A small seeded generator for decoration placement; its own so the art never changes with the runtime.</summary>
internal struct ArtNoise
{
    private ulong state;

    public ArtNoise(string seed) : this(Hash(seed)) { }

    public ArtNoise(ulong seed) => state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>FNV-1a over the characters: stable across runs and machines.</summary>
    public static ulong Hash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char ch in text)
        {
            h ^= ch;
            h *= 1099511628211UL;
        }
        return h;
    }

    /// <summary>Next value in 0..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 40) / (float)(1 << 24);
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
