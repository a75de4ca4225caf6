namespace Soulgrove.Engine;

/// <summary>Pointer and key input (placeholder until the input layer lands).</summary>
public sealed class InputSystem
{
    private readonly GameEngine engine;
    internal InputSystem(GameEngine engine) { this.engine = engine; }
    internal void ProcessFrame() { _ = engine; }
}
