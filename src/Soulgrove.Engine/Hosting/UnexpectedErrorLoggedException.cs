namespace Soulgrove.Engine.Hosting;

/// <summary>An error was logged during a headless run that the test did not declare as expected.</summary>
public sealed class UnexpectedErrorLoggedException : Exception
{
    public UnexpectedErrorLoggedException(string message) : base("An unexpected error was logged: " + message) { }
}
