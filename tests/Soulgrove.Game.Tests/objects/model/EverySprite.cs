using System.Diagnostics.CodeAnalysis;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>Art for tests: every name is a one-unit picture, so objects show what they ask for by name.</summary>
internal sealed class EverySprite : ISpriteSource
{
    public bool TryGetSprite(string name, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = new Sprite(name, 100, 100);
        return true;
    }
}
