using Soulgrove.Services.Ads;
using Soulgrove.Services.Store;

namespace Soulgrove.Services;

/// <summary>How the desktop stand-ins behave.</summary>
public sealed class DesktopServiceOptions
{
    public AdMediationOptions Ads { get; init; } = new();
    public DesktopStoreOptions Store { get; init; } = new();
    /// <summary>Whether the cloud platform's check answers "available".</summary>
    public bool CloudAvailable { get; init; } = true;
    /// <summary>
    /// Where the stand-ins report a file of theirs that they could not read or write, one line each (none: standard error).
    /// May be called on any thread.
    /// </summary>
    public Action<string>? Report { get; init; }
}
