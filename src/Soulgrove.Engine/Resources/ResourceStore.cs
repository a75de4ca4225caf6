using System.Reflection;
using System.Text;

namespace Soulgrove.Engine;

/// <summary>
/// Text and data resources by name, as the game's <c>Resources/</c> folder holds them: "DataRoot" or "Sounds/bgm_world",
/// without the extension, sub-folders with '/'. Loose files in the resource folders come first (developer overrides),
/// then the files embedded in the resource assemblies as "Resources/&lt;name&gt;.&lt;ext&gt;". A missing name is logged once and
/// gives null; a name that would reach outside its folder is refused.
/// </summary>
public sealed class ResourceStore
{
    private const string EmbeddedPrefix = "Resources/";

    private readonly GameEngine engine;
    private readonly string[] folders;
    // Keyed both by name without extension and by full file name, so "adconfig.android" finds "adconfig.android.json".
    private readonly Dictionary<string, (Assembly Assembly, string ManifestName)> embeddedByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Assembly Assembly, string ManifestName)> embeddedByFileName = new(StringComparer.Ordinal);

    private readonly IReadOnlyList<Assembly> assemblies;
    private readonly object indexGate = new();
    private volatile bool indexed;

    internal ResourceStore(GameEngine engine, IReadOnlyList<Assembly> assemblies, IReadOnlyList<string> folders)
    {
        this.engine = engine;
        this.folders = folders.Select(f => Path.GetFullPath(f)).ToArray();
        this.assemblies = assemblies;
    }

    // The embedded files are listed at the first look-up, on whichever thread makes it: a window's start has its first
    // look-ups on a worker, and the main thread opens the window meanwhile. Read-only once listed.
    private void EnsureIndexed()
    {
        if (indexed) return;
        lock (indexGate)
        {
            if (indexed) return;
            foreach (var assembly in assemblies) Index(assembly);
            indexed = true;
        }
    }

    /// <summary>The loose-file folders, searched in this order before the embedded files.</summary>
    public IReadOnlyList<string> Folders => folders;

    /// <summary>True when the name resolves; logs nothing.</summary>
    public bool Exists(string name)
    {
        var n = ResourceName.Normalise(name);
        return n is not null && (FindLoose(n) is not null || FindEmbedded(n) is not null);
    }

    /// <summary>The resource as text (UTF-8 unless a byte-order mark says otherwise), or null when missing.</summary>
    public string? LoadText(string name)
    {
        var bytes = LoadBytes(name);
        if (bytes is null) return null;
        using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The resource's bytes, or null when missing.</summary>
    public byte[]? LoadBytes(string name)
    {
        var n = ResourceName.Normalise(name);
        if (n is null)
        {
            engine.Log.Once(LogLevel.Error, "resource.refused:" + name,
                $"Resource name \"{name}\" is not allowed: use a name under Resources/ such as \"Sounds/bgm_world\", without \"..\", a drive or a leading '/'.");
            return null;
        }

        var loose = FindLoose(n);
        if (loose is not null)
        {
            try { return File.ReadAllBytes(loose); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Once(LogLevel.Warning, "resource.unreadable:" + loose,
                    $"Resource \"{n}\" could not be read from \"{loose}\" ({e.Message}); trying the built-in one.");
            }
        }

        var embedded = FindEmbedded(n);
        if (embedded is { } file)
        {
            using var stream = file.Assembly.GetManifestResourceStream(file.ManifestName);
            if (stream is not null)
            {
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                return copy.ToArray();
            }
        }

        engine.Log.Once(LogLevel.Warning, "resource.missing:" + n, $"Resource \"{n}\" was not found in the game's Resources.");
        return null;
    }

    private void Index(Assembly assembly)
    {
        // Ordered so that, of two files with one name and different extensions, the same one always wins.
        foreach (var manifest in assembly.GetManifestResourceNames().OrderBy(m => m, StringComparer.Ordinal))
        {
            var path = manifest.Replace('\\', '/');
            if (!path.StartsWith(EmbeddedPrefix, StringComparison.Ordinal)) continue;
            var fileName = ResourceName.Normalise(path[EmbeddedPrefix.Length..]);
            if (fileName is null) continue;
            var file = (assembly, manifest);
            embeddedByFileName.TryAdd(fileName, file);
            embeddedByName.TryAdd(ResourceName.WithoutExtension(fileName), file);
        }
    }

    private (Assembly Assembly, string ManifestName)? FindEmbedded(string name)
    {
        EnsureIndexed();
        return embeddedByName.TryGetValue(name, out var f) || embeddedByFileName.TryGetValue(name, out f) ? f : null;
    }

    private string? FindLoose(string name)
    {
        int slash = name.LastIndexOf('/');
        var parent = slash < 0 ? "" : name[..slash];
        var leaf = name[(slash + 1)..];
        foreach (var root in folders)
        {
            var dir = Path.GetFullPath(Path.Combine(root, parent));
            if (!IsUnder(dir, root) || !Directory.Exists(dir)) continue;
            string? exact = null, byStem = null;
            foreach (var file in Directory.EnumerateFiles(dir).OrderBy(f => f, StringComparer.Ordinal))
            {
                var fileName = Path.GetFileName(file);
                if (fileName.StartsWith('.')) continue;
                if (fileName == leaf) exact ??= file;
                else if (ResourceName.WithoutExtension(fileName) == leaf) byStem ??= file;
            }
            var found = byStem ?? exact;
            if (found is not null && IsUnder(Path.GetFullPath(found), root)) return found;
        }
        return null;
    }

    private static bool IsUnder(string path, string root)
    {
        var r = Path.TrimEndingDirectorySeparator(root);
        return path.Equals(r, StringComparison.Ordinal)
            || path.StartsWith(r + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}
