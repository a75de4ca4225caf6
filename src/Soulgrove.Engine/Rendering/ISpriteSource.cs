using System.Diagnostics.CodeAnalysis;

namespace Soulgrove.Engine;

/// <summary>Answers sprite names with their metadata; the backend's atlas or an art provider implements it.</summary>
public interface ISpriteSource
{
    /// <summary>False when this source does not know the name (the registry then asks the next one).</summary>
    bool TryGetSprite(string name, [NotNullWhen(true)] out Sprite? sprite);
}
