/*
 * Turns the data root into protocol-buffers bytes and back by hand, without a serializer model.
 * DataContainer.LoadBinary gets a type's key from GetKeyImpl and passes it to Deserialize, which
 * hands on to Read; Serialize leads to Write in the same way. The reader only moves forward, so
 * each field's payload must be consumed in full before the next header is read. Nothing is kept
 * between calls, and the caller's stream stays open.
 */
using System.Text;

/// <summary>
/// The fixed binary reader and writer of the game's one protocol-buffers message, <see cref="Data.Root"/>: field 100,
/// length-delimited, the UTF-8 bytes of its key (header bytes A2 06). Type key 0 is <see cref="Data.Root"/>.
/// </summary>
public sealed class DataBuilder
{
    private const int KeyField = 100;
    private const int WireVarint = 0, Wire64 = 1, WireLength = 2, WireStartGroup = 3, WireEndGroup = 4, Wire32 = 5;
    private static readonly Type[] KnownTypes = { typeof(Data.Root) };

    public void Serialize(int key, object? value, Stream writer)
    {
        if (key == 0) Write(value as Data.Root, writer);
    }

    public object? Deserialize(int key, object? value, Stream reader) =>
        key == 0 ? Read(value as Data.Root, reader) : null;

    /// <summary>
    /// An unknown type gives -1, which Serialize ignores and Deserialize answers with null.
    /// </summary>
    public int GetKeyImpl(Type type) => Array.IndexOf(KnownTypes, type);

    public static void Write(Data.Root? root, Stream writer)
    {
        if (root is null) return;
        if (root.GetType() != typeof(Data.Root))
            throw new InvalidOperationException($"Unexpected sub-type: {root.GetType().FullName}; only {typeof(Data.Root).FullName} is written.");
        // A null key writes no bytes at all, while an empty key writes its header and a zero
        // length, so the two stay distinct when read back.
        if (root.key is null) return;
        var bytes = Encoding.UTF8.GetBytes(root.key);
        // (100 << 3) | 2 is 802: its low seven bits with the continuation bit give A2, and 802 >>
        // 7 gives 06.
        WriteVarint(writer, ((ulong)KeyField << 3) | WireLength);
        WriteVarint(writer, (ulong)bytes.Length);
        writer.Write(bytes, 0, bytes.Length);
    }

    /// <summary>Reads fields until the stream ends: field 100 sets the key, any other field is skipped.</summary>
    public static Data.Root Read(Data.Root? root, Stream reader)
    {
        // The stream may end only here, between fields; if field 100 occurs twice, the later key
        // wins.
        while (TryReadVarint(reader, out var header))
        {
            root ??= new Data.Root();
            int field = (int)(header >> 3);
            int wire = (int)(header & 7);
            if (field == KeyField && wire == WireLength)
                root.key = Encoding.UTF8.GetString(ReadLengthDelimited(reader));
            else
                SkipField(reader, wire);
        }
        return root ?? new Data.Root();
    }

    private static void WriteVarint(Stream s, ulong value)
    {
        while (value >= 0x80)
        {
            // Seven bits go out per byte, lowest first, with the top bit saying that more follow;
            // 300 becomes AC 02.
            s.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        s.WriteByte((byte)value);
    }

    /// <summary>
    /// False means the stream ended before the first byte; an end after that throws.
    /// </summary>
    private static bool TryReadVarint(Stream s, out ulong value)
    {
        value = 0;
        int first = s.ReadByte();
        if (first < 0) return false;
        int shift = 0;
        int b = first;
        while (true)
        {
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return true;
            shift += 7;
            // The tenth byte is read at shift 63, so only an eleventh gets here.
            if (shift > 63) throw new InvalidDataException("A protocol-buffers number is longer than 10 bytes.");
            b = s.ReadByte();
            if (b < 0) throw new EndOfStreamException("The stream ends inside a protocol-buffers number.");
        }
    }

    private static ulong ReadVarint(Stream s) =>
        TryReadVarint(s, out var v) ? v : throw new EndOfStreamException("The stream ends where a protocol-buffers number was due.");

    private static byte[] ReadLengthDelimited(Stream s)
    {
        ulong length = ReadVarint(s);
        if (length > int.MaxValue) throw new InvalidDataException("A protocol-buffers field is too long.");
        var bytes = new byte[(int)length];
        int read = 0;
        while (read < bytes.Length)
        {
            // A stream may return fewer bytes than asked for, hence the loop.
            int n = s.Read(bytes, read, bytes.Length - read);
            if (n <= 0) throw new EndOfStreamException("The stream ends inside a protocol-buffers field.");
            read += n;
        }
        return bytes;
    }

    private static void SkipField(Stream s, int wire)
    {
        switch (wire)
        {
            case WireVarint: ReadVarint(s); break;
            case Wire64: Skip(s, 8); break;
            case WireLength: ReadLengthDelimited(s); break;
            case Wire32: Skip(s, 4); break;
            case WireStartGroup:
                // Fields are skipped until the end marker, nested groups by recursion; an end
                // marker outside a group reaches the default case and throws.
                while (true)
                {
                    var header = ReadVarint(s);
                    int inner = (int)(header & 7);
                    if (inner == WireEndGroup) break;
                    SkipField(s, inner);
                }
                break;
            default: throw new InvalidDataException($"Unknown protocol-buffers wire type {wire}.");
        }
    }

    private static void Skip(Stream s, int count)
    {
        // Reading instead of seeking works on forward-only streams and notices a premature end.
        for (int i = 0; i < count; i++)
            if (s.ReadByte() < 0) throw new EndOfStreamException("The stream ends inside a protocol-buffers field.");
    }
}
