namespace Soulgrove.Engine;

/// <summary>Runs every tween of one engine (placeholder until the tween library lands).</summary>
public sealed class TweenManager
{
    private readonly GameEngine engine;
    internal TweenManager(GameEngine engine) { this.engine = engine; }
    internal void Update() { _ = engine; }
}
