namespace Soulgrove.Engine;

/// <summary>The engine's console. Sinks receive every line; "once" keys keep a repeated complaint to one line.</summary>
public sealed class EngineLog
{
    private readonly HashSet<string> onceKeys = new();
    private readonly object gate = new();

    /// <summary>Called for every line, on the thread that logged it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>Write lines to standard error as well (the desktop host turns it on).</summary>
    public bool WriteToConsole { get; set; }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, (context is null ? "" : context + ": ") + exception);

    /// <summary>Logs the message only the first time this key is seen.</summary>
    public void Once(LogLevel level, string key, string message)
    {
        lock (gate)
        {
            if (!onceKeys.Add(key)) return;
        }
        Write(level, message);
    }

    public void Write(LogLevel level, string message)
    {
        if (WriteToConsole) Console.Error.WriteLine($"[{level}] {message}");
        Logged?.Invoke(new LogEntry(level, message));
    }
}
