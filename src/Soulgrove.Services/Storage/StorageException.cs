namespace Soulgrove.Services.Storage;

/// <summary>A failed storage operation, with the HTTP result code a storage service would give and its own error code.</summary>
public sealed class StorageException(string message, int httpResultCode, bool recoverable = false, int errorCode = 0) : Exception(message)
{
    /// <summary>The storage service's own code for the failure (0: none given).</summary>
    public int ErrorCode { get; } = errorCode;
    public int HttpResultCode { get; } = httpResultCode;
    public bool Recoverable { get; } = recoverable;
}
