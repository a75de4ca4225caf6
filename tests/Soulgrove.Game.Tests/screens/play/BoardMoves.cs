using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Screens.Play;

/// <summary>Moves a player reads off a board: a drag that makes three or more equal objects touch.</summary>
internal static class BoardMoves
{
    private static readonly Vector3Int[] Steps = { new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0, -1, 0) };

    /// <summary>
    /// A drag of one small object onto an empty tile where it and the equal objects it would touch make a group of
    /// three or more; with the kind and level of the group.
    /// </summary>
    public static (Vector3Int from, Vector3Int to, GameObjectType kind, int level) MergeByDrag(TestGame game)
    {
        var gm = game.GM;
        var tm = gm.TM ?? throw new InvalidOperationException("The board has no tiles.");
        var small = gm.GridObjects.Where(o => o.IsPossibleToMerge && o.GetGridSize() is { X: 1, Y: 1 } && !o.ContainsDeadLand).ToList();
        var at = small.ToDictionary(Cell);
        foreach (var moved in small)
            foreach (var tile in tm.GetAllTiles())
            {
                var to = tile.cell;
                if (tile is not { IsDead: false, IsLocked: false, GO: null }) continue;
                // The group the moved object would join, flooded from its new tile over equal objects other than itself.
                var group = new HashSet<Vector3Int> { to };
                var open = new Stack<Vector3Int>(group);
                while (open.Count > 0)
                {
                    var c = open.Pop();
                    foreach (var step in Steps)
                        if (at.TryGetValue(c + step, out var o) && o != moved && Equal(o, moved) && group.Add(c + step)) open.Push(c + step);
                }
                if (group.Count >= 3) return (Cell(moved), to, moved.data!.type, moved.level);
            }
        throw new InvalidOperationException("The board has no three equal objects that one drag merges.");
    }

    public static int Count(TestGame game, GameObjectType kind, int level) => game.GM.GoDict[kind].Count(o => o.level == level);

    private static Vector3Int Cell(GameObjectBase o) => ((GridObjectData)o.data!).cell;

    private static bool Equal(GameObjectBase a, GameObjectBase b) => ReferenceEquals(a.GOD, b.GOD) && a.level == b.level;
}
