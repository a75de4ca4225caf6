/*
 * Paints chests, coins, books, storage, statues, buildings and gems onto a brush. Each object
 * painter takes its positions from the frame and most of its colours from the style, and f.Level,
 * counted from zero, decides how many parts appear and which extras are added. Later calls cover
 * earlier ones, so the order runs from the shadow through the parts at the back to the front
 * details and sparkles, and moving a call changes what is hidden. The painters keep no state
 * between calls; Chest, Pedestal, SmallStone and Gem hold the drawing that several of them or
 * several parts share.
 */
using Soulgrove.Engine;
using static Soulgrove.Game.Art.ArtShapes;

namespace Soulgrove.Game.Art;

/// <summary>Made things: chests, coins, books, storage, statues, buildings and gems.</summary>
internal static class ThingPainters
{
    /// <summary>
    /// Fixed material colours, independent of the style, so posts, doors and the Gaia statue's
    /// pedestal look alike whatever the level's palette.
    /// </summary>
    private static readonly Color Wood = ArtColors.Hex("b07a4f");
    private static readonly Color Stone = ArtColors.Hex("b9bcc9");

    /// <summary>
    /// The five chests share one body and differ by the style passed in and by the motif number. 0
    /// and 3 match no case in Chest's switch, so those two chests have no motif of their own.
    /// </summary>
    public static void TreasureChest(ArtBrush b, ObjectFrame f, KindStyle s) => Chest(b, f, s, 0);
    public static void BountifulChest(ArtBrush b, ObjectFrame f, KindStyle s) => Chest(b, f, s, 1);
    public static void MoonChest(ArtBrush b, ObjectFrame f, KindStyle s) => Chest(b, f, s, 2);
    public static void GoldChest(ArtBrush b, ObjectFrame f, KindStyle s) => Chest(b, f, s, 3);
    public static void EggChest(ArtBrush b, ObjectFrame f, KindStyle s) => Chest(b, f, s, 4);

    /// <summary>
    /// Draws body, lid, bands, lock and motif in that order, each over the one before. Level adds
    /// to the same chest: gilded bands from 2, lid gems from 3, a glow from 5 and a sparkle from 6.
    /// </summary>
    private static void Chest(ArtBrush b, ObjectFrame f, KindStyle s, int motif)
    {
        float w = f.R(0.32f), bodyTop = f.Y(0.3f), lidTop = f.Y(0.48f);
        b.Shadow(f.Cx, f.Gy, w * 1.1f, f.R(0.07f));
        // Painted before the body, so the light shows only around the chest and does not wash over
        // it.
        if (f.Level >= 5) b.Glow(f.Cx, bodyTop, f.R(0.45f), ArtColors.Gold, 0.5f);
        b.Blob(Box(f.Cx - w, bodyTop, f.Cx + w, f.Gy - f.R(0.01f), f.R(0.04f)), s.Main);
        // The lid is a low box joined to a flat ellipse that forms the dome. The ellipse rises
        // 0.01 above lidTop, and the clip box ends at bodyTop so that no part of it reaches down
        // over the body.
        var lid = Union(Box(f.Cx - w, lidTop + f.R(0.06f), f.Cx + w, bodyTop, f.R(0.02f)),
            Intersect(Ellipse(f.Cx, lidTop + f.R(0.08f), w, f.R(0.09f)), Box(f.Cx - w, lidTop - f.R(0.05f), f.Cx + w, bodyTop)));
        b.Blob(lid, ArtColors.Lighten(s.Main, 0.08f));
        // The bands carry the level's own colour, gilded from the third level up.
        var bandColor = f.Level >= 2 ? Color.Lerp(s.Accent, ArtColors.Gold, 0.35f) : s.Accent;
        // The bands sit at 0.6 of the half-width on either side. They are drawn after both body
        // and lid, so each runs unbroken across the seam.
        foreach (float bx in new[] { -0.6f, 0.6f })
        {
            float x = f.Cx + bx * w;
            b.Body(Box(x - f.R(0.035f), lidTop + f.R(0.01f), x + f.R(0.035f), f.Gy - f.R(0.01f)), bandColor);
        }
        // The lock plate reaches from 0.05 above the seam to 0.09 below it, so it ties lid and
        // body together. Its middle is 0.02 below the seam, which is where the keyhole goes.
        b.Blob(Box(f.Cx - f.R(0.06f), bodyTop - f.R(0.05f), f.Cx + f.R(0.06f), bodyTop + f.R(0.09f), f.R(0.02f)), s.Extra);
        b.Flat(Circle(f.Cx, bodyTop + f.R(0.02f), f.R(0.018f)), ArtColors.Ink);
        switch (motif)
        {
            case 2:
                // A crescent: a circle of 0.055 with one of 0.05 cut out of it. The cut is shifted
                // right by 0.025 and up by 0.015, so the horns open to the upper right.
                b.Flat(Subtract(Circle(f.Cx, lidTop + f.R(0.1f), f.R(0.055f)), Circle(f.Cx + f.R(0.025f), lidTop + f.R(0.085f), f.R(0.05f))), s.Extra);
                break;
            // Eggs are placed from right to left in steps of 0.3 of the half-width. Level 0 has
            // one at +0.3; level 4 has three, at +0.3, 0 and -0.3; level 7 has four.
            case 4:
                // One more egg peeping out each second level, in the level's own colour.
                for (int e = 0; e <= f.Level / 2; e++)
                    b.Blob(Ellipse(f.Cx + w * (0.3f - 0.3f * e), f.Y(0.15f), f.R(0.05f), f.R(0.065f)), e % 2 == 0 ? s.Extra : s.Accent);
                break;
            case 1:
                b.Blob(ArtBrush.Leaf(f.Cx - w * 0.3f, lidTop + f.R(0.12f), f.Cx - w * 0.05f, lidTop + f.R(0.04f), f.R(0.05f)), s.Extra);
                break;
        }
        if (f.Level >= 3)
        {
            // One gem at level 3, two at 4 and three from 5 on, where the Min caps the row. The
            // first is at the left, so the row fills towards the right without moving the gems
            // already there, and each has its own hue.
            for (int i = 0; i < Math.Min(f.Level - 2, 3); i++)
                b.Blob(Regular(f.Cx + (i - 1) * w * 0.45f, lidTop + f.R(0.12f), f.R(0.035f), 4), ArtColors.HueShift(ArtColors.Hex("ff5470"), i * 0.3f));
        }
        if (f.Level >= 6) b.Sparkle(f.Cx + w * 0.9f, lidTop - f.R(0.04f), f.R(0.07f));
    }

    /// <summary>The coin's metal by level: copper, silver, gold, then platinum with a blue star.</summary>
    private static readonly (string Main, string Accent)[] CoinMetals =
        { ("e0935a", "ffd9b0"), ("c9d2de", "ffffff"), ("ffcc3d", "fff2a8"), ("eaf6ff", "6fc8ff") };

    /// <summary>
    /// Level 0 is a single large coin; higher levels put stacks behind a smaller upright one.
    /// </summary>
    public static void MagicCoin(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        // The table covers levels 0 to 3; from 4 on the incoming style is used as it is. The with
        // expression makes a copy, so the style held by the recipe is not altered.
        if (f.Level < CoinMetals.Length)
            s = s with { Main = ArtColors.Hex(CoinMetals[f.Level].Main), Accent = ArtColors.Hex(CoinMetals[f.Level].Accent) };
        b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.07f));
        // Integer division gives 1 stack at level 1, 2 stacks at levels 2 and 3, and 3 from level
        // 4 on. The Min keeps it from growing further.
        int stacks = f.Level == 0 ? 0 : 1 + Math.Min(f.Level, 5) / 2;
        for (int k = 0; k < stacks; k++)
        {
            // Stacks are centred as a group and then moved 0.08 left to make room for the upright
            // coin. Three stacks stand at -0.28, -0.08 and 0.12.
            float x = f.X((k - (stacks - 1) / 2f) * 0.2f - 0.08f);
            // Every second stack is one coin taller, so the tops are uneven: level 4 gives heights
            // of 4, 5 and 4.
            int height = 2 + f.Level / 2 + (k % 2);
            for (int i = 0; i < height; i++)
            {
                // Coins are laid from the ground up, so each covers the back of the one below. The
                // alternating shade keeps coins of one metal apart.
                float y = f.Y(0.03f + i * 0.045f);
                b.Blob(Ellipse(x, y, f.R(0.1f), f.R(0.04f)), i % 2 == 0 ? s.Main : ArtColors.Darken(s.Main, 0.06f), false);
            }
        }
        float cr = f.R(stacks == 0 ? 0.22f : 0.15f);
        // The lone coin stands in the middle; beside stacks it moves to the right. Its centre is
        // one radius plus 0.02 above the ground, so it rests at the same height at either size.
        float cx = stacks == 0 ? f.Cx : f.X(0.16f), cy = f.Gy - cr - f.R(0.02f);
        b.Blob(Circle(cx, cy, cr), s.Main);
        b.Flat(Ring(cx, cy, cr * 0.72f, cr * 0.08f), ArtColors.Darken(s.Main, 0.18f));
        b.Flat(Star(cx, cy, cr * 0.45f, cr * 0.2f, 5, cr * 0.03f), s.Accent);
        if (f.Level >= 3) b.Sparkle(cx + cr * 0.7f, cy - cr * 0.8f, f.R(0.06f));
    }

    public static void TomeOfWisdom(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.07f));
        if (f.Level >= 3) b.Glow(f.Cx, f.Y(0.3f), f.R(0.4f), s.Accent, 0.35f);
        // The pages go down first, offset from the cover by 0.04 to the right and 0.04 lower. The
        // cover then hides all but a strip along those two sides, which reads as the book's
        // thickness.
        var pages = Polygon(new[] { (f.X(-0.28f), f.Y(0.06f)), (f.X(0.3f), f.Y(0.06f)), (f.X(0.26f), f.Y(0.5f)), (f.X(-0.24f), f.Y(0.5f)) }, f.R(0.02f));
        b.Blob(pages, ArtColors.Hex("fbf1d8"), false);
        var cover = Polygon(new[] { (f.X(-0.3f), f.Y(0.1f)), (f.X(0.26f), f.Y(0.1f)), (f.X(0.22f), f.Y(0.56f)), (f.X(-0.26f), f.Y(0.56f)) }, f.R(0.03f));
        b.Blob(cover, s.Main);
        // A darker strip over the cover's left side serves as the spine, so it must follow the
        // cover.
        b.Body(Box(f.X(-0.27f), f.Y(0.56f), f.X(-0.19f), f.Y(0.1f), f.R(0.02f)), ArtColors.Darken(s.Main, 0.2f));
        b.Flat(Ring(f.X(0.01f), f.Y(0.33f), f.R(0.1f), f.R(0.018f)), s.Extra);
        b.Blob(Regular(f.X(0.01f), f.Y(0.33f), f.R(0.06f), 4), s.Accent);
        if (f.Level >= 5) b.Sparkle(f.X(0.28f), f.Y(0.62f), f.R(0.07f));
    }

    public static void StoneBrick(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.34f), f.R(0.07f));
        // The pile has level + 1 bricks, at most 6, and the bottom row is chosen by the count.
        // Level 0 gives one brick, level 1 rows of 1 and 1, level 2 rows of 2 and 1, level 3 rows
        // of 2, 1 and 1, and level 5 or more the full 3, 2, 1.
        int count = Math.Min(f.Level + 1, 6), bottom = count >= 6 ? 3 : count >= 3 ? 2 : 1;
        int row = 0, left = count;
        while (left > 0)
        {
            // Each row is one shorter than the last but never below 1. Without that floor a narrow
            // base would reach rows of zero, left would stop shrinking, and the loop would not
            // end.
            int inRow = Math.Min(left, Math.Max(1, bottom - row));
            for (int i = 0; i < inRow; i++)
            {
                // Subtracting half of inRow - 1 centres the row: three bricks sit at -0.26, 0 and
                // 0.26, two at -0.13 and 0.13.
                float x = f.X((i - (inRow - 1) / 2f) * 0.26f), y = f.Y(0.07f + row * 0.14f);
                var brick = Box(x - f.R(0.12f), y - f.R(0.065f), x + f.R(0.12f), y + f.R(0.065f), f.R(0.025f));
                // Adding column and row alternates the two tones like a chequerboard, so
                // neighbours in a row differ.
                b.Blob(brick, (i + row) % 2 == 0 ? s.Main : ArtColors.Lighten(s.Main, 0.08f));
                b.Flat(Box(x - f.R(0.1f), y - f.R(0.058f), x + f.R(0.1f), y - f.R(0.03f), f.R(0.01f)), ArtColors.Alpha(ArtColors.White, 0.3f));
            }
            left -= inRow; row++;
        }
    }

    public static void CoinStorage(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.07f));
        // Belly and neck are joined before painting, so they are coloured as one shape. The lid
        // band, drawn next, covers the top of the neck.
        var jar = Union(Ellipse(f.Cx, f.Y(0.24f), f.R(0.26f), f.R(0.24f)), Box(f.X(-0.14f), f.Y(0.55f), f.X(0.14f), f.Y(0.35f), f.R(0.03f)));
        b.Blob(jar, s.Main);
        b.Blob(Box(f.X(-0.17f), f.Y(0.58f), f.X(0.17f), f.Y(0.5f), f.R(0.03f)), s.Accent, false);
        b.Blob(Circle(f.Cx, f.Y(0.24f), f.R(0.1f)), ArtColors.Gold);
        b.Flat(Star(f.Cx, f.Y(0.24f), f.R(0.055f), f.R(0.024f), 5), ArtColors.Darken(ArtColors.Gold, 0.25f));
        // Level 0 shows no coins on top and level 4 and above show four, placed 0.06 apart from
        // -0.09 to 0.09 with every second one slightly higher.
        for (int i = 0; i < Math.Min(f.Level, 4); i++)
            b.Blob(Ellipse(f.X(-0.09f + 0.06f * i), f.Y(0.62f + 0.03f * (i % 2)), f.R(0.05f), f.R(0.02f)), ArtColors.Gold, false);
        if (f.Level >= 3) b.Sparkle(f.X(0.24f), f.Y(0.6f), f.R(0.06f));
    }

    public static void StoneStorage(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.32f), f.R(0.07f));
        int stones = 1 + Math.Min(f.Level, 4);
        // The stones spread evenly from -0.18 to 0.18. With a single stone the divisor would be
        // zero and the position 0 / 0, not a number; the Max turns that into 0, so the stone lies
        // at the left end.
        for (int i = 0; i < stones; i++)
            b.Blob(Ellipse(f.X(-0.18f + 0.36f * i / Math.Max(1, stones - 1)), f.Y(0.4f + 0.04f * (i % 2)), f.R(0.08f), f.R(0.06f)), s.Accent);
        // The crate comes after the stones and hides their lower part, which makes them appear to
        // lie inside it.
        b.Blob(Box(f.X(-0.28f), f.Y(0.42f), f.X(0.28f), f.Y(0.0f) - f.R(0.01f), f.R(0.03f)), s.Main);
        foreach (float y in new[] { 0.12f, 0.27f })
            b.Flat(Box(f.X(-0.26f), f.Y(y + 0.01f), f.X(0.26f), f.Y(y - 0.01f)), ArtColors.OutlineOf(s.Main));
        b.Flat(Capsule(f.X(-0.24f), f.Y(0.38f), f.X(0.24f), f.Y(0.04f), f.R(0.016f)), ArtColors.Darken(s.Main, 0.25f));
        if (f.Level >= 3) b.Sparkle(f.X(0.28f), f.Y(0.55f), f.R(0.06f));
    }

    public static void GaiaStatue(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        // Pedestal paints the ground shadow as well, so there is no separate shadow call here, and
        // it must come before the figure.
        Pedestal(b, f, Stone);
        float top = f.Y(0.18f);
        b.Blob(Polygon(new[] { (f.X(-0.14f), top), (f.X(0.14f), top), (f.X(0.08f), f.Y(0.5f)), (f.X(-0.08f), f.Y(0.5f)) }, f.R(0.04f)), s.Main);
        b.Blob(Circle(f.Cx, f.Y(0.58f), f.R(0.1f)), s.Main);
        int leaves = 1 + f.Level;
        for (int i = 0; i < leaves; i++)
        {
            // The angles from pi to two pi cover the upper half, as y grows downwards. Adding 0.5
            // puts each leaf in the middle of an equal slice: one leaf points straight up, two
            // point at 1.25 and 1.75 pi.
            float a = MathF.PI + (i + 0.5f) * MathF.PI / leaves;
            // Leaves start at 0.11 from a point near the head's centre, whose radius is 0.1, so
            // they stand around the head like a crown.
            float lx = f.Cx + MathF.Cos(a) * f.R(0.11f), ly = f.Y(0.6f) + MathF.Sin(a) * f.R(0.11f);
            b.Blob(ArtBrush.Leaf(lx, ly, lx + MathF.Cos(a) * f.R(0.08f), ly + MathF.Sin(a) * f.R(0.08f), f.R(0.05f)), s.Accent);
        }
        b.Blob(Circle(f.Cx, f.Y(0.35f), f.R(0.04f)), s.Extra);
        if (f.Level >= 2) b.Sparkle(f.X(0.22f), f.Y(0.7f), f.R(0.06f));
    }

    public static void HealingGoddess(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        Pedestal(b, f, ArtColors.Hex("e5dccb"));
        // Glow, halo and wings are painted before the robe and head, which keeps them behind the
        // figure. The glow widens with the level, from 0.2 at level 0 to 0.29 at level 3.
        b.Glow(f.Cx, f.Y(0.6f), f.R(0.2f + 0.03f * f.Level), s.Accent, 0.5f);
        b.Flat(Ring(f.Cx, f.Y(0.72f), f.R(0.1f), f.R(0.025f)), Color.Lerp(ArtColors.Gold, s.Accent, 0.6f));
        if (f.Level >= 2)
        {
            foreach (float side in new[] { -1f, 1f })
                b.Blob(ArtBrush.Leaf(f.X(side * 0.06f), f.Y(0.46f), f.X(side * 0.32f), f.Y(0.62f), f.R(0.14f)), ArtColors.White);
        }
        float top = f.Y(0.18f);
        // Kept in a variable because the sash is cut to it below; changing the robe's outline
        // reshapes the sash's ends as well.
        var robe = Polygon(new[] { (f.X(-0.16f), top), (f.X(0.16f), top), (f.X(0.06f), f.Y(0.52f)), (f.X(-0.06f), f.Y(0.52f)) }, f.R(0.04f));
        b.Blob(robe, s.Main);
        // A sash in the level's colour, broader the stronger the angel.
        b.Flat(Intersect(robe, Box(f.X(-0.2f), f.Y(0.3f + 0.015f * f.Level), f.X(0.2f), f.Y(0.22f))), s.Accent);
        b.Blob(Circle(f.Cx, f.Y(0.58f), f.R(0.09f)), s.Extra);
        b.Eyes(f.Cx, f.Y(0.58f), f.R(0.035f), f.R(0.018f), sleepy: true);
        if (f.Level >= 3) b.Blob(Heart(f.Cx, f.Y(0.34f), f.R(0.05f)), ArtColors.Hex("ff7fa3"));
    }

    /// <summary>
    /// Base shared by both statues: shadow, block and a wider slab on top. The slab spans 0.17 to
    /// 0.24 and the figures begin at 0.18, so a figure painted afterwards stands on it without a
    /// gap.
    /// </summary>
    private static void Pedestal(ArtBrush b, ObjectFrame f, Color color)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.07f));
        b.Blob(Box(f.X(-0.22f), f.Y(0.2f), f.X(0.22f), f.Gy - f.R(0.01f), f.R(0.03f)), color);
        b.Blob(Box(f.X(-0.26f), f.Y(0.24f), f.X(0.26f), f.Y(0.17f), f.R(0.02f)), ArtColors.Lighten(color, 0.1f), false);
    }

    public static void Grave(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.32f), f.R(0.07f));
        // The side stones appear at levels 1 and 2 and are painted first, so the main stone stays
        // in front of them.
        if (f.Level >= 1) SmallStone(b, f.X(-0.24f), f.Gy, f.R(0.12f), s.Main);
        if (f.Level >= 2) SmallStone(b, f.X(0.26f), f.Gy, f.R(0.1f), s.Main);
        // The circle is centred on the box's top edge and its radius equals half the box's width,
        // which gives a rounded head without a step at the sides.
        var stone = Union(Box(f.X(-0.16f), f.Y(0.38f), f.X(0.16f), f.Y(0.04f), f.R(0.02f)), Circle(f.Cx, f.Y(0.38f), f.R(0.16f)));
        b.Blob(stone, s.Main);
        b.Flat(Box(f.X(-0.018f), f.Y(0.48f), f.X(0.018f), f.Y(0.2f), f.R(0.01f)), ArtColors.OutlineOf(s.Main));
        b.Flat(Box(f.X(-0.08f), f.Y(0.4f), f.X(0.08f), f.Y(0.37f), f.R(0.01f)), ArtColors.OutlineOf(s.Main));
        // An ellipse with its lower part cut off forms a mound with a level base. The cutting box
        // is far wider than the ellipse so that no ends survive, and painting the mound after the
        // stone buries the stone's foot.
        b.Blob(Subtract(Ellipse(f.Cx, f.Y(0.04f), f.R(0.26f), f.R(0.07f)), Box(f.X(-1), f.Y(0.03f), f.X(1), f.Gy + f.U)), s.Accent, false);
        if (f.Level >= 3) b.Glow(f.X(0.2f), f.Y(0.55f), f.R(0.06f), s.Extra, 0.8f);
    }

    /// <summary>
    /// ground is the y of the base and h the distance up to the centre of the rounded top. The
    /// circle adds another 0.55 of h, so the stone is 1.55 h high.
    /// </summary>
    private static void SmallStone(ArtBrush b, float x, float ground, float h, Color color)
    {
        b.Blob(Union(Box(x - h * 0.55f, ground - h, x + h * 0.55f, ground - h * 0.1f, h * 0.1f), Circle(x, ground - h, h * 0.55f)), ArtColors.Darken(color, 0.08f));
    }

    public static void BuildSite(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.36f), f.R(0.08f));
        // The same cut as for a mound of earth: whatever lies more than 0.02 below the ground
        // point is removed, which leaves a flat base for the posts.
        b.Blob(Subtract(Ellipse(f.Cx, f.Gy, f.R(0.34f), f.R(0.12f)), Box(f.X(-1), f.Gy + f.R(0.02f), f.X(1), f.Gy + f.U)), s.Accent, false);
        foreach (float side in new[] { -0.22f, 0.22f })
            b.Blob(Box(f.X(side - 0.03f), f.Y(0.5f), f.X(side + 0.03f), f.Y(0.02f), f.R(0.015f)), Wood, false);
        b.Blob(Capsule(f.X(-0.25f), f.Y(0.42f), f.X(0.25f), f.Y(0.42f), f.R(0.03f)), Wood, false);
        b.Blob(Capsule(f.X(-0.22f), f.Y(0.1f), f.X(0.22f), f.Y(0.38f), f.R(0.022f)), ArtColors.Lighten(Wood, 0.1f), false);
        // The sign is painted after the rail and the slanted brace, so it hangs in front of them;
        // the arrow on it points up.
        b.Blob(Box(f.X(-0.13f), f.Y(0.34f), f.X(0.13f), f.Y(0.2f), f.R(0.02f)), s.Main);
        b.Flat(Polygon(new[] { (f.X(-0.04f), f.Y(0.23f)), (f.X(0.04f), f.Y(0.23f)), (f.X(0), f.Y(0.31f)) }), ArtColors.Ink);
    }

    public static void DragonHome(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        // From level 4 the walls rise from 0.3 to 0.42, which makes room for the upper window
        // painted below. Roof, flag and the last sparkle are measured from wallTop and move with
        // it; the chimney has fixed heights.
        float w = f.R(0.27f), wallTop = f.Y(f.Level >= 4 ? 0.42f : 0.3f);
        b.Shadow(f.Cx, f.Gy, w * 1.2f, f.R(0.08f));
        // The chimney precedes the roof, so that the roof covers its foot.
        if (f.Level >= 2)
            b.Blob(Box(f.X(0.1f), f.Y(0.72f), f.X(0.17f), f.Y(0.45f), f.R(0.01f)), ArtColors.Hex("c06a5a"));
        b.Blob(Box(f.Cx - w, wallTop, f.Cx + w, f.Gy - f.R(0.01f), f.R(0.03f)), s.Extra);
        var roofColor = ArtColors.HueShift(s.Main, f.Level * 0.09f);
        b.Blob(Polygon(new[] { (f.Cx - w * 1.2f, wallTop + f.R(0.02f)), (f.Cx + w * 1.2f, wallTop + f.R(0.02f)), (f.Cx, wallTop - f.R(0.3f)) }, f.R(0.03f)), roofColor);
        b.Blob(Union(Box(f.X(-0.07f), f.Y(0.16f), f.X(0.07f), f.Gy - f.R(0.01f)), Circle(f.Cx, f.Y(0.16f), f.R(0.07f))), Wood, false);
        b.Blob(Box(f.X(0.13f), f.Y(0.24f), f.X(0.22f), f.Y(0.14f), f.R(0.015f)), s.Accent, false);
        if (f.Level >= 4) b.Blob(Box(f.X(-0.22f), f.Y(0.36f), f.X(-0.12f), f.Y(0.26f), f.R(0.015f)), s.Accent, false);
        if (f.Level >= 6)
        {
            // This is the tip of the roof: the 0.3 must match the height used in the roof polygon,
            // or the flagpole floats above it or sinks into it.
            float px = f.Cx, py = wallTop - f.R(0.3f);
            b.Blob(Capsule(px, py, px, py - f.R(0.14f), f.R(0.01f)), Wood, false);
            b.Blob(Polygon(new[] { (px, py - f.R(0.14f)), (px + f.R(0.1f), py - f.R(0.11f)), (px, py - f.R(0.08f)) }), ArtColors.Hex("ff6f6f"));
        }
        if (f.Level >= 3) b.Sparkle(f.Cx + w, wallTop - f.R(0.2f), f.R(0.06f));
    }

    public static void CurrencySupplier(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.32f), f.R(0.07f));
        // The posts run from 0.2 to 0.62 while the basin reaches up to 0.25 and the roof starts at
        // 0.6. Both are painted later and hide the ends of the posts.
        foreach (float side in new[] { -0.22f, 0.22f })
            b.Blob(Box(f.X(side - 0.025f), f.Y(0.62f), f.X(side + 0.025f), f.Y(0.2f)), Wood, false);
        b.Blob(Polygon(new[] { (f.X(-0.32f), f.Y(0.6f)), (f.X(0.32f), f.Y(0.6f)), (f.X(0), f.Y(0.8f)) }, f.R(0.03f)), s.Accent);
        b.Blob(Box(f.X(-0.26f), f.Y(0.25f), f.X(0.26f), f.Gy - f.R(0.01f), f.R(0.06f)), s.Main);
        b.Flat(Ellipse(f.Cx, f.Y(0.25f), f.R(0.22f), f.R(0.05f)), ArtColors.Hex("5aa0e8"));
        b.Blob(Circle(f.X(0), f.Y(0.4f), f.R(0.07f)), ArtColors.Gold);
        if (f.Level >= 1) b.Sparkle(f.X(0.12f), f.Y(0.48f), f.R(0.06f));
    }

    public static void CurrencyLeftover(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.26f), f.R(0.07f));
        // A round belly joined to a mouth that widens from 0.08 at the neck to 0.14 at the top.
        // The band painted at 0.38 lies just above the narrowest place and looks like the tie.
        var sack = Union(Ellipse(f.Cx, f.Y(0.2f), f.R(0.24f), f.R(0.2f)), Polygon(new[] { (f.X(-0.08f), f.Y(0.34f)), (f.X(0.08f), f.Y(0.34f)), (f.X(0.14f), f.Y(0.5f)), (f.X(-0.14f), f.Y(0.5f)) }, f.R(0.03f)));
        b.Blob(sack, s.Main);
        b.Blob(Capsule(f.X(-0.1f), f.Y(0.38f), f.X(0.1f), f.Y(0.38f), f.R(0.025f)), s.Accent, false);
        b.Blob(Circle(f.Cx, f.Y(0.18f), f.R(0.08f)), ArtColors.Gold);
        if (f.Level >= 1) b.Blob(Ellipse(f.X(0.24f), f.Y(0.03f), f.R(0.07f), f.R(0.03f)), ArtColors.Gold);
    }

    public static void Ruby(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.28f), f.R(0.07f));
        int gems = 1 + Math.Min(f.Level, 4);
        // Counting down paints the big central gem, number 0, last, so the smaller ones lie behind
        // it.
        for (int i = gems - 1; i >= 0; i--)
        {
            // Odd gems go left and even ones right, at 0.6 of the main gem's size.
            float side = i == 0 ? 0 : (i % 2 == 1 ? -1 : 1), scale = i == 0 ? 1 : 0.6f;
            // The integer division i / 2 pushes later gems further out and slightly up. Gems 1 to
            // 4 land at -0.2, 0.24, -0.24 and 0.28.
            float x = f.X(side * (0.2f + 0.04f * (i / 2))), y = f.Y(0.22f * scale + 0.02f * (i / 2));
            Gem(b, x, y, f.R(0.2f * scale), i == 0 ? s.Main : ArtColors.HueShift(s.Main, 0.02f * i));
        }
        b.Sparkle(f.X(0.15f), f.Y(0.38f), f.R(0.06f));
    }

    /// <summary>A cut gem of radius r: crown above, point below.</summary>
    public static void Gem(ArtBrush b, float x, float y, float r, Color color)
    {
        // The outline reaches from 0.7 r above y to 0.85 r below it, so y is not quite the middle
        // of the gem. The facets painted next reuse its corner factors and must be changed with
        // it.
        var gem = Polygon(new[] { (x - r, y - r * 0.25f), (x - r * 0.55f, y - r * 0.7f), (x + r * 0.55f, y - r * 0.7f), (x + r, y - r * 0.25f), (x, y + r * 0.85f) }, r * 0.06f);
        b.Blob(gem, color, false);
        b.Flat(Polygon(new[] { (x - r * 0.55f, y - r * 0.7f), (x + r * 0.55f, y - r * 0.7f), (x + r * 0.3f, y - r * 0.25f), (x - r * 0.3f, y - r * 0.25f) }), ArtColors.Lighten(color, 0.35f));
        b.Flat(Polygon(new[] { (x - r * 0.3f, y - r * 0.25f), (x + r * 0.3f, y - r * 0.25f), (x, y + r * 0.85f) }), ArtColors.Lighten(color, 0.12f));
        // Only the right lower facet is darkened, while the left one keeps the base colour of the
        // outline shape, so the light seems to come from the left.
        b.Flat(Polygon(new[] { (x + r * 0.3f, y - r * 0.25f), (x + r, y - r * 0.25f), (x, y + r * 0.85f) }), ArtColors.Darken(color, 0.15f));
    }
}
