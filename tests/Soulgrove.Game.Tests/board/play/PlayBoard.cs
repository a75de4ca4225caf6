using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>What the merge and input scenarios read off the board: objects by kind, sounds, combo spheres, and the registry's consistency.</summary>
internal static class PlayBoard
{
    public const GameObjectType GrassKind = GameObjectType.PlainsGrass;
    public const GameObjectType MushroomKind = GameObjectType.Mushroom;

    /// <summary>Long enough for a merge (0.5 s flight, 0.15 s settle) and the slides after it.</summary>
    public const float MergeSeconds = 1f;

    /// <summary>The registered objects of a kind, as (level, cell) pairs, in registry order.</summary>
    public static List<(int level, Vector3Int cell)> Registered(this TestGame board, GameObjectType kind) =>
        board.GM.GoDict[kind].Select(o => (o.level, o.PT)).ToList();

    public static int LevelAt(this TestGame board, int x, int y) =>
        board.ObjectAt(x, y)?.level ?? throw new Xunit.Sdk.XunitException($"No object stands on ({x}, {y}).");

    /// <summary>Whether the effect <paramref name="name"/> has played in this run.</summary>
    public static bool Played(this TestGame board, string name) =>
        SimpleSound.Instance.lastPlayTime.TryGetValue(name, out float at) && at > 0f;

    /// <summary>The records of the level's sphere list that are combo bonus spheres, by combo.</summary>
    public static List<int> ComboBubbles(this TestGame board) =>
        board.Level!.bubbles.Where(b => b.level == (int)BubbleType.ComboBonus).Select(b => b.combo).ToList();

    /// <summary>
    /// The board and its record agree: no object is registered twice, every object standing on a tile is registered
    /// and its record is in the level record once, and no grid record is listed twice.
    /// </summary>
    public static void AssertConsistent(this TestGame board)
    {
        var registered = board.GM.AllObjects.ToList();
        Assert.Equal(registered.Count, registered.Distinct().Count());
        var level = board.Level!;
        Assert.Equal(level.gridObjects.Count, level.gridObjects.Distinct().Count());
        Assert.Equal(level.bubbles.Count, level.bubbles.Distinct().Count());
        foreach (var tile in board.GM.TM!.GetAllTiles())
        {
            if (tile.GO is not { } o) continue;
            Assert.Contains(o, registered);
            Assert.Single(level.gridObjects, r => ReferenceEquals(r, o.data));
        }
        foreach (var o in registered.Where(o => o.data is GridObjectData))
            Assert.Contains(o.data, level.gridObjects);
    }
}
