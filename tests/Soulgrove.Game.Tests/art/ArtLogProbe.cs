using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Art;

/// <summary>An engine log that remembers what was written, for checking "logged once".</summary>
internal sealed class ArtLogProbe
{
    public ArtLogProbe() => Log.Logged += e => { lock (Lines) Lines.Add(e); };

    public EngineLog Log { get; } = new();
    public List<LogEntry> Lines { get; } = new();

    public int CountContaining(string text)
    {
        lock (Lines) return Lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));
    }
}
