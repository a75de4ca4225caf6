using System.Numerics;
using Soulgrove.Engine;

public partial class GameManager
{
    /// <summary>The cells (x, y, 0) with start.x &lt;= x &lt; end.x (outer) and start.y &lt;= y &lt; end.y (inner).</summary>
    public static List<Vector3Int> RangeCells(Vector3Int start, Vector3Int end) => GridManager.RangeCells(start, end);

    /// <summary>The same rectangle as <see cref="RangeCells"/>.</summary>
    public static List<Vector3Int> RangeVector3Int(Vector3Int start, Vector3Int end) => RangeCells(start, end);

    /// <summary>The footprint of <paramref name="size"/> anchored at its lowest cell, x-major.</summary>
    public static List<Vector3Int> Area(Vector3Int cell, Vector3Int size) => GridManager.Area(cell, size);

    /// <summary>The midpoint of the world positions of the footprint's lowest and highest cells.</summary>
    public static Vector3 AreaCenterPos(Vector3Int cell, Vector3Int size) => GridManager.AreaCenterPos(cell, size);

    /// <summary>Left, up, right, down (<see cref="GridManager.Sides"/>).</summary>
    public static IEnumerable<Vector3Int> Directions() => GridManager.Sides;

    /// <summary>The cells that touch the footprint from outside, without diagonals, each once (see <see cref="GridManager.SurroundedAreaInto"/>).</summary>
    public static List<Vector3Int> SurroundedArea(Vector3Int cell, Vector3Int size)
    {
        var ring = new List<Vector3Int>();
        GridManager.SurroundedAreaInto(cell, size, ring);
        return ring;
    }

    /// <summary>A tile that is not dead land, not locked and holds no object.</summary>
    public bool IsEmptyTile(Vector3Int cell) => Registry.IsEmptyTile(cell);

    /// <summary>The nearest tile from which a footprint of <paramref name="size"/> is free (see <see cref="BoardRegistry.GetNearEmptyTile"/>).</summary>
    public bool GetNearEmptyTile(Vector3Int pt, Vector3Int size, out Tile? ret, int maxDistance) =>
        Registry.GetNearEmptyTile(pt, size, out ret, maxDistance);

    /// <summary>The dead land a soul orb heals next from <paramref name="pt"/> (see <see cref="BoardRegistry.GetNearRandomDeadLand"/>).</summary>
    public bool GetNearRandomDeadLand(Vector3Int pt, out Tile? ret) => Registry.GetNearRandomDeadLand(pt, out ret);

    /// <summary>Puts down what a guardian carried, on <paramref name="cell"/> for a grid object.</summary>
    public void PlaceDragonHandObject(GameObjectBase hand, Vector3Int cell) => Registry.PlaceDragonHandObject(hand, cell);

    /// <summary>The number of purified tiles that hold no object.</summary>
    public int GetEmptyCellCount() => Registry.GetEmptyCellCount();

    /// <summary>Moves an object to the nearest free place from <paramref name="cell"/>, or packs it into a loot sphere.</summary>
    public Sequence? MoveObjectNearEmptyCell(GameObjectBase GO, Vector3Int cell) => Registry.MoveObjectNearEmptyCell(GO, cell);

    /// <summary>The guardians that may be ordered now.</summary>
    public List<DragonBase> GetIdleDragons() => Registry.GetIdleDragons();
}
