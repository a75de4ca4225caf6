using Soulgrove.Services.Common;

namespace Soulgrove.Services.Crash;

/// <summary>
/// Crash reports written as JSON lines to a log in the data folder. The user id identifies the player: the report
/// records that one was set, never its value.
/// </summary>
public sealed class DesktopCrashReporter : ICrashReporter, IDisposable
{
    public DesktopCrashReporter(JsonLinesLog log) { Output = log ?? throw new ArgumentNullException(nameof(log)); }

    public JsonLinesLog Output { get; }

    /// <summary>Lets go of the log file.</summary>
    public void Dispose() => Output.Dispose();

    public void Log(string message) => Output.Write("log", ("message", message));

    public void RecordException(string typeName, string message, string stackTrace) =>
        Output.Write("non_fatal", ("type", typeName), ("message", message), ("stack", stackTrace));

    public void SetUserId(string userId) => Output.Write("user_id", ("set", !string.IsNullOrEmpty(userId)));

    public void SetCustomKey(string key, string value) => Output.Write("custom_key", ("key", key), ("value", value));
}
