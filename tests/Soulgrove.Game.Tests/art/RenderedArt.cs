using Soulgrove.Game.Art;

namespace Soulgrove.Game.Tests.Art;

/// <summary>Every known sprite painted once, shared by the tests that look at many of them.</summary>
public sealed class RenderedArt
{
    public RenderedArt()
    {
        var names = SpriteArt.KnownNames;
        var images = new SpriteImage[names.Count];
        Parallel.For(0, names.Count, i => images[i] = Art.Render(names[i]));
        ByName = images.ToDictionary(i => i.Name, StringComparer.Ordinal);
    }

    public SpriteArt Art { get; } = new();
    public IReadOnlyDictionary<string, SpriteImage> ByName { get; }

    public static int Alpha(SpriteImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];

    /// <summary>Pixels at least this opaque (0..255).</summary>
    public static int OpaqueCount(SpriteImage image, int threshold = 128)
    {
        int n = 0;
        for (int i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] > threshold) n++;
        return n;
    }
}
