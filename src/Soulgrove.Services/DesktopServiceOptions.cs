using Soulgrove.Services.Ads;

namespace Soulgrove.Services;

/// <summary>How the desktop stand-ins behave.</summary>
public sealed class DesktopServiceOptions
{
    public AdMediationOptions Ads { get; init; } = new();
    /// <summary>Whether the cloud platform's check answers "available".</summary>
    public bool CloudAvailable { get; init; } = true;
}
