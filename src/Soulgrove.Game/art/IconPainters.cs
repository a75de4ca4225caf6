/*
 * Paints small interface symbols from layered shapes, with offsets and sizes given as fractions of
 * r so that an icon scales as a whole. Pixel y grows downwards, so a minus on cy means higher up,
 * and later calls cover earlier ones. The methods keep no state and can be called in any order;
 * what they share is the palette at the top and the slash that marks a switched-off toggle. Icons
 * with two states reuse one set of shapes for both, so switching does not make them jump.
 */
using Soulgrove.Engine;
using static Soulgrove.Game.Art.ArtShapes;

namespace Soulgrove.Game.Art;

/// <summary>Small symbols drawn in a circle of radius r around (cx, cy): currencies, settings, categories.</summary>
internal static class IconPainters
{
    private static readonly Color Coin = ArtColors.Hex("ffc83a");
    private static readonly Color StoneGrey = ArtColors.Hex("aab2c8");
    private static readonly Color RubyRed = ArtColors.Hex("ff3f6a");
    /// <summary>
    /// Fills the full heart and, through OutlineOf, colours the rim of the empty one, so the pair
    /// stays matched when this changes.
    /// </summary>
    private static readonly Color HeartRed = ArtColors.Hex("ff5a7a");
    private static readonly Color Flame = ArtColors.Hex("ff8a3a");
    /// <summary>
    /// Also the colour of the ticks in the quest list.
    /// </summary>
    private static readonly Color Bolt = ArtColors.Hex("7ee35a");
    private static readonly Color Leaf = ArtColors.Hex("6ccf5a");
    /// <summary>
    /// Shared by the house door, the shop door and the bottle's cork.
    /// </summary>
    private static readonly Color Wood = ArtColors.Hex("c08a5a");
    /// <summary>
    /// Body colour of the note, speaker and bell when they are off.
    /// </summary>
    private static readonly Color Off = ArtColors.Hex("b5b3c0");
    /// <summary>
    /// Used for the off mark and also for the cross on the map.
    /// </summary>
    private static readonly Color Slash = ArtColors.Hex("ff4f5e");
    private static readonly Color Blue = ArtColors.Hex("6fb7ff");

    public static void CoinIcon(ArtBrush b, float cx, float cy, float r)
    {
        // Two equal discs 0.1 r apart: the darker one shows as a rim under the bright face, which
        // gives the coin its thickness. Ring and star share the upper disc's centre, so move them
        // together.
        b.Blob(Circle(cx, cy + r * 0.06f, r * 0.9f), ArtColors.Darken(Coin, 0.2f), false);
        b.Blob(Circle(cx, cy - r * 0.04f, r * 0.9f), Coin);
        b.Flat(Ring(cx, cy - r * 0.04f, r * 0.66f, r * 0.08f), ArtColors.Darken(Coin, 0.18f));
        b.Flat(Star(cx, cy - r * 0.04f, r * 0.42f, r * 0.19f, 5, r * 0.03f), ArtColors.Hex("fff1a8"));
    }

    public static void StoneIcon(ArtBrush b, float cx, float cy, float r)
    {
        b.Blob(Polygon(new[] { (cx - r * 0.9f, cy + r * 0.5f), (cx - r * 0.7f, cy - r * 0.3f), (cx - r * 0.1f, cy - r * 0.8f), (cx + r * 0.7f, cy - r * 0.5f), (cx + r * 0.9f, cy + r * 0.4f), (cx + r * 0.3f, cy + r * 0.8f), (cx - r * 0.5f, cy + r * 0.8f) }, r * 0.12f), StoneGrey);
        b.Flat(Capsule(cx - r * 0.3f, cy - r * 0.2f, cx + r * 0.1f, cy + r * 0.3f, r * 0.04f), ArtColors.OutlineOf(StoneGrey));
    }

    /// <summary>
    /// Reuses the gem drawing with a fixed red, slightly raised and shrunk to 0.92 r, so changes to
    /// the gem shape appear here too.
    /// </summary>
    public static void RubyIcon(ArtBrush b, float cx, float cy, float r) => ThingPainters.Gem(b, cx, cy - r * 0.05f, r * 0.92f, RubyRed);

    public static void HeartIcon(ArtBrush b, float cx, float cy, float r) => b.Blob(Heart(cx, cy, r * 0.9f), HeartRed);

    /// <summary>The heart's empty place: its outline around a muted inside, shown where the red heart has run out.</summary>
    public static void HeartEmptyIcon(ArtBrush b, float cx, float cy, float r)
    {
        // The same size and centre as the full heart, so this one fits exactly in its place.
        var heart = Heart(cx, cy, r * 0.9f);
        // The grown copy goes first and the heart covers its middle, leaving a rim 0.1 r wide
        // outside the shape.
        b.Flat(Grow(heart, r * 0.1f), ArtColors.OutlineOf(HeartRed));
        // Muted enough for the white count written over it to read.
        b.Flat(heart, ArtColors.Hex("a88598"));
        // A smaller, darker heart set 0.08 r lower makes the inside look hollow.
        b.Flat(Heart(cx, cy + r * 0.08f, r * 0.62f), ArtColors.Hex("9a7589"));
    }

    /// <summary>A stopwatch: dark rim with a crown and side button, a pale face with twelve ticks; the hand is left to the timer's fill.</summary>
    public static void StopwatchIcon(ArtBrush b, float cx, float cy, float r)
    {
        var rim = ArtColors.Hex("5a4a78");
        // The face is lowered and shrunk to make room for the crown: its top lies at cy - 0.68 r,
        // exactly where the crown's lower edge ends, and its bottom at cy + 0.92 r.
        float fy = cy + r * 0.12f, fr = r * 0.8f;
        b.Blob(RoundRect(cx, fy - fr - r * 0.12f, r * 0.16f, r * 0.12f, r * 0.05f), rim, false);
        b.Blob(Capsule(cx + fr * 0.72f, fy - fr * 0.72f, cx + fr * 0.9f, fy - fr * 0.9f, r * 0.08f), rim, false);
        b.Blob(Circle(cx, fy, fr), rim);
        b.Flat(Circle(cx, fy, fr * 0.82f), ArtColors.Hex("fffaf0"));
        for (int i = 0; i < 12; i++)
        {
            // The angle runs clockwise from twelve o'clock, hence sine for x and minus cosine for
            // y: i = 3 gives a quarter turn and points right. Every third tick starts further in,
            // at 0.6 instead of 0.68, and is therefore longer; the ticks end at 0.76, inside the
            // pale face at 0.82.
            float a = i * MathF.PI / 6f, inner = i % 3 == 0 ? 0.6f : 0.68f;
            b.Flat(Capsule(cx + MathF.Sin(a) * fr * inner, fy - MathF.Cos(a) * fr * inner, cx + MathF.Sin(a) * fr * 0.76f, fy - MathF.Cos(a) * fr * 0.76f, r * 0.025f), rim);
        }
    }

    public static void PowerIcon(ArtBrush b, float cx, float cy, float r)
    {
        // The circle forms the round base and the polygon two tongues, a tall one right of centre
        // and a shorter one to the left with a notch between them. The yellow core repeats the
        // idea with a single tip.
        var outer = Union(Circle(cx, cy + r * 0.3f, r * 0.6f), Polygon(new[] { (cx - r * 0.58f, cy + r * 0.2f), (cx + r * 0.58f, cy + r * 0.2f), (cx + r * 0.1f, cy - r * 0.95f), (cx - r * 0.05f, cy - r * 0.5f), (cx - r * 0.3f, cy - r * 0.7f) }, r * 0.08f));
        b.Blob(outer, Flame);
        b.Flat(Union(Circle(cx, cy + r * 0.42f, r * 0.33f), Polygon(new[] { (cx - r * 0.3f, cy + r * 0.35f), (cx + r * 0.3f, cy + r * 0.35f), (cx + r * 0.05f, cy - r * 0.25f) }, r * 0.05f)), ArtColors.Hex("ffe066"));
    }

    public static void StaminaIcon(ArtBrush b, float cx, float cy, float r)
    {
        // The points run once around the outline; the two level steps at 0.15 r and -0.2 r make
        // the zigzag.
        b.Blob(Polygon(new[] { (cx + r * 0.15f, cy - r * 0.95f), (cx - r * 0.6f, cy + r * 0.15f), (cx - r * 0.05f, cy + r * 0.15f), (cx - r * 0.2f, cy + r * 0.95f), (cx + r * 0.6f, cy - r * 0.2f), (cx + r * 0.05f, cy - r * 0.2f) }, r * 0.06f), Bolt);
    }

    public static void MoneyIcon(ArtBrush b, float cx, float cy, float r)
    {
        // RoundRect takes half sizes, so the note is 1.9 r wide and the dots at 0.7 r stay inside
        // it.
        var note = RoundRect(cx, cy, r * 0.95f, r * 0.6f, r * 0.12f);
        b.Blob(note, ArtColors.Hex("8fd67a"));
        b.Flat(Ring(cx, cy, r * 0.32f, r * 0.08f), ArtColors.Hex("4f9a4a"));
        b.Flat(Circle(cx - r * 0.7f, cy, r * 0.08f), ArtColors.Hex("4f9a4a"));
        b.Flat(Circle(cx + r * 0.7f, cy, r * 0.08f), ArtColors.Hex("4f9a4a"));
    }

    public static void LockIcon(ArtBrush b, float cx, float cy, float r)
    {
        var color = ArtColors.Hex("ffcf5a");
        // The box keeps the upper part of the ring as the shackle's bow. The two legs continue it
        // downwards between 0.35 r and 0.55 r from the middle and overlap it, so no gap shows.
        b.Blob(Intersect(Ring(cx, cy - r * 0.2f, r * 0.45f, r * 0.2f), Box(cx - r, cy - r, cx + r, cy - r * 0.1f)), ArtColors.Hex("c3c6d6"), false);
        b.Blob(Box(cx - r * 0.45f - r * 0.1f, cy - r * 0.25f, cx - r * 0.35f, cy + r * 0.1f), ArtColors.Hex("c3c6d6"), false);
        b.Blob(Box(cx + r * 0.35f, cy - r * 0.25f, cx + r * 0.55f, cy + r * 0.1f), ArtColors.Hex("c3c6d6"), false);
        // The body comes after the shackle and hides the lower ends of its legs, since it starts
        // at cy - 0.2 r.
        b.Blob(RoundRect(cx, cy + r * 0.35f, r * 0.72f, r * 0.55f, r * 0.16f), color);
        b.Flat(Union(Circle(cx, cy + r * 0.28f, r * 0.14f), Box(cx - r * 0.06f, cy + r * 0.28f, cx + r * 0.06f, cy + r * 0.6f, r * 0.04f)), ArtColors.Darken(color, 0.45f));
    }

    public static void NoteIcon(ArtBrush b, float cx, float cy, float r, bool on)
    {
        var color = on ? ArtColors.Hex("b58cff") : Off;
        // Heads, stems and the slanted beam are joined into one shape, so no seams show where they
        // overlap. The stems end at the beam's corner heights, -0.7 r and -0.85 r; move both
        // together.
        b.Blob(Union(Ellipse(cx - r * 0.45f, cy + r * 0.55f, r * 0.3f, r * 0.24f), Ellipse(cx + r * 0.45f, cy + r * 0.4f, r * 0.3f, r * 0.24f),
            Box(cx - r * 0.25f, cy - r * 0.7f, cx - r * 0.13f, cy + r * 0.55f), Box(cx + r * 0.63f, cy - r * 0.85f, cx + r * 0.75f, cy + r * 0.4f),
            Polygon(new[] { (cx - r * 0.25f, cy - r * 0.7f), (cx + r * 0.75f, cy - r * 0.85f), (cx + r * 0.75f, cy - r * 0.55f), (cx - r * 0.25f, cy - r * 0.4f) })), color);
        if (!on) OffSlash(b, cx, cy, r);
    }

    public static void SpeakerIcon(ArtBrush b, float cx, float cy, float r, bool on)
    {
        var color = on ? Blue : Off;
        b.Blob(Polygon(new[] { (cx - r * 0.85f, cy - r * 0.3f), (cx - r * 0.45f, cy - r * 0.3f), (cx + r * 0.05f, cy - r * 0.75f), (cx + r * 0.05f, cy + r * 0.75f), (cx - r * 0.45f, cy + r * 0.3f), (cx - r * 0.85f, cy + r * 0.3f) }, r * 0.06f), color);
        if (on)
        {
            // Keeps the part of the rings to the right of the cone's front, turning full circles
            // into two sound waves. When off, the slash takes their place.
            var right = Box(cx + r * 0.15f, cy - r, cx + r * 1.2f, cy + r);
            b.Blob(Intersect(Ring(cx + r * 0.05f, cy, r * 0.4f, r * 0.13f), right), color, false);
            b.Blob(Intersect(Ring(cx + r * 0.05f, cy, r * 0.72f, r * 0.13f), right), color, false);
        }
        else OffSlash(b, cx, cy, r);
    }

    public static void BellIcon(ArtBrush b, float cx, float cy, float r, bool on)
    {
        var color = on ? ArtColors.Hex("ffc93a") : Off;
        // The clapper comes first so that the bell's body covers its top and the rest hangs below
        // the rim.
        b.Blob(Circle(cx, cy + r * 0.72f, r * 0.17f), color);
        // The dome's circle has the same half-width, 0.45 r, as the polygon's top edge and is
        // centred on it, so the sides run on without a step.
        b.Blob(Union(Polygon(new[] { (cx - r * 0.75f, cy + r * 0.55f), (cx + r * 0.75f, cy + r * 0.55f), (cx + r * 0.5f, cy + r * 0.25f), (cx + r * 0.45f, cy - r * 0.35f), (cx - r * 0.45f, cy - r * 0.35f), (cx - r * 0.5f, cy + r * 0.25f) }, r * 0.08f),
            Circle(cx, cy - r * 0.35f, r * 0.45f)), color);
        b.Blob(Circle(cx, cy - r * 0.85f, r * 0.1f), color, false);
        if (!on) OffSlash(b, cx, cy, r);
    }

    /// <summary>
    /// Call this after the icon's other parts, or they would cover it. It runs from upper left to
    /// lower right, and its ends lie about 1.13 r from the centre, a little outside the icon's
    /// circle.
    /// </summary>
    private static void OffSlash(ArtBrush b, float cx, float cy, float r) =>
        b.Blob(Capsule(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f, r * 0.1f), Slash, false);

    public static void HouseIcon(ArtBrush b, float cx, float cy, float r)
    {
        b.Blob(Box(cx - r * 0.6f, cy - r * 0.1f, cx + r * 0.6f, cy + r * 0.8f, r * 0.08f), ArtColors.Hex("fff1d6"));
        // The roof covers the top 0.1 r of the walls and overhangs them by 0.3 r on both sides.
        b.Blob(Polygon(new[] { (cx - r * 0.9f, cy), (cx + r * 0.9f, cy), (cx, cy - r * 0.85f) }, r * 0.08f), ArtColors.Hex("e8705a"));
        b.Blob(Box(cx - r * 0.18f, cy + r * 0.3f, cx + r * 0.18f, cy + r * 0.8f, r * 0.05f), Wood, false);
    }

    public static void LeafIcon(ArtBrush b, float cx, float cy, float r)
    {
        b.Blob(ArtBrush.Leaf(cx - r * 0.75f, cy + r * 0.75f, cx + r * 0.75f, cy - r * 0.75f, r * 1.0f), Leaf);
        // The vein follows the leaf's diagonal but stops at 0.5 r, short of the tip at 0.75 r.
        b.Flat(Capsule(cx - r * 0.6f, cy + r * 0.6f, cx + r * 0.5f, cy - r * 0.5f, r * 0.05f), ArtColors.Darken(Leaf, 0.3f));
    }

    public static void StatueIcon(ArtBrush b, float cx, float cy, float r)
    {
        b.Blob(Box(cx - r * 0.6f, cy + r * 0.45f, cx + r * 0.6f, cy + r * 0.85f, r * 0.06f), ArtColors.Hex("c9ccd8"));
        // The figure stands exactly on the plinth's top edge at 0.45 r, and the head dips 0.03 r
        // into the shoulders so that the two stay joined.
        b.Blob(Polygon(new[] { (cx - r * 0.35f, cy + r * 0.45f), (cx + r * 0.35f, cy + r * 0.45f), (cx + r * 0.18f, cy - r * 0.2f), (cx - r * 0.18f, cy - r * 0.2f) }, r * 0.08f), ArtColors.Hex("9ccf9a"));
        b.Blob(Circle(cx, cy - r * 0.45f, r * 0.28f), ArtColors.Hex("9ccf9a"));
    }

    public static void GuardianIcon(ArtBrush b, float cx, float cy, float r)
    {
        var body = ArtColors.Hex("6fcf7a");
        // Horns come before the head, whose circle hides their base points and leaves the tips
        // showing. The colours are fixed here and do not follow a guardian's style.
        foreach (float side in new[] { -1f, 1f })
            b.Blob(Polygon(new[] { (cx + side * r * 0.3f, cy - r * 0.5f), (cx + side * r * 0.6f, cy - r * 0.2f), (cx + side * r * 0.7f, cy - r * 1.0f) }, r * 0.05f), ArtColors.Hex("fff1c7"));
        b.Blob(Circle(cx, cy, r * 0.75f), body);
        b.Blob(Ellipse(cx, cy + r * 0.35f, r * 0.4f, r * 0.26f), ArtColors.Lighten(body, 0.3f), false);
        b.Eyes(cx, cy - r * 0.08f, r * 0.3f, r * 0.14f);
    }

    public static void FlowerIcon(ArtBrush b, float cx, float cy, float r)
    {
        for (int i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first petal at the top; the others follow 72
            // degrees apart.
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            b.Blob(Circle(cx + MathF.Cos(a) * r * 0.45f, cy + MathF.Sin(a) * r * 0.45f, r * 0.36f), ArtColors.Hex("ff9ac1"));
        }
        // The petals stop 0.09 r short of the middle, so this disc closes the hole as well as
        // forming the flower's eye.
        b.Blob(Circle(cx, cy, r * 0.3f), ArtColors.Hex("ffd84a"));
    }

    public static void ConsumableIcon(ArtBrush b, float cx, float cy, float r)
    {
        var bottle = Union(Circle(cx, cy + r * 0.3f, r * 0.58f), Box(cx - r * 0.2f, cy - r * 0.7f, cx + r * 0.2f, cy, r * 0.05f));
        b.Blob(bottle, ArtColors.Hex("d9f2ff"));
        // The liquid is a smaller circle, 0.5 r against the bottle's 0.58 r, which leaves a glass
        // edge around it; the box cuts its surface flat at cy + 0.15 r.
        b.Flat(Intersect(Circle(cx, cy + r * 0.3f, r * 0.5f), Box(cx - r, cy + r * 0.15f, cx + r, cy + r)), ArtColors.Hex("ff6fa8"));
        b.Blob(Box(cx - r * 0.26f, cy - r * 0.9f, cx + r * 0.26f, cy - r * 0.66f, r * 0.06f), Wood, false);
        // Added last so that the shine lies over the liquid too.
        b.Highlight(bottle);
    }

    public static void MapIcon(ArtBrush b, float cx, float cy, float r)
    {
        // Upper and lower edges zigzag in step, so the sheet is 1.4 r high at both sides and at
        // both folds, like paper folded in three.
        b.Blob(Polygon(new[] { (cx - r * 0.9f, cy - r * 0.6f), (cx - r * 0.3f, cy - r * 0.8f), (cx + r * 0.3f, cy - r * 0.6f), (cx + r * 0.9f, cy - r * 0.8f), (cx + r * 0.9f, cy + r * 0.6f), (cx + r * 0.3f, cy + r * 0.8f), (cx - r * 0.3f, cy + r * 0.6f), (cx - r * 0.9f, cy + r * 0.8f) }, r * 0.05f), ArtColors.Hex("fbe9b7"));
        b.Flat(Circle(cx - r * 0.2f, cy + r * 0.1f, r * 0.28f), ArtColors.Hex("8fd46a"));
        b.Flat(Capsule(cx + r * 0.25f, cy - r * 0.35f, cx + r * 0.55f, cy - r * 0.05f, r * 0.07f), Slash);
        b.Flat(Capsule(cx + r * 0.55f, cy - r * 0.35f, cx + r * 0.25f, cy - r * 0.05f, r * 0.07f), Slash);
    }

    public static void ShopIcon(ArtBrush b, float cx, float cy, float r)
    {
        b.Blob(Box(cx - r * 0.75f, cy - r * 0.1f, cx + r * 0.75f, cy + r * 0.85f, r * 0.08f), ArtColors.Hex("fff1d6"));
        for (int i = 0; i < 4; i++)
        {
            // Four strips of 0.45 r run from -0.9 r to 0.9 r. The circle's radius is half a strip,
            // which gives the awning its scalloped edge; a different strip count needs a new width
            // and radius.
            float x0 = cx - r * 0.9f + i * r * 0.45f;
            b.Blob(Union(Box(x0, cy - r * 0.75f, x0 + r * 0.45f, cy - r * 0.1f), Circle(x0 + r * 0.225f, cy - r * 0.1f, r * 0.225f)), i % 2 == 0 ? ArtColors.Hex("ff6f6f") : ArtColors.White, false);
        }
        b.Blob(Box(cx - r * 0.2f, cy + r * 0.3f, cx + r * 0.2f, cy + r * 0.85f, r * 0.05f), Wood, false);
    }

    public static void CampTileIcon(ArtBrush b, float cx, float cy, float r)
    {
        b.Blob(Polygon(new[] { (cx, cy - r * 0.55f), (cx + r * 0.95f, cy), (cx, cy + r * 0.55f), (cx - r * 0.95f, cy) }, r * 0.05f), ArtColors.Hex("8fd46a"));
        // Both side faces hang 0.25 r below the tile's top and meet at its front corner. They use
        // its exact corner points, so change these with the top; the right face is darker to
        // suggest light from the left.
        b.Blob(Polygon(new[] { (cx - r * 0.95f, cy), (cx, cy + r * 0.55f), (cx, cy + r * 0.8f), (cx - r * 0.95f, cy + r * 0.25f) }), ArtColors.Hex("b88a5a"), false);
        b.Blob(Polygon(new[] { (cx + r * 0.95f, cy), (cx, cy + r * 0.55f), (cx, cy + r * 0.8f), (cx + r * 0.95f, cy + r * 0.25f) }), ArtColors.Hex("9a7048"), false);
    }

    public static void QuestIcon(ArtBrush b, float cx, float cy, float r)
    {
        b.Blob(Box(cx - r * 0.65f, cy - r * 0.85f, cx + r * 0.65f, cy + r * 0.85f, r * 0.12f), ArtColors.Hex("fbe9b7"));
        for (int i = 0; i < 3; i++)
        {
            // Rows lie at -0.45 r, 0 and 0.45 r. The two short strokes meet at (-0.38 r, 0.1 r)
            // and form the tick.
            float y = cy - r * 0.45f + i * r * 0.45f;
            b.Flat(Capsule(cx - r * 0.15f, y, cx + r * 0.45f, y, r * 0.06f), ArtColors.Hex("c9a36a"));
            b.Flat(Capsule(cx - r * 0.5f, y, cx - r * 0.38f, y + r * 0.1f, r * 0.06f), Bolt);
            b.Flat(Capsule(cx - r * 0.38f, y + r * 0.1f, cx - r * 0.22f, y - r * 0.12f, r * 0.06f), Bolt);
        }
    }

    public static void StarIcon(ArtBrush b, float cx, float cy, float r, bool filled)
    {
        // Lowered by 0.05 r because a five-pointed star reaches further up than down from its
        // centre.
        var star = Star(cx, cy + r * 0.05f, r * 0.95f, r * 0.45f, 5, r * 0.1f);
        if (filled) b.Blob(star, ArtColors.Hex("ffd23f"));
        else b.Blob(star, ArtColors.Hex("8d88a5"), false);
    }

    public static void HandIcon(ArtBrush b, float cx, float cy, float r, bool pressed)
    {
        var skin = ArtColors.Hex("ffe0c2");
        // Pressing lowers the fingertip by 0.15 r but leaves its base in place, so the finger
        // shortens. Palm and cuff follow by half as much, and the thumb stays still.
        float dy = pressed ? r * 0.15f : 0;
        var finger = Capsule(cx - r * 0.1f, cy - r * 0.9f + dy, cx - r * 0.1f, cy, r * 0.17f);
        var palm = RoundRect(cx + r * 0.1f, cy + r * 0.35f + dy * 0.5f, r * 0.45f, r * 0.42f, r * 0.22f);
        var thumb = Capsule(cx - r * 0.45f, cy + r * 0.05f, cx - r * 0.25f, cy + r * 0.35f, r * 0.14f);
        // Joined before painting so that finger, palm and thumb read as one hand without inner
        // edges.
        b.Blob(Union(finger, palm, thumb), skin);
        b.Blob(Box(cx - r * 0.35f, cy + r * 0.72f + dy * 0.5f, cx + r * 0.55f, cy + r * 0.98f + dy * 0.5f, r * 0.06f), Blue, false);
        // The ring is wider than the finger, 0.22 r against 0.17 r, and lies close to the lowered
        // tip to show the touch.
        if (pressed) b.Flat(Ring(cx - r * 0.1f, cy - r * 0.72f, r * 0.22f, r * 0.06f), ArtColors.Alpha(ArtColors.White, 0.9f));
    }

    public static void NewBadge(ArtBrush b, float cx, float cy, float r)
    {
        // Twelve points with an inner radius close to the outer one give a shallow, seal-like edge
        // instead of a sharp star.
        b.Blob(Star(cx, cy, r * 0.95f, r * 0.75f, 12, r * 0.04f), ArtColors.Hex("ff4f6a"));
        b.Flat(Circle(cx, cy, r * 0.5f), ArtColors.Hex("ff7088"));
        b.Sparkle(cx, cy, r * 0.4f, ArtColors.White);
    }
}
