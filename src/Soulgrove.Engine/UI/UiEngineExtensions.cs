namespace Soulgrove.Engine.UI;

/// <summary><c>engine.UI</c>: the engine's <see cref="UiSystem"/>.</summary>
public static class UiEngineExtensions
{
    extension(GameEngine engine)
    {
        public UiSystem UI => UiSystem.Of(engine);
    }
}
