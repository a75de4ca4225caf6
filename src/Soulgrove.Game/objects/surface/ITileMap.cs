/// <summary>What an object needs of the board's tiles: the tile under a cell and the state of its land.</summary>
public interface ITileMap
{
    /// <summary>The tile at <paramref name="cell"/>, or none where the board has no tile.</summary>
    IBoardTile? GetTile(Vector3Int cell);

    /// <summary>True when the tile at <paramref name="cell"/> is dead land.</summary>
    bool IsDeadLand(Vector3Int cell);

    /// <summary>True when the tile at <paramref name="cell"/> is dead land that only a purifier heals.</summary>
    bool IsSuperDeadLand(Vector3Int cell);
}
