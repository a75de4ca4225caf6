using System.Buffers;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

/// <summary>
/// Writes JSON as UTF-8 straight into a pooled buffer, laid out byte for byte as the shared settings lay it out: in
/// indented form two spaces a level, the platform's line end and <c>"name": value</c>; compact form with no space at
/// all. Numbers, dates and escapes follow the general serializer's own rules, so the bytes equal its text encoded.
/// </summary>
internal sealed class RecordTextWriter : IDisposable
{
    private const int IndentLevels = 32;
    private static readonly byte[] LineAndIndent = MakeLineAndIndent();
    private static readonly int LineLength = Encoding.UTF8.GetByteCount(Environment.NewLine);
    // The characters the general writer escapes in a string (with double quotes as delimiters).
    private static readonly SearchValues<char> Escaped = SearchValues.Create(MakeEscapedChars());

    private readonly bool indented;
    private readonly bool wholeText;
    private byte[] buffer;
    private int length;
    private int depth;
    private bool empty = true;
    private object?[] open = new object?[16];
    private int openCount;

    /// <param name="indented">The indented layout (else the compact one).</param>
    /// <param name="wholeText">
    /// Decline text that is not whole UTF-16 (a lone surrogate), which UTF-8 cannot carry: for copies in memory, where
    /// the general serializer keeps such text as it is. Files take the replacement character either way.
    /// </param>
    /// <param name="capacity">The starting size of the buffer.</param>
    public RecordTextWriter(bool indented, bool wholeText = false, int capacity = 64 * 1024)
    {
        this.indented = indented;
        this.wholeText = wholeText;
        buffer = ArrayPool<byte>.Shared.Rent(capacity);
    }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public void Dispose()
    {
        var b = buffer;
        buffer = Array.Empty<byte>();
        length = 0;
        if (b.Length > 0) ArrayPool<byte>.Shared.Return(b);
    }

    // ---- Structure ----

    /// <summary>Opens an object of a record; a record already open further up would be a loop, which the general serializer handles.</summary>
    public void StartRecord(object record)
    {
        Enter(record);
        StartObject();
    }

    public void EndRecord()
    {
        EndObject();
        Leave();
    }

    /// <summary>Opens an array of a collection; as with records, a collection already open further up is left to the general serializer.</summary>
    public void StartCollection(object collection)
    {
        Enter(collection);
        Byte((byte)'[');
        depth++;
        empty = true;
    }

    public void EndCollection()
    {
        Close((byte)']');
        Leave();
    }

    public void StartObject()
    {
        Byte((byte)'{');
        depth++;
        empty = true;
    }

    public void EndObject() => Close((byte)'}');

    /// <summary>A member name; the value follows.</summary>
    public void Name(ReadOnlySpan<byte> name)
    {
        int n = Separate(name.Length + 4);
        var span = buffer.AsSpan(length);
        span[n++] = (byte)'"';
        name.CopyTo(span[n..]);
        n += name.Length;
        span[n++] = (byte)'"';
        span[n++] = (byte)':';
        if (indented) span[n++] = (byte)' ';
        length += n;
    }

    /// <summary>A member name laid out in advance; the value follows.</summary>
    public void Name(MemberName name)
    {
        var prefix = name.Prefix(indented, depth);
        if (prefix is null)
        {
            Name(name.Utf8);
            return;
        }
        // The prefix starts with the comma, which the first member of an object goes without.
        var bytes = empty ? prefix.AsSpan(1) : prefix;
        bytes.CopyTo(Reserve(bytes.Length));
        length += bytes.Length;
        empty = false;
    }

    /// <summary>The start of an array item; the value follows.</summary>
    public void Item() => length += Separate(0);

    // ---- Values ----

    public void Null() => Raw("null"u8);

    public void Bool(bool value) => Raw(value ? "true"u8 : "false"u8);

    public void Int(int value)
    {
        if ((uint)value < 10)
        {
            Byte((byte)('0' + value));
            return;
        }
        var span = Reserve(11);
        value.TryFormat(span, out int n, default, CultureInfo.InvariantCulture);
        length += n;
    }

    public void Long(long value)
    {
        var span = Reserve(20);
        value.TryFormat(span, out int n, default, CultureInfo.InvariantCulture);
        length += n;
    }

    /// <summary>Shortest round-trip form with ".0" on whole numbers; NaN and the infinities as quoted symbols.</summary>
    public void Float(float value)
    {
        bool symbol = float.IsNaN(value) || float.IsInfinity(value);
        var span = Reserve(48);
        int n = 0;
        if (symbol) span[n++] = (byte)'"';
        value.TryFormat(span[n..], out int digits, "R", CultureInfo.InvariantCulture);
        var text = span.Slice(n, digits);
        n += digits;
        if (symbol) span[n++] = (byte)'"';
        else if (text.IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            span[n++] = (byte)'.';
            span[n++] = (byte)'0';
        }
        length += n;
    }

    public void Date(DateTime value, string format)
    {
        var span = Reserve(80);
        span[0] = (byte)'"';
        value.TryFormat(span[1..], out int n, format, CultureInfo.InvariantCulture);
        span[n + 1] = (byte)'"';
        length += n + 2;
    }

    public void String(string? value)
    {
        if (value is null)
        {
            Null();
            return;
        }
        // Text with anything to escape is escaped by the general writer's own routine.
        var text = value.AsSpan().IndexOfAny(Escaped) < 0 ? null : JsonConvert.ToString(value);
        if (text is not null)
        {
            Utf8(text);
            return;
        }
        Byte((byte)'"');
        Utf8(value);
        Byte((byte)'"');
    }

    /// <summary>Bytes that are already a complete JSON value (a quoted name, a number).</summary>
    public void Raw(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Reserve(bytes.Length));
        length += bytes.Length;
    }

    // ---- Internals ----

    private void Utf8(string text)
    {
        var span = Reserve(Encoding.UTF8.GetMaxByteCount(text.Length));
        if (System.Text.Unicode.Utf8.FromUtf16(text, span, out _, out int written, replaceInvalidSequences: false) == OperationStatus.Done)
        {
            length += written;
            return;
        }
        if (wholeText) throw new RecordCodecDeclined();
        // The replacement character for a lone surrogate, as encoding the whole text at once would give.
        length += Encoding.UTF8.GetBytes(text, span);
    }

    /// <summary>Writes the comma and line break before a member or item, with room for <paramref name="more"/> bytes after; returns the bytes written (not yet counted).</summary>
    private int Separate(int more)
    {
        int spaces = indented ? 2 * depth : 0;
        if (spaces > 2 * IndentLevels)
        {
            // Deeper than the prepared indent: rare enough to go the long way.
            if (!empty) Byte((byte)',');
            empty = false;
            NewLine(depth);
            Reserve(more);
            return 0;
        }
        var span = Reserve(1 + LineLength + spaces + more);
        int n = 0;
        if (!empty) span[n++] = (byte)',';
        empty = false;
        if (indented)
        {
            LineAndIndent.AsSpan(0, LineLength + spaces).CopyTo(span[n..]);
            n += LineLength + spaces;
        }
        return n;
    }

    private void Close(byte bracket)
    {
        depth--;
        if (!empty && indented) NewLine(depth);
        Byte(bracket);
        empty = false;
    }

    private void NewLine(int level)
    {
        int spaces = 2 * level;
        int first = Math.Min(spaces, 2 * IndentLevels);
        Raw(LineAndIndent.AsSpan(0, LineLength + first));
        for (spaces -= first; spaces > 0; spaces -= first)
        {
            first = Math.Min(spaces, 2 * IndentLevels);
            Raw(LineAndIndent.AsSpan(LineLength, first));
        }
    }

    private void Byte(byte b)
    {
        if (length == buffer.Length) Grow(1);
        buffer[length++] = b;
    }

    private Span<byte> Reserve(int count)
    {
        if (buffer.Length - length < count) Grow(count);
        return buffer.AsSpan(length);
    }

    private void Grow(int count)
    {
        var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(buffer.Length * 2, length + count));
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = bigger;
    }

    private void Enter(object instance)
    {
        for (int i = 0; i < openCount; i++)
            if (ReferenceEquals(open[i], instance)) throw new RecordCodecDeclined();
        if (openCount == open.Length) Array.Resize(ref open, openCount * 2);
        open[openCount++] = instance;
    }

    private void Leave() => open[--openCount] = null;

    private static byte[] MakeLineAndIndent()
    {
        var line = Encoding.UTF8.GetBytes(Environment.NewLine);
        var bytes = new byte[line.Length + 2 * IndentLevels];
        line.CopyTo(bytes, 0);
        bytes.AsSpan(line.Length).Fill((byte)' ');
        return bytes;
    }

    private static char[] MakeEscapedChars()
    {
        var chars = new List<char> { '"', '\\', '\u0085', '\u2028', '\u2029' };
        for (char c = '\0'; c < ' '; c++) chars.Add(c);
        return chars.ToArray();
    }
}
