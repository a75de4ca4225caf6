/*
 * Builds the table that maps a sprite name to the recipe for painting it. The static initialiser
 * runs Build once; Build registers board objects, tiles, selection marks and UI pieces through its
 * local Add, which refuses a repeated name, and the result is frozen for TryGet and listed in
 * order in Names. Nothing is painted here: a recipe holds a closure over its frame, style or
 * colour, and the painters run only when that closure is invoked. Whatever a closure captures must
 * therefore still be right after the loops have ended. The static fields depend on one another and
 * must keep their order in the source.
 */
using System.Collections.Frozen;
using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>Every sprite name the game draws, with the recipe that makes it.</summary>
internal static class SpriteCatalog
{
    /// <summary>
    /// Zero-based, so 7 is the eighth level. It ends the full growth step in ObjectSize, and Build
    /// wraps the painters of higher levels in Beyond.
    /// </summary>
    public const int MaxLevel = 7;

    /// <summary>Ground point of object sprites, as a fraction of the height from the bottom.</summary>
    public const float ObjectPivotY = 0.18f;

    /// <summary>One object size (the unit of a painter's offsets) as a fraction of the object canvas's width.</summary>
    public const float ObjectUnit = 0.9f;

    /// <summary>Dead-land twins: mostly grey and a little darker, so the land tint reads on top.</summary>
    public const float ObjectGray = 0.72f, TileGray = 0.85f;

    /// <summary>
    /// Appended to the whole name of an object or tile to name its twin, as in
    /// "tile_green_01_l_gray". UI sprites and selection marks get no twin.
    /// </summary>
    public const string Suffix = "_gray";

    /// <summary>The rich-text icon sheet, named as the engine's text layout asks for it.</summary>
    public static readonly string[] InlineIcons = Enumerable.Range(0, Soulgrove.Engine.Text.InlineIcons.Count).Select(Soulgrove.Engine.Text.InlineIcons.SpriteName).ToArray();

    /// <summary>
    /// Each combination is one tile name: 4 grounds by 2 parities by 5 edges gives 40, and the
    /// twins make it 80. An empty edge means the full ground tile; an empty ground gives names such
    /// as "tile_01_l".
    /// </summary>
    private static readonly (string Ground, string Parity, string Edge)[] TileParts =
        (from g in new[] { "_green", "_deepgreen", "_yellow", "" }
         from p in new[] { "_01", "_02" }
         from e in new[] { "", "_l", "_u", "_r", "_d" }
         select (g, p, e)).ToArray();

    /// <summary>
    /// Static initialisers run from top to bottom, so this field must stay below InlineIcons and
    /// TileParts, which Build reads, and above Recipes and Names, which read it. Moved above
    /// TileParts, Build would loop over null and the type would fail to initialise.
    /// </summary>
    private static readonly (FrozenDictionary<string, SpriteRecipe> Recipes, string[] Names) Built = Build();
    private static readonly FrozenDictionary<string, SpriteRecipe> Recipes = Built.Recipes;

    /// <summary>All names in a stable order (kinds, then overrides, tiles, UI).</summary>
    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Built.Names);

    /// <summary>
    /// Names are compared ordinally, so case matters. For an unknown name the result is false and
    /// recipe is null in spite of its non-nullable type; test the result before using it.
    /// </summary>
    public static bool TryGet(string name, out SpriteRecipe recipe) => Recipes.TryGetValue(name, out recipe!);

    /// <summary>
    /// Object sprites grow a clear step each level (a fifth at the bottom of a chain), so neighbouring levels differ in
    /// size at a glance; past the eighth level they grow only a little.
    /// </summary>
    public static int ObjectSize(int level) => 68 + 11 * Math.Clamp(level, 0, MaxLevel) + 4 * Math.Clamp(level - MaxLevel, 0, 8);

    /// <summary>
    /// Runs inside type initialisation, so an exception thrown here surfaces as a
    /// TypeInitializationException at the first use of the catalog. The sequence of the sections
    /// below is the sequence of Names.
    /// </summary>
    private static (FrozenDictionary<string, SpriteRecipe>, string[]) Build()
    {
        // The dictionary answers lookups but promises no enumeration order, so the list beside it
        // records the order in which names were added.
        var all = new Dictionary<string, SpriteRecipe>(StringComparer.Ordinal);
        var order = new List<string>();
        void Add(string name, SpriteRecipe recipe)
        {
            // Throwing here makes a clash between two naming rules visible at once instead of
            // letting the later recipe win. The list is touched only after the add succeeds, so
            // both collections hold the same names.
            if (!all.TryAdd(name, recipe)) throw new InvalidOperationException($"Sprite name {name} is defined twice.");
            order.Add(name);
        }
        // Registers one board object on a square canvas sized by its level. At level 2 and scale 1
        // the size is 68 + 22 = 90, the ground point lies 90 * 0.82 = 73.8 pixels from the top,
        // and the unit for offsets is 81.
        void AddObject(string name, int level, KindPainter paint, KindStyle style, bool gray = true, float scale = 1f)
        {
            int size = (int)MathF.Round(ObjectSize(level) * scale);
            // The seed comes from the name, not from a counter, so adding or moving other sprites
            // does not change it.
            var frame = new ObjectFrame(size / 2f, size * (1 - ObjectPivotY), size * ObjectUnit, level, ArtNoise.Hash(name));
            var recipe = new SpriteRecipe(size, size, 0.5f, ObjectPivotY, SpriteBorder.None, b => paint(b, frame, style));
            Add(name, recipe);
            // The twin copies the recipe together with its paint closure, so it has the same
            // frame, seed and size and differs only in GrayBrightness. It follows its original
            // directly in Names.
            if (gray) Add(name + Suffix, recipe with { GrayBrightness = ObjectGray });
        }
        // UI sprites pivot at their centre. An omitted border is the default struct, all zeros,
        // which equals SpriteBorder.None.
        void AddUi(string name, int w, int h, Action<ArtBrush> paint, SpriteBorder border = default) =>
            Add(name, new SpriteRecipe(w, h, 0.5f, 0.5f, border, paint));

        // Board objects: "{Kind}{level}" and the dead-land twin.
        foreach (var kind in KindArt.Kinds)
        {
            // Levels count from zero and are joined to the kind without padding: a kind with 3
            // levels gives names ending in 0, 1 and 2.
            int levels = KindArt.LevelsOf(kind);
            var style = KindArt.StyleOf(kind);
            // Where this is true the painter receives the kind's style unchanged at each level;
            // otherwise AtLevel derives a style per level. Doing both would recolour the sprite
            // twice.
            bool own = KindArt.PaintsOwnLevelColours(kind);
            var paint = KindArt.PainterOf(kind);
            // Levels 0 to 7 use the kind's painter directly. With 10 levels, 8 and 9 go through
            // Beyond, which still calls the same painter in the middle of its own drawing.
            for (int level = 0; level < levels; level++)
                AddObject(kind + level, level, level > MaxLevel ? Beyond(paint) : paint, own ? style : style.AtLevel(level, levels), scale: KindArt.ScaleOf(kind));
        }

        // Guardian figures "{Kind}0{level}", nests "{Kind}Nest" and the plain egg.
        for (int k = 0; k < KindArt.GuardianKinds.Length; k++)
        {
            string kind = KindArt.GuardianKinds[k];
            var style = KindArt.StyleOf(kind);
            // Guardian levels start at 1 and are written with a leading zero. The count given to
            // AtLevel is 5, so that the top level, 4, is the last of the range 0 to 4, as it would
            // be in the loop over ordinary kinds.
            for (int level = 1; level <= 4; level++) AddObject($"{kind}0{level}", level, KindArt.PainterOf(kind), style.AtLevel(level, 5));
            // A for loop shares one variable among its turns, and the nest closure runs long after
            // the loop. Capturing k itself would hand each nest the final value,
            // GuardianKinds.Length.
            int pattern = k;
            // Only the egg takes the guardian's colours, with the main one lightened. The nest
            // around it is painted in the common DragonNest style, which arrives as s.
            var eggStyle = new KindStyle(ArtColors.Lighten(style.Main, 0.35f), style.Accent, style.Extra);
            AddObject(kind + "Nest", 2, (b, f, s) => CreaturePainters.Nest(b, f, s, eggStyle, pattern, 1), KindArt.StyleOf("DragonNest"));
        }
        AddObject("DragonEgg", 1, (b, f, s) => CreaturePainters.EggAt(b, f, s, f.Cx, f.Y(0.25f), f.R(0.21f), -1), KindStyle.Of("fff1d6", "ffb3c6", "ffffff"));
        var nest = KindArt.StyleOf("DragonNest");
        // Both halves of the nest use the same level, style and height argument. Their canvases
        // are therefore both 90 pixels with the same pivot, and the halves line up when drawn at
        // one point; change the two calls together.
        AddObject("next_back", 2, (b, f, s) => CreaturePainters.NestBack(b, f, s, f.Y(0.2f)), nest);
        AddObject("next_front", 2, (b, f, s) => CreaturePainters.NestFront(b, f, s, f.Y(0.2f)), nest);

        // Names that replace the level rule for some kinds, and floating things.
        const int plain = 2;
        // These names carry no level number. The level given here still sets the canvas size and
        // reaches the painter through the frame, where it can switch level-dependent details on.
        AddObject("BuildSite", 1, ThingPainters.BuildSite, KindArt.StyleOf("BuildSite"));
        AddObject("HealExtender", plain, MagicPainters.HealExtender, KindArt.StyleOf("HealExtender"));
        // At level 2 the tome stays below the thresholds in its painter, so it has neither the
        // glow (from 3) nor the sparkle (from 5).
        AddObject("TomeOfWisdom", plain, ThingPainters.TomeOfWisdom, KindArt.StyleOf("TomeOfWisdom"));
        AddObject("DecayedLog", plain, NaturePainters.DecayedLog, KindArt.StyleOf("DecayedLog"));
        AddObject("Bones", 1, CreaturePainters.Bones, KindArt.StyleOf("Bones"));
        AddObject("UnearthedSkeleton", plain, CreaturePainters.UnearthedSkeleton, KindStyle.Of("f4ecd6", "b88a5a", "5a4a6a"));
        // The three grasses share a painter and a 112 pixel canvas (68 + 44); they differ in their
        // palette and in the seed hashed from their names.
        AddObject("TanzanitePlainsGrass", 4, NaturePainters.PlainsGrass, KindStyle.Of("9f8fe8", "d6c8ff", "ffffff"));
        AddObject("EmeraldPlainsGrass", 4, NaturePainters.PlainsGrass, KindStyle.Of("3fc47f", "a6f5c8", "ffffff"));
        AddObject("RubyPlainsGrass", 4, NaturePainters.PlainsGrass, KindStyle.Of("e86f8a", "ffb3c6", "ffffff"));
        AddObject("LifeFlowerSeed", 0, (b, f, s) => MagicPainters.Seed(b, f, s, false), KindStyle.Of("ff9ac1", "ffd1e3", "7fd85f"));
        AddObject("FruitTreeLeaf", 0, MagicPainters.FloatingLeaf, KindStyle.Of("6ccf5a", "ffffff", "3f8f4a"));
        AddObject("RainCloud", plain, MagicPainters.RainCloud, KindStyle.Of("eef3ff", "6fb7ff", "ffffff"));
        AddObject("MysteriousSeed", 0, (b, f, s) => MagicPainters.Seed(b, f, s, true), KindStyle.Of("a070ff", "d8b8ff", "7fd85f"));
        AddObject("DragonTreeLeaf", 0, MagicPainters.FloatingLeaf, KindStyle.Of("3fbfa6", "ffffff", "ffa94d"));
        AddObject("Seeds", 0, (b, f, s) => MagicPainters.Seed(b, f, s, false), KindStyle.Of("c99a62", "ffffff", "7fd85f"));
        AddObject("FloatingSeeds", 0, MagicPainters.Fluff, KindStyle.Of("ffffff", "c8a070", "ffffff"));

        // Trees of fog-covered and bought camp land.
        var grimTree = KindStyle.Of("7a5f6f", "ffe066", "b8a0ff");
        for (int t = 0; t < 5; t++)
        {
            // Copied per turn because the closure outlives the loop. Variants run from 0 to 4
            // while the names run from 01 to 05.
            int variant = t;
            AddObject($"death_land_tree_0{t + 1}", 3, (b, f, s) => NaturePainters.BareTree(b, f, s, variant, false), grimTree);
        }
        for (int t = 0; t < 2; t++)
        {
            int variant = t;
            // The style is an argument evaluated right away, so it may read t; the painting
            // closure runs later and must use the copy.
            AddObject($"premium_tree_0{t + 1}", 4, (b, f, s) => NaturePainters.PremiumTree(b, f, s, variant), KindStyle.Of(t == 0 ? "ffb3d1" : "c5a0ff", "ffffff", "ffffff"));
        }

        // Ground tiles and their edges.
        foreach (var (ground, parity, edge) in TileParts)
        {
            // The parts carry their own underscores, so joining them is enough: "tile" + "_green"
            // + "_01" + "_l" gives "tile_green_01_l".
            string name = "tile" + ground + parity + edge;
            bool odd = parity == "_02";
            SpriteRecipe recipe;
            if (edge.Length == 0)
            {
                // Hashed before the suffix is added, and the twin reuses this closure, so a tile
                // and its grey twin show the same ground pattern.
                ulong seed = ArtNoise.Hash(name);
                recipe = new SpriteRecipe(TilePainter.Width, TilePainter.Height, 0.5f, 0.5f, SpriteBorder.None, b => TilePainter.Ground(b, ground, odd, seed));
            }
            else
            {
                // The edge text is an underscore and one letter, so index 1 is the direction. The
                // empty edge has been handled above; indexing it would throw.
                char direction = edge[1];
                // The layout point is measured in pixels from the top left, while a recipe's pivot
                // counts from the bottom, hence the 1 - midY / h. A point a quarter of the way
                // down gives a vertical pivot of 0.75.
                var (w, h, midX, midY) = TilePainter.EdgeLayout(direction);
                recipe = new SpriteRecipe(w, h, midX / w, 1 - midY / h, SpriteBorder.None, b => TilePainter.Edge(b, ground, odd, direction));
            }
            Add(name, recipe);
            Add(name + Suffix, recipe with { GrayBrightness = TileGray });
        }

        // Board selection marks over one cell or two.
        var marks = new[] { ("select_01", "7ed957"), ("select_02", "ffd23f"), ("select_03", "ff6f6f") };
        // Three colours by three spans give nine marks. A foreach variable is new in each turn, so
        // the closures can capture colour and size without extra copies.
        foreach (var (mark, hex) in marks)
        {
            var color = ArtColors.Hex(hex);
            foreach (var (suffix, su, sv) in new[] { ("", 1f, 1f), ("_2x1", 2f, 1f), ("_1x2", 1f, 2f) })
            {
                // u and v are the two sides of the marked area. Multiplying a step by 2 stretches
                // the mark over a second cell along that axis only.
                var u = (TilePainter.StepX.X * su, TilePainter.StepX.Y * su);
                var v = (TilePainter.StepY.X * sv, TilePainter.StepY.Y * sv);
                // A parallelogram with sides u and v fits a box of |u.x| + |v.x| by |u.y| + |v.y|.
                // The extra 12 leaves 6 pixels around the centred mark, and rounding up keeps a
                // fraction from being cut off: 100.2 becomes 113.
                int w = (int)MathF.Ceiling(MathF.Abs(u.Item1) + MathF.Abs(v.Item1) + 12), h = (int)MathF.Ceiling(MathF.Abs(u.Item2) + MathF.Abs(v.Item2) + 12);
                AddUi(mark + suffix, w, h, b => UiPainters.SelectMark(b, w, h, w / 2f, h / 2f, u, v, color));
            }
        }

        // A delegate does not carry AddUi's optional border, which is why the calls in
        // AddUiSprites pass default explicitly.
        AddUiSprites(AddUi);
        return (all.ToFrozenDictionary(StringComparer.Ordinal), order.ToArray());
    }

    /// <summary>
    /// Levels past the eighth, which the painters draw as their top one: a glowing ground ring whose colour steps with
    /// the level lies under the object, and a sparkle more each level over it.
    /// </summary>
    private static KindPainter Beyond(KindPainter paint) => (b, f, s) =>
    {
        // Counts from 1 at level 8. That level gets a hue shift of 0.2 and two sparkles; level 9
        // gets 0.4 and three.
        int extra = f.Level - MaxLevel;
        var ring = ArtColors.HueShift(ArtColors.Hex("ffd84a"), extra * 0.2f);
        b.Flat(ArtShapes.Ellipse(f.Cx, f.Gy, f.R(0.4f), f.R(0.11f)), ArtColors.Alpha(ring, 0.35f));
        // The ring is a flat ellipse with a smaller one cut out. It comes before the call to paint
        // so that the object stands on top of it.
        b.Flat(ArtShapes.Subtract(ArtShapes.Ellipse(f.Cx, f.Gy, f.R(0.4f), f.R(0.11f)), ArtShapes.Ellipse(f.Cx, f.Gy, f.R(0.33f), f.R(0.08f))), ring);
        paint(b, f, s);
        for (int i = 0; i < extra + 1; i++)
        {
            // Minus half pi points straight up, since y grows downwards. Subtracting extra / 2
            // centres the fan: two sparkles sit 0.275 radians either side of the top, three at
            // -0.55, 0 and 0.55.
            float a = -MathF.PI / 2 + (i - extra / 2f) * 0.55f;
            b.Sparkle(f.Cx + MathF.Cos(a) * f.R(0.3f), f.Y(0.42f) + MathF.Sin(a) * f.R(0.3f), f.R(0.055f));
        }
    };

    /// <summary>
    /// Registers the fixed list of UI sprites through the delegate from Build, so the duplicate
    /// check covers them too. Most calls state the size twice, once for the canvas and once for the
    /// painter; both must change together or the picture no longer fills its canvas.
    /// </summary>
    private static void AddUiSprites(Action<string, int, int, Action<ArtBrush>, SpriteBorder> add)
    {
        // Gives an icon painter the centre and a radius of 0.42 of the size. A 96 pixel icon gets
        // centre 48 and radius 40.32, which leaves about 7.7 pixels on each side.
        void Icon(string name, int size, Action<ArtBrush, float, float, float> paint) =>
            add(name, size, size, b => paint(b, size / 2f, size / 2f, size * 0.42f), default);

        // The arguments run left, bottom, right, top. Of the 200 by 84 canvas, 128 columns and 12
        // rows are left to stretch, so a button can grow while its rim keeps its shape.
        var buttonBorder = new SpriteBorder(36, 40, 36, 32);
        foreach (var (name, hex) in new[] { ("btn_bg_green", "7ed957"), ("btn_bg_gray", "b5b3c0"), ("btn_bg_blue", "5fb0ff"), ("btn_bg_violet", "b07cff"), ("btn_bg_red", "ff6f6f"), ("btn_bg_yellow", "ffc93a") })
        {
            var color = ArtColors.Hex(hex);
            add(name, 200, 84, b => UiPainters.Button(b, 200, 84, color), buttonBorder);
        }
        // A border of 56 on each side of 160 pixels leaves a middle of 48 that stretches; the 200
        // pixel panels below keep 72 and the inner panel 36.
        add("result_bg_02", 160, 160, b => UiPainters.Panel(b, 160, 160, ArtColors.Hex("7fc8ff"), ArtColors.Hex("f4fbff"), 44), SpriteBorder.All(56));
        add("result_bg_03", 160, 160, b => UiPainters.Panel(b, 160, 160, ArtColors.Hex("ffb86b"), ArtColors.Hex("fff7ea"), 44), SpriteBorder.All(56));
        add("ui_panel", 200, 200, b => UiPainters.Panel(b, 200, 200, ArtColors.Hex("ffc97a"), ArtColors.Hex("fff6e4"), 52), SpriteBorder.All(64));
        add("ui_panel_blue", 200, 200, b => UiPainters.Panel(b, 200, 200, ArtColors.Hex("6fb7ff"), ArtColors.Hex("eef7ff"), 52), SpriteBorder.All(64));
        add("ui_panel_inner", 96, 96, b => UiPainters.Panel(b, 96, 96, ArtColors.Hex("f0dfc0"), ArtColors.Hex("fffaf0"), 24), SpriteBorder.All(30));
        // Both tab states share one size and border, so swapping them does not move the layout.
        // The taller top border leaves a 40 by 40 middle.
        add("category_bg_01", 120, 100, b => UiPainters.Tab(b, 120, 100, true), new SpriteBorder(40, 20, 40, 40));
        add("category_bg_02", 120, 100, b => UiPainters.Tab(b, 120, 100, false), new SpriteBorder(40, 20, 40, 40));
        add("ui_gauge_coin", 240, 64, b => UiPainters.Gauge(b, 240, 64, ArtColors.Hex("ffc83a")), new SpriteBorder(28, 28, 28, 28));
        add("ui_gauge_stone", 240, 64, b => UiPainters.Gauge(b, 240, 64, ArtColors.Hex("aab2c8")), new SpriteBorder(28, 28, 28, 28));
        // The bar's background and fills share the 64 by 28 canvas and the same border, so a fill
        // stretches just like the track behind it. Only 36 columns and 2 rows are free to stretch.
        add("ui_bar_bg", 64, 28, b => UiPainters.Bar(b, 64, 28, ArtColors.Hex("4a3f63"), true), new SpriteBorder(14, 13, 14, 13));
        foreach (var (name, hex) in new[] { ("ui_bar_fill", "7ed957"), ("ui_bar_fill_red", "ff5a6a"), ("ui_bar_fill_blue", "5fb0ff"), ("ui_bar_fill_yellow", "ffc93a") })
        {
            var color = ArtColors.Hex(hex);
            add(name, 64, 28, b => UiPainters.Bar(b, 64, 28, color, false), new SpriteBorder(14, 13, 14, 13));
        }
        add("ui_white", 8, 8, b => UiPainters.WhiteBox(b, 8, 8, 0), SpriteBorder.All(3));
        add("ui_round", 64, 64, b => UiPainters.WhiteBox(b, 64, 64, 20), SpriteBorder.All(24));
        add("ui_fade_h", 64, 8, b => UiPainters.FadeRight(b, 64, 8), default);
        // Radius 31 on a canvas of half-width 32 keeps one pixel clear at each side, so the rim is
        // not cut.
        add("ui_circle", 64, 64, b => b.Flat(ArtShapes.Circle(32, 32, 31), ArtColors.White), default);
        add("ui_shadow", 64, 64, b => b.Shadow(32, 32, 30, 30), default);
        add("ui_badge", 40, 40, b => b.Blob(ArtShapes.Circle(20, 20, 15), ArtColors.Hex("ff4f5e")), default);
        add("ui_close", 80, 80, b => UiPainters.CloseButton(b, 80), default);
        add("ui_arrow", 96, 96, b => UiPainters.Arrow(b, 48, 48, 38), default);
        add("ui_arrow_down", 96, 96, b => UiPainters.DownArrow(b, 48, 48, 38), default);
        add("ui_shine", 256, 256, b => UiPainters.Shine(b, 256), default);
        add("ui_ribbon", 320, 96, b => UiPainters.Ribbon(b, 320, 96, ArtColors.Hex("ff7a6a"), -1), new SpriteBorder(110, 40, 110, 40));
        // The tick is two capsules that share the end point (28, 41), its elbow. Move that point
        // in both calls or the arms come apart.
        add("ui_check", 64, 64, b => { b.Blob(ArtShapes.Circle(32, 32, 26), ArtColors.Hex("7ed957")); b.Flat(ArtShapes.Capsule(20, 33, 28, 41, 4), ArtColors.White); b.Flat(ArtShapes.Capsule(28, 41, 44, 23, 4), ArtColors.White); }, default);

        for (int n = 1; n <= 5; n++)
        {
            // The array counts from 0 and the names from 1, hence n - 1. The colour is picked
            // here, outside the closures, so they never see the changing n.
            var theme = ArtColors.Hex(new[] { "7ed957", "5fb0ff", "ffb347", "ff6f9f", "b07cff" }[n - 1]);
            add($"btn_level_active_0{n}", 128, 128, b => UiPainters.LevelButton(b, 128, theme, true), default);
            add($"btn_level_dimd_0{n}", 128, 128, b => UiPainters.LevelButton(b, 128, theme, false), default);
        }
        add("btn_brightwold", 220, 220, b => UiPainters.WorldButton(b, 220, true), default);
        add("btn_brightwold_dimd", 220, 220, b => UiPainters.WorldButton(b, 220, false), default);
        var levelKinds = new[] { "tutorial", "normal", "challenge" };
        for (int k = 0; k < levelKinds.Length; k++)
        {
            // The position in levelKinds is what the painter receives as the kind, so reordering
            // the array changes which picture goes with which name. The copy is needed because the
            // closures run after the loop.
            int kind = k;
            add($"icon_{levelKinds[k]}_level_active", 72, 72, b => UiPainters.LevelKindIcon(b, 72, kind, true), default);
            add($"icon_{levelKinds[k]}_level_dimd", 72, 72, b => UiPainters.LevelKindIcon(b, 72, kind, false), default);
        }
        Icon("quest_star_01", 96, (b, x, y, r) => IconPainters.StarIcon(b, x, y, r, false));
        Icon("quest_star_02", 96, (b, x, y, r) => IconPainters.StarIcon(b, x, y, r, true));
        Icon("quest_icon", 96, IconPainters.QuestIcon);
        Icon("icon_camp_tile", 96, IconPainters.CampTileIcon);
        Icon("worldmap_icon", 120, IconPainters.MapIcon);
        Icon("icon_shop", 120, IconPainters.ShopIcon);
        Icon("icon_new_object", 96, IconPainters.NewBadge);
        Icon("icon_locker", 96, IconPainters.LockIcon);
        // Shares its painter with the 96 pixel lock; only the centre and radius that Icon derives
        // differ, here 24 and 20.16.
        Icon("icon_locker_small", 48, IconPainters.LockIcon);
        Icon("icon_coin", 96, IconPainters.CoinIcon);
        Icon("icon_stone", 96, IconPainters.StoneIcon);
        Icon("icon_ruby", 96, IconPainters.RubyIcon);
        Icon("icon_heart", 96, IconPainters.HeartIcon);
        Icon("icon_heart_empty", 96, IconPainters.HeartEmptyIcon);
        Icon("ui_stopwatch", 96, IconPainters.StopwatchIcon);
        Icon("icon_money", 96, IconPainters.MoneyIcon);
        Icon("icon_camp_fire", 96, IconPainters.PowerIcon);
        Icon("icon_stamina", 96, IconPainters.StaminaIcon);
        // Each turn adds one state of all three switches, so the names come out as icon_bgm_on,
        // icon_sound_on, icon_push_on and then the same with off.
        foreach (var (name, on) in new[] { ("on", true), ("off", false) })
        {
            bool state = on;
            Icon("icon_bgm_" + name, 96, (b, x, y, r) => IconPainters.NoteIcon(b, x, y, r, state));
            Icon("icon_sound_" + name, 96, (b, x, y, r) => IconPainters.SpeakerIcon(b, x, y, r, state));
            Icon("icon_push_" + name, 96, (b, x, y, r) => IconPainters.BellIcon(b, x, y, r, state));
        }
        // These names have no prefix, so they share a namespace with the board objects; an object
        // registered under the bare name "Statue" would make Add throw.
        Icon("Household", 96, IconPainters.HouseIcon);
        Icon("Nature", 96, IconPainters.LeafIcon);
        Icon("Statue", 96, IconPainters.StatueIcon);
        Icon("Guardian", 96, IconPainters.GuardianIcon);
        Icon("Flora", 96, IconPainters.FlowerIcon);
        Icon("Consumable", 96, IconPainters.ConsumableIcon);
        Icon("image_hand_01", 120, (b, x, y, r) => IconPainters.HandIcon(b, x, y, r, false));
        Icon("image_hand_02", 120, (b, x, y, r) => IconPainters.HandIcon(b, x, y, r, true));

        // The inline sheet of rich text: 0 coin, 1 stone, 2 ruby, 3 guardian power, 4 stamina.
        var inline = new Action<ArtBrush, float, float, float>[] { IconPainters.CoinIcon, IconPainters.StoneIcon, IconPainters.RubyIcon, IconPainters.PowerIcon, IconPainters.StaminaIcon };
        // The engine decides how many inline icons there are, and the painters are matched by
        // position. If its count exceeded the five painters listed, the index would throw while
        // the catalog is being built.
        for (int i = 0; i < InlineIcons.Length; i++) Icon(InlineIcons[i], 64, inline[i]);

        for (int i = 1; i <= 9; i++)
        {
            // Copied for the closure. Pictures are numbered from 1 without a leading zero, and the
            // painter gets that same number.
            int index = i;
            add($"tutorial_img{i}", 320, 200, b => UiPainters.TutorialPicture(b, 320, 200, index), default);
        }
        for (int i = 1; i <= 8; i++)
        {
            int count = i;
            add($"iap_icon_ruby_0{i}", 160, 160, b => UiPainters.RubyPile(b, 160, count), default);
        }
        // The names are exact lookup keys, percent sign included. These ribbons have no border,
        // unlike ui_ribbon, which comes from the same painter but may be sliced.
        foreach (var (name, hex, mark) in new[] { ("iap_mark_special", "ff6f6f", 0), ("iap_mark_mostpopular", "ffb347", 1), ("iap_mark_700%value", "7ed957", 2), ("iap_mark_onetimeoffer", "b07cff", 3) })
        {
            var color = ArtColors.Hex(hex);
            int m = mark;
            add(name, 240, 72, b => UiPainters.Ribbon(b, 240, 72, color, m), default);
        }
        add("Premium01", 320, 240, b => UiPainters.Island(b, 320, 240, 1), default);
        add("Premium02", 320, 240, b => UiPainters.Island(b, 320, 240, 2), default);

        // Particles and effect pieces.
        add("fx_glow", 64, 64, b => b.Glow(32, 32, 31, ArtColors.White, 1f), default);
        add("fx_spark", 48, 48, b => b.Sparkle(24, 24, 20, ArtColors.White), default);
        add("fx_star", 48, 48, b => b.Blob(ArtShapes.Star(24, 25, 20, 9, 5, 2), ArtColors.Hex("ffd23f")), default);
        add("fx_dust", 32, 32, b => b.Glow(16, 16, 15, ArtColors.Hex("f4e6cc"), 0.9f), default);
        // A circle and a triangle joined into one drop. The triangle's base runs from x 4 to 20,
        // the full width of the circle, so the sides flow into it; the drop spans y 4 to 36 and
        // stays 4 pixels clear of the canvas.
        add("fx_raindrop", 24, 40, b => b.Flat(ArtShapes.Union(ArtShapes.Circle(12, 28, 8), ArtShapes.Polygon(new[] { (4f, 27f), (20f, 27f), (12f, 4f) })), ArtColors.Hex("8fd0ff")), default);
        add("fx_ring", 128, 128, b => b.Flat(ArtShapes.Ring(64, 64, 56, 8), ArtColors.White), default);
        add("fx_leaf", 48, 48, b => b.Blob(ArtBrush.Leaf(8, 40, 40, 8, 18), ArtColors.Hex("7fd85f")), default);
        add("fx_heart", 48, 48, b => b.Blob(ArtShapes.Heart(24, 24, 19), ArtColors.Hex("ff7fa3")), default);
        // The glow has to come first; painted after the ball, it would cover it.
        add("fx_bullet", 48, 48, b => { b.Glow(24, 24, 23, ArtColors.Hex("c07aff"), 0.8f); b.Blob(ArtShapes.Circle(24, 24, 10), ArtColors.Hex("9a4fe0")); }, default);
    }
}
