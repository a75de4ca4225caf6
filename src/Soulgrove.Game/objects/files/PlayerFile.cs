using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Soulgrove.Engine.IO;

/// <summary>
/// Reads and writes the player's enciphered files (progress, level progress, snapshots). Writes replace the file
/// atomically; a file that cannot be read is moved aside, reported once, and treated as missing. A file that exists
/// but cannot be opened, or that could not be moved aside, is never written over this run: the game goes on with
/// defaults and the player is told once that progress cannot be saved (see <see cref="SaveTrouble"/>).
/// </summary>
internal static class PlayerFile
{
    /// <summary>Writes the record over the file; false (reported, the old file kept) when it cannot be written.</summary>
    public static bool Write(string path, object record, Formatting formatting)
    {
        if (SaveTrouble.IsHeld(path)) return false;
        try
        {
            SaveTrouble.SweepFolderOf(path);
            // Text, cipher and file are made together, a chunk at a time: no whole copy of a large board's text.
            AtomicFile.Write(path, (record, formatting, key: DataFileManager.Key), static (file, job) =>
            {
                using var enciphered = new EncipheringStream(file, job.key);
                DataFileManager.WriteUtf8(enciphered, job.record, null, job.formatting);
                enciphered.Finish();
            });
            SaveTrouble.WriteSucceeded(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveTrouble.WriteFailed(path, e);
            return false;
        }
    }

    /// <summary>
    /// The record in the file; none when the file is missing or unreadable (then set aside, or held). A text with a
    /// member the record's classes do not have, or without one of <paramref name="definingMembers"/> (the members every
    /// file of this record is written with), is not that record and is set aside too, before anything is saved over it.
    /// </summary>
    public static T? Read<T>(string path, params string[] definingMembers) where T : class
    {
        byte[] bytes;
        try
        {
            SaveTrouble.SweepFolderOf(path);
            if (!File.Exists(path)) return null;
            if (new FileInfo(path).Length > RecordLimits.MaxFileBytes)
            {
                SaveTrouble.SetAside(path, $"it is larger than the {RecordLimits.MaxFileBytes / (1024 * 1024)} MB a player file may be");
                return null;
            }
            bytes = AtomicFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveTrouble.ReadFailed(path, e);
            return null;
        }

        string? reason = null;
        try
        {
            if (RecordCipher.TryDecipher(bytes, DataFileManager.Key, out var plain, out int length))
            {
                try
                {
                    reason = NotThisRecord<T>(new MemoryStream(plain, 0, length, writable: false), definingMembers);
                    if (reason is null && DataFileManager.FromUtf8<T>(plain, 0, length, settings: DataFileManager.PlayerFileJSS) is T record) return WithinLimits(path, record);
                }
                finally
                {
                    System.Buffers.ArrayPool<byte>.Shared.Return(plain);
                }
            }
            else
            {
                // Not plain Base64 ASCII: read as the whole file read as text (a byte-order mark picks the encoding).
                using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                var json = DataFileManager.Decrypt(reader.ReadToEnd(), DataFileManager.Key);
                reason = NotThisRecord<T>(new MemoryStream(Encoding.UTF8.GetBytes(json), writable: false), definingMembers);
                if (reason is null && JsonConvert.DeserializeObject<T>(json, DataFileManager.PlayerFileJSS) is T record) return WithinLimits(path, record);
            }
            reason ??= $"it holds no {typeof(T).Name} record";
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
        catch (JsonSerializationException e) when (e.Message.StartsWith("Could not find member", StringComparison.Ordinal))
        {
            reason = $"it is not a {typeof(T).Name} record of this game: it holds a member this game does not know, at '{PathOf(e)}'";
        }
        catch (JsonException e)
        {
            reason = $"its text is not a readable {typeof(T).Name} record ({e.GetType().Name} at '{PathOf(e)}')";
        }
        catch (Exception e) when (DataFileManager.IsRecordError(e))
        {
            reason = $"its text is not a readable {typeof(T).Name} record ({e.GetType().Name})";
        }

        SaveTrouble.SetAside(path, reason);
        return null;
    }

    private static T WithinLimits<T>(string path, T record)
    {
        if (record is not ILimitedRecord limited) return record;
        var dropped = new List<string>();
        limited.KeepWithinLimits(dropped);
        if (dropped.Count > 0)
            RecordCaches.Engine.Log.Warning($"Player file \"{path}\" held more than this game keeps ({string.Join("; ", dropped)}); the rest was dropped.");
        return record;
    }

    // Why the text is not this record: the root object lacks one of the members; none when it has them all or is no
    // object (the reading itself then says what is wrong). Values are skipped, not built.
    private static string? NotThisRecord<T>(Stream utf8, string[] members)
    {
        if (members.Length == 0) return null;
        var found = new bool[members.Length];
        using var json = new JsonTextReader(new StreamReader(utf8, Encoding.UTF8, detectEncodingFromByteOrderMarks: false));
        try
        {
            if (!json.Read() || json.TokenType != JsonToken.StartObject) return null;
            while (json.Read() && json.TokenType == JsonToken.PropertyName)
            {
                int i = Array.IndexOf(members, (string)json.Value!);
                if (i >= 0) found[i] = true;
                json.Read();
                json.Skip();
            }
        }
        catch (JsonReaderException)
        {
            return null;
        }
        int missing = Array.IndexOf(found, false);
        return missing < 0 ? null : $"it is not a {typeof(T).Name} record: it has no \"{members[missing]}\"";
    }

    private static string PathOf(JsonException e) => e switch
    {
        JsonSerializationException s => s.Path ?? "",
        _ => "",
    };
}
