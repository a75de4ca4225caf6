using Soulgrove.Services.Common;

namespace Soulgrove.Services.Storage;

/// <summary>
/// The desktop's file storage: a folder of the data folder. A storage address "gs://bucket/path/name" (or a plain
/// relative path) names the file "bucket/path/name" under <see cref="Root"/>; an address that leaves the folder, or a
/// missing file, fails the download. The copy is written to a temporary file first and then renamed into place.
/// </summary>
public sealed class DesktopFileStorage : IFileStorageService
{
    public DesktopFileStorage(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The local file an address names, or null for an address outside the storage folder.</summary>
    public string? Resolve(string address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        var relative = address.Trim();
        int scheme = relative.IndexOf("://", StringComparison.Ordinal);
        if (scheme >= 0) relative = relative[(scheme + 3)..];
        relative = relative.TrimStart('/');
        if (relative.Length == 0) return null;
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public async Task DownloadAsync(string address, string localPath, Action<long, long>? progress, CancellationToken cancel = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(localPath);
        var source = Resolve(address) ?? throw new StorageException("The storage address \"" + address + "\" names no file of the storage folder.", 400);
        if (!File.Exists(source)) throw new StorageException("The storage has no file at \"" + address + "\".", 404);
        await Task.Yield();
        cancel.ThrowIfCancellationRequested();
        var bytes = await File.ReadAllBytesAsync(source, cancel);
        progress?.Invoke(bytes.Length / 2, bytes.Length);
        progress?.Invoke(bytes.Length, bytes.Length);
        TextFiles.WriteAtomically(localPath, bytes);
    }
}
