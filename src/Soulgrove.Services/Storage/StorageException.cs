namespace Soulgrove.Services.Storage;

/// <summary>A failed storage operation, with the HTTP result code a storage service would give.</summary>
public sealed class StorageException(string message, int httpResultCode, bool recoverable = false) : Exception(message)
{
    public int HttpResultCode { get; } = httpResultCode;
    public bool Recoverable { get; } = recoverable;
}
