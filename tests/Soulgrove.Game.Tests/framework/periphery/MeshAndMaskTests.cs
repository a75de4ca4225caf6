/*
 * Checks the meshes of a plane and a round spot, and the dark full-screen mask that leaves
 * openings over given rectangles. The mesh tests make objects through Body and read the geometry
 * either from the MeshFilter or from the draw list by way of DrawnMeshes. The mask tests go
 * through the static CanvasMaskGenerator: SetupMask paints the texture and starts a fade-in,
 * HideMask fades it out, and the game's clock is advanced to watch the alpha. Texture, image and
 * canvas are static state there, read back after each call.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Framework.Periphery;

[Collection(GameStaticsCollection.Name)]
public sealed class MeshAndMaskTests
{
    /// <summary>The meshes the draw list hands the backend this frame, back to front.</summary>
    private static List<MeshDrawBatch> DrawnMeshes(TestGame game)
    {
        // The list is rebuilt on each call, so a change made since the last step is already in
        // what is returned.
        game.Engine.DrawList.Build();
        var drawn = new List<MeshDrawBatch>();
        foreach (ref readonly var item in game.Engine.DrawList.Items)
            if (item.Kind == DrawItemKind.External && item.External is MeshDrawBatch batch) drawn.Add(batch);
        return drawn;
    }

    /// <summary>
    /// Makes an object at the given depth with T added last, when the filter and renderer are
    /// already beside it.
    /// </summary>
    private static T Body<T>(TestGame game, string name, float z = 0f) where T : Component, new()
    {
        var o = new SceneObject(name, game.Engine);
        o.Transform.Position = new Vector3(0f, 0f, z);
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>();
        return o.AddComponent<T>();
    }

    [Fact]
    public void A_plane_and_a_spot_are_drawn_as_meshes_further_one_first()
    {
        using var game = TestGame.Framework();
        var plane = Body<PlaneMeshObject>(game, "Plane", z: 1f);
        var spot = Body<PlaneRoundSpotObject>(game, "Spot");
        game.Step();

        var drawn = DrawnMeshes(game);

        Assert.Equal(2, drawn.Count);
        // The plane lies at z 1 and the spot at 0; the greater z is further away and comes first.
        var quad = drawn[0].Mesh;
        Assert.Equal(new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0) }, quad.Vertices);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 1) }, quad.Uv);
        // The vertices run up the left side and then up the right, and the two triangles share the
        // diagonal from 0 to 3.
        Assert.Equal(new[] { 0, 1, 3, 0, 3, 2 }, quad.Triangles);
        Assert.Empty(quad.Colors);

        var disc = drawn[1].Mesh;
        // A disc has 36 rim vertices and a centre, number 36, and one triangle for each of the 36
        // segments.
        Assert.Equal((37, 108), (disc.VertexCount, disc.Triangles.Length));
        // A segment is 10 degrees wide, and the first rim vertex sits half a segment, 5 degrees,
        // clockwise from straight up.
        Assert.Equal(MathF.Sin(MathF.PI / 36f), disc.Vertices[0].X, 5);
        Assert.Equal(MathF.Cos(MathF.PI / 36f), disc.Vertices[0].Y, 5);
        Assert.Equal(Color.White, disc.Colors[36]);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), disc.Colors[0]);
        // The last triangle joins the centre and rim vertex 35 back to rim vertex 0.
        Assert.Equal(new[] { 36, 35, 0 }, disc.Triangles[^3..]);
        // The bounds are one unit a side and do not follow the vertices, which spread nearly two
        // units across.
        Assert.Equal(new Vector3(1f, 1f, 1f), disc.Bounds.Size);
        _ = (plane, spot);
    }

    [Fact]
    public void A_ring_closes_its_last_segment_onto_the_first_and_a_blurred_colour_fades_to_the_rim()
    {
        using var game = TestGame.Framework();
        var spot = Body<PlaneRoundSpotObject>(game, "Glow");
        spot.innerRadius = 0.5f;
        game.Step();
        var ring = spot.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!;
        // An inner radius replaces the centre by a second circle: 36 pairs of vertices, and two
        // triangles for each segment.
        Assert.Equal((72, 216), (ring.VertexCount, ring.Triangles.Length));
        // The last segment joins the pair 70 and 71 to the first pair, 0 and 1.
        Assert.Equal(new[] { 70, 71, 1, 70, 1, 0 }, ring.Triangles[^6..]);

        var red = new Color(1f, 0f, 0f, 1f);
        // One assignment sets both colours: the inner one as given, the outer one the same with
        // alpha 0. The mesh is replaced at once, without a step.
        spot.colorOuterBlur = red;
        var blurred = spot.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.NotSame(ring, blurred);
        Assert.Equal((red, red with { A = 0f }), (spot.innerColor, spot.outerColor));
        Assert.Equal((red, red), (spot.color, spot.colorOuterBlur));
        // Odd vertices lie on the outer circle, so vertex 1 carries the faded colour.
        Assert.Equal(red with { A = 0f }, blurred.Colors[1]);

        // The same colour again builds nothing, even though the rim differs.
        spot.color = red;
        Assert.Same(blurred, spot.SceneObject.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Single(DrawnMeshes(game));
    }

    [Fact]
    public void Corner_colours_are_used_only_when_there_are_four()
    {
        using var game = TestGame.Framework();
        var plane = Body<PlaneMeshObject>(game, "Plane");
        plane.colors = new[] { Color.White, Color.White, Color.White };
        game.Step();
        Assert.Empty(DrawnMeshes(game)[0].Mesh.Colors);

        // The four entries start at their default value, so the green expected below can only come
        // from the color assignment that follows.
        plane.colors = new Color[4];
        plane.color = new Color(0f, 1f, 0f, 1f);
        Assert.All(DrawnMeshes(game)[0].Mesh.Colors, c => Assert.Equal(new Color(0f, 1f, 0f, 1f), c));
    }

    // ---- The spotlight mask ----

    private static TestGame MaskGame() => new(new TestGameOptions { ScreenWidth = 720, ScreenHeight = 1284 });

    [Fact]
    public void The_mask_opens_over_its_rectangles_edges_included_computed_in_row_bands_and_fades_in()
    {
        using var game = MaskGame();
        var root = TestCanvas.Root(game.Engine);
        var spot = TestCanvas.Box(game.Engine, root, "Hint", new Vector2(100f, 100f));
        var other = TestCanvas.Box(game.Engine, root, "Other", new Vector2(40f, 40f));
        // The second box covers 400 to 440 across and 562 to 602 up in screen pixels, which is 100
        // to 110 and 140 to 150 in the mask.
        other.AnchoredPosition = new Vector2(60f, -60f);
        game.Step();

        var fade = CanvasMaskGenerator.SetupMask(new[] { spot, other }, 0.5f);

        var texture = CanvasMaskGenerator.Texture!;
        // A quarter of the screen each way; 1284 / 4 = 321 rows, which no band split leaves unfilled.
        Assert.Equal((180, 321), (texture.Width, texture.Height));
        var gray = new Color(0f, 0f, 0f, 0.8f);
        Assert.Equal(gray, texture.GetPixel(0, 0));
        Assert.Equal(gray, texture.GetPixel(179, 320));
        // The 100 x 100 box in the middle: from (310, 592) screen pixels up from the bottom, 25 mask pixels a side, edges open.
        Assert.Equal(default, texture.GetPixel(77, 148));
        Assert.Equal(default, texture.GetPixel(102, 173));
        // The opening spans 77 to 102 across (310 / 4 and 410 / 4, rounded down), so 76 and 103
        // are the first dark columns on either side. Row 160 is above the second box.
        Assert.Equal(gray, texture.GetPixel(103, 160));
        Assert.Equal(gray, texture.GetPixel(76, 148));
        // The second box (40 x 40, down and right by 60) overlaps the first: their union is open.
        Assert.Equal(default, texture.GetPixel(104, 145));
        // There is one band of rows for each processor. With several bands at least one must have
        // run off the main thread, though not necessarily all.
        int bands = Math.Max(1, Environment.ProcessorCount);
        Assert.Equal(bands, CanvasMaskGenerator.LastBandThreadIds.Count);
        if (bands > 1) Assert.Contains(CanvasMaskGenerator.LastBandThreadIds, id => id != game.MainThreadId);

        var image = CanvasMaskGenerator.MaskImage;
        Assert.Same(texture, image.Texture);
        // The image covers the whole screen, so each mask pixel stands for 4 by 4 screen pixels.
        Assert.Equal(new Vector2(720f, 1284f), image.RectTransform.SizeDelta);
        Assert.Equal(0f, image.Alpha);
        game.Advance(0.25f);
        Assert.InRange(image.Alpha, 0.1f, 0.95f);
        game.Advance(0.3f);
        Assert.Equal(1f, image.Alpha);
        Assert.False(fade.IsAlive);
    }

    [Fact]
    public void Hiding_during_the_fade_in_ends_it_first_then_fades_out_and_hides_the_canvas_and_no_rectangle_darkens_everything()
    {
        using var game = MaskGame();
        CanvasMaskGenerator.SetupMask(Array.Empty<RectTransform>(), 1f);
        Assert.All(CanvasMaskGenerator.Texture!.Pixels.ToArray(), p => Assert.Equal(0.8f, p.A));
        game.Advance(0.2f);

        CanvasMaskGenerator.HideMask(0.5f);
        var image = CanvasMaskGenerator.MaskImage;
        // Only 0.2 of the one-second fade-in has passed, yet the alpha is full right after the
        // call: the fade-in is finished at once and the fade-out starts from there.
        Assert.Equal(1f, image.Alpha);
        game.Advance(0.6f);

        Assert.Equal(0f, image.Alpha);
        Assert.False(CanvasMaskGenerator.MaskCanvas.SceneObject.ActiveSelf);

        // A new request after the fade-out shows the mask again, reusing its texture.
        var texture = CanvasMaskGenerator.Texture;
        CanvasMaskGenerator.SetupMask(Array.Empty<RectTransform>(), 0f);
        game.Step();
        Assert.True(CanvasMaskGenerator.MaskCanvas.SceneObject.ActiveSelf);
        Assert.Same(texture, CanvasMaskGenerator.Texture);
    }
}
