using Soulgrove.Engine;

namespace Q3TModule.Core;

public static class GameObjectExtension
{
    /// <summary>The object's first component, in component order, that is a handler; none when it has none.</summary>
    public static IHandlerBase? GetHandler(this SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        foreach (var component in go.Components)
            if (component is IHandlerBase handler) return handler;
        return null;
    }

    /// <summary>The first camera on or below the nearest handler at or above the object that has one; none otherwise.</summary>
    public static Camera? FindCameraForObject(this SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetHandler() is not Component handler) continue;
            if (handler.SceneObject.GetComponentInChildren<Camera>(includeInactive: true) is { } camera) return camera;
        }
        return null;
    }
}
