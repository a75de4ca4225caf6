namespace Soulgrove.Engine;

/// <summary>Sprites by name (placeholder until the drawing layer lands).</summary>
public sealed class SpriteRegistry
{
    private readonly GameEngine engine;
    internal SpriteRegistry(GameEngine engine) { this.engine = engine; }
    internal GameEngine Engine => engine;
}
