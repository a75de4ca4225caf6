namespace Soulgrove.Engine;

/// <summary>HTTP requests (placeholder until the platform layer lands).</summary>
public sealed class WebClient : IDisposable
{
    private readonly GameEngine engine;
    internal WebClient(GameEngine engine) { this.engine = engine; }
    public void Dispose() { _ = engine; }
}
