using System.Security.Cryptography;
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
        var json = JsonConvert.SerializeObject(record, formatting, DataFileManager.JSS);
        AtomicFile.WriteAllText(path, DataFileManager.Encrypt(json, DataFileManager.Key));
    }

    /// <summary>The record in the file; none when the file is missing or unreadable (then set aside).</summary>
    public static T? Read<T>(string path) where T : class
    {
        if (!File.Exists(path)) return null;
        var text = File.ReadAllText(path);
        string reason;
        try
        {
            var json = DataFileManager.Decrypt(text, DataFileManager.Key);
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

    private static string PathOf(JsonException e) => e switch
    {
        JsonSerializationException s => s.Path ?? "",
        _ => "",
    };
}
