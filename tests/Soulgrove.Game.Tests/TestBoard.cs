namespace Soulgrove.Game.Tests;

/// <summary>The board a <see cref="TestGame"/> sets up.</summary>
public enum TestBoard
{
    /// <summary>No board; the game scene brings its own if the test loads it.</summary>
    None,

    /// <summary>A board manager with its object and tile containers, not yet run: the test hands it a record itself.</summary>
    Manager,

    /// <summary>
    /// The real board: the game's art and sounds (made-up pictures for names the art lacks), a main camera with its
    /// handler and the board manager, run one frame so its listeners are hooked. Levels are loaded and played on it.
    /// </summary>
    Playable,
}
