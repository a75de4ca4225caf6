/*
 * Each method builds a new art or sound object inside the measured call, so construction is part
 * of the figure, and returns a number taken from the result so the work cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Soulgrove.Game.Art;

namespace Soulgrove.Bench;

/// <summary>What the procedural art costs at start-up: the whole atlas, and one typical board object.</summary>
[MemoryDiagnoser]
public class AtlasBenchmarks
{
    [Benchmark(Description = "paint and pack every known sprite")]
    public int BuildWholeAtlas()
    {
        var atlas = new ArtAtlas(new SpriteArt());
        atlas.AddAll(SpriteArt.KnownNames);
        return atlas.Pages.Count;
    }

    [Benchmark(Description = "paint one level-5 board object")]
    public int PaintOneObject() => new SpriteArt().Render("FruitTree5").Pixels.Length;

    [Benchmark(Description = "synthesise every known sound")]
    public int MakeEverySound()
    {
        var sounds = new SoundArt();
        int samples = 0;
        // Summing the lengths makes the returned value depend on each sound.
        foreach (var name in SoundArt.KnownNames) samples += sounds.Get(name).Samples.Length;
        return samples;
    }
}
