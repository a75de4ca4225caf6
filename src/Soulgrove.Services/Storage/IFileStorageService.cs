namespace Soulgrove.Services.Storage;

/// <summary>The cloud file storage: downloads a file by its storage address to a local path, with progress.</summary>
public interface IFileStorageService
{
    /// <summary>
    /// Downloads <paramref name="address"/> to <paramref name="localPath"/> (an existing file is replaced only when the
    /// download completes); progress reports (bytes so far, total bytes). The task faults when the file cannot be had.
    /// </summary>
    Task DownloadAsync(string address, string localPath, Action<long, long>? progress, CancellationToken cancel = default);
}
