using Soulgrove.Engine;
using static Soulgrove.Game.Art.ArtShapes;

namespace Soulgrove.Game.Art;

/// <summary>Panels, buttons, bars, badges and pictures for the UI canvas.</summary>
internal static class UiPainters
{
    /// <summary>A chunky rounded button with a darker lip below and a gloss band on top.</summary>
    public static void Button(ArtBrush b, int w, int h, Color color)
    {
        float r = h * 0.36f, lip = h * 0.1f, m = b.Outline + 1;
        b.Blob(Box(m, m + lip, w - m, h - m, r), ArtColors.Darken(color, 0.28f), false);
        var face = Box(m, m, w - m, h - m - lip, r);
        b.Canvas.Fill(face, ArtPaint.Vertical(ArtColors.Lighten(color, 0.22f), color, face.Bounds));
        b.Flat(Box(m + r * 0.5f, m + h * 0.08f, w - m - r * 0.5f, m + h * 0.3f, h * 0.11f), ArtColors.Alpha(ArtColors.White, 0.35f));
    }

    /// <summary>A popup-style panel: cream inside, coloured rim.</summary>
    public static void Panel(ArtBrush b, int w, int h, Color rim, Color inside, float radius)
    {
        float m = b.Outline + 1;
        b.Blob(Box(m, m, w - m, h - m, radius), rim, false);
        var inner = Box(m + radius * 0.3f, m + radius * 0.3f, w - m - radius * 0.3f, h - m - radius * 0.3f, radius * 0.75f);
        b.Canvas.Fill(inner, ArtPaint.Vertical(ArtColors.Lighten(inside, 0.1f), inside, inner.Bounds));
    }

    /// <summary>A plain white shape for tinting (solid fills, masks, generic rounded boxes).</summary>
    public static void WhiteBox(ArtBrush b, int w, int h, float radius) => b.Flat(Box(0, 0, w, h, radius), ArtColors.White);

    /// <summary>White that fades out from left to right, for blending one coloured area into the next.</summary>
    public static void FadeRight(ArtBrush b, int w, int h) =>
        b.Canvas.Fill(Box(0, 0, w, h), ArtPaint.Linear(ArtColors.White, 0, 0, ArtColors.Alpha(ArtColors.White, 0f), w, 0));

    public static void Tab(ArtBrush b, int w, int h, bool selected)
    {
        var color = selected ? ArtColors.Hex("fff3d6") : ArtColors.Hex("c9b79a");
        float m = b.Outline + 1, r = h * 0.3f;
        b.Blob(Union(Box(m, m, w - m, h - m, r), Box(m, h * 0.5f, w - m, h - m)), color, selected);
    }

    /// <summary>
    /// A currency gauge's fill: a rounded bar of the currency's colour from end to end, lit along its top and shaded
    /// along its foot, so any length of it the popup shows reads as filled.
    /// </summary>
    public static void Gauge(ArtBrush b, int w, int h, Color accent)
    {
        float m = b.Outline + 1, r = (h - 2 * m) / 2;
        var bar = Box(m, m, w - m, h - m, r);
        b.Blob(bar, accent, false);
        b.Flat(Box(m + r * 0.5f, h * 0.68f, w - m - r * 0.5f, h - m - 3, r * 0.35f), ArtColors.Alpha(ArtColors.Darken(accent, 0.35f), 0.45f));
        b.Flat(Box(m + r * 0.6f, m + 4, w - m - r * 0.6f, h * 0.4f, r * 0.4f), ArtColors.Alpha(ArtColors.White, 0.45f));
    }

    public static void Bar(ArtBrush b, int w, int h, Color color, bool sunken)
    {
        float m = b.Outline + 1, r = (h - 2 * m) / 2;
        var bar = Box(m, m, w - m, h - m, r);
        if (sunken) b.Blob(bar, color, false);
        else
        {
            b.Blob(bar, color, false);
            b.Flat(Box(m + r * 0.6f, m + 2, w - m - r * 0.6f, h * 0.42f, r * 0.4f), ArtColors.Alpha(ArtColors.White, 0.4f));
        }
    }

    public static void LevelButton(ArtBrush b, int size, Color theme, bool active)
    {
        float c = size / 2f, r = size * 0.42f;
        var color = active ? theme : ArtColors.Desaturate(theme, 0.85f, 0.8f);
        b.Blob(Circle(c, c + size * 0.04f, r), ArtColors.Darken(color, 0.3f), false);
        b.Blob(Circle(c, c - size * 0.01f, r), color);
        b.Flat(Ring(c, c - size * 0.01f, r * 0.78f, size * 0.03f), ArtColors.Alpha(ArtColors.White, active ? 0.6f : 0.3f));
    }

    public static void WorldButton(ArtBrush b, int size, bool active)
    {
        float c = size / 2f;
        var sea = active ? ArtColors.Hex("7fd0ff") : ArtColors.Hex("b9c2cc");
        b.Blob(Circle(c, c, size * 0.44f), sea);
        var land = active ? ArtColors.Hex("8fd46a") : ArtColors.Hex("a8ada0");
        b.Blob(Ellipse(c, c + size * 0.12f, size * 0.3f, size * 0.14f), land);
        var f = new ObjectFrame(c, c + size * 0.15f, size * 0.55f, 4, 77);
        var tree = active ? KindArt.StyleOf("FruitTree") : new KindStyle(ArtColors.Hex("9aa29a"), ArtColors.Hex("c4b4b4"), ArtColors.White);
        NaturePainters.FruitTree(b, f, tree);
        if (active) b.Sparkle(c + size * 0.25f, c - size * 0.22f, size * 0.06f);
    }

    public static void LevelKindIcon(ArtBrush b, int size, int kind, bool active)
    {
        float c = size / 2f, r = size * 0.4f;
        var disc = active ? (kind == 2 ? ArtColors.Hex("ff6f6f") : kind == 0 ? ArtColors.Hex("6fb7ff") : ArtColors.Hex("7ed957")) : ArtColors.Hex("b5b3c0");
        b.Blob(Circle(c, c, r), disc);
        var ink = active ? ArtColors.White : ArtColors.Hex("e8e6f0");
        switch (kind)
        {
            case 0: // tutorial: an open book
                b.Flat(Polygon(new[] { (c - r * 0.6f, c - r * 0.35f), (c, c - r * 0.2f), (c, c + r * 0.45f), (c - r * 0.6f, c + r * 0.3f) }, r * 0.04f), ink);
                b.Flat(Polygon(new[] { (c + r * 0.6f, c - r * 0.35f), (c + r * 0.05f, c - r * 0.2f), (c + r * 0.05f, c + r * 0.45f), (c + r * 0.6f, c + r * 0.3f) }, r * 0.04f), ink);
                break;
            case 1: // normal: a flag
                b.Flat(Capsule(c - r * 0.35f, c - r * 0.55f, c - r * 0.35f, c + r * 0.6f, r * 0.07f), ink);
                b.Flat(Polygon(new[] { (c - r * 0.3f, c - r * 0.55f), (c + r * 0.55f, c - r * 0.3f), (c - r * 0.3f, c - r * 0.02f) }, r * 0.04f), ink);
                break;
            default: // challenge: crossed swords
                b.Flat(Capsule(c - r * 0.5f, c - r * 0.5f, c + r * 0.5f, c + r * 0.5f, r * 0.09f), ink);
                b.Flat(Capsule(c + r * 0.5f, c - r * 0.5f, c - r * 0.5f, c + r * 0.5f, r * 0.09f), ink);
                b.Flat(Capsule(c - r * 0.55f, c + r * 0.2f, c - r * 0.2f, c + r * 0.55f, r * 0.07f), ink);
                b.Flat(Capsule(c + r * 0.55f, c + r * 0.2f, c + r * 0.2f, c + r * 0.55f, r * 0.07f), ink);
                break;
        }
    }

    /// <summary>A ribbon banner with folded tails, used for shop marks and titles.</summary>
    public static void Ribbon(ArtBrush b, int w, int h, Color color, int mark)
    {
        float m = b.Outline + 1;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side < 0 ? m : w - m, inner = x - side * h * 0.9f;
            b.Blob(Polygon(new[] { (x, h * 0.3f), (inner, h * 0.3f), (inner, h - m), (x, h - m), (x - side * h * 0.3f, h * 0.65f) }), ArtColors.Darken(color, 0.25f), false);
        }
        b.Blob(Box(h * 0.55f, m, w - h * 0.55f, h * 0.8f, h * 0.12f), color);
        float c = w / 2f, cy = h * 0.42f, r = h * 0.24f;
        switch (mark)
        {
            case 0: b.Flat(Star(c, cy, r, r * 0.45f, 5), ArtColors.White); break;
            case 1: b.Flat(Heart(c, cy, r), ArtColors.White); break;
            case 2: b.Flat(Polygon(new[] { (c - r, cy + r * 0.6f), (c, cy - r), (c + r, cy + r * 0.6f) }, r * 0.1f), ArtColors.White); break;
            case 3: b.Flat(Ring(c, cy, r * 0.7f, r * 0.3f), ArtColors.White); break;
        }
    }

    public static void SelectMark(ArtBrush b, int w, int h, float cx, float cy, (float X, float Y) u, (float X, float Y) v, Color color)
    {
        var outer = Parallelogram(cx, cy, u, v, 1f);
        var inner = Parallelogram(cx, cy, u, v, 0.8f);
        b.Blob(Subtract(outer, inner), color, false);
        b.Flat(Subtract(Parallelogram(cx, cy, u, v, 0.96f), Parallelogram(cx, cy, u, v, 0.86f)), ArtColors.Alpha(ArtColors.White, 0.55f));
    }

    /// <summary>The cell shape with sides u and v (canvas pixels, y down), scaled about its centre.</summary>
    public static IArtShape Parallelogram(float cx, float cy, (float X, float Y) u, (float X, float Y) v, float scale, float grow = 0)
    {
        float hx = (u.X + v.X) / 2 * scale, hy = (u.Y + v.Y) / 2 * scale, kx = (u.X - v.X) / 2 * scale, ky = (u.Y - v.Y) / 2 * scale;
        var shape = Polygon(new[] { (cx + hx, cy + hy), (cx + kx, cy + ky), (cx - hx, cy - hy), (cx - kx, cy - ky) });
        return grow == 0 ? shape : Grow(shape, grow);
    }

    /// <summary>
    /// The pictures of the tutorial pages, by number; each shows what the pages that name it say: 1 dragging three
    /// alike together, 2 merging seeds, 3 a guardian harvesting soul essence from a soul flower, 4 tapping soul essence
    /// on dead land, 5 dead land (a ghost's work, where nothing moves), 6 a merge reaching onto dead land and purifying
    /// it, 7 a loot sphere, 8 three soul flowers in a line merging, 9 soul essence merging into a soul sphere.
    /// </summary>
    public static void TutorialPicture(ArtBrush b, int w, int h, int index)
    {
        var backs = new[] { "cfeeff", "e4f7d2", "fff1cf", "f3e2ff", "d9e4ef", "ffe1e1", "e0f5ec", "fff6d9", "e6e8ff" };
        float m = b.Outline + 1;
        b.Blob(Box(m, m, w - m, h - m, 22), ArtColors.Hex(backs[(index - 1) % backs.Length]), false);
        float gy = h * 0.8f, u = h * 0.62f;
        var flower = KindArt.StyleOf("LifeFlower");
        var orb = KindArt.StyleOf("LifeOrb");
        switch (index)
        {
            case 1: // three alike dragged together make one better
                for (int i = 0; i < 3; i++) NaturePainters.Flower(b, new ObjectFrame(w * (0.12f + 0.13f * i), gy, u * 0.7f, 1, 11), flower);
                Arrow(b, w * 0.55f, h * 0.5f, h * 0.12f);
                NaturePainters.Flower(b, new ObjectFrame(w * 0.8f, gy, u, 2, 11), flower);
                IconPainters.HandIcon(b, w * 0.3f, h * 0.62f, h * 0.16f, true);
                break;
            case 2: // seeds merge into a sprout
                var seeds = KindStyle.Of("c99a62", "ffffff", "7fd85f");
                for (int i = 0; i < 3; i++) MagicPainters.Seed(b, new ObjectFrame(w * (0.12f + 0.13f * i), gy, u * 0.6f, 0, 7), seeds, false);
                Arrow(b, w * 0.55f, h * 0.5f, h * 0.12f);
                NaturePainters.Flower(b, new ObjectFrame(w * 0.8f, gy, u * 0.9f, 0, 7), flower);
                break;
            case 3: // a guardian beside a soul flower, soul essence rising from the flower
                CreaturePainters.Guardian(0)(b, new ObjectFrame(w * 0.27f, gy, u * 0.9f, 1, 1), KindArt.StyleOf("ForestGuardian"));
                NaturePainters.Flower(b, new ObjectFrame(w * 0.62f, gy, u * 0.9f, 2, 11), flower);
                MagicPainters.LifeOrb(b, new ObjectFrame(w * 0.84f, h * 0.45f, u * 0.55f, 0, 5), orb);
                b.Sparkle(w * 0.74f, h * 0.3f, h * 0.06f);
                Arrow(b, w * 0.44f, h * 0.42f, h * 0.07f);
                break;
            case 4: // a tap on soul essence over dead land
                Tile(b, w * 0.5f, h * 0.64f, 0.95f, dead: true);
                MagicPainters.LifeOrb(b, new ObjectFrame(w * 0.5f, h * 0.68f, u * 0.7f, 0, 5), orb);
                IconPainters.HandIcon(b, w * 0.64f, h * 0.5f, h * 0.18f, true);
                b.Sparkle(w * 0.3f, h * 0.35f, h * 0.07f);
                break;
            case 5: // dead land, the ghost's doing: nothing on it moves
                b.Flat(Box(w * 0.1f, h * 0.55f, w * 0.9f, h * 0.85f, 16), ArtColors.Hex("63aab0"));
                NaturePainters.SpookyTree(b, new ObjectFrame(w * 0.5f, gy, u, 1, 4), KindArt.StyleOf("SpookyTree"));
                CreaturePainters.Zomblin(b, new ObjectFrame(w * 0.8f, gy, u * 0.6f, 0, 6), KindArt.StyleOf("Zomblin"));
                break;
            case 6: // two grey flowers on dead land and a living one beside them merge, and the land under them is purified
                Tile(b, w * 0.17f, h * 0.74f, 0.45f, dead: false);
                Tile(b, w * 0.31f, h * 0.64f, 0.45f, dead: true);
                Tile(b, w * 0.43f, h * 0.78f, 0.45f, dead: true);
                NaturePainters.Flower(b, new ObjectFrame(w * 0.17f, h * 0.78f, u * 0.55f, 1, 11), flower);
                NaturePainters.Flower(b, new ObjectFrame(w * 0.31f, h * 0.68f, u * 0.55f, 1, 11), DeadStyle);
                NaturePainters.Flower(b, new ObjectFrame(w * 0.43f, h * 0.82f, u * 0.55f, 1, 11), DeadStyle);
                Arrow(b, w * 0.63f, h * 0.5f, h * 0.1f);
                Tile(b, w * 0.81f, h * 0.72f, 0.62f, dead: false);
                NaturePainters.Flower(b, new ObjectFrame(w * 0.81f, h * 0.76f, u * 0.8f, 2, 11), flower);
                b.Sparkle(w * 0.93f, h * 0.3f, h * 0.06f);
                break;
            case 7: // loot sphere
                MagicPainters.Bubble(b, new ObjectFrame(w * 0.5f, gy, u * 1.1f, 0, 1), KindArt.StyleOf("Bubble"));
                ThingPainters.Ruby(b, new ObjectFrame(w * 0.5f, gy - u * 0.2f, u * 0.5f, 0, 1), KindArt.StyleOf("Ruby"));
                break;
            case 8: // three soul flowers in a line merge into a bigger one on purified land
                for (int i = 0; i < 3; i++) Tile(b, w * (0.14f + 0.13f * i), h * (0.78f - 0.05f * i), 0.36f, dead: false);
                for (int i = 0; i < 3; i++) NaturePainters.Flower(b, new ObjectFrame(w * (0.14f + 0.13f * i), h * (0.82f - 0.05f * i), u * 0.6f, 1, 11), flower);
                Arrow(b, w * 0.58f, h * 0.5f, h * 0.11f);
                Tile(b, w * 0.8f, h * 0.74f, 0.58f, dead: false);
                NaturePainters.Flower(b, new ObjectFrame(w * 0.8f, h * 0.78f, u * 0.95f, 2, 11), flower);
                b.Sparkle(w * 0.92f, h * 0.28f, h * 0.07f);
                break;
            default: // soul essence merges into a soul sphere
                for (int i = 0; i < 3; i++) MagicPainters.LifeOrb(b, new ObjectFrame(w * (0.12f + 0.13f * i), gy, u * 0.6f, 0, 5), orb);
                Arrow(b, w * 0.56f, h * 0.5f, h * 0.12f);
                MagicPainters.LifeOrb(b, new ObjectFrame(w * 0.8f, gy, u * 0.95f, 1, 5), orb);
                break;
        }
    }

    /// <summary>Objects standing on dead land, as the board greys them.</summary>
    private static readonly KindStyle DeadStyle = KindStyle.Of("b3aebf", "d6d2de", "c6c1cf");

    /// <summary>One board cell in the board's slant: living green or dead violet.</summary>
    private static void Tile(ArtBrush b, float cx, float cy, float scale, bool dead)
    {
        var top = ArtColors.Hex(dead ? "5e4a78" : "8fd46a");
        b.Flat(Parallelogram(cx, cy + 6 * scale, TilePainter.StepX, TilePainter.StepY, scale), ArtColors.Darken(top, 0.35f));
        b.Flat(Parallelogram(cx, cy, TilePainter.StepX, TilePainter.StepY, scale), top);
    }

    public static void Arrow(ArtBrush b, float cx, float cy, float r)
    {
        b.Blob(Polygon(new[] { (cx - r, cy - r * 0.35f), (cx + r * 0.1f, cy - r * 0.35f), (cx + r * 0.1f, cy - r * 0.8f), (cx + r, cy), (cx + r * 0.1f, cy + r * 0.8f), (cx + r * 0.1f, cy + r * 0.35f), (cx - r, cy + r * 0.35f) }, r * 0.08f), ArtColors.Hex("ffd23f"));
    }

    public static void DownArrow(ArtBrush b, float cx, float cy, float r)
    {
        b.Blob(Polygon(new[] { (cx - r * 0.35f, cy - r), (cx + r * 0.35f, cy - r), (cx + r * 0.35f, cy - r * 0.1f), (cx + r * 0.8f, cy - r * 0.1f), (cx, cy + r), (cx - r * 0.8f, cy - r * 0.1f), (cx - r * 0.35f, cy - r * 0.1f) }, r * 0.08f), ArtColors.Hex("ffd23f"));
    }

    public static void Island(ArtBrush b, int w, int h, int variant)
    {
        float m = b.Outline + 1;
        b.Blob(Box(m, m, w - m, h - m, 24), ArtColors.Hex(variant == 1 ? "bfe8ff" : "ffe6f2"), false);
        b.Blob(Ellipse(w / 2f, h * 0.68f, w * 0.38f, h * 0.16f), ArtColors.Hex("8fd46a"));
        var style = KindArt.StyleOf(variant == 1 ? "LifeFlower" : "PrismFlower");
        NaturePainters.PremiumTree(b, new ObjectFrame(w * 0.38f, h * 0.7f, h * 0.55f, 4, (ulong)variant), new KindStyle(ArtColors.Hex(variant == 1 ? "ffb3d1" : "c5a0ff"), ArtColors.White, ArtColors.White), variant - 1);
        NaturePainters.Flower(b, new ObjectFrame(w * 0.66f, h * 0.72f, h * 0.38f, 3, 5), style);
    }

    public static void RubyPile(ArtBrush b, int size, int count)
    {
        var red = ArtColors.Hex("ff3f6a");
        float c = size / 2f;
        int gems = Math.Clamp(count, 1, 8);
        if (count >= 4) b.Glow(c, c, size * 0.45f, ArtColors.Hex("ffb3c6"), 0.5f);
        if (count >= 6) b.Blob(Subtract(Ellipse(c, size * 0.78f, size * 0.4f, size * 0.16f), Box(0, size * 0.82f, size, size)), ArtColors.Hex("c98a54"));
        // Back row first, so the front gems overlap the ones behind.
        var spots = new (float X, float Y, float R)[]
        {
            (0f, 0.1f, 0.24f), (-0.24f, 0.02f, 0.17f), (0.24f, 0.02f, 0.17f), (0f, -0.14f, 0.16f),
            (-0.3f, 0.2f, 0.14f), (0.3f, 0.2f, 0.14f), (-0.14f, -0.2f, 0.13f), (0.14f, -0.2f, 0.13f),
        };
        for (int i = gems - 1; i >= 0; i--)
        {
            var (x, y, r) = spots[i];
            ThingPainters.Gem(b, c + x * size, c + y * size, size * r, ArtColors.HueShift(red, 0.015f * i));
        }
        if (count >= 3) b.Sparkle(c + size * 0.26f, c - size * 0.22f, size * 0.06f);
    }

    public static void CloseButton(ArtBrush b, int size)
    {
        float c = size / 2f, r = size * 0.42f;
        b.Blob(Circle(c, c, r), ArtColors.Hex("ff6f6f"));
        b.Flat(Capsule(c - r * 0.4f, c - r * 0.4f, c + r * 0.4f, c + r * 0.4f, r * 0.13f), ArtColors.White);
        b.Flat(Capsule(c + r * 0.4f, c - r * 0.4f, c - r * 0.4f, c + r * 0.4f, r * 0.13f), ArtColors.White);
    }

    public static void Shine(ArtBrush b, int size)
    {
        float c = size / 2f;
        for (int i = 0; i < 12; i++)
        {
            float a0 = i * MathF.Tau / 12, a1 = a0 + MathF.Tau / 30;
            b.Canvas.Fill(Polygon(new[] { (c, c), (c + MathF.Cos(a0) * c, c + MathF.Sin(a0) * c), (c + MathF.Cos(a1) * c, c + MathF.Sin(a1) * c) }),
                ArtPaint.Radial(ArtColors.Alpha(ArtColors.White, 0.8f), ArtColors.Alpha(ArtColors.White, 0), c, c, c));
        }
    }
}
