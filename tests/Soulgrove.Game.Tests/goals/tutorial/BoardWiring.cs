namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>Whether the board and the object kinds call the tutorial yet; the tests that play through them wait for it.</summary>
internal static class BoardWiring
{
    /// <summary>The skip reason of those tests while the board's tutorial calls are still stand-ins; null once they are in.</summary>
    public const string? Pending = null;
}
