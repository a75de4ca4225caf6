namespace Soulgrove.Engine.UI;

/// <summary>Marks the copy a <see cref="Shadow"/> draws; layout groups do not lay it out.</summary>
public sealed class ShadowCopy : Component
{
}
