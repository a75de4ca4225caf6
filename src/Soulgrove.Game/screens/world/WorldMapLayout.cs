/*
 * Creates the world map's object tree in code and passes the finished parts to a WorldScene; apart
 * from fixed tables it keeps nothing itself. Build is the entry point and calls the other builders
 * in drawing order, back to front. BuildScroll makes the moving content and calls BuildCamp and
 * BuildEpisode, which both use BuildLevelButton for their levels. Positions within a stretch count
 * from its left edge at middle height, the space that Stretch0 sets up. Many texts, colours and
 * sprites are only starting values, which CampLayout.Setup, EpisodeLayout.Setup and
 * LevelButton.Setup overwrite.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// Builds the world map's scene objects under its screen: the sky, the scrolling meadow with the camp and two episode
/// stretches, the marker and the guardian icon, the edge pointers, the star counter, the camp message, the bar of
/// buttons and the dimming mask, and hands each to <see cref="WorldScene"/>'s fields. Sizes are in the 720 x 1280 layout.
/// </summary>
public static class WorldMapLayout
{
    /// <summary>
    /// Width of the camp stretch, left of the episodes. It has to agree with the camp width
    /// EpisodeLayout.Setup reads from WorldScene, or the episodes would overlap the camp or leave a
    /// gap.
    /// </summary>
    public const float CampWidth = 1040f;
    /// <summary>
    /// Eight slots of 180 each. The last slot lies at 1360 and the next stretch's first at 1440 +
    /// 100 = 1540, so the 180 step carries on across the border. EpisodeLayout.Setup reads this
    /// width back from the rectangle and multiplies it by the episode's index.
    /// </summary>
    public const float EpisodeWidth = 1440f;
    public const float BarHeight = 190f;

    private static readonly Color Sky = Color.FromBytes(150, 214, 240, 255);
    private static readonly Color SkyLow = Color.FromBytes(214, 240, 236, 255);
    private static readonly Color Meadow = Color.FromBytes(118, 190, 92, 255);
    /// <summary>
    /// Used for the camp's ground and, through CampGroundColor, for the strip that fades into
    /// episode 0; the two must be the same colour for the border to vanish.
    /// </summary>
    private static readonly Color CampGround = Color.FromBytes(150, 200, 104, 255);
    private static readonly Color PathDot = new(1f, 0.95f, 0.78f, 1f);

    /// <summary>Level 0 to 3 around the camp entrance, in the camp stretch's space (left edge, middle height).</summary>
    public static readonly Vector2[] CampSlots = { new(190f, -300f), new(420f, -190f), new(650f, -300f), new(880f, -110f) };

    /// <summary>
    /// Centre of the entrance. The path's first point and the camp's star counter are placed
    /// relative to it, so they move along when it changes.
    /// </summary>
    public static readonly Vector2 CampEntrance = new(300f, 170f);

    /// <summary>The eight levels of an episode along a winding path, in the stretch's space.</summary>
    public static readonly Vector2[] EpisodeSlots = MakeEpisodeSlots();

    // Decorations stand clear of the level buttons and their names: a name's box is see-through.
    private static readonly (string sprite, Vector2 at, float scale)[] CampDecor =
    {
        ("FruitTree4", new(90f, 330f), 1.1f), ("DragonTree2", new(520f, 290f), 1.2f), ("LifeFlower2", new(560f, 40f), 0.8f),
        ("Bush2", new(110f, -120f), 0.9f), ("PrismFlower1", new(760f, 120f), 0.8f), ("Mushroom1", new(980f, -300f), 0.8f),
        ("FruitTree2", new(960f, 260f), 1f), ("Grass3", new(350f, -430f), 0.8f), ("LifeFlower1", new(820f, -400f), 0.7f),
    };

    /// <summary>
    /// Both episode stretches get this same set, whichever episode they show. When EpisodeSlots
    /// changes, check these positions against it.
    /// </summary>
    private static readonly (string sprite, Vector2 at, float scale)[] EpisodeDecor =
    {
        ("FruitTree5", new(60f, 330f), 1.1f), ("Bush3", new(200f, -200f), 0.9f), ("DragonTree3", new(390f, 360f), 1.1f),
        ("LifeFlower3", new(470f, -170f), 0.8f), ("Hill2", new(700f, 280f), 1f), ("PrismFlower2", new(860f, 70f), 0.8f),
        ("MagicMushroom2", new(1160f, -420f), 0.8f), ("FruitTree3", new(1100f, 300f), 1f), ("Grass4", new(1250f, -300f), 0.8f),
        ("Mushroom2", new(1390f, -420f), 0.8f), ("LifeFlower2", new(650f, -420f), 0.7f), ("Bush1", new(1300f, 420f), 0.9f),
    };

    /// <summary>
    /// Spreads the levels evenly in x and along a sine wave in y. The wave swings 250 around -60,
    /// so y stays between -310 and 190.
    /// </summary>
    private static Vector2[] MakeEpisodeSlots()
    {
        // The length also sets how many buttons BuildEpisode makes; EpisodeLayout.Setup logs an
        // error and stops when an episode has a different number of stages.
        var slots = new Vector2[Constants.LEVEL_PER_EPISODE];
        // Slot 0 gives x = 100 and y = 250 * sin(0.6) - 60, about 81; slot 1 gives x = 280 and y
        // about 189; slot 7 gives x = 1360 and y about 85.
        for (int k = 0; k < slots.Length; k++) slots[k] = new Vector2(100f + 180f * k, 250f * MathF.Sin(0.9f * k + 0.6f) - 60f);
        return slots;
    }

    /// <summary>Builds the map under <paramref name="map"/>'s screen root and fills its scene references.</summary>
    public static void Build(WorldScene map)
    {
        // Everything below is laid out against this rectangle, so a map without one is refused
        // before anything is built.
        var root = map.GetComponent<RectTransform>() ?? throw new InvalidOperationException("WorldMapLayout.Build: the world map must sit on its screen's root rectangle (ScreenShell).");
        // Switches off the object that holds the screen's caption, and with it whatever else sits
        // under that parent. A map without a caption skips this.
        map.caption?.Transform.Parent?.SceneObject.SetActive(false);

        var sky = UiKit.Stretch("Sky", root);
        // The root may already have children; index 0 puts the sky behind them all.
        sky.Transform.SiblingIndex = 0;
        UiKit.Picture(sky, null, Sky);
        var haze = UiKit.Anchored("Haze", root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(2000f, 900f));
        UiKit.Picture(haze, "ui_round", SkyLow, sliced: true);
        var sun = UiKit.Anchored("Sun", root, new Vector2(1f, 1f), new Vector2(60f, 60f), new Vector2(420f, 420f));
        UiKit.Picture(sun, "ui_shine", new Color(1f, 0.96f, 0.7f, 0.7f));
        // Each entry is x, y and width; a cloud's other measures follow from its width.
        foreach (var (x, y, w) in new[] { (-210f, 470f, 230f), (190f, 380f, 180f), (-20f, 560f, 140f) }) Cloud(root, new Vector2(x, y), w);

        // The order of these calls is the drawing order, as later siblings lie over earlier ones.
        // The mask comes after the scroll view, the edge pointers, the star counter and the
        // message, so it dims them; the bar and the developer controls come after the mask and
        // stay bright and usable.
        BuildScroll(map, root);
        BuildNavi(map, root);
        BuildStarBox(map, root);
        BuildCampMessage(map, root);
        BuildMask(map, root);
        BuildBar(map, root);
        BuildDeveloperControls(map, root);

        // A plain object made after all the layers, so it is the last child of the map at this
        // point. Its local placement is kept when it gets its parent.
        var flight = new SceneObject("RewardFlight", map.Engine);
        flight.Transform.SetParent(map.Transform, worldPositionStays: false);
        map.rewardFlightLayer = flight.Transform;
    }

    // Three overlapping puffs on a flat base.
    private static void Cloud(RectTransform root, Vector2 at, float width)
    {
        // All parts are fractions of the width, so clouds of different widths keep one shape: at
        // width 230 the base is 230 by about 60 and the top puff about 106 across.
        var cloud = UiKit.Box("Cloud", root, at, new Vector2(width, width * 0.5f));
        var white = new Color(1f, 1f, 1f, 0.9f);
        UiKit.Picture("Base", cloud, "ui_round", new Vector2(0f, -width * 0.1f), new Vector2(width, width * 0.26f), white, sliced: true);
        UiKit.Picture("Left", cloud, "ui_circle", new Vector2(-width * 0.22f, 0f), new Vector2(width * 0.36f, width * 0.36f), white);
        UiKit.Picture("Top", cloud, "ui_circle", new Vector2(width * 0.04f, width * 0.08f), new Vector2(width * 0.46f, width * 0.46f), white);
        UiKit.Picture("Right", cloud, "ui_circle", new Vector2(width * 0.27f, -width * 0.02f), new Vector2(width * 0.3f, width * 0.3f), white);
    }

    /// <summary>
    /// Nests view, viewport and content: the view takes the drags, the viewport clips and the
    /// content moves. What should scroll with the map goes under the content, what should stand
    /// still under the root.
    /// </summary>
    private static void BuildScroll(WorldScene map, RectTransform root)
    {
        var view = UiKit.Stretch("ScrollView", root);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // The map's own ground takes the presses that no button takes: drags scroll, presses close the panels.
        UiKit.Picture(view, null, Color.Clear, raycast: true);
        // The mask cuts off content outside the view, as the content is far wider than the screen.
        var viewport = UiKit.Stretch("Viewport", view);
        viewport.SceneObject.AddComponent<RectMask>();

        var content = RectTransform.New("Content", viewport);
        // Anchored to the viewport's left edge over its full height, with the pivot on that edge,
        // so an x of 0 shows the start of the camp and scrolling right makes x negative.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        // 1040 + 2 * 1440 + 750 = 4670. The 750 leaves room past the second stretch for the
        // coming-soon sign, whose centre stands 375 beyond its episode's right edge.
        content.SizeDelta = new Vector2(CampWidth + EpisodeWidth * 2f + 750f, 0f);
        content.AnchoredPosition = Vector2.Zero;

        var meadow = RectTransform.New("Meadow", content);
        meadow.AnchorMin = new Vector2(0f, 0f);
        meadow.AnchorMax = new Vector2(1f, 0f);
        meadow.Pivot = new Vector2(0.5f, 0f);
        // Spans the content's width and reaches from 40 below the bottom edge to 940 above it. The
        // stretches' grounds run from 60 to 920, so the meadow shows as a rim above and below
        // them. It is made before the stretches to lie behind them.
        meadow.SizeDelta = new Vector2(0f, 980f);
        meadow.AnchoredPosition = new Vector2(0f, -40f);
        UiKit.Picture(meadow, "ui_round", Meadow, sliced: true);

        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Elastic;
        scroll.Inertia = true;
        map.scrollRect = scroll;

        // Stretch0 puts all three stretches at x = 0. The camp belongs there; the two episode
        // stretches lie on top of it until EpisodeLayout.Setup gives each its place.
        map.campLayout = BuildCamp(map, content);
        map.lBox = BuildEpisode(map, content, "EpisodeA");
        map.rBox = BuildEpisode(map, content, "EpisodeB");

        // Made after the stretches, so it draws over the level buttons.
        var marker = UiKit.Box("CurLvMarker", content, Vector2.Zero, new Vector2(200f, 200f));
        // The same origin as the slots, left edge and middle height, so a button's place on the
        // content is its stretch's x plus its slot.
        marker.AnchorMin = marker.AnchorMax = new Vector2(0f, 0.5f);
        var glow = UiKit.Picture("Glow", marker, "ui_shine", Vector2.Zero, new Vector2(240f, 240f), new Color(1f, 0.95f, 0.55f, 0.45f));
        glow.SceneObject.AddComponent<ShineRotate>().zSpeed = 30f;
        var pointer = UiKit.Box("Pointer", marker, new Vector2(0f, 120f), new Vector2(70f, 70f));
        UiKit.Picture(pointer, "ui_arrow_down", new Color(1f, 0.85f, 0.3f));
        // The child bobs, not the marker, so the map can place the marker without disturbing the
        // movement.
        UiKit.Bob(pointer, 14f, 0.5f);
        map.curLvMarker = marker;

        var guardian = UiKit.Box("DragonIcon", content, Vector2.Zero, new Vector2(120f, 120f));
        guardian.AnchorMin = guardian.AnchorMax = new Vector2(0f, 0.5f);
        UiKit.Picture("Shadow", guardian, "ui_shadow", new Vector2(0f, -50f), new Vector2(100f, 34f), new Color(0f, 0f, 0f, 0.35f));
        // The body bobs on its own while the shadow beside it keeps still, which makes the
        // guardian seem to float.
        var body = UiKit.Box("Body", guardian, Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Picture(body, "ForestGuardian01");
        UiKit.Bob(body, 10f, 0.45f);
        map.dragonIcon = guardian;
    }

    private static CampLayout BuildCamp(WorldScene map, RectTransform content)
    {
        var rt = Stretch0(RectTransform.New("CampLayout", content), CampWidth);
        var camp = rt.SceneObject.AddComponent<CampLayout>();

        var ground = RectTransform.New("Ground", rt);
        ground.AnchorMin = new Vector2(0f, 0f);
        ground.AnchorMax = new Vector2(1f, 0f);
        ground.Pivot = new Vector2(0.5f, 0f);
        // The same height and offset as the episodes' grounds and their blend strips; change them
        // together or the edges no longer line up.
        ground.SizeDelta = new Vector2(0f, 860f);
        ground.AnchoredPosition = new Vector2(0f, 60f);
        UiKit.Picture(ground, "ui_white", CampGround, sliced: true);

        Decorate(rt, CampDecor);
        // The path leaves from 110 below the entrance's centre, at (300, 60), and then visits the
        // four level slots in order. Decorations and dots are made before the entrance and the
        // buttons, so they lie beneath.
        var path = new List<Vector2> { CampEntrance + new Vector2(0f, -110f) };
        path.AddRange(CampSlots);
        PathDots(rt, path);

        var entrance = UiKit.Anchored("CampEntrance", rt, new Vector2(0f, 0.5f), CampEntrance, new Vector2(250f, 250f));
        entrance.Pivot = new Vector2(0.5f, 0.5f);
        // Written again after the pivot has changed, so that the position is that of the centre.
        // The same pair of lines recurs wherever an anchored box is centred on a point.
        entrance.AnchoredPosition = CampEntrance;
        // Starts with the closed look; CampLayout.Setup picks the sprite and sets whether the
        // button reacts. The click itself is bound in CampLayout.Start.
        var entranceImage = UiKit.Picture(entrance, "btn_brightwold_dimd", raycast: true);
        var entranceButton = entrance.SceneObject.AddComponent<Button>();
        entranceButton.TargetGraphic = entranceImage;
        entrance.SceneObject.AddComponent<ButtonTweener>();
        UiKit.Ribbon("Name", entrance, "Camp", new Vector2(0f, -120f), new Vector2(260f, 80f), 32f);
        camp.campButton = entranceButton;
        camp.campButtonImage = entranceImage;

        var arrow = UiKit.Box("CampArrow", entrance, new Vector2(0f, 170f), new Vector2(90f, 90f));
        UiKit.Picture(arrow, "ui_arrow_down", new Color(1f, 0.8f, 0.25f));
        UiKit.Bob(arrow, 16f, 0.45f);
        // Off at first; the map receives it as campButtonArrow and decides when it shows. As a
        // child of the entrance it follows the press effect.
        arrow.SceneObject.SetActive(false);
        map.campButtonArrow = arrow.SceneObject;

        // A sibling of the entrance rather than a child, so the counter does not shrink with it
        // when pressed. It stands at (450, 260).
        var stars = UiKit.Anchored("CampStars", rt, new Vector2(0f, 0.5f), CampEntrance + new Vector2(150f, 90f), new Vector2(110f, 52f));
        stars.Pivot = new Vector2(0.5f, 0.5f);
        stars.AnchoredPosition = CampEntrance + new Vector2(150f, 90f);
        UiKit.Picture(stars, "ui_bar_bg", null, sliced: true);
        UiKit.Picture("Star", stars, "quest_star_02", new Vector2(-32f, 2f), new Vector2(46f, 46f));
        camp.starCount = UiKit.Text("Count", stars, "0", new Vector2(18f, 0f), new Vector2(64f, 44f), 28f, Color.White, title: true);

        camp.buttons = new LevelButton[CampSlots.Length];
        // Button k must stand for level k, because CampLayout.Setup gives it the k-th stage and
        // GetButton looks it up by level index.
        for (int k = 0; k < CampSlots.Length; k++) camp.buttons[k] = BuildLevelButton(rt, "Level" + k, CampSlots[k]);
        return camp;
    }

    private static EpisodeLayout BuildEpisode(WorldScene map, RectTransform content, string name)
    {
        _ = map;
        var rt = Stretch0(RectTransform.New(name, content), EpisodeWidth);
        var episode = rt.SceneObject.AddComponent<EpisodeLayout>();
        // Kept so that EpisodeLayout.Setup can move the stretch without looking its rectangle up.
        episode.rt = rt;

        var ground = RectTransform.New("Ground", rt);
        ground.AnchorMin = new Vector2(0f, 0f);
        ground.AnchorMax = new Vector2(1f, 0f);
        ground.Pivot = new Vector2(0.5f, 0f);
        ground.SizeDelta = new Vector2(0f, 860f);
        ground.AnchoredPosition = new Vector2(0f, 60f);
        // The first theme's colour is only a start; EpisodeLayout.Setup picks another by the
        // episode's index modulo the number of themes, so episode 5 has the colour of episode 0.
        episode.ground = UiKit.Picture(ground, "ui_white", EpisodeLayout.ThemeGrounds[0], sliced: true);
        // The areas' grounds meet edge to edge; the one on the left fades into this one instead of ending in a seam,
        // and the last one fades out into the meadow.
        episode.blendIn = Blend(rt, "BlendIn", 0f);
        // Starts at the right edge and so lies wholly outside the stretch. EpisodeLayout.Setup
        // shows it on the last episode only, since elsewhere the next episode's ground is there.
        episode.blendOut = Blend(rt, "BlendOut", EpisodeWidth);

        Decorate(rt, EpisodeDecor);
        PathDots(rt, EpisodeSlots);

        var title = UiKit.Anchored("Title", rt, new Vector2(0f, 0.5f), new Vector2(EpisodeWidth / 2f, 370f), new Vector2(380f, 100f));
        title.Pivot = new Vector2(0.5f, 0.5f);
        title.AnchoredPosition = new Vector2(EpisodeWidth / 2f, 370f);
        // The text is replaced by the episode's display name in EpisodeLayout.Setup.
        episode.title = UiKit.Ribbon("Ribbon", title, "Episode. 1", Vector2.Zero, new Vector2(380f, 100f), 36f);

        episode.buttons = new LevelButton[EpisodeSlots.Length];
        // The order of the slots is the order of the levels, as EpisodeLayout.Setup gives slot k
        // the episode's k-th stage.
        for (int k = 0; k < EpisodeSlots.Length; k++) episode.buttons[k] = BuildLevelButton(rt, "Slot" + k, EpisodeSlots[k]);

        // Anchored to the right edge and 520 wide around 375, it covers 115 to 635 beyond the
        // episode, inside the 750 the content keeps free.
        var soon = UiKit.Anchored("CommingSoon", rt, new Vector2(1f, 0.5f), new Vector2(375f, 0f), new Vector2(520f, 360f));
        soon.Pivot = new Vector2(0.5f, 0.5f);
        soon.AnchoredPosition = new Vector2(375f, 0f);
        UiKit.Picture(soon, "ui_panel", null, sliced: true);
        UiKit.Picture("Lock", soon, "icon_locker", new Vector2(0f, 70f), new Vector2(110f, 110f));
        UiKit.Text("Text", soon, "More levels\ncoming soon!", new Vector2(0f, -70f), new Vector2(460f, 150f), 40f, UiKit.Ink, title: true);
        soon.SceneObject.SetActive(false);
        episode.commingSoon = soon.SceneObject;
        return episode;
    }

    /// <summary>A stretch of the map: full height, <paramref name="width"/> wide, placed by its left edge.</summary>
    /// <summary>A strip fading from its colour at its left edge to nothing, over the ground's height, starting at x.</summary>
    private static Image Blend(RectTransform stretch, string name, float x)
    {
        var strip = RectTransform.New(name, stretch);
        strip.AnchorMin = strip.AnchorMax = new Vector2(0f, 0f);
        strip.Pivot = new Vector2(0f, 0f);
        // As tall as the ground and starting at the same 60, so the strip covers it exactly from
        // top to bottom.
        strip.SizeDelta = new Vector2(EpisodeLayout.BlendWidth, 860f);
        strip.AnchoredPosition = new Vector2(x, 60f);
        // The camp's colour is a starting value for both strips; EpisodeLayout.Setup sets the left
        // neighbour's colour on one and the episode's own on the other.
        var image = UiKit.Picture(strip, "ui_fade_h", CampGround);
        // Lets the sprite be pulled to 320 by 860 instead of keeping its own proportions, which
        // could leave part of the strip empty.
        image.PreserveAspect = false;
        return image;
    }

    /// <summary>The camp's ground colour, which the first episode fades in from.</summary>
    public static Color CampGroundColor => CampGround;

    /// <summary>
    /// Gives a stretch its frame: a fixed width, the parent's full height and the left edge as
    /// pivot. With both anchors at x = 0 the SizeDelta's x is the width itself, while its y of 0
    /// means no difference from the parent's height. Returns the rectangle it was given, so calls
    /// can be chained.
    /// </summary>
    private static RectTransform Stretch0(RectTransform rt, float width)
    {
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(width, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    private static void Decorate(RectTransform stretch, (string sprite, Vector2 at, float scale)[] decor)
    {
        foreach (var (sprite, at, scale) in decor)
        {
            // The scale sets the box's size, not the transform: 1.1 gives 143 by 143.
            var rt = UiKit.Anchored("Decor", stretch, new Vector2(0f, 0.5f), at, new Vector2(130f, 130f) * scale);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = at;
            UiKit.Picture(rt, sprite);
        }
    }

    /// <summary>
    /// Joins each point to the next with five dots, so n points give 5 * (n - 1) dots: 20 for the
    /// camp's five points and 35 for eight slots. Fewer than two points give none.
    /// </summary>
    private static void PathDots(RectTransform stretch, IReadOnlyList<Vector2> points)
    {
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            const int dots = 5;
            for (int d = 1; d <= dots; d++)
            {
                // Runs through 1/6 to 5/6 and so leaves out both ends, where the buttons stand.
                // From (190, -300) to (420, -190) the third dot falls halfway, at (305, -245). The
                // 1f keeps the division from being one of integers, which would give 0 each time.
                var at = Vector2.Lerp(a, b, d / (dots + 1f));
                var rt = UiKit.Anchored("Dot", stretch, new Vector2(0f, 0.5f), at, new Vector2(24f, 18f));
                rt.Pivot = new Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = at;
                UiKit.Picture(rt, "ui_circle", PathDot);
            }
        }
    }

    /// <summary>
    /// Builds one level button for either kind of stretch and fills the fields LevelButton draws
    /// into. Number and kind icon hang under the tile and shrink with it on a press; shadow, stars,
    /// name and mark hang under the outer box and stay still. No clicks are bound here, as
    /// LevelButton.Start does that for play, edit and delete.
    /// </summary>
    private static LevelButton BuildLevelButton(RectTransform stretch, string name, Vector2 at)
    {
        var rt = UiKit.Anchored(name, stretch, new Vector2(0f, 0.5f), at, new Vector2(150f, 150f));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = at;
        var button = rt.SceneObject.AddComponent<LevelButton>();

        UiKit.Picture("Shadow", rt, "ui_shadow", new Vector2(0f, -52f), new Vector2(130f, 44f), new Color(0f, 0f, 0f, 0.3f));
        var tile = UiKit.Box("Tile", rt, Vector2.Zero, new Vector2(128f, 128f));
        // Sprite and size hold until LevelButton.SetImages chooses the tile for the level's state
        // and sets the sprite's native size.
        button.tileImage = UiKit.Picture(tile, "btn_level_dimd_01", raycast: true);
        var play = tile.SceneObject.AddComponent<Button>();
        play.TargetGraphic = button.tileImage;
        // The button does not change its look by itself; the press shows in the tweener's scale
        // and the lock state in the sprites.
        play.Transition = SelectionTransition.None;
        // The tweener uses the object's name as its tween id, and each level's tile is called
        // "Tile". A press on one tile therefore first completes a scale tween still running on
        // another.
        tile.SceneObject.AddComponent<ButtonTweener>();
        button.playButton = play;

        button.levelNumber = UiKit.ShadowedText("Number", tile, "1", new Vector2(0f, 8f), new Vector2(120f, 70f), 52f, Color.White);
        var icon = UiKit.Box("Icon", tile, new Vector2(-46f, 46f), new Vector2(72f, 72f));
        // LevelButton.SetImages resets the icon to its native size, which would undo a smaller
        // box; the scale survives that and keeps the icon at 60 %.
        icon.Transform.LocalScale = new Vector3(0.6f);
        button.icon = UiKit.Picture(icon, "icon_normal_level_dimd");

        var stars = UiKit.Box("Stars", rt, new Vector2(0f, -58f), new Vector2(130f, 44f));
        button.starRoot = stars.SceneObject;
        button.stars = new Image[3];
        // Three stars at x = -40, 0 and 40, the middle one 6 higher. LevelButton.Setup changes
        // their sprites by side goal in this order.
        for (int k = 0; k < 3; k++)
            button.stars[k] = UiKit.Picture("Star" + k, stars, "quest_star_01", new Vector2(-40f + 40f * k, k == 1 ? 6f : 0f), new Vector2(40f, 40f));

        // The type is small enough for the longest level names; the box stays narrow, as the last button of an episode
        // and the first of the next stand side by side.
        var nameBox = UiKit.Box("NameBox", rt, new Vector2(0f, -96f), new Vector2(190f, 34f));
        UiKit.Picture(nameBox, "ui_round", new Color(0.2f, 0.16f, 0.12f, 0.45f), sliced: true);
        // Slightly smaller than its backing on both axes; LevelButton.Setup writes the level
        // number and name into it.
        button.levelName = UiKit.Text("LevelName", nameBox, "", Vector2.Zero, new Vector2(180f, 32f), 16f, UiKit.Cream);

        var mark = UiKit.Box("InstanceMark", rt, new Vector2(52f, 52f), new Vector2(46f, 46f));
        UiKit.Picture(mark, "ui_badge");
        UiKit.Text("Text", mark, "II", Vector2.Zero, new Vector2(40f, 40f), 22f, Color.White, title: true);
        // Off until LevelButton.Setup finds saved data of an interrupted play for the level.
        mark.SceneObject.SetActive(false);
        button.instanceDataMark = mark.SceneObject;

        button.editButton = UiKit.Button("Edit", rt, "btn_bg_yellow", new Vector2(-50f, 80f), new Vector2(70f, 40f));
        button.deleteButton = UiKit.Button("Delete", rt, "btn_bg_red", new Vector2(50f, 80f), new Vector2(70f, 40f));
        button.editButton.SceneObject.SetActive(false);
        button.deleteButton.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Makes the two pointers on a layer of the root, so they keep to the screen while the map
    /// scrolls. Their clicks go straight to the given map's handlers.
    /// </summary>
    private static void BuildNavi(WorldScene map, RectTransform root)
    {
        var layer = UiKit.Stretch("Navi", root);
        map.currentLevelNaviIcon = NaviIcon(layer, "CurrentLevelNavi", "icon_normal_level_active", map.OnClickCurLvNaviBtn);
        map.dragonNaviIcon = NaviIcon(layer, "DragonNavi", "ForestGuardian01", map.OnClickDragonNaviBtn);
    }

    /// <summary>
    /// The outer object carries the component, the position and the scale, while the child "Image"
    /// carries everything visible. That lets the picture be switched off while the component's own
    /// object stays active.
    /// </summary>
    private static WorldSceneNaviIcon NaviIcon(RectTransform layer, string name, string picture, Action onClick)
    {
        var rt = UiKit.Anchored(name, layer, new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(100f, 100f));
        rt.Pivot = new Vector2(0f, 0.5f);
        var icon = rt.SceneObject.AddComponent<WorldSceneNaviIcon>();
        icon.rt = rt;
        var face = UiKit.Stretch("Image", rt);
        icon.image = UiKit.Picture(face, "ui_circle", new Color(1f, 0.98f, 0.9f), raycast: true);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = icon.image;
        button.OnClick.AddListener(onClick);
        // The arrow points left; the right edge mirrors the whole icon.
        var arrow = UiKit.Box("Arrow", face, new Vector2(-34f, 0f), new Vector2(48f, 48f));
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        UiKit.Picture(arrow, "ui_arrow", new Color(1f, 0.7f, 0.2f));
        UiKit.Picture("Picture", face, picture, new Vector2(8f, 0f), new Vector2(66f, 66f));
        // Hidden in two ways, by a scale of zero and by a switched-off face; both must be undone
        // before the icon can be seen.
        rt.Transform.LocalScale = Vector3.Zero;
        face.SceneObject.SetActive(false);
        return icon;
    }

    private static void BuildStarBox(WorldScene map, RectTransform root)
    {
        // Hangs from the upper left corner, 24 to the right and 128 down. It shows a placeholder
        // text, and its button gets no listener here; the map receives both through its fields.
        var box = UiKit.Anchored("StarCount", root, new Vector2(0f, 1f), new Vector2(24f, -128f), new Vector2(200f, 70f));
        var image = UiKit.Picture(box, "ui_bar_bg", null, sliced: true, raycast: true);
        var button = box.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        box.SceneObject.AddComponent<ButtonTweener>();
        map.starButton = button;
        UiKit.Picture("Star", box, "quest_star_02", new Vector2(-68f, 2f), new Vector2(64f, 64f));
        map.starCount = UiKit.Text("Count", box, "0/0", new Vector2(26f, 0f), new Vector2(130f, 56f), 30f, Color.White, title: true);
    }

    private static void BuildCampMessage(WorldScene map, RectTransform root)
    {
        // In the band between the episodes' ribbons and the highest level of the path, the one strip of the map that no
        // ribbon, level or name crosses wherever it is scrolled; the button bar below draws over whatever reaches it.
        var rt = UiKit.Box("CampMessage", root, new Vector2(0f, 301f), new Vector2(660f, 66f));
        map.campMessage = rt.SceneObject.AddComponent<CanvasGroup>();
        // The message floats over the map, so presses and drags pass through it.
        map.campMessage.BlocksRaycasts = false;
        UiKit.Picture(rt, "ui_round", new Color(0.18f, 0.14f, 0.28f, 0.8f), sliced: true);
        map.campMessageText = UiKit.Text("Text", rt, "", Vector2.Zero, new Vector2(620f, 60f), 32f, new Color(1f, 0.86f, 0.4f), title: true);
        rt.SceneObject.SetActive(false);
    }

    private static void BuildMask(WorldScene map, RectTransform root)
    {
        var mask = UiKit.Stretch("Mask", root);
        // While on, it dims and also catches the presses meant for the layers built before it.
        UiKit.Picture(mask, null, new Color(0f, 0f, 0f, 0.35f), raycast: true);
        mask.SceneObject.SetActive(false);
        map.mask = mask.SceneObject;
    }

    private static void BuildBar(WorldScene map, RectTransform root)
    {
        var bar = RectTransform.New("Bar", root);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the root's width, so -24 makes the bar that much narrower, 12 on each
        // side: 696 on a root of 720. It floats 10 above the bottom edge.
        bar.SizeDelta = new Vector2(-24f, BarHeight);
        bar.AnchoredPosition = new Vector2(0f, 10f);
        UiKit.Picture(bar, "ui_panel_blue", new Color(1f, 1f, 1f, 0.92f), sliced: true);

        var camp = UiKit.Button("CampButton", bar, "btn_brightwold", new Vector2(-240f, 12f), new Vector2(140f, 140f), sliced: false);
        // The "!" only quiets the compiler. The labels and badges need the button's own rectangle
        // as parent, so UiKit.Button must put one on the object it returns.
        UiKit.Text("Label", camp.GetComponent<RectTransform>()!, "Camp", new Vector2(0f, -66f), new Vector2(140f, 36f), 26f, UiKit.Ink, title: true);
        var badge = UiKit.Box("Badge", camp.GetComponent<RectTransform>()!, new Vector2(52f, 52f), new Vector2(52f, 52f));
        UiKit.Picture(badge, "ui_badge");
        map.campButtonBadgeText = UiKit.Text("Count", badge, "0", Vector2.Zero, new Vector2(48f, 44f), 26f, Color.White, title: true);
        // Badge and count are handed over separately: the map can change the number while the
        // badge is off.
        badge.SceneObject.SetActive(false);
        map.campButtonBadge = badge.SceneObject;
        // Sits above the camp button and reaches over the bar's upper edge. It is a different
        // arrow from the one over the entrance in the scrolling map, which BuildCamp makes.
        var boxArrow = UiKit.Box("CampBoxArrow", camp.GetComponent<RectTransform>()!, new Vector2(0f, 120f), new Vector2(80f, 80f));
        UiKit.Picture(boxArrow, "ui_arrow_down", new Color(1f, 0.8f, 0.25f));
        UiKit.Bob(boxArrow, 14f, 0.45f);
        boxArrow.SceneObject.SetActive(false);
        map.boxCampButtonArrow = boxArrow.SceneObject;
        map.campButton = camp;

        var heart = UiKit.Button("HeartButton", bar, "ui_panel_inner", new Vector2(-60f, 6f), new Vector2(170f, 120f));
        var heartRt = heart.GetComponent<RectTransform>()!;
        UiKit.Picture("Icon", heartRt, "icon_heart", new Vector2(-44f, 4f), new Vector2(76f, 76f));
        // A placeholder until the map writes the real count.
        map.heartCount = UiKit.Text("Count", heartRt, "0/7", new Vector2(30f, 4f), new Vector2(100f, 56f), 32f, UiKit.Ink, title: true);
        map.heartButton = heart;

        var daily = UiKit.Button("DailyRubyButton", bar, "ui_panel_inner", new Vector2(110f, 6f), new Vector2(130f, 120f));
        var dailyRt = daily.GetComponent<RectTransform>()!;
        UiKit.Picture("Icon", dailyRt, "icon_ruby", new Vector2(0f, 12f), new Vector2(74f, 74f));
        UiKit.Text("Label", dailyRt, "Daily", new Vector2(0f, -38f), new Vector2(120f, 32f), 24f, UiKit.Ink, title: true);
        // This button and the video button start switched off; their places in the bar stay empty,
        // as the positions are fixed and the others do not move up.
        daily.SceneObject.SetActive(false);
        map.dailyRubyButton = daily;

        var video = UiKit.Button("VideoButton", bar, "btn_bg_violet", new Vector2(250f, 6f), new Vector2(150f, 100f));
        var videoRt = video.GetComponent<RectTransform>()!;
        UiKit.Picture("Heart", videoRt, "icon_heart", new Vector2(-30f, 6f), new Vector2(56f, 56f));
        UiKit.ShadowedText("Label", videoRt, "+1", new Vector2(26f, 6f), new Vector2(70f, 50f), 36f, Color.White);
        UiKit.Text("Free", videoRt, "Free", new Vector2(0f, -34f), new Vector2(120f, 28f), 20f, Color.White);
        video.SceneObject.SetActive(false);
        map.videoButton = video;
    }

    private static void BuildDeveloperControls(WorldScene map, RectTransform root)
    {
        // A column at the right edge whose entries stand 80 apart, from 150 down to -170. The four
        // buttons are left on here and only the dropdown starts off.
        var column = UiKit.Anchored("Developer", root, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(150f, 400f));
        map.campEditButton = UiKit.CaptionButton("CampEdit", column, "btn_bg_gray", "Camp", new Vector2(0f, 150f), new Vector2(140f, 64f), 24f);
        map.newLevelButton = UiKit.CaptionButton("NewLevel", column, "btn_bg_gray", "New", new Vector2(0f, 70f), new Vector2(140f, 64f), 24f);
        map.testLevelButton = UiKit.CaptionButton("TestLevel", column, "btn_bg_gray", "Test", new Vector2(0f, -10f), new Vector2(140f, 64f), 24f);
        map.rewardTestButton = UiKit.CaptionButton("RewardTest", column, "btn_bg_gray", "Reward", new Vector2(0f, -90f), new Vector2(140f, 64f), 24f);
        var drop = UiKit.Box("DataSet", column, new Vector2(0f, -170f), new Vector2(140f, 60f));
        UiKit.Picture(drop, "ui_panel_inner", null, sliced: true, raycast: true);
        var dropdown = drop.SceneObject.AddComponent<Dropdown>();
        // The order fixes the indices, 0 for "MASTER" and 1 for "B". The caption below starts with
        // the text of the first option, so keep the two alike.
        dropdown.Options.Add(new DropdownOption("MASTER"));
        dropdown.Options.Add(new DropdownOption("B"));
        dropdown.CaptionText = UiKit.Text("Caption", drop, "MASTER", Vector2.Zero, new Vector2(130f, 50f), 22f, UiKit.Ink);
        map.datasetDropdown = dropdown;
        drop.SceneObject.SetActive(false);
    }
}
