namespace Soulgrove.Engine;

/// <summary>Clips and playback (placeholder until the audio layer lands).</summary>
public sealed class AudioSystem
{
    private readonly GameEngine engine;
    internal AudioSystem(GameEngine engine) { this.engine = engine; }
    internal void Shutdown() { _ = engine; }
}
