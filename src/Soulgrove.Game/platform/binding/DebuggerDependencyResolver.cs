/*
 * Passes the framework's assertions and log messages straight to Varnel.Diagnostics.Debugger,
 * keeping no state of its own. DependencyResolverManager hands an instance to the collector, and
 * what an assertion or a message leads to is decided by the debugger behind it.
 */
using Soulgrove.Engine;

namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the platform's debugger.</summary>
public sealed class DebuggerDependencyResolver : IDebugger
{
    public void Assert(bool condition) => Varnel.Diagnostics.Debugger.Assert(condition);

    public void Assert(bool condition, string message) => Varnel.Diagnostics.Debugger.Assert(condition, message);

    public void AssertInspector(Component component) => Varnel.Diagnostics.Debugger.AssertInspector(component);

    public void Log(string message) => Varnel.Diagnostics.Debugger.Log(message);

    public void LogWarning(string message) => Varnel.Diagnostics.Debugger.LogWarning(message);

    public void LogError(string message) => Varnel.Diagnostics.Debugger.LogError(message);
}
