namespace Soulgrove.Services.Notifications;

/// <summary>One scheduled local notification.</summary>
public sealed record LocalNotification(int Id, string Title, string Message, DateTime FireTimeUtc);
