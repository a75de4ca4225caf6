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
    public static (Vector3Int from, Vector3Int to, GameObjectType kind, int level) MergeByDrag(TestGame game, GameObjectType? only = null) =>
        Find(game, only, 3) ?? throw new InvalidOperationException("The board has no three equal objects that one drag merges.");

    /// <summary>Drags objects of <paramref name="kind"/> at <paramref name="level"/> together, one at a time, until three or more of them merge.</summary>
    public static void Gather(TestGame game, GameObjectType kind, int level)
    {
        int before = Count(game, kind, level);
        for (int move = 0; move < 8 && Count(game, kind, level) >= before; move++)
        {
            var (from, to, _, _) = Find(game, kind, 3) ?? Find(game, kind, 2)
                ?? throw new InvalidOperationException($"No drag brings two objects of {kind} together.");
            game.DragCell(from, to);
            game.Step(90);
        }
    }

    private static (Vector3Int from, Vector3Int to, GameObjectType kind, int level)? Find(TestGame game, GameObjectType? only, int groupSize)
    {
        var gm = game.GM;
        var tm = gm.TM ?? throw new InvalidOperationException("The board has no tiles.");
        var small = gm.GridObjects.Where(o => o.IsPossibleToMerge && o.GetGridSize() is { X: 1, Y: 1 } && !o.ContainsDeadLand
            && (only is null || o.data?.type == only)).ToList();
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
                if (group.Count >= groupSize) return (Cell(moved), to, moved.data!.type, moved.level);
            }
        return null;
    }

    public static int Count(TestGame game, GameObjectType kind, int level) => game.GM.GoDict[kind].Count(o => o.level == level);

    private static Vector3Int Cell(GameObjectBase o) => ((GridObjectData)o.data!).cell;

    private static bool Equal(GameObjectBase a, GameObjectBase b) => ReferenceEquals(a.GOD, b.GOD) && a.level == b.level;
}
