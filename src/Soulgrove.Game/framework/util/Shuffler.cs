using Soulgrove.Engine;

namespace KTUtil;

/// <summary>In-place list shuffle on the engine's seeded random source, so a seeded run shuffles the same way every time.</summary>
public static class Shuffler
{
    /// <summary>Fisher–Yates from the end: one draw per element but the first.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var rng = (GameEngine.Current ?? throw new InvalidOperationException("Shuffler.Shuffle needs the engine's random source: call it on the main thread.")).Random;
        int m = list.Count;
        while (m > 1)
        {
            int k = rng.Next(m);
            m--;
            (list[k], list[m]) = (list[m], list[k]);
        }
    }
}
