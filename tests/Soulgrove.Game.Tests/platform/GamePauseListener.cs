using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Platform;

/// <summary>Records the "OnGamePause" messages the module object receives.</summary>
public sealed class GamePauseListener : Component
{
    public List<bool> Messages { get; } = new();

    public void OnGamePause(bool paused) => Messages.Add(paused);
}
