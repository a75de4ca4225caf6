using System.Globalization;
using System.Text;

namespace Soulgrove.Engine.IO;

/// <summary>
/// Writes files so that a crash or kill mid-write leaves either the old file or the new one, never a torn one:
/// write a temporary file in the same folder, flush it to disk, then rename it over the target.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { }
            throw;
        }
    }

    /// <summary>
    /// Moves an unreadable file out of the way as "&lt;name&gt;.unreadable-&lt;UTC timestamp&gt;" in the same folder, so it is
    /// never silently overwritten. Returns the new path, or null when there was no file.
    /// </summary>
    public static string? SetAside(string path, DateTime utcNow)
    {
        if (!File.Exists(path)) return null;
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".unreadable-" + stamp;
        for (int i = 1; File.Exists(target); i++) target = path + ".unreadable-" + stamp + "-" + i;
        File.Move(path, target);
        return target;
    }
}
