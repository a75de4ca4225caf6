using System.Collections.Concurrent;
using System.Globalization;

/// <summary>
/// The whole-number texts counters show ("3", "3/4"), each made the first time it shows and kept, so a counter that
/// changes while the board plays (a work bar counting seconds, a home's sleepers) makes no new string.
/// </summary>
public static class CountTexts
{
    // Past these, counts are written as they come: no counter in play goes that high.
    private const int MaxTabledCount = 10_000;
    private const int MaxTabledTotal = 3_600;

    private static string?[] counts = Array.Empty<string?>();
    // One row per total: "0/total" .. "total/total"; boards of other engines (tests) may fill them at once.
    private static readonly ConcurrentDictionary<long, string?[]> fractions = new();

    /// <summary><paramref name="n"/> in invariant digits.</summary>
    public static string Of(long n)
    {
        if (n < 0 || n > MaxTabledCount) return n.ToString(CultureInfo.InvariantCulture);
        var texts = counts; // one read: another engine may grow it at once
        if (n >= texts.Length)
        {
            var longer = new string?[Math.Max(n + 1, Math.Min(MaxTabledCount + 1, texts.Length * 2L))];
            Array.Copy(texts, longer, texts.Length);
            counts = texts = longer;
        }
        return texts[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"<paramref name="value"/>/<paramref name="total"/>" in invariant digits.</summary>
    public static string Fraction(long value, long total)
    {
        if (total < 0 || total > MaxTabledTotal || value < 0 || value > total)
            return FractionText(value, total);
        var row = fractions.GetOrAdd(total, static t => NewRow(t));
        return row[value] ??= FractionText(value, total);
    }

    // A short row is written whole when first asked for: a hit-point bar starts at what its tile has left and shows
    // each lower value later, and each of those should cost nothing while the board plays.
    private const int MaxWholeRow = 64;

    private static string?[] NewRow(long total)
    {
        var row = new string?[total + 1];
        if (total <= MaxWholeRow)
            for (long v = 0; v <= total; v++) row[v] = FractionText(v, total);
        return row;
    }

    private static string FractionText(long value, long total) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, total);
}
