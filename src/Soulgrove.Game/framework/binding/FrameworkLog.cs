namespace Q3TModule.DependencyResolver;

/// <summary>
/// The framework's own warnings and failed assertions: through the bound debugger (<see cref="DependencyCollector.DebuggerResolver"/>),
/// or, before start-up binds it, straight to the engine's console, so that the framework names no game class.
/// </summary>
internal static class FrameworkLog
{
    public static void LogWarning(string message)
    {
        if (DependencyCollector.DebuggerResolver is { } debugger) debugger.LogWarning(message);
        else GameConsole.LogWarning(message);
    }

    /// <summary>Nothing on a true condition; a failed one is logged and never thrown.</summary>
    public static void Assert(bool condition, string message)
    {
        if (DependencyCollector.DebuggerResolver is { } debugger) debugger.Assert(condition, message);
        else if (!condition) GameConsole.LogError("Exception: [ASSERT]_" + message.Replace(' ', '_'));
    }
}
