using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Soulgrove.Engine.IO;

/// <summary>
/// Reads and writes the player's enciphered files (progress, level progress, snapshots). Writes replace the file
/// atomically; a file that cannot be read is moved aside, reported once, and treated as missing.
/// </summary>
internal static class PlayerFile
{
    public static void Write(string path, object record, Formatting formatting)
    {
        var file = WriteFast(record, formatting)
                   ?? RecordCipher.Encipher(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(record, formatting, DataFileManager.JSS)), DataFileManager.Key);
        AtomicFile.WriteAllBytes(path, file);
    }

    // Boards go straight to UTF-8 through the record writer; other records, and any board it declines, through the
    // general serializer. Both give the same bytes.
    private static byte[]? WriteFast(object record, Formatting formatting)
    {
        if (!RecordWriter.Handles(record.GetType())) return null;
        using var text = new RecordTextWriter(formatting == Formatting.Indented);
        return RecordWriter.TryWrite(record, null, text) ? RecordCipher.Encipher(text.Written, DataFileManager.Key) : null;
    }

    /// <summary>The record in the file; none when the file is missing or unreadable (then set aside).</summary>
    public static T? Read<T>(string path) where T : class
    {
        if (!File.Exists(path)) return null;
        var (bytes, size) = ReadPooled(path);
        string reason;
        try
        {
            string? json;
            try
            {
                json = ReadFast(bytes.AsSpan(0, size), out T? fast);
                if (fast is not null) return fast;
                // As the whole file read as text: a byte-order mark picks the encoding, UTF-8 otherwise.
                if (json is null)
                {
                    using var reader = new StreamReader(new MemoryStream(bytes, 0, size), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                    json = DataFileManager.Decrypt(reader.ReadToEnd(), DataFileManager.Key);
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(bytes);
            }
            if (JsonConvert.DeserializeObject<T>(json, DataFileManager.JSS) is T record) return record;
            reason = $"it holds no {typeof(T).Name} record";
        }
        catch (FormatException)
        {
            reason = "it is not Base64 text";
        }
        catch (CryptographicException)
        {
            reason = "it does not decipher under this device's key (damaged, or written on another device)";
        }
        catch (JsonReaderException e)
        {
            // Never quote the deciphered text: name only where reading stopped.
            reason = $"its text is not a readable {typeof(T).Name} record (line {e.LineNumber}, position {e.LinePosition})";
        }
        catch (JsonException e)
        {
            reason = $"its text is not a readable {typeof(T).Name} record ({e.GetType().Name} at '{PathOf(e)}')";
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException or ArgumentException)
        {
            reason = $"its text is not a readable {typeof(T).Name} record ({e.GetType().Name})";
        }

        var engine = RecordCaches.Engine;
        var movedTo = AtomicFile.SetAside(path, engine.Clock.UtcNow);
        engine.Log.Error($"Player file \"{path}\" cannot be read: {reason}. It was moved aside to \"{movedTo}\" and the game goes on without it.");
        return null;
    }

    /// <summary>
    /// The record when the file deciphers and the record reader takes its text; else the deciphered text when the
    /// file deciphers, for the general serializer; else none (then the file is read as text, as it always was).
    /// </summary>
    private static string? ReadFast<T>(ReadOnlySpan<byte> file, out T? record) where T : class
    {
        record = null;
        if (!RecordReader.Handles(typeof(T)) || !RecordCipher.TryDecipher(file, DataFileManager.Key, out var plain, out int length)) return null;
        try
        {
            if (RecordReader.TryRead(plain.AsSpan(0, length), out record)) return "";
            return Encoding.UTF8.GetString(plain, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
        }
    }

    /// <summary>The whole file in a pooled buffer (returned by the caller), read as the file-reading helpers read it.</summary>
    private static (byte[] Bytes, int Size) ReadPooled(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        long length = file.Length;
        if (length > Array.MaxLength) throw new IOException($"The file \"{path}\" is too large to read.");
        var bytes = ArrayPool<byte>.Shared.Rent((int)Math.Max(length, 1));
        int size = 0;
        try
        {
            while (true)
            {
                if (size == bytes.Length)
                {
                    var bigger = ArrayPool<byte>.Shared.Rent(bytes.Length * 2);
                    bytes.AsSpan(0, size).CopyTo(bigger);
                    ArrayPool<byte>.Shared.Return(bytes);
                    bytes = bigger;
                }
                int read = file.Read(bytes, size, bytes.Length - size);
                if (read == 0) break;
                size += read;
            }
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(bytes);
            throw;
        }
        return (bytes, size);
    }

    private static string PathOf(JsonException e) => e switch
    {
        JsonSerializationException s => s.Path ?? "",
        _ => "",
    };
}
