using Soulgrove.Game.Art;

namespace Soulgrove.Game.Tests.Art;

/// <summary>
/// How far apart two object sprites look at the size the board draws them (a little under half their pixels): the
/// difference of their shapes, details and colours with both brought to one height, plus twice the difference of
/// their average colours. Sprites a player can tell apart at a glance score well above 0.16; the old soul flowers
/// (one flower three times) scored about 0.12.
/// </summary>
internal static class BoardLook
{
    private const float BoardScale = 0.45f;
    private const int Grid = 24;

    public static float Distance(SpriteImage a, SpriteImage b) => Shape(a, b) + 2f * MeanColour(a, b);

    private static float Shape(SpriteImage a, SpriteImage b)
    {
        var na = Normalised(a);
        var nb = Normalised(b);
        double sum = 0;
        int covered = 0;
        for (int i = 0; i < Grid * Grid; i++)
        {
            if (na[i * 4 + 3] < 0.2f && nb[i * 4 + 3] < 0.2f) continue;
            covered++;
            double d = 0;
            for (int c = 0; c < 4; c++) d += Math.Abs(na[i * 4 + c] - nb[i * 4 + c]);
            sum += d / 4;
        }
        return covered == 0 ? 0f : (float)(sum / covered);
    }

    private static float MeanColour(SpriteImage a, SpriteImage b)
    {
        var x = Mean(Small(a));
        var y = Mean(Small(b));
        return MathF.Sqrt((x.R - y.R) * (x.R - y.R) + (x.G - y.G) * (x.G - y.G) + (x.B - y.B) * (x.B - y.B));
    }

    private static (float R, float G, float B) Mean((float[] Px, int W, int H) s)
    {
        double r = 0, g = 0, b = 0, a = 0;
        for (int i = 0; i < s.W * s.H; i++) { r += s.Px[i * 4]; g += s.Px[i * 4 + 1]; b += s.Px[i * 4 + 2]; a += s.Px[i * 4 + 3]; }
        return a == 0 ? (0, 0, 0) : ((float)(r / a), (float)(g / a), (float)(b / a));
    }

    /// <summary>Box-filtered to board size: premultiplied colour and coverage, 0..1.</summary>
    private static (float[] Px, int W, int H) Small(SpriteImage img)
    {
        int w = Math.Max(1, (int)(img.Width * BoardScale)), h = Math.Max(1, (int)(img.Height * BoardScale));
        var o = new float[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0, al = 0;
                int n = 0;
                for (int yy = (int)(y / BoardScale); yy < Math.Min(img.Height, (int)((y + 1) / BoardScale)); yy++)
                    for (int xx = (int)(x / BoardScale); xx < Math.Min(img.Width, (int)((x + 1) / BoardScale)); xx++)
                    {
                        int i = (yy * img.Width + xx) * 4;
                        float alpha = img.Pixels[i + 3] / 255f;
                        r += img.Pixels[i] / 255f * alpha; g += img.Pixels[i + 1] / 255f * alpha; b += img.Pixels[i + 2] / 255f * alpha; al += alpha;
                        n++;
                    }
                if (n == 0) continue;
                int k = (y * w + x) * 4;
                o[k] = r / n; o[k + 1] = g / n; o[k + 2] = b / n; o[k + 3] = al / n;
            }
        return (o, w, h);
    }

    /// <summary>The board-size picture cut to its opaque box and scaled to the grid, standing on its bottom edge.</summary>
    private static float[] Normalised(SpriteImage img)
    {
        var (p, w, h) = Small(img);
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (p[(y * w + x) * 4 + 3] > 0.2f) { x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y); }
        var o = new float[Grid * Grid * 4];
        if (x1 < 0) return o;
        float bw = x1 - x0 + 1, bh = y1 - y0 + 1, k = Math.Max(bw, bh) / Grid;
        for (int y = 0; y < Grid; y++)
            for (int x = 0; x < Grid; x++)
            {
                int ix = (int)(x0 + (x + 0.5f) * k - (Grid * k - bw) / 2), iy = (int)(y0 + (y + 0.5f) * k - (Grid * k - bh));
                if (ix < 0 || iy < 0 || ix >= w || iy >= h) continue;
                for (int c = 0; c < 4; c++) o[(y * Grid + x) * 4 + c] = p[(iy * w + ix) * 4 + c];
            }
        return o;
    }
}
