namespace Soulgrove.Engine;

/// <summary><c>engine.Physics2D</c>: point picking against the engine's colliders.</summary>
public static class PhysicsEngineExtensions
{
    extension(GameEngine engine)
    {
        public Physics2D Physics2D => engine.Input.Physics;
    }
}
