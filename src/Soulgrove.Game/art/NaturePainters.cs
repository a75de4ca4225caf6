/*
 * Paints plants, water and land forms, each by laying shapes over one another from back to front,
 * so the order of calls decides what stays visible. Levels count from 0, and thresholds on f.Level
 * add leaves, fruit, rocks or sparkles as a kind grows. Related kinds share a private painter told
 * apart by a flag: FlowerAt, Tuft and Mushrooms. Heights given to f.Y go up from the ground, while
 * raw canvas y grows downward, so subtracting from a y moves up. The only fields are fixed colours
 * and MountainOutline, which has to be kept in step with the peaks in MistyMountain.
 */
using Soulgrove.Engine;
using static Soulgrove.Game.Art.ArtShapes;

namespace Soulgrove.Game.Art;

/// <summary>Plants, trees, water and land forms.</summary>
internal static class NaturePainters
{
    /// <summary>
    /// Stem and Bark do not come from the KindStyle, so stalks and trunks keep their colour while a
    /// kind's palette changes with the level.
    /// </summary>
    private static readonly Color Stem = ArtColors.Hex("5fb548");
    private static readonly Color Bark = ArtColors.Hex("9a6a45");

    /// <summary>
    /// With rainbow off, the petals all take s.Main; PrismFlower runs the same drawing with a hue
    /// for each petal.
    /// </summary>
    public static void Flower(ArtBrush b, ObjectFrame f, KindStyle s) => FlowerAt(b, f, s, false);

    /// <summary>
    /// The soul flower's chain, each level its own at a glance: a green sprout with a closed bud; a white flower; a pink
    /// one; a glowing gold-hearted one; twin heads; three brilliant violet heads; one giant rose-red double bloom; and a
    /// small soul tree crowned with blossoms.
    /// </summary>
    public static void SoulFlower(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.24f), f.R(0.06f));
        // Nearly all colours below are fixed; of the palette only s.Main is read, for the petals
        // at level 2. A palette changed per level would therefore alter that one picture and leave
        // the others alone, which fits this kind's entry in KindArt.PaintsOwnLevelColours.
        switch (f.Level)
        {
            case 0:
                b.Blob(Capsule(f.X(0), f.Y(0.02f), f.X(0.01f), f.Y(0.36f), f.R(0.05f), f.R(0.04f)), Stem, false);
                b.Blob(NatureLeaf(f, -1, 0.12f), Stem);
                b.Blob(NatureLeaf(f, 1, 0.2f), Stem);
                b.Blob(Ellipse(f.X(0.01f), f.Y(0.42f), f.R(0.07f), f.R(0.1f)), ArtColors.Hex("9fe07a"));
                // A pink tip set 0.05 above the bud's centre, so the closed bud hints at the
                // flower to come.
                b.Flat(Ellipse(f.X(0.01f), f.Y(0.47f), f.R(0.035f), f.R(0.04f)), ArtColors.Hex("ffc0d8"));
                break;
            case 1:
                Head(b, f, f.Cx, f.Y(0.5f), 1f, 5, ArtColors.Hex("fff8f2"), ArtColors.Hex("ffd84a"), stemFrom: f.Cx, leaves: 1);
                break;
            case 2:
                Head(b, f, f.Cx, f.Y(0.52f), 1.05f, 6, s.Main, ArtColors.Hex("ffd84a"), stemFrom: f.Cx, leaves: 2);
                break;
            case 3:
                // The glowing flower: luminous sky-blue petals in a wide halo with sparkles, nothing like the pink one before it.
                b.Glow(f.Cx, f.Y(0.54f), f.R(0.42f), ArtColors.Hex("b8f4ff"), 0.85f);
                Head(b, f, f.Cx, f.Y(0.54f), 1.08f, 7, ArtColors.Hex("6fd8ff"), ArtColors.Hex("fffbe0"), stemFrom: f.Cx, leaves: 2, ring: ArtColors.Hex("ffffff"));
                b.Sparkle(f.X(0.3f), f.Y(0.78f), f.R(0.06f));
                b.Sparkle(f.X(-0.28f), f.Y(0.7f), f.R(0.045f));
                break;
            case 4:
                Head(b, f, f.X(-0.17f), f.Y(0.5f), 0.85f, 6, ArtColors.Hex("ff8fc8"), ArtColors.Hex("ffd84a"), stemFrom: f.Cx, leaves: 2);
                // Both stems start at f.Cx and part on the way up, so the twin heads read as one
                // plant. Only the first call asks for leaves; NatureLeaf places them from the
                // frame rather than the head, so asking twice would paint the same pair again.
                Head(b, f, f.X(0.18f), f.Y(0.58f), 0.85f, 6, ArtColors.Hex("d08cff"), ArtColors.Hex("ffd84a"), stemFrom: f.Cx, leaves: 0);
                break;
            case 5:
                b.Glow(f.Cx, f.Y(0.5f), f.R(0.42f), ArtColors.Hex("e6b8ff"), 0.5f);
                Head(b, f, f.X(-0.22f), f.Y(0.44f), 0.72f, 7, ArtColors.Hex("c070ff"), ArtColors.Hex("fff3a0"), stemFrom: f.Cx, leaves: 2);
                Head(b, f, f.X(0.22f), f.Y(0.46f), 0.72f, 7, ArtColors.Hex("ff5fb0"), ArtColors.Hex("fff3a0"), stemFrom: f.Cx, leaves: 0);
                // The tall middle head is painted last so that it lies in front of the two side
                // heads where their petals meet.
                Head(b, f, f.X(0f), f.Y(0.62f), 0.78f, 7, ArtColors.Hex("8f6fff"), ArtColors.Hex("fff3a0"), stemFrom: f.Cx, leaves: 0);
                b.Sparkle(f.X(0.34f), f.Y(0.74f), f.R(0.06f));
                b.Sparkle(f.X(-0.34f), f.Y(0.66f), f.R(0.05f));
                break;
            case 6:
                Head(b, f, f.Cx, f.Y(0.44f), 1.3f, 9, ArtColors.Hex("e8335f"), ArtColors.Hex("ffe066"), stemFrom: f.Cx, leaves: 2, ring: ArtColors.Hex("ff8fa8"));
                b.Sparkle(f.X(0.3f), f.Y(0.74f), f.R(0.06f));
                break;
            // Takes level 7 and anything above it, so a longer chain would repeat this picture
            // rather than draw nothing.
            default:
                // The soul tree sprout: a short trunk under a round crown of blossoms.
                b.Glow(f.Cx, f.Y(0.55f), f.R(0.45f), ArtColors.Hex("ffd6ec"), 0.55f);
                b.Blob(Polygon(new[] { (f.X(-0.07f), f.Y(0f)), (f.X(0.07f), f.Y(0f)), (f.X(0.04f), f.Y(0.36f)), (f.X(-0.04f), f.Y(0.36f)) }, f.R(0.02f)), Bark);
                // The three circles are joined before painting, so the crown is one shape and not
                // three discs with edges crossing inside it.
                b.Blob(Union(Circle(f.X(-0.16f), f.Y(0.5f), f.R(0.17f)), Circle(f.X(0.16f), f.Y(0.5f), f.R(0.17f)), Circle(f.Cx, f.Y(0.64f), f.R(0.2f))), ArtColors.Hex("7fd85f"));
                var blossom = ArtColors.Hex("ff9ac1");
                foreach (var (x, y) in new[] { (-0.2f, 0.46f), (0.02f, 0.52f), (0.2f, 0.44f), (-0.08f, 0.7f), (0.12f, 0.72f), (-0.22f, 0.62f), (0.24f, 0.6f) })
                {
                    b.Blob(Circle(f.X(x), f.Y(y), f.R(0.055f)), blossom, false);
                    b.Flat(Circle(f.X(x), f.Y(y), f.R(0.022f)), ArtColors.Hex("ffe066"));
                }
                b.Sparkle(f.X(0.3f), f.Y(0.8f), f.R(0.06f));
                break;
        }
    }

    /// <summary>One flower head at (x, y) on a stem from the ground at <paramref name="stemFrom"/>, scaled by <paramref name="size"/>.</summary>
    private static void Head(ArtBrush b, ObjectFrame f, float x, float y, float size, int petals, Color petal, Color heart, float stemFrom, int leaves, Color? ring = null)
    {
        // Layers run stem, leaves, back ring, petals, heart, so each hides the rough inner ends of
        // the one before. Only petals and heart follow size; the stem's thickness and the leaves
        // stay the same for a small head and a giant one.
        b.Blob(Capsule(stemFrom, f.Y(0.02f), x, y, f.R(0.04f), f.R(0.03f)), Stem, false);
        if (leaves >= 1) b.Blob(NatureLeaf(f, -1, 0.18f), Stem);
        if (leaves >= 2) b.Blob(NatureLeaf(f, 1, 0.28f), Stem);
        float rr = f.R(0.15f) * size, pr = f.R(0.105f) * size;
        if (ring is { } back)
            for (int i = 0; i < petals; i++)
            {
                // The half step turns the back petals into the gaps between the front ones, and
                // the wider radius lets them show. With 9 petals the step is 40 degrees, so the
                // back ring is turned by 20.
                float a = (i + 0.5f) * MathF.Tau / petals;
                b.Blob(Circle(x + MathF.Cos(a) * rr * 1.25f, y + MathF.Sin(a) * rr * 1.25f, pr * 0.9f), back, false);
            }
        for (int i = 0; i < petals; i++)
        {
            // Minus a quarter turn puts the first petal at the top, because canvas y grows
            // downward.
            float a = i * MathF.Tau / petals - MathF.PI / 2;
            b.Blob(Circle(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr, pr), petal);
        }
        b.Blob(Circle(x, y, f.R(0.1f) * size), heart);
    }

    public static void PrismFlower(ArtBrush b, ObjectFrame f, KindStyle s) => FlowerAt(b, f, s, true);

    private static void FlowerAt(ArtBrush b, ObjectFrame f, KindStyle s, bool rainbow)
    {
        // Unlike Head, which gets its petal count from the caller, this grows one flower by level:
        // second leaf at 2, back ring at 3, side buds at 5, sparkle at 6. Head height and petal
        // size stay fixed, so added petals crowd closer together.
        b.Shadow(f.Cx, f.Gy, f.R(0.22f), f.R(0.06f));
        float headY = f.Y(0.52f);
        b.Blob(Capsule(f.X(0), f.Y(0.02f), f.X(0.01f), headY, f.R(0.04f), f.R(0.03f)), Stem, false);
        b.Blob(NatureLeaf(f, -1, 0.2f), Stem);
        if (f.Level >= 2) b.Blob(NatureLeaf(f, 1, 0.3f), Stem);
        if (f.Level >= 5)
        {
            // Buds either side show the flower has grown.
            foreach (float side in new[] { -1f, 1f })
            {
                float bx = f.X(side * 0.3f), by = f.Y(0.32f);
                b.Blob(Capsule(f.X(side * 0.08f), f.Y(0.2f), bx, by, f.R(0.02f)), Stem, false);
                b.Blob(Circle(bx, by, f.R(0.075f)), s.Accent);
            }
        }
        // Integer division adds a petal every second level: 5 at levels 0 and 1, 6 at 2 and 3, and
        // 10 at level 10, the last of the prism flower's eleven.
        int petals = 5 + f.Level / 2;
        float ring = f.R(0.15f), pr = f.R(0.105f);
        if (f.Level >= 3)
        {
            for (int i = 0; i < petals; i++)
            {
                float a = (i + 0.5f) * MathF.Tau / petals;
                b.Blob(Circle(f.Cx + MathF.Cos(a) * ring * 1.25f, headY + MathF.Sin(a) * ring * 1.25f, pr * 0.9f), s.Accent, false);
            }
        }
        // Rainbow petals spread their hue shifts evenly over one turn. At level 1 the five petals
        // are shifted by 0.17, 0.37, 0.57, 0.77 and 0.97.
        for (int i = 0; i < petals; i++)
        {
            float a = i * MathF.Tau / petals - MathF.PI / 2;
            // The prism flower's rainbow starts further round each level, so each level shows its own colours on top.
            var color = rainbow ? ArtColors.HueShift(s.Main, i / (float)petals + f.Level * 0.17f) : s.Main;
            b.Blob(Circle(f.Cx + MathF.Cos(a) * ring, headY + MathF.Sin(a) * ring, pr), color);
        }
        b.Blob(Circle(f.Cx, headY, f.R(0.1f)), s.Extra);
        if (f.Level >= 6) b.Sparkle(f.X(0.28f), f.Y(0.8f), f.R(0.07f));
    }

    /// <summary>
    /// A leaf from the stem at the given height to a point 0.24 out and 0.12 higher; side is -1 for
    /// left and 1 for right, and the two callers use different heights so the leaves do not mirror
    /// each other.
    /// </summary>
    private static IArtShape NatureLeaf(ObjectFrame f, float side, float height) =>
        ArtBrush.Leaf(f.X(0.01f), f.Y(height), f.X(side * 0.24f), f.Y(height + 0.12f), f.R(0.1f));

    public static void PlainsGrass(ArtBrush b, ObjectFrame f, KindStyle s) => Tuft(b, f, s, 0.55f, true);

    public static void Grass(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.34f), f.R(0.08f));
        // The box removes everything lower than 0.03 under the ground line, leaving a low mound.
        // It starts at canvas x 0 and ends at four times the ground point's coordinates to reach
        // well past the ellipse. The mound and its shadow go down before the blades.
        b.Blob(Subtract(Ellipse(f.Cx, f.Gy, f.R(0.3f), f.R(0.14f)), Box(0, f.Gy + f.R(0.03f), f.Cx * 4, f.Gy * 4)), ArtColors.Darken(s.Main, 0.1f), false);
        Tuft(b, f, s, 0.36f, false);
    }

    private static void Tuft(ArtBrush b, ObjectFrame f, KindStyle s, float height, bool heads)
    {
        // The flag also decides the shadow: Grass passes false because it has already painted a
        // wider one, and a second would darken the ground twice.
        if (heads) b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.07f));
        var noise = f.Noise();
        // Three blades at level 0 and ten at level 7, while the spread widens from 0.14 to 0.259
        // either side, so the tuft gets both fuller and broader.
        int blades = 3 + f.Level;
        float spread = 0.14f + 0.017f * f.Level;
        for (int i = 0; i < blades; i++)
        {
            // t runs from 0 at the left blade to 1 at the right one; the test for a single blade
            // avoids dividing zero by zero. Three blades at level 0 stand at -0.14, 0 and 0.14.
            float t = blades == 1 ? 0.5f : i / (float)(blades - 1);
            float baseX = f.X((t - 0.5f) * spread * 2);
            float tipX = baseX + f.R((t - 0.5f) * 0.26f + noise.Range(-0.03f, 0.03f));
            // The sine makes the middle blade tallest: with height 0.55 the outer blades aim for
            // about 0.41 and the middle one for 0.55, before noise. Noise is read for tipX first
            // and tipY second, so an extra read would change what later blades get.
            float tipY = f.Y(height * (0.75f + 0.25f * MathF.Sin(t * MathF.PI)) + noise.Range(-0.05f, 0.03f));
            var color = i % 2 == 0 ? s.Main : ArtColors.Lighten(s.Main, 0.15f);
            b.Blob(Capsule(baseX, f.Gy, tipX, tipY, f.R(0.045f), f.R(0.01f)), color, false);
            // Only odd blades carry a seed head, so level 2 with its five blades shows two of
            // them.
            if (heads && f.Level >= 2 && i % 2 == 1)
                b.Blob(Ellipse(tipX, tipY, f.R(0.035f), f.R(0.07f)), s.Accent);
        }
        if (f.Level >= 5) b.Sparkle(f.X(0.25f), f.Y(height + 0.1f), f.R(0.06f));
    }

    public static void Bush(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.34f), f.R(0.08f));
        // Two clumps at level 0 and six from level 4 on; after that only the berries still grow in
        // number.
        int clumps = 2 + Math.Min(f.Level, 4);
        var parts = new List<IArtShape>();
        for (int i = 0; i < clumps; i++)
        {
            float t = clumps == 1 ? 0.5f : i / (float)(clumps - 1);
            float x = f.X((t - 0.5f) * 0.5f), y = f.Y(0.16f + 0.1f * MathF.Sin(t * MathF.PI));
            parts.Add(Circle(x, y, f.R(0.16f + 0.03f * MathF.Sin(t * MathF.PI))));
        }
        // A circle in the middle, above the row of clumps, gives the bush a rounded top and fills
        // the gap between the two clumps of level 0.
        parts.Add(Circle(f.X(0), f.Y(0.3f), f.R(0.18f)));
        var body = Union(parts.ToArray());
        b.Blob(body, s.Main);
        var noise = f.Noise();
        // No berries at level 0, then one more than the level: 2 at level 1, 8 at level 7. They
        // are scattered by noise over a box inside the bush and may overlap.
        int berries = f.Level >= 1 ? f.Level + 1 : 0;
        for (int i = 0; i < berries; i++)
            b.Blob(Circle(f.X(noise.Range(-0.25f, 0.25f)), f.Y(noise.Range(0.12f, 0.4f)), f.R(0.04f)), s.Accent);
    }

    public static void FruitTree(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        // Sprout paints its own shadow and ground, so it replaces the whole tree and the method
        // ends here.
        if (f.Level == 0) { Sprout(b, f, s); return; }
        b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.07f));
        b.Blob(Capsule(f.X(0), f.Y(0.02f), f.X(0), f.Y(0.45f), f.R(0.07f), f.R(0.045f)), Bark, false);
        var canopy = Union(
            Circle(f.X(0), f.Y(0.6f), f.R(0.22f)),
            Circle(f.X(-0.19f), f.Y(0.47f), f.R(0.16f)),
            Circle(f.X(0.19f), f.Y(0.47f), f.R(0.16f)));
        b.Blob(canopy, s.Main);
        b.Flat(Circle(f.X(0.06f), f.Y(0.52f), f.R(0.11f)), ArtColors.Alpha(ArtColors.Darken(s.Main, 0.15f), 0.5f));
        // None at level 1, then 1, 2, 4, 5 and so on: the extra fruit from level 4 makes that step
        // a jump of two.
        int fruits = Math.Max(0, f.Level - 1) + (f.Level >= 4 ? 1 : 0);
        var noise = f.Noise();
        for (int i = 0; i < fruits; i++)
        {
            // Each fruit turns 2.4 radians, about 137 degrees, from the last, and its distance
            // cycles through 0.08, 0.14 and 0.20, which spreads the fruit without a regular
            // pattern. Only the size uses noise, so positions hold still.
            float a = i * 2.4f + 0.6f, r = 0.08f + 0.12f * ((i % 3) / 2f);
            b.Blob(Circle(f.X(MathF.Cos(a) * r * 1.3f), f.Y(0.53f + MathF.Sin(a) * r), f.R(0.05f + noise.Range(0, 0.01f))), s.Accent);
        }
        if (f.Level >= 6) b.Sparkle(f.X(0.27f), f.Y(0.78f), f.R(0.06f));
    }

    private static void Sprout(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.2f), f.R(0.05f));
        // Keeps the upper part of an ellipse as a small heap of earth, cut 0.02 below the ground
        // line, for the stalk to rise from.
        b.Blob(Subtract(Ellipse(f.Cx, f.Gy, f.R(0.2f), f.R(0.1f)), Box(0, f.Gy + f.R(0.02f), f.Cx * 4, f.Gy * 4)), Bark, false);
        b.Blob(Capsule(f.X(0), f.Y(0.02f), f.X(0), f.Y(0.3f), f.R(0.03f)), Stem, false);
        b.Blob(ArtBrush.Leaf(f.X(0), f.Y(0.3f), f.X(-0.22f), f.Y(0.42f), f.R(0.13f)), s.Main);
        b.Blob(ArtBrush.Leaf(f.X(0), f.Y(0.3f), f.X(0.22f), f.Y(0.45f), f.R(0.13f)), s.Main);
    }

    public static void DragonTree(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.28f), f.R(0.07f));
        b.Blob(Capsule(f.X(0), f.Y(0.02f), f.X(0.02f), f.Y(0.35f), f.R(0.07f), f.R(0.04f)), Bark, false);
        // The division comes before the sum: 2 tiers at levels 0 and 1, 3 at 2 and 3, 4 from level
        // 4 on. The kind has twelve levels, so the upper ones share this shape.
        int tiers = 2 + Math.Min(f.Level, 5) / 2;
        for (int i = 0; i < tiers; i++)
        {
            float t = i / (float)tiers;
            // Tiers are painted from the bottom up, each narrower and overlapping the one below.
            // Four tiers have half widths 0.32, 0.28, 0.24 and 0.20 and start at heights 0.26,
            // 0.365, 0.47 and 0.575.
            float baseY = f.Y(0.26f + t * 0.42f), w = f.R(0.32f - t * 0.16f), h = f.R(0.22f);
            var tier = Polygon(new[] { (f.Cx - w, baseY), (f.Cx + w, baseY), (f.Cx, baseY - h) }, f.R(0.035f));
            b.Blob(tier, i % 2 == 0 ? s.Main : ArtColors.Lighten(s.Main, 0.1f));
        }
        for (int i = 0; i < Math.Min(f.Level, 6); i++)
        {
            // Fruits come in left and right pairs, and i / 2 is whole-number division, so both of
            // a pair share a height: 0.32, then about 0.45, then about 0.59. They move inward as
            // the tree narrows.
            float side = i % 2 == 0 ? -1 : 1, t = (i / 2) / 3f;
            b.Blob(Circle(f.X(side * (0.22f - t * 0.1f)), f.Y(0.32f + t * 0.4f), f.R(0.045f)), s.Accent);
        }
    }

    /// <summary>
    /// The level doubles as the variant, so each step up also rearranges the branches.
    /// </summary>
    public static void SpookyTree(ArtBrush b, ObjectFrame f, KindStyle s) => BareTree(b, f, s, f.Level, true);

    /// <summary>A leafless crooked tree; variant picks the branch layout.</summary>
    public static void BareTree(ArtBrush b, ObjectFrame f, KindStyle s, int variant, bool eyes)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.28f), f.R(0.07f));
        var trunk = Polygon(new[]
        {
            (f.X(-0.14f), f.Gy), (f.X(0.14f), f.Gy), (f.X(0.06f), f.Y(0.3f)), (f.X(0.1f), f.Y(0.62f)),
            (f.X(0.0f), f.Y(0.7f)), (f.X(-0.08f), f.Y(0.5f)), (f.X(-0.06f), f.Y(0.28f)),
        }, f.R(0.02f));
        // The count cycles with the variant: 2, 3, 4, 5, then 2 again at variant 4. The moduli by
        // 3 and by 2 below vary height and reach on other cycles, so variants with equal counts
        // can still differ.
        int branches = 2 + variant % 4;
        for (int i = 0; i < branches; i++)
        {
            // Whole-number division gives branches 0 and 1 the same height and the next pair 0.1
            // more, one branch on either side.
            float side = i % 2 == 0 ? -1 : 1, h = 0.33f + 0.1f * (i / 2) + 0.03f * (variant % 3);
            float ex = f.X(side * (0.3f + 0.04f * (variant % 2))), ey = f.Y(h + 0.18f);
            b.Blob(Capsule(f.X(side * 0.03f), f.Y(h), ex, ey, f.R(0.045f), f.R(0.015f)), s.Main, false);
            b.Blob(Capsule(ex, ey, ex + side * f.R(0.08f), ey - f.R(0.09f), f.R(0.015f), f.R(0.008f)), s.Main, false);
        }
        // Painted after the branches so that it covers their thick inner ends and they seem to
        // grow out of it.
        b.Blob(trunk, s.Main);
        if (eyes)
        {
            b.Flat(Ellipse(f.X(0.0f), f.Y(0.36f), f.R(0.05f), f.R(0.035f)), ArtColors.Ink);
            // The glows go under the two small solid dots, which keep the eyes sharp in the middle
            // of their light.
            b.Glow(f.X(-0.04f), f.Y(0.42f), f.R(0.05f), s.Accent, 0.9f);
            b.Glow(f.X(0.05f), f.Y(0.42f), f.R(0.05f), s.Accent, 0.9f);
            b.Flat(Circle(f.X(-0.04f), f.Y(0.42f), f.R(0.018f)), s.Accent);
            b.Flat(Circle(f.X(0.05f), f.Y(0.42f), f.R(0.018f)), s.Accent);
        }
        if (f.Level >= 3 && eyes)
        {
            // Drifting wisps show a stronger curse.
            for (int i = 0; i < f.Level - 2; i++)
                b.Glow(f.X(-0.3f + 0.15f * i), f.Y(0.75f + 0.05f * (i % 2)), f.R(0.05f), s.Extra, 0.7f);
        }
    }

    /// <summary>A blossoming tree for bought land.</summary>
    public static void PremiumTree(ArtBrush b, ObjectFrame f, KindStyle s, int variant)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.07f));
        b.Blob(Capsule(f.X(0), f.Y(0.02f), f.X(0), f.Y(0.45f), f.R(0.07f), f.R(0.045f)), Bark, false);
        // Variant 0 is a broad crown of three lobes; any other number gives a tall oval with a
        // small knob on top.
        var canopy = variant == 0
            ? Union(Circle(f.X(0), f.Y(0.57f), f.R(0.24f)), Circle(f.X(-0.2f), f.Y(0.46f), f.R(0.15f)), Circle(f.X(0.2f), f.Y(0.46f), f.R(0.15f)))
            : Union(Ellipse(f.X(0), f.Y(0.55f), f.R(0.22f), f.R(0.27f)), Circle(f.X(0), f.Y(0.78f), f.R(0.08f)));
        b.Blob(canopy, s.Main);
        var noise = f.Noise();
        for (int i = 0; i < 6; i++)
            b.Blob(Circle(f.X(noise.Range(-0.2f, 0.2f)), f.Y(noise.Range(0.42f, 0.72f)), f.R(0.035f)), s.Accent, false);
        b.Sparkle(f.X(0.26f), f.Y(0.76f), f.R(0.06f));
    }

    public static void Fruit(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        // Levels 0 to 3 show 1 to 4 fruits and higher levels stay at four. The fourth fruit and
        // the basket both begin at level 3, so the four-fruit spots lie at 0.3 and above, over the
        // basket's rim at 0.25; moving one threshold alone would leave fruit hanging in the air.
        int count = Math.Min(f.Level + 1, 4);
        b.Shadow(f.Cx, f.Gy, f.R(0.28f), f.R(0.07f));
        if (f.Level >= 3)
        {
            // A basket holds the ripest bundle.
            b.Blob(Polygon(new[] { (f.X(-0.34f), f.Y(0.25f)), (f.X(0.34f), f.Y(0.25f)), (f.X(0.25f), f.Y(0.0f)), (f.X(-0.25f), f.Y(0.0f)) }, f.R(0.03f)), s.Extra);
        }
        (float x, float y)[] spots = count switch
        {
            1 => new[] { (0f, 0.2f) },
            2 => new[] { (-0.13f, 0.18f), (0.13f, 0.2f) },
            3 => new[] { (-0.16f, 0.17f), (0.16f, 0.17f), (0f, 0.3f) },
            _ => new[] { (-0.2f, 0.3f), (0.2f, 0.3f), (-0.06f, 0.34f), (0.08f, 0.42f) },
        };
        foreach (var (x, y) in spots)
        {
            // A lone fruit is drawn larger, 0.2 against 0.14, so that level 0 does not look empty.
            float r = f.R(count == 1 ? 0.2f : 0.14f);
            float cx = f.X(x), cy = f.Y(y) - r * 0.2f;
            b.Blob(Union(Circle(cx - r * 0.35f, cy, r * 0.8f), Circle(cx + r * 0.35f, cy, r * 0.8f), Circle(cx, cy + r * 0.15f, r * 0.85f)), s.Main);
            b.Blob(Capsule(cx, cy - r * 0.6f, cx + r * 0.1f, cy - r * 1.05f, r * 0.08f), Bark, false);
            b.Blob(ArtBrush.Leaf(cx + r * 0.08f, cy - r * 0.9f, cx + r * 0.65f, cy - r * 1.1f, r * 0.35f), s.Accent);
        }
    }

    public static void Mushroom(ArtBrush b, ObjectFrame f, KindStyle s) => Mushrooms(b, f, s, false);

    public static void MagicMushroom(ArtBrush b, ObjectFrame f, KindStyle s) => Mushrooms(b, f, s, true);

    private static void Mushrooms(ArtBrush b, ObjectFrame f, KindStyle s, bool magic)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.07f));
        if (magic && f.Level >= 2) b.Glow(f.Cx, f.Y(0.4f), f.R(0.42f), s.Accent, 0.35f);
        // One mushroom at levels 0 and 1, two at 2 and 3, up to four at levels 6 and 7.
        int count = 1 + f.Level / 2;
        // Counts down so that the full-size mushroom, i = 0, is painted last and stands in front.
        // The others go left for odd i and right for even: i = 1 sits at -0.2 with scale 0.6, i =
        // 2 at 0.25 with scale 0.55.
        for (int i = count - 1; i >= 0; i--)
        {
            float side = i == 0 ? 0 : (i % 2 == 1 ? -1 : 1);
            float scale = i == 0 ? 1 : 0.6f - 0.05f * (i / 2);
            float x = f.X(side * (0.2f + 0.05f * (i / 2))), h = 0.42f * scale;
            float sw = f.R(0.07f * scale);
            // The stalk's top at 0.75 h lies a little above the cap's base line at 0.72 h, so the
            // cap painted next covers the join.
            b.Blob(Box(x - sw, f.Y(h * 0.75f), x + sw, f.Gy - f.R(0.01f), sw * 0.8f), s.Extra, false);
            float capY = f.Y(h * 0.72f), capW = f.R(0.22f * scale);
            // The magic cap is a cone whose tip leans slightly right; the plain one is an ellipse
            // cut off just below its middle, which leaves a dome.
            IArtShape cap = magic
                ? Polygon(new[] { (x - capW, capY), (x + capW, capY), (x + f.R(0.02f), capY - f.R(0.36f * scale)) }, f.R(0.04f * scale))
                : Subtract(Ellipse(x, capY, capW, f.R(0.2f * scale)), Box(x - capW * 2, capY + f.R(0.03f * scale), x + capW * 2, capY + capW * 2));
            b.Blob(cap, s.Main);
            var spotColor = magic ? s.Accent : ArtColors.White;
            b.Flat(Circle(x - capW * 0.45f, capY - f.R(0.06f * scale), f.R(0.04f * scale)), spotColor);
            b.Flat(Circle(x + capW * 0.35f, capY - f.R(0.1f * scale), f.R(0.05f * scale)), spotColor);
            if (!magic) b.Flat(Circle(x, capY - f.R(0.16f * scale), f.R(0.035f * scale)), spotColor);
        }
        if (magic && f.Level >= 4) b.Sparkle(f.X(0.3f), f.Y(0.6f), f.R(0.06f));
    }

    public static void Water(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        // Level 0 is a single drop with a shadow; from level 1 on it is a pool, which lies flat
        // and has none.
        if (f.Level == 0)
        {
            var drop = Union(Circle(f.Cx, f.Y(0.22f), f.R(0.18f)),
                Polygon(new[] { (f.X(-0.16f), f.Y(0.26f)), (f.X(0.16f), f.Y(0.26f)), (f.X(0), f.Y(0.62f)) }, f.R(0.01f)));
            b.Shadow(f.Cx, f.Gy, f.R(0.18f), f.R(0.05f));
            b.Blob(drop, s.Main);
            return;
        }
        float w = f.R(0.3f + 0.02f * f.Level), h = f.R(0.13f + 0.01f * f.Level);
        float cy = f.Y(0.12f);
        // The green ellipse is the bank: the water over it has only 0.86 of its width and 0.78 of
        // its height, so a rim stays visible all round.
        b.Blob(Ellipse(f.Cx, cy, w, h), ArtColors.Hex("a4d07a"), false);
        b.Canvas.Fill(Ellipse(f.Cx, cy, w * 0.86f, h * 0.78f), ArtPaint.Vertical(ArtColors.Darken(s.Main, 0.1f), ArtColors.Lighten(s.Main, 0.25f), new ArtBox(0, cy - h, 0, cy + h)));
        b.Flat(Ring(f.Cx + w * 0.15f, cy, w * 0.35f, f.R(0.015f)), ArtColors.Alpha(ArtColors.White, 0.5f));
        if (f.Level >= 2) b.Flat(Ring(f.Cx - w * 0.3f, cy + h * 0.1f, w * 0.18f, f.R(0.012f)), ArtColors.Alpha(ArtColors.White, 0.5f));
        if (f.Level >= 3)
        {
            // The wedge cut from the ellipse makes the notch of a lily pad. It starts at the pad's
            // centre, so the two points have to move together.
            var pad = Subtract(Ellipse(f.Cx - w * 0.45f, cy - h * 0.1f, f.R(0.1f), f.R(0.05f)),
                Polygon(new[] { (f.Cx - w * 0.45f, cy - h * 0.1f), (f.Cx - w * 0.3f, cy - h * 0.6f), (f.Cx - w * 0.25f, cy - h * 0.2f) }));
            b.Blob(pad, s.Accent);
        }
        // Sits at the pad's x and a little higher; level 4 implies the pad of level 3 is already
        // there beneath it.
        if (f.Level >= 4) b.Blob(Star(f.Cx - w * 0.45f, cy - h * 0.3f, f.R(0.06f), f.R(0.03f), 6, f.R(0.01f)), s.Extra);
        if (f.Level >= 5)
        {
            // Two drops at level 5, three at 6, four at 7, spaced to the right and alternating
            // between two heights above the pool.
            for (int i = 0; i < f.Level - 3; i++)
            {
                float x = f.Cx + w * (0.1f + 0.12f * i), y = cy - h - f.R(0.06f + 0.08f * (i % 2));
                b.Blob(Circle(x, y, f.R(0.03f)), ArtColors.Lighten(s.Main, 0.3f));
            }
        }
        if (f.Level >= 6) b.Sparkle(f.Cx + w * 0.6f, cy - h * 1.2f, f.R(0.06f));
    }

    public static void Hill(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        float w = f.R(0.42f), h = f.R(0.3f + 0.02f * f.Level);
        // The ellipses are centred on the ground line; taking away everything below it turns them
        // into domes with a flat foot.
        var cut = Box(f.Cx - w * 2, f.Gy, f.Cx + w * 2, f.Gy + w * 2);
        b.Shadow(f.Cx, f.Gy, w * 1.02f, f.R(0.07f));
        // The rear hump is painted before the main one, so the main hill stands in front of it.
        if (f.Level >= 2) b.Blob(Subtract(Ellipse(f.X(-0.2f), f.Gy, w * 0.55f, h * 0.8f), cut), ArtColors.Darken(s.Main, 0.12f));
        b.Blob(Subtract(Ellipse(f.X(0.05f), f.Gy, w * 0.9f, h), cut), s.Main);
        b.Flat(Subtract(Ellipse(f.X(0.05f), f.Gy, w * 0.9f, h * 0.35f), cut), ArtColors.Alpha(ArtColors.Darken(s.Main, 0.2f), 0.35f));
        if (f.Level >= 3)
        {
            // Only h grows with the level, and the little tree's foot is set at 0.72 of it, so the
            // tree stays on the slope as the hill rises.
            float tx = f.X(0.22f), ty = f.Gy - h * 0.72f;
            b.Blob(Capsule(tx, ty, tx, ty - f.R(0.1f), f.R(0.02f)), Bark, false);
            b.Blob(Circle(tx, ty - f.R(0.14f), f.R(0.07f)), s.Accent);
        }
        if (f.Level >= 5)
        {
            // The pole starts slightly inside the summit and the flag hangs from its top, both
            // measured from the hill's height.
            float px = f.X(0.02f), py = f.Gy - h;
            b.Blob(Capsule(px, py + f.R(0.02f), px, py - f.R(0.2f), f.R(0.012f)), ArtColors.Hex("8a6a50"), false);
            b.Blob(Polygon(new[] { (px, py - f.R(0.2f)), (px + f.R(0.13f), py - f.R(0.16f)), (px, py - f.R(0.12f)) }, f.R(0.01f)), s.Extra);
        }
        if (f.Level >= 6) b.Sparkle(f.X(-0.3f), f.Gy - h * 1.05f, f.R(0.06f));
    }

    /// <summary>
    /// A range of snow-capped peaks across the whole canvas, the tallest behind, with mist along its foot and a band of
    /// it across the middle; the misty mountain's collider follows <see cref="MountainOutline"/>, which holds these peaks.
    /// </summary>
    public static void MistyMountain(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.44f), f.R(0.07f));
        // Centre, height and half width of each peak. The one added from level 1 reaches only
        // 0.36, so the silhouette does not rise with the level. MountainOutline tops out at 0.86
        // over the 0.8 peak and spans 0.52 either side; a taller or wider peak needs a new outline
        // too, or taps would miss it.
        var peaks = new List<(float x, float h, float w)> { (0.02f, 0.8f, 0.36f), (-0.25f, 0.54f, 0.21f), (0.27f, 0.48f, 0.2f) };
        if (f.Level >= 1) peaks.Add((-0.06f, 0.36f, 0.19f));
        var rock = ArtColors.Darken(s.Main, 0.08f);
        // Tallest first, so the lower peaks stand in front; their order in the list does not
        // matter. Only the 0.8 peak passes the height test below and keeps the lighter body
        // colour.
        foreach (var (x, h, w) in peaks.OrderByDescending(p => p.h))
        {
            var peak = Polygon(new[] { (f.X(x - w), f.Gy), (f.X(x + w), f.Gy), (f.X(x), f.Y(h)) }, f.R(0.03f));
            b.Blob(peak, h > 0.6f ? s.Main : rock);
            // The shaded face on the right of each peak.
            b.Flat(Polygon(new[] { (f.X(x), f.Y(h) + f.R(0.01f)), (f.X(x + w * 0.92f), f.Gy - f.R(0.01f)), (f.X(x + w * 0.25f), f.Gy - f.R(0.01f)) }),
                ArtColors.Alpha(ArtColors.Darken(s.Main, 0.35f), 0.3f));
            // The snow cap: the top third, with a ragged lower edge.
            float capY = h * 0.66f, cw = w * (1f - capY / h);
            // A triangle narrows evenly towards its tip, so at 0.66 of the height 0.34 of the half
            // width is left. For the big peak the cap starts at 0.528 and is about 0.122 wide on
            // either side, which meets the slopes.
            b.Flat(Polygon(new[]
            {
                (f.X(x - cw), f.Y(capY)), (f.X(x - cw * 0.45f), f.Y(capY - h * 0.06f)), (f.X(x), f.Y(capY + h * 0.02f)),
                (f.X(x + cw * 0.45f), f.Y(capY - h * 0.06f)), (f.X(x + cw), f.Y(capY)), (f.X(x), f.Y(h) + f.R(0.02f)),
            }, f.R(0.012f)), s.Extra);
        }
        if (f.Level >= 1)
        {
            // A waterfall down the big peak into a pool at its foot.
            var water = ArtColors.Hex("8fd8ff");
            b.Flat(Capsule(f.X(0.1f), f.Y(0.52f), f.X(0.15f), f.Y(0.1f), f.R(0.018f), f.R(0.035f)), ArtColors.Alpha(water, 0.9f));
            b.Blob(Ellipse(f.X(0.16f), f.Y(0.07f), f.R(0.13f), f.R(0.045f)), water, false);
        }
        var mist = ArtColors.Alpha(ArtColors.White, 0.7f);
        // The foot mist goes down before the pines, so the trees stand in front of it; the band
        // across the middle comes last and veils peaks and waterfall alike.
        foreach (float mx in new[] { -0.33f, -0.11f, 0.11f, 0.33f })
            b.Flat(Ellipse(f.X(mx), f.Y(0.05f), f.R(0.12f), f.R(0.05f)), mist);
        if (f.Level >= 1)
        {
            // Pines along the foot of the grown range.
            var pine = ArtColors.Hex("4faa5a");
            foreach (var (px, ph) in new[] { (-0.4f, 0.17f), (-0.3f, 0.13f), (-0.18f, 0.15f), (0.33f, 0.16f), (0.42f, 0.12f) })
                b.Blob(Polygon(new[] { (f.X(px - 0.05f), f.Y(0.01f)), (f.X(px + 0.05f), f.Y(0.01f)), (f.X(px), f.Y(ph)) }, f.R(0.01f)), pine, false);
        }
        foreach (float mx in new[] { -0.2f, 0.14f })
            b.Flat(Ellipse(f.X(mx), f.Y(0.36f), f.R(0.17f), f.R(0.04f)), ArtColors.Alpha(ArtColors.White, 0.55f));
    }

    /// <summary>
    /// The misty mountain's silhouette as a convex outline, in object sizes from the ground point (x right, y up): what
    /// a tap on the picture should reach, without the empty sky beside the peaks.
    /// </summary>
    public static readonly (float X, float Y)[] MountainOutline =
    {
        (-0.52f, -0.09f), (0.52f, -0.09f), (0.52f, 0.02f), (0.32f, 0.5f), (0.06f, 0.86f), (-0.02f, 0.86f), (-0.29f, 0.57f), (-0.52f, 0.02f),
    };

    public static void Brambles(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.34f), f.R(0.07f));
        // Two vines at level 0 and one more each level; Math.Max below keeps the spacing from
        // dividing by zero. They stand evenly from -0.3 to 0.3.
        int vines = 2 + f.Level;
        var noise = f.Noise();
        for (int v = 0; v < vines; v++)
        {
            // The random phase gives each vine its own bend, and px and py start at its root and
            // then follow its tip as it is drawn.
            float phase = noise.Range(0, MathF.Tau), px = f.X(-0.3f + 0.6f * v / Math.Max(1, vines - 1)), py = f.Gy;
            const int segments = 6;
            for (int i = 1; i <= segments; i++)
            {
                float t = i / (float)segments;
                float x = px + f.R(MathF.Sin(phase + t * 5) * 0.08f), y = f.Gy - f.R(t * (0.4f + 0.05f * (v % 3)));
                // Each piece runs from the end of the last one to the new point, thinning from 1.1
                // to 0.6 of the base thickness. The curve is unbroken only because px and py are
                // moved on at the end of each step.
                b.Blob(Capsule(px, py, x, y, f.R(0.03f * (1.2f - t * 0.6f))), s.Main, false);
                // Thorns sit on pieces 2, 4 and 6, so the last one marks the vine's tip.
                if (i % 2 == 0)
                    b.Flat(Polygon(new[] { (x - f.R(0.02f), y), (x + f.R(0.02f), y), (x + f.R(0.05f), y - f.R(0.04f)) }), s.Accent);
                px = x; py = y;
            }
        }
        // Berries read on from the same noise after the vines, so changing the number of reads per
        // vine would move them as well.
        for (int i = 0; i < f.Level; i++)
            b.Blob(Circle(f.X(noise.Range(-0.25f, 0.25f)), f.Y(noise.Range(0.15f, 0.4f)), f.R(0.035f)), s.Extra);
    }

    public static void LifelessRock(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.34f), f.R(0.07f));
        var noise = f.Noise();
        int rocks = 1 + Math.Min(f.Level, 3);
        // Counts down so that the big rock, i = 0, is painted last in front of the up to three
        // smaller ones, which go left, right, left.
        for (int i = rocks - 1; i >= 0; i--)
        {
            float side = i == 0 ? 0 : (i % 2 == 1 ? -1 : 1), scale = i == 0 ? 1 : 0.6f;
            float cx = f.X(side * 0.24f), cy = f.Y(0.16f * scale), r = f.R(0.22f * scale);
            var pts = new List<(float, float)>();
            for (int k = 0; k < 7; k++)
            {
                float a = k * MathF.Tau / 7 + 0.3f, rr = r * noise.Range(0.8f, 1.1f);
                // Canvas y grows downward, so the minimum lifts any corner below the ground line
                // onto it and the rock gets a flat base. The 1.15 makes it wider than high.
                pts.Add((cx + MathF.Cos(a) * rr * 1.15f, MathF.Min(f.Gy, cy + MathF.Sin(a) * rr)));
            }
            var rock = Polygon(pts, f.R(0.02f));
            b.Blob(rock, i == 0 ? s.Main : ArtColors.Darken(s.Main, 0.1f));
            b.Flat(Capsule(cx - r * 0.3f, cy - r * 0.3f, cx + r * 0.05f, cy + r * 0.1f, f.R(0.008f)), ArtColors.OutlineOf(s.Main));
        }
    }

    public static void LivingStone(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.07f));
        // One crystal at level 3 and one more each level, from left to right. They are painted
        // before the body, which hides their lower ends.
        if (f.Level >= 3)
        {
            for (int i = 0; i < f.Level - 2; i++)
            {
                float x = f.X(-0.22f + 0.14f * i), h = 0.3f + 0.1f * (i % 2);
                b.Blob(Polygon(new[] { (x - f.R(0.05f), f.Y(0.2f)), (x + f.R(0.05f), f.Y(0.2f)), (x + f.R(0.03f), f.Y(h + 0.2f)), (x, f.Y(h + 0.26f)), (x - f.R(0.03f), f.Y(h + 0.2f)) }, f.R(0.01f)), s.Extra);
            }
        }
        // From the middle form on, a smaller mossy stone leans on the big one, so the second and third levels part.
        if (f.Level >= 2)
        {
            var side = Ellipse(f.X(0.26f), f.Y(0.13f), f.R(0.14f), f.R(0.11f));
            b.Blob(side, s.Main);
            b.Flat(Ellipse(f.X(0.26f), f.Y(0.2f), f.R(0.1f), f.R(0.05f)), s.Accent, side);
        }
        // The stone grows by a twentieth per level and stops at 1.2 times its size at level 4.
        float grow = 1f + 0.05f * Math.Min(f.Level, 4);
        var body = Ellipse(f.Cx, f.Y(0.2f), f.R(0.3f * grow), f.R(0.21f * grow));
        b.Blob(body, s.Main);
        // The moss ellipse reaches higher than the stone, 0.44 against 0.41 at level 0, which is
        // why the stone's shape is passed along with it.
        b.Flat(Ellipse(f.Cx, f.Y(0.36f), f.R(0.22f * grow), f.R(f.Level >= 1 ? 0.11f : 0.08f)), s.Accent, body);
        b.Eyes(f.Cx, f.Y(0.2f), f.R(0.09f), f.R(0.035f), sleepy: f.Level == 0);
    }

    public static void Wood(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.34f), f.R(0.07f));
        int logs = Math.Min(f.Level + 1, 6);
        // Width of the lowest row: 1 for one or two logs, 2 for three to five, 3 for six.
        int bottom = logs >= 6 ? 3 : logs >= 3 ? 2 : 1;
        var placed = new List<(float x, float y)>();
        int row = 0, left = logs;
        while (left > 0)
        {
            // Each row holds one log fewer than the one below but at least one, so left shrinks on
            // every pass and the loop ends. Six logs stack as 3, 2, 1; five as 2, 1, 1, 1; two
            // simply lie one on the other.
            int inRow = Math.Min(left, Math.Max(1, bottom - row));
            // Centres the row on the pile: three logs land at -0.22, 0 and 0.22, two at -0.11 and
            // 0.11, which sets them over the gaps below.
            for (int i = 0; i < inRow; i++) placed.Add(((i - (inRow - 1) / 2f) * 0.22f, 0.08f + row * 0.14f));
            left -= inRow; row++;
        }
        foreach (var (x, y) in placed)
        {
            float cx = f.X(x), cy = f.Y(y), r = f.R(0.075f);
            b.Blob(Capsule(cx - r * 1.5f, cy, cx + r * 1.5f, cy, r), s.Main, false);
            b.Blob(Circle(cx + r * 1.5f, cy, r * 0.95f), s.Accent, false);
            b.Flat(Ring(cx + r * 1.5f, cy, r * 0.45f, f.R(0.01f)), ArtColors.Darken(s.Accent, 0.25f));
        }
    }

    public static void DecayedLog(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.36f), f.R(0.07f));
        float cy = f.Y(0.13f), r = f.R(0.12f);
        // The level is not read in this method, so only the palette can make one level differ from
        // another.
        b.Blob(Capsule(f.X(-0.26f), cy, f.X(0.2f), cy, r), s.Main, false);
        b.Blob(Circle(f.X(0.2f), cy, r * 0.95f), ArtColors.Darken(s.Main, 0.2f), false);
        b.Flat(Circle(f.X(0.2f), cy, r * 0.55f), ArtColors.Darken(s.Main, 0.45f));
        b.Flat(Ellipse(f.X(-0.08f), cy - r * 0.75f, f.R(0.2f), f.R(0.05f)), s.Accent);
        float mx = f.X(-0.18f), my = cy - r;
        b.Blob(Box(mx - f.R(0.02f), my - f.R(0.08f), mx + f.R(0.02f), my, f.R(0.01f)), ArtColors.Hex("f1e5c9"), false);
        // Cuts the ellipse just below its middle to leave a mushroom cap over the stalk. The box
        // reaches 1000 canvas units, not object sizes, and only has to stay larger than the cap.
        b.Blob(Subtract(Ellipse(mx, my - f.R(0.08f), f.R(0.07f), f.R(0.05f)), Box(mx - 1000, my - f.R(0.07f), mx + 1000, my + 1000)), s.Extra);
    }
}
