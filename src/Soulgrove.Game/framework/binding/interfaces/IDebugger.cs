namespace Q3TModule.DependencyResolver;

/// <summary>The debugger as the framework needs it.</summary>
public interface IDebugger
{
    void Assert(bool condition);
    void Assert(bool condition, string message);
    void Log(string message);
}
