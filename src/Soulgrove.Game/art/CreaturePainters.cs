/*
 * Draws creatures and their remains by stacking shapes on a brush, so the order of calls is the
 * depth order: ground shadow first, then what shows from behind, then body, face and marks.
 * Positions and sizes pass through the object frame as fractions, with Y counted up from the
 * ground, while raw pixel y grows downwards. The frame's level adds or enlarges parts, and the
 * kind style supplies most colours. Skull, bone, goblin and egg helpers are shared between the
 * painters, and nothing is remembered from one call to the next.
 */
using Soulgrove.Engine;
using static Soulgrove.Game.Art.ArtShapes;

namespace Soulgrove.Game.Art;

/// <summary>Skulls and bones, zomblins, guardians, eggs and nests.</summary>
internal static class CreaturePainters
{
    private static readonly Color Ivory = ArtColors.Hex("f4ecd6");
    /// <summary>
    /// Even-numbered twigs in the nest front use this colour as it is and odd ones a darker shade,
    /// so a nest style's Main recolours the bowl but not the twigs.
    /// </summary>
    private static readonly Color Twig = ArtColors.Hex("b58757");

    public static void Skull(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        // Level is not capped here, so shadow and skull keep growing with it: level 0 gives 0.24
        // and a skull radius of 0.2, level 1 gives 0.32 and 0.22.
        b.Shadow(f.Cx, f.Gy, f.R(0.24f + 0.08f * f.Level), f.R(0.06f));
        // The huge cage shows its ribs fanned out behind the skull.
        if (f.Level >= 1)
        {
            for (int i = 0; i < 4; i++)
            {
                float x = f.X(-0.3f + 0.2f * i);
                BoneAt(b, x, f.Y(0.04f), x + f.R(0.06f), f.Y(0.42f), f.R(0.03f), ArtColors.Lighten(s.Accent, 0.1f));
            }
        }
        SkullAt(b, f.Cx, f.Y(0.26f), f.R(0.2f + 0.02f * f.Level), s);
    }

    /// <summary>
    /// The point (x, y) is the eye line, not the middle of the outline: the cranium is raised by
    /// 0.15 r and the jaw box ends at 0.95 r, so the skull reaches 1.15 r above y and 0.95 r below.
    /// Cranium and jaw are joined first so they paint as one piece.
    /// </summary>
    private static void SkullAt(ArtBrush b, float x, float y, float r, KindStyle s)
    {
        var head = Union(Circle(x, y - r * 0.15f, r), Box(x - r * 0.55f, y + r * 0.3f, x + r * 0.55f, y + r * 0.95f, r * 0.2f));
        b.Blob(head, s.Main);
        b.Flat(Ellipse(x - r * 0.38f, y, r * 0.24f, r * 0.28f), s.Extra);
        b.Flat(Ellipse(x + r * 0.38f, y, r * 0.24f, r * 0.28f), s.Extra);
        b.Flat(Polygon(new[] { (x - r * 0.1f, y + r * 0.45f), (x + r * 0.1f, y + r * 0.45f), (x, y + r * 0.28f) }), s.Extra);
        // Three slits at -0.22 r, 0 and 0.22 r split the jaw into four teeth; they end at 0.92 r,
        // just inside the jaw's lower edge.
        for (int i = -1; i <= 1; i++)
            b.Flat(Box(x + i * r * 0.22f - r * 0.03f, y + r * 0.62f, x + i * r * 0.22f + r * 0.03f, y + r * 0.92f), ArtColors.OutlineOf(s.Main));
    }

    public static void SkullAndBones(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.06f));
        float y = f.Y(0.24f);
        // The two bones swap end heights, 0.14 above and below y, so they cross at the centre,
        // where the skull painted later hides the crossing.
        BoneAt(b, f.X(-0.28f), y + f.R(0.14f), f.X(0.28f), y - f.R(0.14f), f.R(0.035f), s.Main);
        BoneAt(b, f.X(-0.28f), y - f.R(0.14f), f.X(0.28f), y + f.R(0.14f), f.R(0.035f), s.Main);
        // The giant rises over a spine of ribs.
        if (f.Level >= 2)
        {
            for (int i = 0; i < 5; i++)
            {
                float x = f.X(-0.36f + 0.18f * i);
                BoneAt(b, x, f.Y(0.02f), x - f.R(0.05f), f.Y(0.5f), f.R(0.03f), ArtColors.Lighten(s.Main, -0.3f));
            }
        }
        // A pile: more bones heaped on the ground in front.
        if (f.Level == 1)
        {
            for (int i = 0; i < 3; i++)
            {
                float gy = f.Y(0.04f + 0.03f * i);
                BoneAt(b, f.X(-0.36f + 0.08f * i), gy, f.X(0.02f + 0.14f * i), gy + f.R(0.08f), f.R(0.03f), ArtColors.Lighten(s.Main, -0.15f));
            }
        }
        // Levels above 2 keep the giant's skull, so the radius is 0.16, 0.19 or 0.22. The Max term
        // is zero below size 2, which leaves the skull 0.04 above y; at size 2 it adds 0.12 and
        // the skull sits 0.08 below y.
        int size = Math.Min(f.Level, 2);
        SkullAt(b, f.Cx, y - f.R(0.04f) + f.R(0.12f) * Math.Max(0, size - 1), f.R(0.16f + 0.03f * size), s);
        if (f.Level >= 2) b.Glow(f.Cx, f.Y(0.28f), f.R(0.08f), s.Accent, 0.6f);
    }

    public static void Bones(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.3f), f.R(0.06f));
        // One bone at level 0 and up to four from level 3 on. They stack upwards in steps of 0.08,
        // and the alternating tilt makes neighbours cross instead of lying parallel.
        int count = 1 + Math.Min(f.Level, 3);
        for (int i = 0; i < count; i++)
        {
            float y = f.Y(0.08f + 0.08f * i), tilt = (i % 2 == 0 ? 1 : -1) * f.R(0.05f);
            BoneAt(b, f.X(-0.25f), y + tilt, f.X(0.25f), y - tilt, f.R(0.04f), s.Main);
        }
    }

    public static void UnearthedSkeleton(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.36f), f.R(0.08f));
        // The box removes the ellipse from 0.02 below the ground line downwards, which leaves a
        // low mound with a flat base. Ribs, loose bone and skull are painted after it and so lie
        // on top of the earth.
        b.Blob(Subtract(Ellipse(f.Cx, f.Gy, f.R(0.36f), f.R(0.16f)), Box(f.X(-1), f.Gy + f.R(0.02f), f.X(1), f.Gy + f.U)), s.Accent, false);
        for (int i = 0; i < 3; i++)
        {
            float x = f.X(-0.06f + 0.1f * i);
            b.Blob(Capsule(x, f.Y(0.04f), x + f.R(0.03f), f.Y(0.2f), f.R(0.02f)), s.Main, false);
        }
        BoneAt(b, f.X(0.12f), f.Y(0.05f), f.X(0.3f), f.Y(0.1f), f.R(0.025f), s.Main);
        SkullAt(b, f.X(-0.18f), f.Y(0.18f), f.R(0.13f), s);
    }

    /// <summary>
    /// Builds a shaft with two knobs at each end. (nx, ny) is the shaft's normal scaled to r: for a
    /// bone from (0, 0) to (10, 0) with r = 1 it is (0, 1), so the knobs sit one unit above and
    /// below both ends with radius 1.2.
    /// </summary>
    private static void BoneAt(ArtBrush b, float x0, float y0, float x1, float y1, float r, Color color)
    {
        // The lower limit on the length prevents a division by zero when both ends coincide; the
        // normal is then zero and the knobs fall on the same point.
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 0.01f);
        float nx = -dy / len * r, ny = dx / len * r;
        var bone = Union(Capsule(x0, y0, x1, y1, r),
            Circle(x0 + nx, y0 + ny, r * 1.2f), Circle(x0 - nx, y0 - ny, r * 1.2f),
            Circle(x1 + nx, y1 + ny, r * 1.2f), Circle(x1 - nx, y1 - ny, r * 1.2f));
        b.Blob(bone, color);
    }

    public static void Zomblin(ArtBrush b, ObjectFrame f, KindStyle s) => Goblin(b, f, s, false);

    public static void PetrifiedZomblin(ArtBrush b, ObjectFrame f, KindStyle s) => Goblin(b, f, s, true);

    /// <summary>
    /// Living and petrified zomblins share this figure, so a change of shape reaches both. The
    /// stone flag makes the eyes sleepy, drops the tooth, recolours the club and adds cracks.
    /// </summary>
    private static void Goblin(ArtBrush b, ObjectFrame f, KindStyle s, bool stone)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.26f), f.R(0.06f));
        float hy = f.Y(0.38f), hr = f.R(0.17f);
        // Ears come before the head so that the head circle covers their roots; side mirrors the
        // same points to the left and right.
        foreach (float side in new[] { -1f, 1f })
            b.Blob(Polygon(new[] { (f.Cx + side * hr * 0.6f, hy - hr * 0.3f), (f.Cx + side * hr * 0.9f, hy + hr * 0.1f), (f.Cx + side * hr * 1.9f, hy - hr * 0.7f) }, f.R(0.02f)), s.Main);
        b.Blob(Ellipse(f.Cx, f.Y(0.15f), f.R(0.16f), f.R(0.15f)), ArtColors.Darken(s.Main, 0.08f));
        b.Blob(Circle(f.Cx, hy, hr), s.Main);
        b.Eyes(f.Cx, hy, hr * 0.42f, hr * 0.2f, sleepy: stone);
        b.Flat(Capsule(f.Cx - hr * 0.3f, hy + hr * 0.5f, f.Cx + hr * 0.3f, hy + hr * 0.5f, hr * 0.06f), ArtColors.Ink);
        if (!stone) b.Flat(Polygon(new[] { (f.Cx + hr * 0.1f, hy + hr * 0.52f), (f.Cx + hr * 0.25f, hy + hr * 0.52f), (f.Cx + hr * 0.18f, hy + hr * 0.68f) }), ArtColors.White);
        // The club's second radius thickens its far end with level, 0.06 at level 1 and 0.08 at
        // level 3, while the grip stays at 0.025.
        if (f.Level >= 1)
        {
            // A club grows with rank.
            b.Blob(Capsule(f.X(0.2f), f.Y(0.1f), f.X(0.32f), f.Y(0.38f), f.R(0.025f), f.R(0.05f + 0.01f * f.Level)), stone ? s.Accent : ArtColors.Hex("a0724c"));
        }
        if (f.Level >= 2) b.Blob(Polygon(new[] { (f.Cx - hr * 0.5f, hy - hr * 0.8f), (f.Cx + hr * 0.5f, hy - hr * 0.8f), (f.Cx, hy - hr * 1.6f) }, f.R(0.015f)), s.Extra);
        if (stone)
        {
            // The two strokes share the point (-0.2 hr, -0.1 hr), so they read as a single bent
            // crack.
            b.Flat(Capsule(f.Cx - hr * 0.6f, hy - hr * 0.5f, f.Cx - hr * 0.2f, hy - hr * 0.1f, f.R(0.008f)), ArtColors.OutlineOf(s.Main));
            b.Flat(Capsule(f.Cx - hr * 0.2f, hy - hr * 0.1f, f.Cx - hr * 0.3f, hy + hr * 0.2f, f.R(0.008f)), ArtColors.OutlineOf(s.Main));
        }
    }

    public static void ZomblinCave(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        float w = f.R(0.36f), h = f.R(0.42f);
        b.Shadow(f.Cx, f.Gy, w * 1.05f, f.R(0.08f));
        var mound = Polygon(new[] { (f.Cx - w, f.Gy), (f.Cx - w * 0.8f, f.Gy - h * 0.6f), (f.Cx - w * 0.3f, f.Gy - h), (f.Cx + w * 0.35f, f.Gy - h * 0.92f), (f.Cx + w * 0.85f, f.Gy - h * 0.5f), (f.Cx + w, f.Gy) }, f.R(0.04f));
        b.Blob(mound, s.Main);
        // The circle is centred on the box's top edge and its radius equals half the box's width,
        // which turns the opening into an arch 0.32 high.
        var mouth = Union(Box(f.X(-0.14f), f.Y(0.18f), f.X(0.14f), f.Gy - f.R(0.01f)), Circle(f.Cx, f.Y(0.18f), f.R(0.14f)));
        b.Flat(mouth, ArtColors.Hex("2b2038"));
        // The soft glows go down before the small pupils, which would otherwise be tinted by them.
        b.Glow(f.X(-0.05f), f.Y(0.15f), f.R(0.05f), s.Accent, 0.9f);
        b.Glow(f.X(0.05f), f.Y(0.15f), f.R(0.05f), s.Accent, 0.9f);
        b.Flat(Circle(f.X(-0.05f), f.Y(0.15f), f.R(0.017f)), s.Accent);
        b.Flat(Circle(f.X(0.05f), f.Y(0.15f), f.R(0.017f)), s.Accent);
        // Peaks add up: level 1 has the left one, level 2 and above have both.
        if (f.Level >= 1) b.Blob(Polygon(new[] { (f.X(-0.3f), f.Y(0.52f)), (f.X(-0.2f), f.Y(0.5f)), (f.X(-0.28f), f.Y(0.72f)) }, f.R(0.01f)), s.Extra);
        if (f.Level >= 2) b.Blob(Polygon(new[] { (f.X(0.22f), f.Y(0.48f)), (f.X(0.32f), f.Y(0.42f)), (f.X(0.34f), f.Y(0.66f)) }, f.R(0.01f)), s.Extra);
    }

    /// <summary>A round little guardian; the kind index picks its mark.</summary>
    public static KindPainter Guardian(int kindIndex) => (b, f, s) =>
    {
        // Level 0 has not hatched yet: the kind index becomes the egg pattern and none of the body
        // code below runs.
        if (f.Level == 0) { EggAt(b, f, s, f.Cx, f.Y(0.24f), f.R(0.2f), kindIndex); return; }
        b.Shadow(f.Cx, f.Gy, f.R(0.28f), f.R(0.07f));
        // The level checks follow depth, not rank, so this level 6 aura comes first because it
        // lies behind everything but the shadow. By rank the additions are wings 2, horns 3, crown
        // 4, spikes 5, aura 6 and sparkle 7, and a higher level keeps the lower ones.
        if (f.Level >= 6) b.Glow(f.Cx, f.Y(0.36f), f.R(0.46f), s.Accent, 0.4f);
        float by = f.Y(0.2f), hy = f.Y(0.48f), hr = f.R(0.16f);
        if (f.Level >= 2)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // Wings widen with level, from a span of 0.2 at level 2 to 0.3 at level 7; their
                // inner edge lies within the body, which is painted over it.
                float wx = f.Cx + side * f.R(0.14f), span = f.R(0.16f + 0.02f * f.Level);
                b.Blob(Polygon(new[] { (wx, by - f.R(0.1f)), (wx + side * span, by - f.R(0.3f)), (wx + side * span * 0.8f, by - f.R(0.05f)), (wx + side * span * 0.4f, by + f.R(0.02f)) }, f.R(0.02f)), s.Accent);
            }
        }
        b.Blob(Capsule(f.X(0.15f), f.Y(0.08f), f.X(0.34f), f.Y(0.2f), f.R(0.06f), f.R(0.02f)), s.Main, false);
        // Kind 1 wears its mark at the tip of the tail, so it is drawn here with the tail and has
        // no case in the switch below.
        if (kindIndex == 1) b.Blob(Star(f.X(0.35f), f.Y(0.24f), f.R(0.06f), f.R(0.03f), 5, f.R(0.01f)), ArtColors.Hex("ffb13b"));
        if (f.Level >= 5)
        {
            // Back spikes peek out behind the body.
            for (int i = 0; i < 3; i++)
            {
                // The spikes step right and down along the body's edge, at 0.12, 0.07 and 0.02
                // above its centre.
                float sx = f.X(0.12f + 0.06f * i), sy = by - f.R(0.12f - 0.05f * i);
                b.Blob(Polygon(new[] { (sx - f.R(0.04f), sy + f.R(0.03f)), (sx + f.R(0.04f), sy + f.R(0.05f)), (sx + f.R(0.08f), sy - f.R(0.07f)) }, f.R(0.008f)), s.Accent);
            }
        }
        b.Blob(Ellipse(f.Cx, by, f.R(0.2f), f.R(0.19f)), s.Main);
        b.Flat(Ellipse(f.Cx, by + f.R(0.04f), f.R(0.12f), f.R(0.12f)), s.Extra);
        // Kind 4 wears its mark on the chest, so it must follow the belly; it has no case in the
        // switch either.
        if (kindIndex == 4) b.Blob(Union(Box(f.X(-0.08f), by - f.R(0.08f), f.X(0.08f), by + f.R(0.04f), f.R(0.02f)), Polygon(new[] { (f.X(-0.08f), by + f.R(0.03f)), (f.X(0.08f), by + f.R(0.03f)), (f.Cx, by + f.R(0.12f)) })), ArtColors.Hex("7aa8ff"));
        if (f.Level >= 3)
        {
            foreach (float side in new[] { -1f, 1f })
                b.Blob(Polygon(new[] { (f.Cx + side * hr * 0.4f, hy - hr * 0.7f), (f.Cx + side * hr * 0.75f, hy - hr * 0.45f), (f.Cx + side * hr * 0.85f, hy - hr * 1.45f) }, f.R(0.012f)), ArtColors.Hex("fff1c7"));
        }
        b.Blob(Circle(f.Cx, hy, hr), s.Main);
        b.Blob(Ellipse(f.Cx, hy + hr * 0.45f, hr * 0.55f, hr * 0.35f), ArtColors.Lighten(s.Main, 0.25f), false);
        b.Eyes(f.Cx, hy - hr * 0.05f, hr * 0.42f, hr * 0.2f);
        // Marks for the remaining kinds go on after the face. An index without a case adds nothing
        // here and causes no error.
        switch (kindIndex)
        {
            case 0: b.Blob(ArtBrush.Leaf(f.Cx, hy - hr * 0.9f, f.Cx + hr * 0.6f, hy - hr * 1.5f, hr * 0.4f), ArtColors.Hex("7fd85f")); break;
            case 2: b.Blob(Regular(f.Cx, hy - hr * 1.0f, hr * 0.3f, 5, hr * 0.05f), ArtColors.Hex("a7a9b8")); break;
            case 3: b.Blob(Ellipse(f.Cx + hr * 0.2f, hy - hr * 1.05f, hr * 0.16f, hr * 0.3f), ArtColors.Hex("f3c95a")); break;
            case 5: b.Blob(Subtract(Ellipse(f.Cx, hy - hr * 0.9f, hr * 0.35f, hr * 0.25f), Box(f.Cx - hr, hy - hr * 0.85f, f.Cx + hr, hy)), ArtColors.Hex("c07a4a")); break;
            case 6:
                b.Flat(Circle(f.Cx - f.R(0.1f), by - f.R(0.08f), f.R(0.035f)), s.Accent);
                b.Flat(Circle(f.Cx + f.R(0.12f), by + f.R(0.02f), f.R(0.03f)), s.Accent);
                b.Flat(Circle(f.Cx + hr * 0.55f, hy - hr * 0.55f, hr * 0.16f), s.Accent);
                break;
        }
        if (f.Level >= 4)
        {
            // The seven points are two base corners, three tips and the two notches between them.
            // The crown follows the kind marks and therefore lies over those on top of the head.
            float cy = hy - hr * 1.1f;
            b.Blob(Polygon(new[] { (f.Cx - hr * 0.45f, cy + hr * 0.25f), (f.Cx + hr * 0.45f, cy + hr * 0.25f), (f.Cx + hr * 0.5f, cy - hr * 0.25f), (f.Cx + hr * 0.22f, cy), (f.Cx, cy - hr * 0.35f), (f.Cx - hr * 0.22f, cy), (f.Cx - hr * 0.5f, cy - hr * 0.25f) }, f.R(0.008f)), ArtColors.Gold);
        }
        if (f.Level >= 7) b.Sparkle(f.X(0.3f), f.Y(0.72f), f.R(0.07f));
    };

    /// <summary>An egg standing on the ground; the pattern follows the guardian kind (-1: plain, -2: mystery).</summary>
    public static void EggAt(ArtBrush b, ObjectFrame f, KindStyle s, float x, float y, float r, int pattern)
    {
        // The shadow uses the frame's ground line and not y, so a caller that raises the egg must
        // also pass a frame with a matching Gy.
        b.Shadow(x, f.Gy, r * 1.1f, r * 0.3f);
        // Both ellipses end at y + r, but the second is wider and centred lower, which gives the
        // egg its heavier bottom without changing its height.
        var egg = Union(Ellipse(x, y, r * 0.82f, r), Ellipse(x, y + r * 0.2f, r * 0.85f, r * 0.8f));
        if (pattern == -2)
        {
            b.Blob(egg, ArtColors.White);
            // Stripe tops lie at -0.5 r, -0.05 r and 0.4 r, with hue shifts of 0, 0.28 and 0.56.
            // They span the full width, so the egg shape is passed along to bound them.
            for (int i = 0; i < 3; i++)
                b.Flat(Box(x - r, y - r * 0.5f + i * r * 0.45f, x + r, y - r * 0.32f + i * r * 0.45f), ArtColors.HueShift(s.Main, i * 0.28f), egg);
            QuestionMark(b, x, y + r * 0.1f, r * 0.45f);
            b.Highlight(egg);
            return;
        }
        b.Blob(egg, s.Main, false);
        // The seed depends on the pattern alone, so a kind keeps its spots wherever its egg is
        // drawn. Adding 7 keeps the product positive for -1, which gives 6 * 7919. Changing the
        // number or order of the Range calls moves the spots.
        var noise = new ArtNoise((ulong)(pattern + 7) * 7919UL);
        for (int i = 0; i < 5; i++)
            b.Flat(Circle(x + noise.Range(-0.6f, 0.6f) * r, y + noise.Range(-0.7f, 0.8f) * r, r * noise.Range(0.12f, 0.22f)), s.Accent, egg);
        b.Highlight(egg);
    }

    private static void QuestionMark(ArtBrush b, float x, float y, float r)
    {
        // The union of upper half and right half leaves out the ring's lower left quarter, which
        // forms the hook.
        var arc = Intersect(Ring(x, y - r * 0.5f, r * 0.5f, r * 0.25f), Union(Box(x - r, y - r * 1.2f, x + r, y - r * 0.5f), Box(x, y - r * 1.2f, x + r, y)));
        // Ink for the three parts is laid down before any gold; done part by part, the stem's ink
        // would cut across the gold hook.
        b.Flat(Grow(arc, b.Outline), ArtColors.Ink);
        b.Flat(Grow(Capsule(x, y + r * 0.05f, x, y + r * 0.3f, r * 0.12f), b.Outline), ArtColors.Ink);
        b.Flat(Grow(Circle(x, y + r * 0.7f, r * 0.14f), b.Outline), ArtColors.Ink);
        var gold = ArtColors.Gold;
        b.Flat(arc, gold);
        b.Flat(Capsule(x, y + r * 0.05f, x, y + r * 0.3f, r * 0.12f), gold);
        b.Flat(Circle(x, y + r * 0.7f, r * 0.14f), gold);
    }

    public static void RandomEgg(ArtBrush b, ObjectFrame f, KindStyle s) =>
        EggAt(b, f, s, f.Cx, f.Y(0.25f), f.R(0.21f), -2);

    /// <summary>A twig nest holding eggs; eggPattern as in <see cref="EggAt"/>.</summary>
    public static void Nest(ArtBrush b, ObjectFrame f, KindStyle nestStyle, KindStyle eggStyle, int eggPattern, int eggs)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.36f), f.R(0.08f));
        float rimY = f.Y(0.2f);
        NestBack(b, f, nestStyle, rimY);
        // Counts down so that the big middle egg, index 0, is painted last and in front. Odd
        // indexes go left and even ones right: three eggs are painted right, left, middle. Zero
        // eggs leaves an empty nest.
        for (int i = eggs - 1; i >= 0; i--)
        {
            float side = i == 0 ? 0 : (i % 2 == 1 ? -1 : 1);
            float r = f.R(i == 0 ? 0.17f : 0.13f);
            // The copied frame moves the shadow's ground to just below the rim and leaves f
            // unchanged. The egg's centre is 0.35 r above the rim, so its lower part sinks behind
            // the nest front.
            EggAt(b, f with { Gy = rimY + f.R(0.05f) }, eggStyle, f.Cx + side * f.R(0.17f), rimY - r * 0.35f, r, eggPattern);
        }
        NestFront(b, f, nestStyle, rimY);
    }

    /// <summary>
    /// The dark inside of the nest. Paint it before the contents and NestFront after them, with the
    /// same rimY, or the contents will not seem to sit in the bowl.
    /// </summary>
    public static void NestBack(ArtBrush b, ObjectFrame f, KindStyle s, float rimY)
    {
        b.Blob(Ellipse(f.Cx, rimY, f.R(0.34f), f.R(0.1f)), ArtColors.Darken(s.Main, 0.25f), false);
    }

    public static void NestFront(ArtBrush b, ObjectFrame f, KindStyle s, float rimY)
    {
        var bowl = Subtract(Ellipse(f.Cx, rimY, f.R(0.38f), f.R(0.2f)), Ellipse(f.Cx, rimY - f.R(0.06f), f.R(0.3f), f.R(0.09f)));
        // Cutting off everything higher than 0.04 above the rim removes the bowl's far side, which
        // would otherwise cover the eggs.
        var clipped = Subtract(bowl, Box(f.X(-1), rimY - f.U, f.X(1), rimY - f.R(0.04f)));
        b.Blob(clipped, s.Main, false);
        // Each twig takes three numbers in a fixed order: left end, depth, slope. Starting at 0.2
        // at most and running 0.14 wide, a twig ends by 0.34, within the bowl's half-width of
        // 0.38.
        var noise = f.Noise();
        for (int i = 0; i < 7; i++)
        {
            float x0 = f.X(noise.Range(-0.34f, 0.2f)), y0 = rimY + f.R(noise.Range(0.0f, 0.14f));
            b.Flat(Capsule(x0, y0, x0 + f.R(0.14f), y0 + f.R(noise.Range(-0.04f, 0.04f)), f.R(0.012f)), i % 2 == 0 ? Twig : ArtColors.Darken(Twig, 0.2f), clipped);
        }
    }
}
