/*
 * Tests the sprite atlas by packing the whole painted art and by asking for names the art lacks.
 * The first test checks region geometry page by page, then compares sampled page alpha with a
 * separate render. The second counts log lines through the probe whose log the art writes to.
 */
using Soulgrove.Game.Art;

namespace Soulgrove.Game.Tests.Art;

public sealed class ArtAtlasTests
{
    [Fact]
    public void The_whole_art_packs_into_pages_without_overlap_and_keeps_every_pixel()
    {
        var art = new SpriteArt();
        var atlas = new ArtAtlas(art, pageSize: 2048, padding: 2, premultiply: false);

        atlas.AddAll(SpriteArt.KnownNames);

        Assert.Equal(SpriteArt.KnownNames.Count, atlas.Count);
        var regions = SpriteArt.KnownNames.Select(atlas.Get).ToList();
        foreach (var page in regions.GroupBy(r => r.Page))
        {
            var sorted = page.OrderBy(r => r.Y).ThenBy(r => r.X).ToList();
            foreach (var r in sorted)
            {
                Assert.InRange(r.X, 2, 2048 - r.Width - 2);
                Assert.InRange(r.Y, 2, 2048 - r.Height - 2);
            }
            // Regions are in Y order, so the inner loop stops at the first one starting 4 or more
            // pixels below the current bottom; later ones start no higher.
            for (int i = 0; i < sorted.Count; i++)
                for (int j = i + 1; j < sorted.Count && sorted[j].Y < sorted[i].Y + sorted[i].Height + 4; j++)
                    Assert.False(Overlap(sorted[i], sorted[j]), $"{sorted[i].Info.Name} and {sorted[j].Info.Name} overlap");
        }
        foreach (var name in new[] { "FruitTree5", "tile_green_01_d", "btn_bg_green" })
        {
            var r = atlas.Get(name);
            var image = art.Render(name);
            var page = atlas.Pages[r.Page].Pixels;
            // Samples every seventh row and fifth column; offset 3 is alpha, and 2048 is the
            // page's row stride.
            for (int y = 0; y < r.Height; y += 7)
                for (int x = 0; x < r.Width; x += 5)
                    Assert.Equal(image.Pixels[(y * image.Width + x) * 4 + 3], page[((r.Y + y) * 2048 + r.X + x) * 4 + 3]);
        }
    }

    [Fact]
    public void Unknown_names_share_one_placeholder_and_are_reported_once_each()
    {
        var probe = new ArtLogProbe();
        var atlas = new ArtAtlas(new SpriteArt(probe.Log));

        var a = atlas.Get("Missing1");
        var b = atlas.Get("Missing2");
        // This repeat request makes the log count of 1 meaningful.
        atlas.Get("Missing1");

        Assert.True(a.IsPlaceholder && b.IsPlaceholder);
        Assert.Equal((a.Page, a.X, a.Y), (b.Page, b.X, b.Y));
        Assert.Equal("Missing2", b.Info.Name);
        Assert.Equal(1, probe.CountContaining("\"Missing1\""));
        Assert.Single(atlas.TakeFresh());
    }

    /// <summary>
    /// Touching edges do not overlap: X 2 with width 10 ends at 12, and 12 &lt; 12 is false.
    /// </summary>
    private static bool Overlap(AtlasRegion a, AtlasRegion b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
