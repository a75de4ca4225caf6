using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>The palette of one object kind: body, accent and detail colours.</summary>
internal sealed record KindStyle(Color Main, Color Accent, Color Extra)
{
    public static KindStyle Of(string main, string accent, string extra) => new(ArtColors.Hex(main), ArtColors.Hex(accent), ArtColors.Hex(extra));

    /// <summary>
    /// The palette of level <paramref name="level"/> of a kind with <paramref name="levels"/> levels, so that each
    /// level reads as its own at board size: the body starts pale and soft at the first level and grows richer, deeper
    /// and a little warmer towards the last, and the detail colour steps round the colour wheel level by level. The
    /// middle level keeps the kind's own body colour, so the kind stays recognisable.
    /// </summary>
    public KindStyle AtLevel(int level, int levels)
    {
        float t = levels <= 1 ? 0.5f : Math.Clamp(level / (float)(levels - 1), 0f, 1f);
        Color main;
        if (t < 0.5f)
        {
            // Pale and a little grey at the bottom of the chain.
            float k = (0.5f - t) * 2f;
            main = Color.Lerp(Main, ArtColors.Lighten(ArtColors.Desaturate(Main, 0.45f, 1f), 0.45f), k);
        }
        else
        {
            float k = (t - 0.5f) * 2f;
            var rich = ArtColors.Darken(ArtColors.HueShift(Saturate(Main, 0.35f), -0.06f), 0.12f);
            main = Color.Lerp(Main, rich, k);
        }
        // A greyish detail colour has no hue to turn; it takes on the level's own colour instead.
        var accent = Saturation(Accent) < 0.35f && level > 0
            ? Color.Lerp(Accent, RankColours[(level - 1) % RankColours.Length], 0.7f)
            : ArtColors.HueShift(Accent, LevelTurns(level));
        var extra = level == 0 ? Extra : ArtColors.HueShift(Extra, LevelTurns(level) * 0.5f);
        return new KindStyle(main with { A = Main.A }, accent, extra);
    }

    // Alternating either side of the kind's own detail colour, further out each level: neighbours always lie a clear
    // step apart on the wheel while the first levels stay close to the kind's colour.
    private static float LevelTurns(int level) => (level % 2 == 1 ? 1f : -1f) * ((level + 1) / 2) * 0.075f;

    /// <summary>Detail colours by level for kinds whose own are grey, pale or white.</summary>
    private static readonly Color[] RankColours =
        { ArtColors.Hex("6fc8ff"), ArtColors.Hex("ffb347"), ArtColors.Hex("b57cff"), ArtColors.Hex("ff6f91"), ArtColors.Hex("5fd67a"), ArtColors.Hex("ffd84a"), ArtColors.Hex("4fd8d0") };

    private static float Saturation(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        return max <= 0f ? 0f : (max - min) / max;
    }

    private static Color Saturate(Color c, float amount) => ArtColors.Desaturate(c, -amount, 1f) is var s
        ? new Color(Math.Clamp(s.R, 0f, 1f), Math.Clamp(s.G, 0f, 1f), Math.Clamp(s.B, 0f, 1f), c.A)
        : c;
}
