namespace Q3TModule.DependencyResolver;

/// <summary>The debugger as the framework needs it.</summary>
public interface IDebugger
{
    void Assert(bool condition);
    void Assert(bool condition, string message);
    void Log(string message);
    /// <summary>The framework's own warnings (a queued empty action) go here once start-up has bound the debugger.</summary>
    void LogWarning(string message);
}
