/*
 * Paints glowing and floating kinds by stacking shapes back to front, so reordering the calls can
 * hide parts of a picture. Positions come from the frame: f.Y takes a height above the ground,
 * while canvas y grows downward, so cy - r lies above the centre. f.Level starts at 0 and in
 * several painters adds or enlarges parts. The methods share no state, and KindArt's table stores
 * several of them as delegates; Seed has an extra argument, so it would need a lambda there.
 */
using Soulgrove.Engine;
using static Soulgrove.Game.Art.ArtShapes;

namespace Soulgrove.Game.Art;

/// <summary>Glowing and magical things: orbs, stars, crystals, bubbles, gates, floating seeds.</summary>
internal static class MagicPainters
{
    public static void LifeOrb(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        float cy = f.Y(0.34f), r = f.R(0.19f);
        b.Shadow(f.Cx, f.Gy, f.R(0.2f), f.R(0.05f));
        b.Glow(f.Cx, cy, r * (1.7f + 0.1f * f.Level), s.Accent, 0.5f);
        // The ring and the dots laid out at the end share the radius r * 1.35, so from level 4 the
        // dots sit on the ring like beads.
        if (f.Level >= 4) b.Flat(Ring(f.Cx, cy, r * 1.35f, f.R(0.02f)), ArtColors.Alpha(s.Extra, 0.8f));
        var orb = Circle(f.Cx, cy, r);
        // The grown copy goes down first and the orb covers all but its rim, which leaves an
        // outline b.Outline wide. It is done by hand because the orb is filled with a gradient,
        // where the Blob calls here pass a plain colour.
        b.Canvas.Fill(Grow(orb, b.Outline), ArtColors.OutlineOf(s.Main));
        b.Canvas.Fill(orb, ArtPaint.Radial(ArtColors.Lighten(s.Main, 0.55f), s.Main, f.Cx - r * 0.2f, cy - r * 0.25f, r * 1.1f));
        b.Flat(ArtBrush.Leaf(f.Cx - r * 0.45f, cy + r * 0.4f, f.Cx + r * 0.45f, cy - r * 0.4f, r * 0.5f), ArtColors.Alpha(s.Extra, 0.85f));
        b.Highlight(orb, 0.6f);
        int leaves = f.Level;
        for (int i = 0; i < leaves; i++)
        {
            // One dot per level, evenly spaced from the top, since minus a quarter turn points up
            // when y grows downward. Level 4 gives top, right, bottom, left; level 0 skips the
            // loop.
            float a = i * MathF.Tau / Math.Max(leaves, 1) - MathF.PI / 2;
            float lx = f.Cx + MathF.Cos(a) * r * 1.35f, ly = cy + MathF.Sin(a) * r * 1.35f;
            b.Blob(Circle(lx, ly, f.R(0.035f)), s.Extra, false);
        }
    }

    public static void FallenStar(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        float cy = f.Y(0.32f), r = f.R(0.24f);
        b.Shadow(f.Cx, f.Gy, f.R(0.22f), f.R(0.05f));
        b.Glow(f.Cx, cy, r * 1.6f, s.Accent, 0.45f);
        // Up to three trails, each starting farther up and left than the last, at 0.8, 1.1 and 1.4
        // of r across. They run to one point inside the star, which is painted afterwards and
        // covers their ends.
        for (int i = 0; i < Math.Min(f.Level, 3); i++)
            b.Flat(Capsule(f.Cx - r * (0.8f + 0.3f * i), cy - r * (0.9f + 0.35f * i), f.Cx - r * 0.2f, cy - r * 0.2f, f.R(0.012f), f.R(0.03f)), ArtColors.Alpha(s.Extra, 0.7f));
        var star = Star(f.Cx, cy, r, r * 0.5f, 5, f.R(0.04f));
        b.Blob(star, s.Main);
        b.Eyes(f.Cx, cy + r * 0.05f, r * 0.2f, r * 0.09f, sleepy: f.Level == 0);
        if (f.Level >= 2) b.Sparkle(f.Cx + r, cy - r * 0.8f, f.R(0.06f));
    }

    public static void GuardianStar(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        float cy = f.Y(0.34f), r = f.R(0.22f);
        b.Shadow(f.Cx, f.Gy, f.R(0.22f), f.R(0.05f));
        b.Glow(f.Cx, cy, r * 1.7f, s.Accent, 0.5f);
        b.Blob(Ring(f.Cx, cy, r * 1.05f, f.R(0.035f)), s.Extra, false);
        var star = Star(f.Cx, cy, r, r * 0.58f, 6, f.R(0.03f), MathF.PI / 6);
        b.Blob(star, s.Main);
        b.Blob(Circle(f.Cx, cy, r * 0.3f), s.Extra);
        for (int i = 0; i < f.Level; i++)
        {
            float a = i * MathF.Tau / Math.Max(f.Level, 1);
            b.Sparkle(f.Cx + MathF.Cos(a) * r * 1.3f, cy + MathF.Sin(a) * r * 1.3f, f.R(0.04f));
        }
    }

    public static void HealExtender(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        b.Shadow(f.Cx, f.Gy, f.R(0.28f), f.R(0.07f));
        b.Glow(f.Cx, f.Y(0.4f), f.R(0.4f), s.Accent, 0.45f);
        // Cutting away everything from just below the ground line leaves the upper part of the
        // ellipse, a low mound with a flat foot.
        b.Blob(Subtract(Ellipse(f.Cx, f.Gy, f.R(0.28f), f.R(0.12f)), Box(f.X(-1), f.Gy + f.R(0.02f), f.X(1), f.Gy + f.U)), ArtColors.Hex("9aa0b5"), false);
        // Centre, tip height and half width of each crystal. The tall middle one comes last so
        // that it stands in front of the other two.
        var shards = new (float x, float h, float w)[] { (-0.15f, 0.38f, 0.07f), (0.16f, 0.42f, 0.07f), (0f, 0.7f, 0.1f) };
        foreach (var (x, h, w) in shards)
        {
            var crystal = Polygon(new[] { (f.X(x - w), f.Y(0.04f)), (f.X(x + w), f.Y(0.04f)), (f.X(x + w), f.Y(h - 0.1f)), (f.X(x), f.Y(h)), (f.X(x - w), f.Y(h - 0.1f)) }, f.R(0.01f));
            b.Blob(crystal, s.Main);
            b.Flat(Polygon(new[] { (f.X(x - w * 0.5f), f.Y(0.08f)), (f.X(x), f.Y(0.08f)), (f.X(x), f.Y(h - 0.04f)), (f.X(x - w * 0.5f), f.Y(h - 0.12f)) }), ArtColors.Alpha(ArtColors.White, 0.45f));
        }
        b.Sparkle(f.X(0.2f), f.Y(0.62f), f.R(0.06f));
    }

    public static void Bubble(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        float r = f.R(0.3f), cy = f.Y(0.36f);
        // Odd levels shift the hue and even ones keep it, so neighbouring levels differ in tint
        // although the shape stays the same.
        var tint = f.Level % 2 == 1 ? ArtColors.HueShift(s.Main, 0.15f) : s.Main;
        var bubble = Circle(f.Cx, cy, r);
        b.Canvas.Fill(bubble, ArtPaint.Radial(ArtColors.Alpha(tint, 0.12f), ArtColors.Alpha(tint, 0.5f), f.Cx, cy, r));
        b.Flat(Ring(f.Cx, cy, r, f.R(0.02f)), ArtColors.Alpha(ArtColors.Lighten(tint, 0.3f), 0.9f));
        b.Flat(Intersect(Ring(f.Cx, cy, r * 0.78f, f.R(0.035f)), Box(f.Cx - r, cy - r, f.Cx - r * 0.1f, cy - r * 0.2f)), ArtColors.Alpha(ArtColors.White, 0.8f));
        b.Flat(Circle(f.Cx + r * 0.45f, cy + r * 0.45f, f.R(0.03f)), ArtColors.Alpha(ArtColors.White, 0.7f));
    }

    public static void DemonGate(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        // The top rises with the level, from 0.44 at level 0 to 0.48 at level 2, while the foot
        // stays on the ground, so the gate grows taller but no wider. The arch circle is centred
        // 0.6 w below top, which puts its crown 0.4 w above it.
        float w = f.R(0.3f), top = f.Y(0.44f + 0.02f * f.Level);
        b.Shadow(f.Cx, f.Gy, w * 1.15f, f.R(0.08f));
        var frame = Union(Box(f.Cx - w, top + w * 0.6f, f.Cx + w, f.Gy - f.R(0.01f), f.R(0.02f)), Circle(f.Cx, top + w * 0.6f, w));
        b.Blob(frame, s.Main);
        var hole = Union(Box(f.Cx - w * 0.65f, top + w * 0.6f, f.Cx + w * 0.65f, f.Gy - f.R(0.02f)), Circle(f.Cx, top + w * 0.6f, w * 0.65f));
        b.Canvas.Fill(hole, ArtPaint.Radial(ArtColors.Lighten(s.Accent, 0.3f), ArtColors.Darken(s.Accent, 0.5f), f.Cx, f.Y(0.25f), w));
        b.Flat(Intersect(Ring(f.Cx, f.Y(0.25f), w * 0.35f, f.R(0.03f)), hole), ArtColors.Alpha(s.Extra, 0.7f));
        if (f.Level >= 1)
        {
            foreach (float side in new[] { -1f, 1f })
                b.Blob(Polygon(new[] { (f.Cx + side * w * 0.55f, top - w * 0.25f), (f.Cx + side * w * 0.9f, top + w * 0.15f), (f.Cx + side * w * 1.15f, top - w * 0.7f) }, f.R(0.015f)), s.Extra);
        }
        if (f.Level >= 2) b.Blob(Regular(f.Cx, top - w * 0.32f, f.R(0.05f), 4), ArtColors.Hex("ff4b6e"));
    }

    /// <summary>A dandelion-like drifting seed.</summary>
    public static void Fluff(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        float cy = f.Y(0.5f);
        b.Blob(Capsule(f.Cx, cy, f.Cx, f.Y(0.18f), f.R(0.015f)), s.Accent, false);
        b.Blob(Ellipse(f.Cx, f.Y(0.16f), f.R(0.05f), f.R(0.07f)), s.Accent);
        for (int i = 0; i < 9; i++)
        {
            // Nine spokes from half a turn to a full turn: i = 0 points left, 4 straight up and 8
            // right, because a negative sine goes up the canvas.
            float a = MathF.PI + i * MathF.PI / 8;
            float x = f.Cx + MathF.Cos(a) * f.R(0.22f), y = cy + MathF.Sin(a) * f.R(0.18f);
            b.Flat(Capsule(f.Cx, cy, x, y, f.R(0.008f)), ArtColors.Alpha(s.Main, 0.9f));
            b.Flat(Circle(x, y, f.R(0.03f)), s.Main);
        }
    }

    public static void Seed(ArtBrush b, ObjectFrame f, KindStyle s, bool glowing)
    {
        float cy = f.Y(0.3f);
        if (glowing) b.Glow(f.Cx, cy, f.R(0.35f), s.Accent, 0.6f);
        b.Blob(Union(Ellipse(f.Cx, cy, f.R(0.15f), f.R(0.2f)), Circle(f.Cx, cy - f.R(0.16f), f.R(0.06f))), s.Main);
        b.Blob(ArtBrush.Leaf(f.Cx, cy - f.R(0.2f), f.Cx + f.R(0.2f), cy - f.R(0.32f), f.R(0.1f)), s.Extra);
        if (glowing) b.Sparkle(f.X(0.18f), f.Y(0.48f), f.R(0.06f));
    }

    public static void FloatingLeaf(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        var leaf = ArtBrush.Leaf(f.X(-0.28f), f.Y(0.15f), f.X(0.28f), f.Y(0.55f), f.R(0.28f));
        b.Blob(leaf, s.Main);
        b.Flat(Capsule(f.X(-0.24f), f.Y(0.18f), f.X(0.22f), f.Y(0.5f), f.R(0.012f)), s.Extra);
        b.Blob(Capsule(f.X(-0.28f), f.Y(0.15f), f.X(-0.36f), f.Y(0.08f), f.R(0.015f)), s.Extra, false);
    }

    public static void RainCloud(ArtBrush b, ObjectFrame f, KindStyle s)
    {
        // Drops stand at -0.18, -0.06, 0.06 and 0.18, the odd ones 0.04 higher for an uneven fall.
        // They go down before the cloud, which covers any tip that reaches into it.
        for (int i = 0; i < 4; i++)
        {
            float x = f.X(-0.18f + 0.12f * i);
            b.Blob(Union(Circle(x, f.Y(0.1f + 0.04f * (i % 2)), f.R(0.035f)), Polygon(new[] { (x - f.R(0.03f), f.Y(0.11f + 0.04f * (i % 2))), (x + f.R(0.03f), f.Y(0.11f + 0.04f * (i % 2))), (x, f.Y(0.2f + 0.04f * (i % 2))) })), s.Accent, false);
        }
        var cloud = Union(Circle(f.X(-0.18f), f.Y(0.36f), f.R(0.13f)), Circle(f.X(0.02f), f.Y(0.44f), f.R(0.18f)), Circle(f.X(0.2f), f.Y(0.36f), f.R(0.12f)), Box(f.X(-0.3f), f.Y(0.36f), f.X(0.3f), f.Y(0.24f), f.R(0.06f)));
        b.Blob(cloud, s.Main);
    }
}
