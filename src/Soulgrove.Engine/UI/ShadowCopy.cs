namespace Soulgrove.Engine.UI;

/// <summary>Marks the copy a <see cref="Shadow"/> draws; layout groups do not lay it out.</summary>
public sealed class ShadowCopy : Component
{
    /// <summary>True for the copy of a shadow; code that walks a rectangle's children as its own items skips these.</summary>
    public static bool Is(Transform t) => t.SceneObject.GetComponent<ShadowCopy>() is not null;
}
