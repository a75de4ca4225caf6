using Soulgrove.Engine;

namespace Probe;

/// <summary>
/// What an element id names: a component of a scene object, or the object's transform (which every object has and
/// which stands for the object itself).
/// </summary>
public readonly record struct ElementRef(SceneObject Object, Component? Component)
{
    public static ElementRef TransformOf(SceneObject o) => new(o, null);

    public bool IsTransform => Component is null;

    /// <summary>The element's class: the component's, or <see cref="Transform"/>.</summary>
    public Type Type => Component?.GetType() ?? typeof(Transform);

    /// <summary>The engine instance number: the component's, or for the transform its object's.</summary>
    public int InstanceId => Component?.InstanceId ?? Object.InstanceId;

    public bool IsAlive => !Object.IsDestroyed && (Component is null || Component.IsAlive);

    /// <summary>The component (or transform) of <paramref name="o"/> whose class is called <paramref name="className"/>; none when it has none.</summary>
    public static ElementRef? On(SceneObject o, string className)
    {
        if (className == nameof(Transform) || className == typeof(Transform).FullName) return TransformOf(o);
        var c = o.GetComponent(className);
        return c is null ? null : new ElementRef(o, c);
    }
}
