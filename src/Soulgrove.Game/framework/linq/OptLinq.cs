namespace OptLinq;

/// <summary>
/// Sequence helpers used across the game in place of a general query library. Each walks its sequence once, in order;
/// list results are new lists owned by the caller. With nothing to return a helper gives the element type's empty
/// value (null, the zero cell, the zero vector, an empty pair). Membership is identity for objects and equality of
/// every component for value types such as cells.
/// </summary>
public static class OptLinq
{
    /// <summary>Element 0, or the empty value for an empty list.</summary>
    public static T? First<T>(IList<T> source) => source.Count > 0 ? source[0] : default;

    /// <summary>The last element, or the empty value for an empty list.</summary>
    public static T? Last<T>(IList<T> source) => source.Count > 0 ? source[source.Count - 1] : default;

    /// <summary>The first element for which <paramref name="f"/> holds, or the empty value.</summary>
    public static T? First<T>(IEnumerable<T> source, Func<T, bool> f)
    {
        foreach (var e in source) if (f(e)) return e;
        return default;
    }

    /// <summary>Stops at the first element for which <paramref name="f"/> holds; false for an empty sequence.</summary>
    public static bool Any<T>(IEnumerable<T> source, Func<T, bool> f)
    {
        foreach (var e in source) if (f(e)) return true;
        return false;
    }

    /// <summary>Stops at the first element for which <paramref name="f"/> fails; true for an empty sequence.</summary>
    public static bool All<T>(IEnumerable<T> source, Func<T, bool> f)
    {
        foreach (var e in source) if (!f(e)) return false;
        return true;
    }

    /// <summary>Exactly <see cref="Any{T}"/>.</summary>
    public static bool Contains<T>(IEnumerable<T> source, Func<T, bool> f) => Any(source, f);

    /// <summary>True at the first element that is <paramref name="target"/>: the same object, or an equal value.</summary>
    public static bool Contains<T>(IEnumerable<T> source, T target)
    {
        foreach (var e in source) if (Same(e, target)) return true;
        return false;
    }

    /// <summary>The number of elements; the whole sequence is walked, also for a list.</summary>
    public static int Count<T>(IEnumerable<T> source)
    {
        int n = 0;
        foreach (var _ in source) n++;
        return n;
    }

    public static int Count<T>(IEnumerable<T> source, Func<T, bool> f)
    {
        int n = 0;
        foreach (var e in source) if (f(e)) n++;
        return n;
    }

    /// <summary>0 plus every key, wrapping around on overflow.</summary>
    public static int Sum<T>(IEnumerable<T> source, Func<T, int> f)
    {
        int sum = 0;
        foreach (var e in source) sum = unchecked(sum + f(e));
        return sum;
    }

    /// <summary>The smallest key; <see cref="int.MaxValue"/> when the sequence is empty.</summary>
    public static int Min<T>(IEnumerable<T> source, Func<T, int> keyFunc)
    {
        int best = int.MaxValue;
        foreach (var e in source) { int k = keyFunc(e); if (k < best) best = k; }
        return best;
    }

    /// <summary>The largest key; <see cref="int.MinValue"/> when the sequence is empty.</summary>
    public static int Max<T>(IEnumerable<T> source, Func<T, int> keyFunc)
    {
        int best = int.MinValue;
        foreach (var e in source) { int k = keyFunc(e); if (k > best) best = k; }
        return best;
    }

    /// <summary>The smallest key; <see cref="float.MaxValue"/> when empty. A key that is not a number never wins.</summary>
    public static float Min<T>(IEnumerable<T> source, Func<T, float> keyFunc)
    {
        float best = float.MaxValue;
        foreach (var e in source) { float k = keyFunc(e); if (k < best) best = k; }
        return best;
    }

    /// <summary>The largest key; <see cref="float.MinValue"/> when empty. A key that is not a number never wins.</summary>
    public static float Max<T>(IEnumerable<T> source, Func<T, float> keyFunc)
    {
        float best = float.MinValue;
        foreach (var e in source) { float k = keyFunc(e); if (k > best) best = k; }
        return best;
    }

    /// <summary>The element with the smallest key (the first of equal keys); null when none lies below <see cref="double.MaxValue"/>.</summary>
    public static T? FindMin<T>(IEnumerable<T> source, Func<T, double> keyFunc) where T : class
    {
        double best = double.MaxValue;
        T? chosen = null;
        foreach (var e in source)
        {
            double k = keyFunc(e);
            if (k < best) { best = k; chosen = e; }
        }
        return chosen;
    }

    /// <summary>The element with the largest key (the first of equal keys); null when none lies above <see cref="double.MinValue"/>.</summary>
    public static T? FindMax<T>(IEnumerable<T> source, Func<T, double> keyFunc) where T : class
    {
        double best = double.MinValue;
        T? chosen = null;
        foreach (var e in source)
        {
            double k = keyFunc(e);
            if (k > best) { best = k; chosen = e; }
        }
        return chosen;
    }

    public static List<TResult> Select<T, TResult>(IEnumerable<T> source, Func<T, TResult> f)
    {
        var list = new List<TResult>();
        foreach (var e in source) list.Add(f(e));
        return list;
    }

    public static List<T> Where<T>(IEnumerable<T> source, Func<T, bool> f)
    {
        var list = new List<T>();
        foreach (var e in source) if (f(e)) list.Add(e);
        return list;
    }

    /// <summary>The elements of <paramref name="source"/>, repetitions kept, that <paramref name="except"/> does not contain.</summary>
    public static List<T> Except<T>(IEnumerable<T> source, IEnumerable<T> except)
    {
        var list = new List<T>();
        foreach (var e in source) if (!Contains(except, e)) list.Add(e);
        return list;
    }

    /// <summary>Folds from the empty value: the first call receives null (objects) or the zero value.</summary>
    public static T? Aggregate<T>(IEnumerable<T> source, Func<T?, T, T?> f)
    {
        T? acc = default;
        foreach (var e in source) acc = f(acc, e);
        return acc;
    }

    public static TAccumulate Aggregate<T, TAccumulate>(IEnumerable<T> source, TAccumulate seed, Func<TAccumulate, T, TAccumulate> f)
    {
        var acc = seed;
        foreach (var e in source) acc = f(acc, e);
        return acc;
    }

    public static List<T> ToList<T>(IEnumerable<T> source)
    {
        var list = new List<T>();
        foreach (var e in source) list.Add(e);
        return list;
    }

    public static void ForEach<T>(IEnumerable<T> source, Action<T> f)
    {
        foreach (var e in source) f(e);
    }

    // Objects are members only as themselves; value types (cells, vectors, pairs) by equal components.
    private static bool Same<T>(T a, T b) =>
        typeof(T).IsValueType ? EqualityComparer<T>.Default.Equals(a, b) : ReferenceEquals(a, b);
}
