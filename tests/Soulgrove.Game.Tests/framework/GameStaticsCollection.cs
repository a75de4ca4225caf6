namespace Soulgrove.Game.Tests.Framework;

/// <summary>
/// Tests that touch the game's class-wide singletons run one at a time, and apart from every parallel test, because
/// those singletons are shared by the whole process.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game singletons";
}
