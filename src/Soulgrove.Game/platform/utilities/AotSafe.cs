using System.Collections;

namespace Varnel;

/// <summary>A sequence walk that needs no generic dispatch on the sequence's own type.</summary>
public static class AotSafe
{
    /// <summary>Calls <paramref name="action"/> on each element of <paramref name="enumerable"/>, in order, cast to T.</summary>
    public static void ForEach<T>(object enumerable, Action<T> action)
    {
        if (enumerable is not IEnumerable sequence)
            throw new InvalidOperationException($"AotSafe.ForEach: {enumerable?.GetType().FullName ?? "null"} has no enumerator; pass a sequence.");
        foreach (var element in sequence) action((T)element!);
    }
}
