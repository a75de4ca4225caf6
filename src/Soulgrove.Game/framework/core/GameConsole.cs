using Soulgrove.Engine;

/// <summary>
/// The engine's console as game code reaches it: the log of the engine running on this thread, or standard error
/// when no engine runs here (a worker thread, a tool), so that a line is never lost.
/// </summary>
public static class GameConsole
{
    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception, string? context = null) =>
        Write(LogLevel.Error, (context is null ? "" : context + ": ") + exception);

    private static void Write(LogLevel level, string message)
    {
        var engine = GameEngine.Current;
        if (engine is not null) engine.Log.Write(level, message);
        else Console.Error.WriteLine($"[{level}] {message}");
    }
}
