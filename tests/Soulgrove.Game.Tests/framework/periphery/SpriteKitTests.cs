/*
 * Tests a small sprite kit: a button that swaps atlas sprites and sends a message, a geometry
 * generator for tiled slices, and components that shorten or expand a sprite's quad. The button
 * tests build a KitScene, feed pointer input through the host and step frames, then compare the
 * shown sprite, the order of events and the message received. The geometry tests mostly call the
 * generator directly, asking for the counts before filling the arrays. The remaining tests read
 * the mesh a component leaves in the sprite's filter after a frame or a commit.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Framework.Periphery;

[Collection(GameStaticsCollection.Name)]
public sealed class SpriteKitTests
{
    /// <summary>Receives the button's press message.</summary>
    private sealed class PressTarget : Component
    {
        public readonly List<SceneObject> Pressed = new();

        /// <summary>
        /// Reached by name: the button's messageName holds this method's name, and the argument is
        /// the button's own scene object. A rename has to keep the nameof in KitScene in step.
        /// </summary>
        public void OnPlay(SceneObject button) => Pressed.Add(button);
    }

    private sealed class KitScene
    {
        /// <summary>
        /// Button events in the order they fired, under short names. The repeating "held" entries
        /// depend on how many frames pass, so order checks filter them out.
        /// </summary>
        public readonly List<string> Moments = new();

        public KitScene(TestGame game)
        {
            Game = game;
            var engine = game.Engine;
            var camera = new SceneObject("Main Camera", engine) { Tag = CameraRegistry.MainCameraTag };
            // The camera stands at z -10 and the button at 0, so a smaller z is nearer to the
            // camera. The collider test relies on this.
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            // The order fixes the sprite ids: btn_up is 0, btn_down 1 and btn_pressed 2. Moving
            // btn_up from the front would change what a missing name falls back to.
            Collection = new AtlasSpriteCollection(new[] { "btn_up", "btn_down", "btn_pressed" }
                .Select(n => AtlasSpriteDefinition.Of(new Sprite(n, 100, 100))));
            var body = new SceneObject("PlayButton", engine);
            Sprite = body.AddComponent<AtlasSprite>();
            Sprite.Collection = Collection;
            Button = body.AddComponent<AtlasButton>();
            Button.ButtonUpSprite = "btn_up";
            Button.ButtonDownSprite = "btn_down";
            Button.ButtonPressedSprite = "btn_pressed";
            Target = new SceneObject("Menu", engine).AddComponent<PressTarget>();
            Button.targetObject = Target.SceneObject;
            Button.messageName = nameof(PressTarget.OnPlay);
            Button.ButtonDownEvent += _ => Moments.Add("down");
            Button.ButtonUpEvent += _ => Moments.Add("up");
            Button.ButtonPressedEvent += _ => Moments.Add("pressed");
            Button.ButtonAutoFireEvent += _ => Moments.Add("held");
            game.Step();
        }

        public TestGame Game { get; }
        public AtlasSpriteCollection Collection { get; }
        public AtlasSprite Sprite { get; }
        public AtlasButton Button { get; }
        public PressTarget Target { get; }
        public Vector2 Centre => Game.Host.WorldToScreen(Vector3.Zero);
        public string Shown => Collection.spriteDefinitions[Sprite.SpriteId].name;
        public int Count(string moment) => Moments.Count(m => m == moment);
    }

    [Fact]
    public void A_press_shows_the_down_sprite_scaled_and_a_release_inside_shows_pressed_sends_the_message_then_returns_to_up()
    {
        using var game = TestGame.Framework();
        var kit = new KitScene(game);

        // Step: the player presses the button and holds it.
        game.Host.PointerDown(kit.Centre);
        game.Step(3);
        Assert.Equal("btn_down", kit.Shown);
        Assert.Equal(0.95f, kit.Sprite.Transform.LocalScale.X, 4);
        Assert.True(kit.Button.IsButtonDown);
        Assert.Equal(new[] { "down" }, kit.Moments.Distinct().Where(m => m != "held"));

        // Step: the player lets go over it.
        game.Host.PointerUp(kit.Centre);
        game.Step(3);
        Assert.Equal("btn_pressed", kit.Shown);
        // The scale is back at 1 while the pressed sprite is still showing; only the sprite waits
        // for the delay, not the size.
        Assert.Equal(1f, kit.Sprite.Transform.LocalScale.X, 4);
        Assert.Equal(new[] { kit.Button.SceneObject }, kit.Target.Pressed);
        Assert.Equal(new[] { "down", "up", "pressed" }, kit.Moments.Where(m => m != "held"));

        // The pressed look stays for the wait, then the up look comes back and the button takes presses again.
        game.Advance(0.35f);
        Assert.Equal("btn_up", kit.Shown);
        Assert.False(kit.Button.IsButtonDown);
    }

    [Fact]
    public void Dragging_out_and_back_in_fires_up_then_down_and_a_release_outside_sends_nothing()
    {
        using var game = TestGame.Framework();
        var kit = new KitScene(game);
        var outside = kit.Centre + new Vector2(0f, 300f);

        game.Host.PointerDown(kit.Centre);
        game.Step(3);
        game.Host.PointerMove(outside);
        game.Step(3);
        // Counted once the pointer has been outside for three frames. Three more frames must not
        // raise the number, and returning to the button must.
        int heldOutside = kit.Count("held");
        game.Step(3);
        Assert.Equal(heldOutside, kit.Count("held"));
        Assert.Equal("btn_up", kit.Shown);
        game.Host.PointerMove(kit.Centre);
        game.Step(3);
        Assert.True(kit.Count("held") > heldOutside);
        game.Host.PointerMove(outside);
        game.Step(3);
        game.Host.PointerUp(outside);
        game.Step(3);

        // Both ups come from the pointer leaving the button. The release outside adds no further
        // up and no pressed, so no message is sent.
        Assert.Equal(new[] { "down", "up", "down", "up" }, kit.Moments.Where(m => m != "held"));
        Assert.Empty(kit.Target.Pressed);
        Assert.False(kit.Button.IsButtonDown);
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(1f, true)]
    public void A_collider_in_front_of_the_button_blocks_its_press_and_one_behind_does_not(float z, bool pressed)
    {
        using var game = TestGame.Framework();
        var kit = new KitScene(game);
        var other = new SceneObject("Crate", game.Engine);
        // At z -1 the crate lies between the camera at -10 and the button at 0; at z 1 it lies
        // behind the button.
        other.Transform.Position = new Vector3(0f, 0f, z);
        other.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);

        game.Host.PointerDown(kit.Centre);
        game.Step(3);

        Assert.Equal(pressed, kit.Button.IsButtonDown);
        var camera = game.Engine.Cameras.Main!;
        var point = new Vector3(kit.Centre, 0f);
        // HitTest gives null when something else is hit first, whereas HitTestAll lists the button
        // in both rows, blocked or not.
        Assert.Equal(pressed ? kit.Button : null, AtlasButton.HitTest(camera, point));
        Assert.Equal(new[] { kit.Button }, AtlasButton.HitTestAll(camera, point));
    }

    [Fact]
    public void Of_two_fingers_down_in_one_frame_only_the_first_presses_and_the_other_is_ignored()
    {
        using var game = TestGame.Framework();
        var kit = new KitScene(game);
        // Both touches are queued without a step between them, so they arrive in the same frame
        // and their order in the queue decides which one presses.
        game.Engine.Input.QueuePointer(0, PointerPhase.Down, kit.Centre);
        game.Engine.Input.QueuePointer(1, PointerPhase.Down, kit.Centre);
        game.Step(3);

        // The second finger lifts: the press goes on.
        game.Host.PointerUp(kit.Centre, 1);
        game.Step(3);
        Assert.True(kit.Button.IsButtonDown);
        Assert.Empty(kit.Target.Pressed);

        game.Host.PointerUp(kit.Centre, 0);
        game.Step(3);
        Assert.Single(kit.Target.Pressed);
    }

    [Fact]
    public void A_sprite_name_the_collection_lacks_shows_its_first_sprite_and_an_empty_name_changes_nothing()
    {
        using var game = TestGame.Framework();
        var kit = new KitScene(game);

        // Setting spriteName reaches the down sprite as well: ButtonDownSpriteId ends at 0, the
        // index of btn_up, and not at 1, where btn_down sits.
        kit.Button.spriteName = "btn_missing";
        Assert.Equal("btn_up", kit.Shown);
        Assert.Equal(0, kit.Button.ButtonDownSpriteId);

        kit.Button.ButtonDownSprite = "";
        kit.Button.UpdateSpriteIds();
        Assert.Equal(-1, kit.Button.ButtonDownSpriteId);
    }

    // ---- Tiled and fitted slices ----

    /// <summary>A 100 x 100 pixel sprite at 0.01 units a pixel, stored as drawn or turned in the atlas.</summary>
    private static AtlasSpriteDefinition Square(FlipMode flipped = FlipMode.None)
    {
        var definition = AtlasSpriteDefinition.Of(new Sprite("panel", 100, 100, pivot: Vector2.Zero));
        // Only the flag is set here; the definition's own uvs stay as Of made them, which is why
        // Quad replaces them for a turned sprite.
        definition.flipped = flipped;
        return definition;
    }

    /// <summary>
    /// Borders of 0.2 leave an inner tile 0.6 wide. At 150 pixels, or 1.5 units, the middle is 1.1
    /// wide: a whole tile from 0.2 to 0.8 and a second one cut at 1.3, whose u ends at 0.2 + 0.5 =
    /// 0.7. Fitted, the second tile stays whole, ends at 1.4 with u 0.8, and the drawn width grows
    /// to 1.6. NaN marks rows without a second tile.
    /// </summary>
    [Theory]
    // drawn pixels, fitted: quads' vertices and indices, drawn width, and the bottom edge's second tile (right x, right u)
    [InlineData(150f, false, 48, 72, 1.5f, 1.3f, 0.7f)]
    [InlineData(150f, true, 48, 72, 1.6f, 1.4f, 0.8f)]
    [InlineData(160f, false, 48, 72, 1.6f, 1.4f, 0.8f)]
    [InlineData(100f, false, 36, 54, 1.0f, float.NaN, float.NaN)]
    [InlineData(30f, false, 24, 36, 0.3f, float.NaN, float.NaN)]
    public void The_tiled_layout_has_a_quad_per_corner_and_tile_and_cuts_or_fits_the_last_tile(float width, bool fit, int vertices, int indices,
        float drawnWidth, float secondTileRight, float secondTileU)
    {
        var def = Square();
        var dims = new Vector2(width, 100f);
        var border = new Vector2(0.2f, 0.2f);

        // Counts come first because they size the arrays. There are 4 corner quads, 2 per tile
        // column, 2 per tile row and 1 per inner tile: two columns and one row give 4 + 4 + 2 + 2
        // = 12 quads, so 48 vertices and 72 indices. At 30 pixels the borders alone exceed the
        // width, no column remains, and 6 quads are left. Fitting does not change the counts, so
        // it is not passed.
        AtlasGeomGen.GetTileSlicedSpriteGeomDesc(out int v, out int i, def, dims, border, border);
        var pos = new Vector3[v];
        var uv = new Vector2[v];
        var tris = new int[i];
        AtlasGeomGen.SetTileSlicedSpriteIndices(tris, 0, 0, def, dims, border, border);
        AtlasGeomGen.SetTileSlicedSpriteGeom(pos, uv, 0, out var centre, out var extents, def, Vector3.One, dims, border, border, Anchor.LowerLeft, 0f, 0.5f, fit);

        Assert.Equal((vertices, indices), (v, i));
        Assert.Equal(drawnWidth, extents.X * 2f, 4);
        Assert.Equal(drawnWidth / 2f, centre.X, 4);
        // A quad's vertices run lower left, lower right, upper left, upper right, and its two
        // triangles are 0, 3, 1 and 2, 3, 0. The next quad repeats this with 4 added.
        Assert.Equal(new[] { 0, 3, 1, 2, 3, 0, 4, 7, 5, 6, 7, 4 }, tris.Take(12));
        if (!float.IsNaN(secondTileRight))
        {
            // Vertices 16..19 are the bottom edge's first tile, 20..23 its second; 21 is the second's lower right.
            Assert.Equal(secondTileRight, pos[21].X, 4);
            Assert.Equal(secondTileU, uv[21].X, 4);
            // The second tile starts again at the border's u of 0.2 instead of going on from the
            // first tile's end.
            Assert.Equal(0.2f, uv[20].X, 4);
        }
    }

    /// <summary>
    /// The mesh is 1.5 x 1 units and its anchor point lies at the origin: centred, it spans -0.75
    /// to 0.75. From LowerLeft, x would run from 0 to 1.5, and a scale of -1 mirrors that to -1.5
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(Anchor.MiddleCenter, 1f, -0.75f, 0.75f, -0.5f, 0.5f)]
    [InlineData(Anchor.UpperRight, 1f, -1.5f, 0f, -1f, 0f)]
    [InlineData(Anchor.LowerLeft, -1f, -1.5f, 0f, 0f, 1f)]
    public void The_anchor_places_the_mesh_and_a_negative_scale_mirrors_it(Anchor anchor, float scaleX, float minX, float maxX, float minY, float maxY)
    {
        var def = Square();
        var dims = new Vector2(150f, 100f);
        var border = new Vector2(0.2f, 0.2f);
        AtlasGeomGen.GetTileSlicedSpriteGeomDesc(out int v, out _, def, dims, border, border);
        var pos = new Vector3[v];
        var uv = new Vector2[v];

        AtlasGeomGen.SetTileSlicedSpriteGeom(pos, uv, 0, out _, out _, def, new Vector3(scaleX, 1f, 1f), dims, border, border, anchor, 0f, 0f, false);

        Assert.Equal((minX, maxX), (pos.Min(p => p.X), pos.Max(p => p.X)));
        Assert.Equal((minY, maxY), (pos.Min(p => p.Y), pos.Max(p => p.Y)));
    }

    [Fact]
    public void A_sprite_stored_turned_swaps_the_texture_axes_while_its_tiles_still_run_along_the_bottom()
    {
        // The two borders differ so that swapped texture axes become visible; with equal ones the
        // corner's u and t would be the same number.
        var border = new Vector2(0.1f, 0.3f);
        var dims = new Vector2(150f, 100f);
        // Size, borders and anchor are the same for both calls, so a difference between the
        // results can come only from the definition's flip mode.
        Vector2[] Uvs(AtlasSpriteDefinition d, out Vector3[] pos)
        {
            AtlasGeomGen.GetTileSlicedSpriteGeomDesc(out int v, out _, d, dims, border, border);
            pos = new Vector3[v];
            var uv = new Vector2[v];
            AtlasGeomGen.SetTileSlicedSpriteGeom(pos, uv, 0, out _, out _, d, Vector3.One, dims, border, border, Anchor.LowerLeft, 0f, 0f, false);
            return uv;
        }

        var straight = Uvs(Square(), out var straightPos);
        var turned = Uvs(Square(FlipMode.Rotated), out var turnedPos);

        // The lower-left corner's far texture corner: (u, t) as drawn, (t, u) turned.
        static (double, double) Round(Vector2 v) => (Math.Round(v.X, 4), Math.Round(v.Y, 4));
        Assert.Equal((0.1, 0.3), Round(straight[3]));
        Assert.Equal((0.3, 0.1), Round(turned[3]));
        // Turning concerns the texture coordinates alone; the mesh positions have to match
        // exactly.
        Assert.Equal(straightPos, turnedPos);
        // Along the bottom edge, a tile's second vertex moves along the texture's y when turned.
        Assert.Equal(straight[16].Y, straight[17].Y);
        Assert.Equal(turned[16].X, turned[17].X);
    }

    [Fact]
    public void A_sliced_sprite_rebuilds_when_tiled_or_fitted_changes()
    {
        using var game = TestGame.Framework();
        var sliced = new SceneObject("Panel", game.Engine).AddComponent<AtlasSlicedSprite>();
        sliced.Collection = new AtlasSpriteCollection(new[] { Square() });
        sliced.dimensions = new Vector2(150f, 100f);
        // Untiled, the panel is nine quads of four vertices: four corners, four edges and one
        // middle. Setting the dimensions has already built it, without a frame.
        Assert.Equal(36, sliced.Filter.SharedMesh!.VertexCount);

        sliced.IsTiled = true;
        Assert.Equal(48, sliced.Filter.SharedMesh!.VertexCount);
        Assert.Equal(0.75f, sliced.BoundsExtents.X, 4);
        // Fitting completes the second tile: 0.4 for the borders plus 2 * 0.6 make 1.6, so the
        // half width grows from 0.75 to 0.8.
        sliced.IsFit = true;
        Assert.Equal(0.8f, sliced.BoundsExtents.X, 4);
    }

    // ---- Progress and expand ----

    private static AtlasSprite Quad(TestGame game, FlipMode flipped = FlipMode.None)
    {
        var def = Square(flipped);
        // In the vertex order lower left, lower right, upper left, upper right, these uvs swap the
        // axes: going right raises v and going up raises u.
        if (flipped != FlipMode.None) def.uvs = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 1) };
        var sprite = new SceneObject("Bar", game.Engine).AddComponent<AtlasSprite>();
        sprite.Collection = new AtlasSpriteCollection(new[] { def });
        return sprite;
    }

    [Fact]
    public void A_progress_sprite_shortens_its_quad_and_texture_to_the_share_of_its_value()
    {
        using var game = TestGame.Framework();
        var sprite = Quad(game);
        var bar = sprite.SceneObject.AddComponent<AtlasSpriteProgress>();
        // The untouched range must be 0 to 10 for this to give a quarter, as the expected 0.25
        // shows.
        bar.value = 2.5f;
        game.Step();

        var mesh = sprite.Filter.SharedMesh!;
        Assert.Equal(new[] { 0f, 0.25f, 0f, 0.25f }, mesh.Vertices.Select(v => v.X));
        Assert.Equal(new[] { 0f, 0.25f, 0f, 0.25f }, mesh.Uv.Select(v => v.X));
        Assert.Equal(new[] { 0f, 0f, 1f, 1f }, mesh.Vertices.Select(v => v.Y));

        // 40 lies above the range and is held at full length. Commit rewrites the same mesh within
        // the call, so the reference taken earlier shows the change without a frame.
        bar.value = 40f;
        bar.Commit();
        Assert.Equal(1f, mesh.Vertices[1].X);
        // With min equal to max there is no share to work out, and the bar is drawn full even for
        // a value below both.
        bar.min = bar.max = 3f;
        bar.value = 0f;
        bar.Commit();
        Assert.Equal(1f, mesh.Vertices[1].X);
    }

    [Fact]
    public void A_portrait_bar_of_a_sprite_stored_turned_shortens_the_texture_x_of_its_upper_corners()
    {
        using var game = TestGame.Framework();
        var sprite = Quad(game, FlipMode.Rotated);
        var bar = sprite.SceneObject.AddComponent<AtlasSpriteProgress>();
        // This style shortens the bar in height, so vertices 2 and 3 come down to 0.25. In the
        // turned sprite u is what rises upwards, so their texture x is cut along with the height
        // while y stays whole.
        bar.eStyle = eSTYLE.ePORTRATE;
        bar.value = 2.5f;
        game.Step();

        var mesh = sprite.Filter.SharedMesh!;
        Assert.Equal(new[] { 0f, 0f, 0.25f, 0.25f }, mesh.Vertices.Select(v => v.Y));
        Assert.Equal(new[] { 0f, 0f, 0.25f, 0.25f }, mesh.Uv.Select(v => v.X));
        Assert.Equal(new[] { 0f, 1f, 0f, 1f }, mesh.Uv.Select(v => v.Y));
    }

    /// <summary>
    /// The border measures 0.1 in the world, so within the mesh it is 0.1 divided by the size of
    /// the scale: 0.05 at 2 and also at -2, where the sign must not count. The texture margin stays
    /// at 0.1 whatever the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 0.9f)]
    [InlineData(2f, 0.05f, 0.95f)]
    [InlineData(-2f, 0.05f, 0.95f)]
    public void An_expanded_sprite_keeps_its_borders_world_size_and_its_texture_margins(float scaleX, float inner, float outer)
    {
        using var game = TestGame.Framework();
        var sprite = Quad(game);
        sprite.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        var expand = sprite.SceneObject.AddComponent<AtlasSpriteExpand>();
        game.Step();

        var mesh = sprite.Filter.SharedMesh!;
        // A 4 x 4 grid of vertices encloses 3 x 3 cells of two triangles each, which makes 9 * 6 =
        // 54 indices.
        Assert.Equal(16, mesh.VertexCount);
        Assert.Equal(54, mesh.Triangles.Length);
        Assert.Equal(new[] { 0f, inner, outer, 1f }, mesh.Vertices.Take(4).Select(v => MathF.Round(v.X, 4)));
        Assert.Equal(new[] { 0f, 0.1f, 0.9f, 1f }, mesh.Uv.Take(4).Select(v => MathF.Round(v.X, 4)));
        // Vertices are numbered row by row, four to a row, so the first cell has the corners 0, 1,
        // 4 and 5.
        Assert.Equal(new[] { 0, 4, 5, 0, 5, 1 }, mesh.Triangles.Take(6));
        Assert.Same(mesh, sprite.Filter.SharedMesh);
        _ = expand;
    }
}
