/*
 * Sends assertions and log lines to the debugger bound at start-up; before that binding even a
 * true assertion throws, whereas FrameworkLog falls back to the console.
 */
namespace Q3TModule.DependencyResolver;

/// <summary>The framework's facade of the game's debugger.</summary>
public static class Debugger
{
    public static void Assert(bool condition) => CheckDependencyResolver().Assert(condition);

    public static void Assert(bool condition, string message) => CheckDependencyResolver().Assert(condition, message);

    public static void Log(string message) => CheckDependencyResolver().Log(message);

    private static IDebugger CheckDependencyResolver() => ResolverGuard.Check(DependencyCollector.DebuggerResolver);
}
