/*
 * Checks the OptLinq helpers against plain lists, arrays and lazy iterators, with no game engine
 * running. A data table pins what a helper returns over an empty sequence, and the facts after it
 * pin ties, overflow, NaN keys, equality, early stopping and ownership of returned lists. Several
 * expectations differ from System.Linq, for instance an empty Min gives int.MaxValue instead of
 * throwing, so swapping in the standard operators would break them.
 */
using System.Numerics;
using Q = OptLinq.OptLinq;

namespace Soulgrove.Game.Tests.Framework;

public sealed class OptLinqTests
{
    /// <summary>
    /// Has no Equals override, so two items with equal values are still different objects. The
    /// identity checks below depend on that.
    /// </summary>
    private sealed class Item
    {
        public Item(int level, double weight = 0) { Level = level; Weight = weight; }
        public int Level { get; }
        public double Weight { get; }
    }

    private static readonly List<Item> NoItems = new();
    private static readonly List<Vector3Int> NoCells = new();

    /// <summary>
    /// The helper calls run while xUnit reads this property, not inside the theory, so a helper
    /// that throws on empty input breaks the whole table rather than one row. Expected values must
    /// have the helper's exact return type, because a boxed int never equals a boxed float.
    /// </summary>
    public static IEnumerable<object?[]> EmptyResults => new[]
    {
        new object?[] { "Min int", Q.Min(NoItems, i => i.Level), int.MaxValue },
        new object?[] { "Max int", Q.Max(NoItems, i => i.Level), int.MinValue },
        new object?[] { "Min float", Q.Min(NoItems, i => (float)i.Level), float.MaxValue },
        new object?[] { "Max float", Q.Max(NoItems, i => (float)i.Level), -3.4028235e38f },
        new object?[] { "FindMin", Q.FindMin(NoItems, i => i.Weight), null },
        new object?[] { "FindMax", Q.FindMax(NoItems, i => i.Weight), null },
        new object?[] { "First of objects", Q.First(NoItems), null },
        new object?[] { "Last of objects", Q.Last(NoItems), null },
        new object?[] { "First of cells", Q.First(NoCells), Vector3Int.Zero },
        new object?[] { "Last of pairs", Q.Last(new List<(object?, Action?)>()), ((object?)null, (Action?)null) },
        new object?[] { "First matching", Q.First(NoItems, _ => true), null },
        new object?[] { "All", Q.All(NoItems, _ => false), true },
        new object?[] { "Any", Q.Any(NoItems, _ => true), false },
        new object?[] { "Count", Q.Count(NoItems), 0 },
        new object?[] { "Count matching", Q.Count(NoItems, _ => true), 0 },
        new object?[] { "Sum", Q.Sum(NoItems, i => i.Level), 0 },
        new object?[] { "Aggregate of vectors", Q.Aggregate(new List<Vector3>(), (a, b) => a + b), Vector3.Zero },
        new object?[] { "Aggregate with seed", Q.Aggregate(NoItems, 7, (a, i) => a + i.Level), 7 },
    };

    [Theory]
    [MemberData(nameof(EmptyResults))]
    public void Over_an_empty_sequence_each_helper_gives_its_empty_value(string helper, object? actual, object? expected)
    {
        // Two nulls count as equal here, which the rows expecting null need. The helper name goes
        // into the message because the three values alone would not say which helper failed.
        Assert.True(Equals(expected, actual), $"{helper}: expected {expected ?? "null"}, got {actual ?? "null"}");
    }

    [Fact]
    public void Sum_wraps_around_on_overflow()
    {
        // int.MaxValue + 1 becomes int.MinValue. Enumerable.Sum would throw an OverflowException
        // for the same input.
        Assert.Equal(int.MinValue, Q.Sum(new[] { int.MaxValue, 1 }, x => x));
    }

    /// <summary>
    /// An index of -1 stands for an expected null. For 3, 1, 1, 2 the minimum is the first 1, at
    /// index 1. With two double.MaxValue keys FindMin gives null, as no key lies below its start
    /// value, while FindMax takes index 0; double.MinValue mirrors this.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3.0, 1.0, 1.0, 2.0 }, 1, 0)]
    [InlineData(new[] { 5.0, 9.0, 9.0 }, 0, 1)]
    [InlineData(new[] { double.MaxValue, double.MaxValue }, -1, 0)]
    [InlineData(new[] { double.MinValue, double.MinValue }, 0, -1)]
    public void FindMin_and_FindMax_keep_the_first_of_equal_keys_and_nothing_at_the_start_value(double[] weights, int minIndex, int maxIndex)
    {
        var items = weights.Select(w => new Item(0, w)).ToList();

        // Compares references, so returning the second of two equal keys would fail even though
        // its weight is the same.
        Assert.Same(minIndex < 0 ? null : items[minIndex], Q.FindMin(items, i => i.Weight));
        Assert.Same(maxIndex < 0 ? null : items[maxIndex], Q.FindMax(items, i => i.Weight));
    }

    [Fact]
    public void A_key_that_is_not_a_number_never_becomes_the_float_extreme()
    {
        // Comparisons with NaN are false, so neither NaN replaces the running value, whether it
        // comes before or after the 2. With nothing but NaN, Min returns its start value,
        // float.MaxValue, just as for an empty sequence.
        var keys = new[] { float.NaN, 2f, float.NaN };

        Assert.Equal(2f, Q.Min(keys, k => k));
        Assert.Equal(2f, Q.Max(keys, k => k));
        Assert.Equal(float.MaxValue, Q.Min(new[] { float.NaN }, k => k));
    }

    [Fact]
    public void Membership_is_identity_for_objects_and_equal_components_for_cells()
    {
        var a = new Item(1);
        var twin = new Item(1);

        Assert.True(Q.Contains(new[] { a }, a));
        Assert.False(Q.Contains(new[] { a }, twin));
        Assert.True(Q.Contains(new[] { new Vector3Int(1, 2, 0) }, new Vector3Int(1, 2, 0)));
        Assert.False(Q.Contains(new[] { new Vector3Int(1, 2, 0) }, new Vector3Int(1, 2, 1)));
    }

    [Fact]
    public void Except_keeps_order_and_repetitions_and_of_itself_gives_nothing()
    {
        var a = new Item(1);
        var b = new Item(2);
        var c = new Item(3);
        var source = new List<Item> { a, b, a, c };

        Assert.Empty(Q.Except(source, source));
        // Enumerable.Except would drop the second a and give a, c; this helper filters without
        // removing repetitions.
        Assert.Equal(new[] { a, a, c }, Q.Except(source, new[] { b }));
        Assert.Equal(new[] { new Vector3Int(2, 0, 0) },
            Q.Except(new[] { new Vector3Int(1, 0, 0), new Vector3Int(2, 0, 0) }, new[] { new Vector3Int(1, 0, 0) }));
    }

    [Fact]
    public void Aggregate_without_a_seed_starts_from_the_empty_value()
    {
        var vectors = new[] { new Vector3(1, 2, 3), new Vector3(4, 5, 6), new Vector3(-1, 0, 1) };
        var items = new[] { new Item(1), new Item(2) };
        var seen = new List<Item?>();

        // From a zero vector the components add up to 1+4-1 = 4, 2+5+0 = 7 and 3+6+1 = 10.
        Assert.Equal(new Vector3(4, 7, 10), Q.Aggregate(vectors, (acc, v) => acc + v));
        // Records the accumulator handed to each call: null for the first item, then items[0],
        // which the first call returned.
        Q.Aggregate(items, (acc, i) => { seen.Add(acc); return i; });
        Assert.Equal(new Item?[] { null, items[0] }, seen);
    }

    [Fact]
    public void Deciding_helpers_stop_at_the_deciding_element_and_the_others_walk_everything()
    {
        int visited = 0;
        // Counts an element as it is pulled, before it is yielded, so visited shows how far a
        // helper walked. It must be reset between helpers because the variable is shared.
        IEnumerable<int> Walk() { foreach (var x in new[] { 1, 2, 3, 4 }) { visited++; yield return x; } }

        Assert.True(Q.Any(Walk(), x => x == 2));
        Assert.Equal(2, visited);
        visited = 0;
        Assert.False(Q.All(Walk(), x => x < 1));
        Assert.Equal(1, visited);
        visited = 0;
        Assert.Equal(4, Q.Count(Walk()));
        Assert.Equal(4, visited);
    }

    [Fact]
    public void A_failing_caller_function_closes_the_walk_and_reaches_the_caller()
    {
        bool closed = false;
        IEnumerable<int> Walk()
        {
            try { yield return 1; yield return 2; }
            finally { closed = true; }
        }

        // The iterator is suspended inside its try when the selector throws on 2, so its finally
        // runs only if Select disposes the enumerator. Nobody enumerates the result, so Select has
        // to do its work during the call for the exception to appear.
        Assert.Throws<InvalidOperationException>(() => Q.Select<int, int>(Walk(), x => x == 2 ? throw new InvalidOperationException() : x));
        Assert.True(closed);
    }

    [Fact]
    public void List_results_are_new_lists()
    {
        var source = new List<int> { 3, 1, 2 };

        var copy = Q.ToList(source);
        var kept = Q.Where(source, _ => true);
        // Changing both results must leave source at 3, 1, 2, even though the filter kept every
        // element.
        copy.Add(9);
        kept.Clear();

        Assert.Equal(new[] { 3, 1, 2 }, source);
        Assert.Equal(new[] { "3", "1", "2" }, Q.Select(source, x => x.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
