using System.Collections;
using System.Reflection;

namespace Varnel;

/// <summary>A sequence walk that needs no generic dispatch: the non-generic enumerator is found and called by name.</summary>
public static class AotSafe
{
    /// <summary>
    /// Calls <paramref name="action"/> on each element of <paramref name="enumerable"/>, in order, cast to T. Nothing for
    /// none; an argument error for an object that is no sequence; a cast error for an element of another type.
    /// </summary>
    public static void ForEach<T>(object? enumerable, Action<T> action)
    {
        if (enumerable is null) return;
        ArgumentNullException.ThrowIfNull(action);
        Type? sequence = null;
        foreach (var i in enumerable.GetType().GetInterfaces())
        {
            if (!i.IsGenericType && i == typeof(IEnumerable))
            {
                sequence = i;
                break;
            }
        }
        if (sequence is null) throw new ArgumentException("The object is not a sequence.", nameof(enumerable));
        var getEnumerator = sequence.GetMethod(nameof(IEnumerable.GetEnumerator), BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException("The sequence has no enumerator operation.");
        var enumerator = (IEnumerator)getEnumerator.Invoke(enumerable, null)!;
        try
        {
            while (enumerator.MoveNext())
            {
                var element = enumerator.Current;
                action(element is null ? default! : (T)element);
            }
        }
        finally
        {
            (enumerator as IDisposable)?.Dispose();
        }
    }
}
