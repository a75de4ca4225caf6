using System.Diagnostics.CodeAnalysis;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests;

/// <summary>
/// Asked after the game's art: a name the art does not paint still gets a one-unit picture, so a scenario goes on,
/// and the name is kept in <see cref="MadeUp"/> for tests that check every name the board asked for.
/// </summary>
public sealed class FallbackSprites : ISpriteSource
{
    private readonly HashSet<string> madeUp = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> MadeUp => madeUp;

    public bool TryGetSprite(string name, [NotNullWhen(true)] out Sprite? sprite)
    {
        madeUp.Add(name);
        sprite = new Sprite(name, 100, 100);
        return true;
    }
}
