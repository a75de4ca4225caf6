namespace Soulgrove.Services.Crash;

/// <summary>The cloud platform's crash reporter: log lines, non-fatal exceptions, a user id and custom keys.</summary>
public interface ICrashReporter
{
    void Log(string message);
    void RecordException(string typeName, string message, string stackTrace);
    void SetUserId(string userId);
    void SetCustomKey(string key, string value);
}
