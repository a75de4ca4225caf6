namespace Soulgrove.Engine;

/// <summary>The engine's drawing state: <c>engine.Cameras</c>, <c>engine.SortingLayers</c>, <c>engine.DrawList</c>.</summary>
public static class RenderingEngineExtensions
{
    extension(GameEngine engine)
    {
        /// <summary>Enabled cameras and the main one.</summary>
        public CameraRegistry Cameras => engine.Sprites.Cameras;

        /// <summary>The ordered sorting layer names.</summary>
        public SortingLayers SortingLayers => engine.Sprites.SortingLayers;

        /// <summary>The sorted list of what to draw; the backend calls <see cref="DrawList.Build"/> once per drawn frame.</summary>
        public DrawList DrawList => engine.Sprites.DrawList;
    }
}
