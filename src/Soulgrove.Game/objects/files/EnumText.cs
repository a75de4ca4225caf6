using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

/// <summary>
/// The written names of one of the records' enum types, as the shared settings' enum converter writes them: a defined
/// value by its member name, any other value as its number. Reading takes a member name exactly as written.
/// </summary>
internal static class EnumText<T> where T : struct, Enum
{
    // Names by value, from the smallest defined value up (the record enums are dense apart from a few far values).
    private static readonly int Lowest;
    private static readonly byte[]?[] QuotedByValue;
    private static readonly byte[]?[] NameByValue;
    // Names by their length, for reading.
    private static readonly (byte[] Name, T Value)[][] ByLength;
    private static readonly int ValueCount;

    static EnumText()
    {
        if (Enum.GetUnderlyingType(typeof(T)) != typeof(int)) throw new InvalidOperationException($"{typeof(T).Name} is not backed by int.");
        var values = Enum.GetValues<T>();
        int lowest = int.MaxValue, highest = int.MinValue;
        foreach (var value in values)
        {
            int number = Number(value);
            lowest = Math.Min(lowest, number);
            highest = Math.Max(highest, number);
        }
        Lowest = values.Length == 0 ? 0 : lowest;
        int span = values.Length == 0 ? 0 : highest - lowest + 1;
        QuotedByValue = new byte[]?[span];
        NameByValue = new byte[]?[span];
        var byLength = new List<(byte[], T)>[64];
        var distinct = new HashSet<int>();
        foreach (var value in values)
        {
            var name = Enum.GetName(value)!;
            int number = Number(value);
            distinct.Add(number);
            var utf8 = Encoding.UTF8.GetBytes(name);
            NameByValue[number - Lowest] = utf8;
            QuotedByValue[number - Lowest] = Encoding.UTF8.GetBytes("\"" + name + "\"");
            if (utf8.Length < byLength.Length) (byLength[utf8.Length] ??= new()).Add((utf8, value));
        }
        ValueCount = distinct.Count;
        ByLength = Array.ConvertAll(byLength, list => list?.ToArray() ?? Array.Empty<(byte[], T)>());
    }

    /// <summary>True when every value has one name and there are no flags (what this table assumes).</summary>
    public static bool IsPlain =>
        !typeof(T).IsDefined(typeof(FlagsAttribute), false) && ValueCount == Enum.GetValues<T>().Length
        && Array.TrueForAll(Enum.GetNames<T>(), n => Encoding.UTF8.GetByteCount(n) < ByLength.Length);

    public static void Write(RecordTextWriter writer, T value)
    {
        int number = Number(value);
        var quoted = Lookup(QuotedByValue, number);
        if (quoted is not null) writer.Raw(quoted);
        else writer.Int(number);
    }

    /// <summary>A dictionary key: the member name, or the number for a value without one.</summary>
    public static void WriteName(RecordTextWriter writer, T value)
    {
        int number = Number(value);
        var name = Lookup(NameByValue, number);
        if (name is not null)
        {
            writer.Name(name);
            return;
        }
        Span<byte> digits = stackalloc byte[11];
        number.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        writer.Name(digits[..n]);
    }

    /// <summary>The value whose member name is exactly these (unescaped) bytes.</summary>
    public static bool TryParse(ReadOnlySpan<byte> utf8, out T value)
    {
        if (utf8.Length < ByLength.Length)
        {
            foreach (var (name, v) in ByLength[utf8.Length])
            {
                if (utf8.SequenceEqual(name))
                {
                    value = v;
                    return true;
                }
            }
        }
        value = default;
        return false;
    }

    public static T FromNumber(int number) => Unsafe.As<int, T>(ref number);

    private static byte[]? Lookup(byte[]?[] table, int number)
    {
        uint index = (uint)(number - Lowest);
        return index < (uint)table.Length ? table[index] : null;
    }

    private static int Number(T value) => Unsafe.As<T, int>(ref value);
}
