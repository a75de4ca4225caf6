/*
 * Checks which entries the draw list holds and in what order, back to front, for sprites, sorting
 * groups, particle systems and external entries. Tests make renderers through Add on a host that
 * belongs to the test instance, then call Build before reading, since the list shows the scene as
 * of its last build. Order does both steps and returns names. The larger tests compare the
 * incrementally kept list with one made from scratch, measure allocation, and check that destroyed
 * renderers are let go.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Sprite square = new("square", 100, 100);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Z is a local position and the parent is set without keeping the world position, so a child
    /// lands relative to its parent. Creation order matters to callers, because it breaks ties
    /// between equal sort keys.
    /// </summary>
    private SpriteRenderer Add(string name, string layer = "Default", int order = 0, float z = 0f, Transform? parent = null)
    {
        var o = new SceneObject(name, host.Engine);
        if (parent is not null) o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = square;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private string[] Order()
    {
        var list = host.Engine.DrawList;
        list.Build();
        var names = new List<string>();
        // Renderer is taken as non-null, so this helper suits only scenes where each entry is a
        // sprite; an external entry has no renderer to name.
        foreach (ref readonly var item in list.Items) names.Add(item.Renderer!.Name);
        return names.ToArray();
    }

    [Fact]
    public void Items_are_sorted_by_layer_then_order_then_far_z_first_then_creation()
    {
        // Step 1: renderers made out of order on purpose.
        Add("overlay", "Overlay");
        Add("default-near", "Default", 0, z: -1f);
        Add("board-2", "Board", 2);
        Add("default-far", "Default", 0, z: 3f);
        Add("editor", "Editor", 100);
        Add("board-1-first", "Board", 1);
        Add("board-1-second", "Board", 1);
        // The layer is compared before the order, so -5 does not pull this one behind the Board
        // sprites, just as 100 does not bring "editor" forward.
        Add("god", "GOD", -5);

        // Step 2: the list reads back to front.
        Assert.Equal(new[]
        {
            "editor", "board-1-first", "board-1-second", "board-2", "god", "default-far", "default-near", "overlay",
        }, Order());
    }

    [Fact]
    public void A_sorting_group_sorts_its_members_as_one_unit()
    {
        // Step 1: a group at Board/5 holding members with extreme orders, and one nested group inside it.
        var groupObject = new SceneObject("group", host.Engine);
        var group = groupObject.AddComponent<SortingGroup>();
        group.SortingLayerName = "Board";
        group.SortingOrder = 5;
        Add("member-high", "Overlay", 1000, parent: groupObject.Transform);
        Add("member-low", "Board", -1000, parent: groupObject.Transform);
        var nestedObject = new SceneObject("nested", host.Engine);
        nestedObject.Transform.SetParent(groupObject.Transform, false);
        // Within the outer group the nested group competes by its own layer and order. The 9999 of
        // its member counts only inside the nested group.
        nestedObject.AddComponent<SortingGroup>().SortingOrder = 0; // Default layer: between the two members
        Add("nested-member", "Board", 9999, parent: nestedObject.Transform);

        // Step 2: neighbours outside the group, just below and above its order.
        Add("outside-4", "Board", 4);
        Add("outside-6", "Board", 6);

        // The whole group stands at Board/5, so all its members fall between 4 and 6. Inside it
        // they sort by layer: Board, Default, Overlay.
        Assert.Equal(new[] { "outside-4", "member-low", "nested-member", "member-high", "outside-6" }, Order());

        // Step 3: without the group the members sort on their own again.
        group.Enabled = false;
        // The nested group is still enabled, so its member now sorts at Default/0, after the Board
        // sprites and before Overlay.
        Assert.Equal(new[] { "member-low", "outside-4", "outside-6", "nested-member", "member-high" }, Order());
    }

    [Fact]
    public void Hidden_renderers_are_left_out()
    {
        Add("shown");
        Add("disabled").Enabled = false;
        Add("transparent").Color = Color.White.WithAlpha(0f);
        Add("empty").Sprite = null;
        Add("inactive").SceneObject.SetActive(false);
        Add("unfilled").FillAmount = 0f;
        var destroyed = Add("destroyed");
        host.Engine.Destroy(destroyed.SceneObject);
        host.Step();

        Assert.Equal(new[] { "shown" }, Order());
    }

    [Fact]
    public void Layer_order_can_be_changed_and_an_unknown_layer_draws_as_default_with_one_warning()
    {
        Add("overlay", "Overlay");
        Add("board", "Board");
        Add("typo-1", "Bored");
        Add("typo-2", "Bored");

        // Step 1: the unknown name sorts as Default (between Board and Overlay) and is reported once.
        Assert.Equal(new[] { "board", "typo-1", "typo-2", "overlay" }, Order());
        Assert.Single(host.Logs, l => l.Message.Contains("\"Bored\""));

        // Step 2: a new order puts Overlay at the back.
        host.Engine.SortingLayers.SetOrder(new[] { "Overlay", "Default", "Board" });
        // The misspelt layer follows Default to its new place instead of keeping its old position.
        Assert.Equal(new[] { "overlay", "typo-1", "typo-2", "board" }, Order());
        // An order naming only Board is refused, while the three-name order above is accepted
        // although it leaves out Editor and GOD.
        Assert.Throws<ArgumentException>(() => host.Engine.SortingLayers.SetOrder(new[] { "Board" }));
    }

    [Fact]
    public void Contributed_entries_sort_with_sprites()
    {
        Add("sprite-board-3", "Board", 3);
        var canvas = new object();
        // Order 2 on Board is below the sprite's 3, so the external entry must come first.
        var contributor = new Contributor(canvas, host.Engine.SortingLayers.IndexOf("Board"), 2);
        host.Engine.DrawList.AddContributor(contributor);

        var list = host.Engine.DrawList;
        list.Build();
        Assert.Equal(2, list.Count);
        Assert.Same(canvas, list[0].External);
        Assert.Equal("sprite-board-3", list[1].Renderer!.Name);
    }

    [Fact]
    public void A_warm_build_allocates_nothing()
    {
        for (int i = 0; i < 300; i++) Add("r" + i, i % 2 == 0 ? "Board" : "Default", i % 7, z: i % 5);
        var groupObject = new SceneObject("g", host.Engine);
        groupObject.AddComponent<SortingGroup>();
        Add("grouped", parent: groupObject.Transform);
        var list = host.Engine.DrawList;
        // Two builds come first so that one-time growth of buffers is over before the measured
        // build.
        list.Build();
        list.Build();

        // The counter covers this thread only, and both readings are taken before the assertions,
        // so neither other threads nor xUnit add to the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build();
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(301, list.Count);
        Assert.Equal(0, after - before);
    }

    [Fact]
    public void The_culled_kept_list_matches_one_made_from_scratch_while_things_move_appear_vanish_and_the_camera_pans()
    {
        // Step 1: a camera whose view takes in a part of a wide field of sprites: some loose, some under parents that
        // move, some in a sorting group, one far away but big enough to cross the view, a particle system and a
        // canvas-like entry far out of view (never culled).
        var engine = host.Engine;
        // A fixed seed repeats the same sequence of changes, so a failing frame can be reproduced.
        // Adding or reordering calls to random changes the whole run.
        var random = new Random(31);
        var cameraObject = new SceneObject("camera", engine) { Tag = CameraRegistry.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 2f;
        var parents = new List<Transform>();
        for (int i = 0; i < 6; i++) parents.Add(new SceneObject("parent" + i, engine).Transform);
        var groupObject = new SceneObject("group", engine);
        var group = groupObject.AddComponent<SortingGroup>();
        group.SortingLayerName = "Board";
        var live = new List<SpriteRenderer>();
        string[] layerNames = { "Board", "Default", "Overlay" };
        // A quarter of the sprites are loose, a quarter go in the group and half go under one of
        // the six moving parents. The local position set here replaces the one from Add: X runs
        // from -15 to 15 and Y from -6 to 6 in half-unit steps.
        SpriteRenderer Spawn()
        {
            var parent = random.Next(4) switch { 0 => null, 1 => groupObject.Transform, _ => parents[random.Next(parents.Count)] };
            var r = Add("s" + live.Count, layerNames[random.Next(3)], random.Next(-2, 3), z: random.Next(3), parent: parent);
            r.Transform.LocalPosition = new Vector3(random.Next(-30, 31) * 0.5f, random.Next(-12, 13) * 0.5f, random.Next(3));
            live.Add(r);
            return r;
        }
        for (int i = 0; i < 240; i++) Spawn();
        var big = Add("big", "Board");
        big.DrawMode = SpriteDrawMode.Tiled;
        // At size 2 the view is only 2.25 units wide, so this sprite's position at X 18 can be out
        // of view while its 40-unit body crosses it. Culling by position instead of bounds would
        // lose it.
        big.Size = new Vector2(40, 1);
        big.Transform.Position = new Vector3(18, 0, 0);
        var sparks = new SceneObject("sparks", engine);
        sparks.Transform.Position = new Vector3(500, 500, 0);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.Loop = true;
        particles.RatePerSecond = 30;
        particles.Play();
        var canvas = new object();
        engine.DrawList.AddContributor(new Contributor(canvas, engine.SortingLayers.IndexOf("Default"), 0));

        // Step 2: frame after frame, a few of every kind of change, then the list is built and checked.
        int culledFrames = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            for (int n = 0; n < 6; n++)
            {
                var r = live[random.Next(live.Count)];
                // Each case touches a different input of the kept list: position, parent,
                // visibility, sort keys, bounds or lifetime. With six changes a frame, several
                // often hit the same renderer or group before one build.
                switch (random.Next(14))
                {
                    case 0: r.Transform.LocalPosition += new Vector3(random.Next(-3, 4) * 0.4f, random.Next(-3, 4) * 0.4f, 0); break;
                    case 1: parents[random.Next(parents.Count)].LocalPosition = new Vector3(random.Next(-8, 9), random.Next(-4, 5), random.Next(3)); break;
                    case 2: r.SceneObject.SetActive(!r.SceneObject.ActiveSelf); break;
                    case 3: r.Enabled = !r.Enabled; break;
                    // The destroyed renderer leaves the live list before its replacement is made,
                    // so later picks in this frame cannot touch it and the count stays at 240.
                    case 4: engine.Destroy(r.SceneObject); live.Remove(r); Spawn(); break;
                    // Alpha becomes 0 or 1, so a sprite can vanish through transparency and come
                    // back later.
                    case 5: r.Color = r.Color.WithAlpha(random.Next(2)); break;
                    case 6: r.SortingOrder = random.Next(-2, 3); break;
                    case 7: r.SortingLayerName = layerNames[random.Next(3)]; break;
                    // Fill stays between 0.25 and 1, so this case changes the drawn area without
                    // hiding the sprite.
                    case 8: r.FlipX = !r.FlipX; r.FillAmount = random.Next(1, 5) * 0.25f; break;
                    case 9: r.Transform.SetParent(random.Next(2) == 0 ? groupObject.Transform : null); break;
                    case 10: r.Transform.LocalEulerAngles = new Vector3(0, 0, random.Next(8) * 45); r.Transform.LocalScale = new Vector3(random.Next(1, 4), 1, 1); break;
                    case 11: group.SortingOrder = random.Next(-2, 3); if (random.Next(4) == 0) group.Enabled = !group.Enabled; break;
                    case 12: r.Sprite = random.Next(3) == 0 ? null : square; break;
                    case 13: groupObject.Transform.LocalPosition = new Vector3(random.Next(-6, 7), 0, random.Next(3)); break;
                }
            }
            // The camera swings up to 12 units sideways and 3 up or down, while its size grows
            // from 1.5 to about 4.5 and jumps back every 90 frames. Sprites therefore enter and
            // leave the view even when they do not move.
            cameraObject.Transform.Position = new Vector3(MathF.Sin(frame * 0.05f) * 12, MathF.Cos(frame * 0.03f) * 3, -10);
            camera.OrthographicSize = 1.5f + (frame % 90) / 30f;
            // Changing the layer order halfway alters the sort position of sprites that were not
            // touched themselves; keys kept from the old order would show up in the next
            // comparison.
            if (frame == 150) engine.SortingLayers.SetOrder(new[] { "Overlay", "Default", "Board" });
            host.Step();

            var list = engine.DrawList;
            list.Build();
            // Null means that the kept list and a freshly made one agree; otherwise the result
            // describes the difference.
            Assert.Null(list.DifferenceFromScratch());
            Assert.Contains(list.Items.ToArray(), i => i.External == canvas);
            Assert.Contains(list.Items.ToArray(), i => i.Particles == particles);
            if (list.CulledCount > 0) culledFrames++;
        }
        // Guards against an empty success: if the camera hardly ever culled anything, the
        // comparisons above would say little about culling.
        Assert.True(culledFrames > 250, $"the camera's view culled something in only {culledFrames} of 300 frames");
    }

    [Fact]
    public void Without_builds_the_list_keeps_no_renderer_that_has_gone()
    {
        // A headless host never builds: renderers made and destroyed frame after frame must not pile up waiting for it.
        var gone = new List<WeakReference>();
        for (int frame = 0; frame < 50; frame++)
        {
            for (int i = 0; i < 100; i++)
            {
                var r = Add("temporary");
                // Only the first frame's 100 renderers are tracked, which leaves 49 more frames
                // for any waiting list to drop them.
                if (frame == 0) gone.Add(new WeakReference(r));
                host.Engine.Destroy(r.SceneObject);
            }
            host.Step();
        }
        GC.Collect();
        // Objects with finalizers are freed only by a collection after their finalizer has run,
        // hence the second collect.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.DoesNotContain(gone, w => w.IsAlive);
        Assert.Equal(0, host.Engine.DrawList.RendererCount);
    }

    /// <summary>
    /// Adds one external entry each time the list asks for items. The payload comes back as the
    /// item's External, so tests can find it by reference.
    /// </summary>
    private sealed class Contributor(object payload, int layer, int order) : IDrawListContributor
    {
        public void AddDrawItems(DrawList list) => list.AddExternal(payload, layer, order);
    }
}
