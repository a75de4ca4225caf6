namespace Soulgrove.Services.Cloud;

/// <summary>Answers of the cloud platform's dependency check.</summary>
public static class CloudStatus
{
    public const string Available = "available";
    public const string Unavailable = "unavailable";
}
