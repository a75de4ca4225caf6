/*
 * Checks the painted sprites as pixels: names, sizes, repeatability, clipping at the edges,
 * likeness between kinds, grey twins, and the shapes that must agree with the board, a collider or
 * the engine. Most tests read pictures already painted by the shared RenderedArt fixture; those
 * about repeatability and warnings make their own SpriteArt, because they need a fresh state or
 * their own log. Pixel buffers hold four bytes a pixel, red, green, blue and alpha, row by row
 * from the top. World coordinates and pivots count upward instead, so several tests flip y.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Art;

namespace Soulgrove.Game.Tests.Art;

/// <summary>
/// xUnit makes the fixture once for the class and hands it to each test, so a test must not write
/// to its images.
/// </summary>
public sealed class SpriteArtTests(RenderedArt rendered) : IClassFixture<RenderedArt>
{
    [Fact]
    public void Every_name_the_game_builds_from_its_rules_is_in_the_art()
    {
        // Distinct, because the name rules overlap and a missing name would otherwise be listed
        // twice.
        var missing = GameArtNames.Sprites().Where(n => !SpriteArt.IsKnown(n)).Distinct().ToList();

        Assert.True(missing.Count == 0, "Sprites the game asks for but the art lacks: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_known_name_paints_real_art_of_the_described_size()
    {
        var faults = new List<string>();
        foreach (var name in SpriteArt.KnownNames)
        {
            var image = rendered.ByName[name];
            var info = rendered.Art.Describe(name);
            if (image.IsPlaceholder) faults.Add(name + ": placeholder");
            if (image.Width != info.Width || image.Height != info.Height) faults.Add($"{name}: painted {image.Width}x{image.Height}, described {info.Width}x{info.Height}");
            if (image.Pixels.Length != image.Width * image.Height * 4) faults.Add(name + ": pixel buffer of the wrong length");
            // Counts pixels with alpha above 16, so faint art still qualifies, but at least 20
            // such pixels are needed.
            if (RenderedArt.OpaqueCount(image, threshold: 16) < 20) faults.Add(name + ": next to nothing painted");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("LifeFlower3")]
    [InlineData("ForestGuardian05_gray")]
    [InlineData("tile_green_02_l_gray")]
    [InlineData("btn_bg_violet")]
    [InlineData("TextIcon2")]
    [InlineData("death_land_tree_04_gray")]
    public void The_same_name_gives_the_same_bytes_every_time(string name)
    {
        // Both come from new instances and not from the fixture, so each call has to paint anew.
        var first = new SpriteArt().Render(name);
        var second = new SpriteArt().Render(name);

        Assert.Equal(first.Info, second.Info);
        Assert.True(first.Pixels.AsSpan().SequenceEqual(second.Pixels), $"{name} painted differently the second time");
    }

    [Fact]
    public void An_unknown_name_gives_the_magenta_placeholder_and_one_warning()
    {
        var probe = new ArtLogProbe();
        var art = new SpriteArt(probe.Log);

        // Two renders and a describe of one name must lead to a single warning, while a second
        // unknown name still gets its own: the warning is held back per name, not after the first
        // miss.
        var first = art.Render("NoSuchSprite");
        art.Render("NoSuchSprite");
        art.Describe("NoSuchSprite");
        art.Render("AnotherMissingSprite");

        Assert.True(first.IsPlaceholder);
        Assert.Equal((255, 0, 255), (first.Pixels[0], first.Pixels[1], first.Pixels[2]));
        Assert.Equal(1, probe.CountContaining("\"NoSuchSprite\""));
        Assert.Equal(1, probe.CountContaining("\"AnotherMissingSprite\""));
        Assert.All(probe.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    [Fact]
    public void Object_pictures_stay_inside_their_canvas()
    {
        var clipped = new List<string>();
        foreach (var (name, image) in rendered.ByName)
        {
            // Left out are pictures that may reach the canvas edge: ground tiles, pictures with a
            // stretch border, and the "ui_" pieces.
            if (name.StartsWith("tile", StringComparison.Ordinal) || image.Info.Border != SpriteBorder.None || name.StartsWith("ui_", StringComparison.Ordinal)) continue;
            int touching = 0;
            // Alpha up to 60 is let through as a soft fringe. A corner pixel is counted by both
            // its row and its column, so the reported number can exceed the pixels touched; only
            // zero or not zero decides.
            for (int x = 0; x < image.Width; x++) touching += (RenderedArt.Alpha(image, x, 0) > 60 ? 1 : 0) + (RenderedArt.Alpha(image, x, image.Height - 1) > 60 ? 1 : 0);
            for (int y = 0; y < image.Height; y++) touching += (RenderedArt.Alpha(image, 0, y) > 60 ? 1 : 0) + (RenderedArt.Alpha(image, image.Width - 1, y) > 60 ? 1 : 0);
            if (touching > 0) clipped.Add($"{name} ({touching} edge pixels)");
        }

        Assert.True(clipped.Count == 0, "Cut off at the canvas edge: " + string.Join(", ", clipped));
    }

    [Fact]
    public void Each_kind_looks_different_and_grows_with_its_level()
    {
        var faults = new List<string>();
        var seen = new Dictionary<string, string>();
        foreach (var kind in GameArtNames.AllKinds())
        {
            var small = rendered.ByName[kind + "0"];
            var large = rendered.ByName[kind + "7"];
            // Size is measured as opaque area, not canvas size: if level 0 covers 1,000 pixels,
            // level 7 must cover more than 1,300.
            if (RenderedArt.OpaqueCount(large) <= RenderedArt.OpaqueCount(small) * 1.3) faults.Add($"{kind}: level 7 is not clearly bigger than level 0");

            // Level 3 stands for the kind in the likeness check. Only byte-identical pictures
            // collide, and each later one is reported against the first kind that had it.
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(rendered.ByName[kind + "3"].Pixels));
            if (seen.TryGetValue(key, out var other)) faults.Add($"{kind}3 looks exactly like {other}3");
            else seen[key] = kind;
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("LifeOrb4")]
    [InlineData("TreasureChest2")]
    [InlineData("tile_yellow_01")]
    public void The_grey_twin_is_greyer_and_darker(string name)
    {
        var (colourful, colourLight) = Measure(rendered.ByName[name]);
        var (grey, greyLight) = Measure(rendered.ByName[name + "_gray"]);

        // Saturation must fall below half, while lightness may stay equal but not rise.
        Assert.True(grey < colourful * 0.5, $"{name}_gray keeps {grey:0.000} of saturation against {colourful:0.000}");
        Assert.True(greyLight <= colourLight, $"{name}_gray is lighter ({greyLight:0.000}) than {name} ({colourLight:0.000})");
    }

    [Theory]
    [InlineData("MistyMountain0")]
    [InlineData("MistyMountain1")]
    public void The_misty_mountain_spans_its_four_cells_and_its_outline_holds_every_painted_pixel(string name)
    {
        var image = rendered.ByName[name];
        // The last digit carries over, so "MistyMountain1" is measured against "Hill1".
        var single = rendered.ByName["Hill" + name[^1]];
        Assert.True(image.Width >= single.Width * 1.9f, $"{name} is {image.Width} wide against {single.Width} for a one-cell hill");

        // Sets up the outline's coordinates: unit is the number of pixels in one object unit, and
        // (cx, gy) is the pivot in the canvas. The pivot is a share of the height from the bottom
        // while rows count from the top, hence 1 - ObjectPivotY.
        float unit = image.Width * SpriteCatalog.ObjectUnit, cx = image.Width / 2f, gy = image.Height * (1 - SpriteCatalog.ObjectPivotY);
        // Low on the range it is rock from side to side, not a lone peak.
        int row = (int)(gy - 0.15f * unit), painted = 0;
        for (int x = 0; x < image.Width; x++) if (RenderedArt.Alpha(image, x, row) > 128) painted++;
        Assert.True(painted > image.Width * 0.8f, $"{name} covers {painted} of {image.Width} pixels low on the range");

        var outline = NaturePainters.MountainOutline;
        var outside = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                if (RenderedArt.Alpha(image, x, y) <= 128) continue;
                // Takes the middle of the pixel, measures it from the pivot, turns y upward and
                // divides by unit, so that it can be compared with the outline's points.
                var p = new Vector2((x + 0.5f - cx) / unit, (gy - y - 0.5f) / unit);
                // Convex and counter-clockwise: inside lies left of every edge; a pixel's width of slack.
                for (int i = 0; i < outline.Length; i++)
                {
                    var a = outline[i];
                    var b = outline[(i + 1) % outline.Length];
                    var edge = Vector2.Normalize(new Vector2(b.X - a.X, b.Y - a.Y));
                    // With the edge at length 1, this cross product is the signed distance from
                    // the edge, negative on its right. The slack is 1.5 pixels: at 100 pixels a
                    // unit that is 0.015, so a point 0.02 to the right counts as outside. The
                    // break keeps a pixel from being counted for several edges.
                    if (edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X) < -1.5f / unit) { outside++; break; }
                }
            }
        Assert.True(outside == 0, $"{name} paints {outside} pixels outside the outline its collider follows");
    }

    [Theory]
    [InlineData("ui_gauge_coin")]
    [InlineData("ui_gauge_stone")]
    public void A_currency_gauge_is_a_bar_of_its_colour_from_end_to_end(string name)
    {
        // The popup cuts the gauge at the amount held, so whatever part is shown must read as filled, not as a dark track.
        var image = rendered.ByName[name];
        int y = image.Height / 2;
        // Samples the middle row from 10% to 90% of the width in steps of 5%, leaving the ends
        // out. A width of 200 is read at 20, 30 and so on to 180. The step is a whole-number
        // division, so the width must be at least 20.
        for (int x = image.Width / 10; x <= image.Width * 9 / 10; x += image.Width / 20)
        {
            int i = (y * image.Width + x) * 4;
            var p = image.Pixels;
            // Weighted brightness from 0 to 1, with green counting most: white gives 1, pure red
            // only 0.3.
            float light = (0.3f * p[i] + 0.59f * p[i + 1] + 0.11f * p[i + 2]) / 255f;
            Assert.True(p[i + 3] > 200 && light > 0.55f, $"{name} at x {x} is {p[i]},{p[i + 1]},{p[i + 2]},{p[i + 3]}, not its fill");
        }
    }

    [Theory]
    [InlineData("tile_green_01")]
    [InlineData("tile_02_gray")]
    public void A_ground_tile_fills_the_cell_the_board_lays_it_on(string name)
    {
        var image = rendered.ByName[name];
        // Cell steps at 100 pixels per unit, in canvas pixels with y down.
        var u = new Vector2(132f, -28.4f);
        var v = new Vector2(-55.1f, -66f);
        // The pivot in canvas pixels; its height is given from the bottom, so it is flipped to
        // match y down.
        var centre = new Vector2(image.Width * image.Info.PivotX, image.Height * (1 - image.Info.PivotY));

        // The cell's corners lie half a step along each axis from its centre: (u + v) / 2 is
        // (38.45, -47.2) and (u - v) / 2 is (93.55, 18.8), with the other two opposite them.
        foreach (var corner in new[] { (u + v) / 2, (u - v) / 2, -(u + v) / 2, -(u - v) / 2 })
        {
            // Pulled 3 pixels toward the centre, so the soft rim of the tile is not what gets
            // read.
            var inside = centre + corner - Vector2.Normalize(corner) * 3f;
            Assert.True(RenderedArt.Alpha(image, (int)inside.X, (int)inside.Y) > 200, $"{name} is not painted near its corner {corner}");
        }
        // The cell is slanted, so two opposite canvas corners must stay fully clear.
        Assert.Equal(0, RenderedArt.Alpha(image, 1, 1));
        Assert.Equal(0, RenderedArt.Alpha(image, image.Width - 2, image.Height - 2));
    }

    [Fact]
    public void The_engine_gets_sprites_with_the_art_metrics_and_a_painter()
    {
        var source = new SpriteArtSource(rendered.Art);

        bool found = source.TryGetSprite("btn_bg_green", out var sprite);
        bool unknown = source.TryGetSprite("NoSuchSprite", out _);

        Assert.True(found);
        Assert.False(unknown);
        var info = rendered.Art.Describe("btn_bg_green");
        Assert.Equal((info.Width, info.Height, info.PixelsPerUnit), (sprite!.PixelWidth, sprite.PixelHeight, sprite.PixelsPerUnit));
        // The engine's border vector runs left, bottom, right, top; a swapped pair would stretch
        // the wrong sides.
        Assert.Equal(new Vector4(info.Border.Left, info.Border.Bottom, info.Border.Right, info.Border.Top), sprite.Border);
        var paint = Assert.IsType<SpritePixelPainter>(sprite.BackendData);
        // The backend paints into buffers it reuses: what was there before must not show through.
        var pixels = new byte[sprite.PixelWidth * sprite.PixelHeight * 4];
        Array.Fill(pixels, (byte)0xAB);
        paint(pixels);
        Assert.Equal(rendered.ByName["btn_bg_green"].Pixels, pixels);
    }

    /// <summary>Mean saturation and lightness over the painted pixels.</summary>
    private static (double Saturation, double Lightness) Measure(SpriteImage image)
    {
        double s = 0, l = 0;
        int n = 0;
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            // Soft edges and shadows below alpha 200 are left out, so the means describe the solid
            // paint.
            if (image.Pixels[i + 3] < 200) continue;
            int r = image.Pixels[i], g = image.Pixels[i + 1], b = image.Pixels[i + 2];
            int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
            // Black has no largest channel to divide by and counts as unsaturated. For (200, 100,
            // 50) the saturation is 150 / 200 = 0.75 and the lightness 350 / 765, about 0.46.
            s += max == 0 ? 0 : (max - min) / (double)max;
            l += (r + g + b) / (3 * 255.0);
            n++;
        }
        // With no solid pixel both means are NaN, which makes the caller's comparisons false, so
        // the test fails instead of passing on an empty picture.
        return (s / n, l / n);
    }
}
