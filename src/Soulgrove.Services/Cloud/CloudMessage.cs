namespace Soulgrove.Services.Cloud;

/// <summary>A push message of the cloud messaging service: a data map and, optionally, a notification's title and body.</summary>
public sealed record CloudMessage(IReadOnlyDictionary<string, string> Data, string? NotificationTitle = null, string? NotificationBody = null);
