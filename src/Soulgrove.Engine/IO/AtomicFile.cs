using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Soulgrove.Engine.IO;

/// <summary>
/// Writes files so that a crash or kill mid-write leaves either the old file or the new one, never a torn one:
/// write a temporary file in the same folder, flush it to disk, then rename it over the target.
/// </summary>
public static class AtomicFile
{
    // Folders whose writes (or reads) fail as a full disk, a read-only or an unreadable folder would; usually none.
    private static readonly ConcurrentDictionary<string, Func<Exception>> FailingFolders = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Func<Exception>> UnreadableFolders = new(StringComparer.Ordinal);

    /// <summary>
    /// Until the handle is disposed, every write, rename and delete of this helper under <paramref name="folder"/>
    /// fails with <paramref name="failure"/>'s exception, as a full disk or a read-only folder fails it, while reads
    /// still work. For tests of the game's answer to such a disk; other folders are not affected.
    /// </summary>
    public static IDisposable FailWritesUnder(string folder, Func<Exception> failure) => Fail(FailingFolders, folder, failure);

    /// <summary>
    /// Until the handle is disposed, <see cref="ReadAllBytes"/> of the file <paramref name="folder"/>, or of any file under it, fails with
    /// <paramref name="failure"/>'s exception, as a file that exists but cannot be opened fails. For tests.
    /// </summary>
    public static IDisposable FailReadsUnder(string folder, Func<Exception> failure) => Fail(UnreadableFolders, folder, failure);

    private static IDisposable Fail(ConcurrentDictionary<string, Func<Exception>> table, string folder, Func<Exception> failure)
    {
        var key = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        table[key] = failure;
        return new Failing(table, key);
    }

    private sealed class Failing(ConcurrentDictionary<string, Func<Exception>> table, string key) : IDisposable
    {
        public void Dispose() => table.TryRemove(key, out _);
    }

    private static void ThrowIfFailing(string fullPath, ConcurrentDictionary<string, Func<Exception>>? table = null)
    {
        table ??= FailingFolders;
        if (table.IsEmpty) return;
        foreach (var (folder, failure) in table)
            if (fullPath.StartsWith(folder, StringComparison.Ordinal)
                && (fullPath.Length == folder.Length || fullPath[folder.Length] == Path.DirectorySeparatorChar))
                throw failure();
    }

    /// <summary>The whole file, as File.ReadAllBytes reads it (and fails as it fails).</summary>
    public static byte[] ReadAllBytes(string path)
    {
        ThrowIfFailing(Path.GetFullPath(path), UnreadableFolders);
        return File.ReadAllBytes(path);
    }

    /// <summary>Deletes the file when it exists (through the same failure rules as the writes).</summary>
    public static void Delete(string path)
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full)) return;
        ThrowIfFailing(full);
        File.Delete(full);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, bytes, static (file, b) => file.Write(b, 0, b.Length));

    /// <summary>
    /// Replaces the file with what <paramref name="write"/> writes to the stream it is given (the temporary file), so a
    /// large file can be made as it is written, with no copy of it in memory. When <paramref name="write"/> throws, the
    /// temporary file is removed, the old file stays and the exception goes on.
    /// </summary>
    public static void Write<TState>(string path, TState state, Action<Stream, TState> write)
    {
        var full = Path.GetFullPath(path);
        ThrowIfFailing(full);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(fs, state);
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
    /// Deletes the temporary files that writes killed between writing and renaming left in <paramref name="folder"/>
    /// (".&lt;name&gt;.&lt;32 hex digits&gt;.tmp"); they are never the real file. A file that cannot be deleted stays.
    /// Returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (var temp in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (!IsTemporaryName(Path.GetFileName(temp))) continue;
                try
                {
                    File.Delete(temp);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    /// <summary>Whether a file name is one this helper gives its temporary files.</summary>
    public static bool IsTemporaryName(string name)
    {
        // "." + target name + "." + 32 hex digits + ".tmp"
        const int Tail = 1 + 32 + 4;
        if (name.Length < 1 + 1 + Tail || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        int dot = name.Length - Tail;
        if (name[dot] != '.') return false;
        for (int i = dot + 1; i < dot + 33; i++)
            if (!char.IsAsciiHexDigitLower(name[i])) return false;
        return true;
    }

    /// <summary>
    /// Moves an unreadable file out of the way as "&lt;name&gt;.unreadable-&lt;UTC timestamp&gt;" in the same folder, so it is
    /// never silently overwritten. Returns the new path, or null when there was no file.
    /// </summary>
    public static string? SetAside(string path, DateTime utcNow)
    {
        if (!File.Exists(path)) return null;
        ThrowIfFailing(Path.GetFullPath(path));
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".unreadable-" + stamp;
        for (int i = 1; File.Exists(target); i++) target = path + ".unreadable-" + stamp + "-" + i;
        File.Move(path, target);
        return target;
    }
}
