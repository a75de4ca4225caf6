using Newtonsoft.Json;

/// <summary>The saved form of one tile. The board changes <see cref="type"/>, <see cref="dead"/> and <see cref="healingPoint"/> in place.</summary>
public class TileData
{
    /// <summary>The value of <see cref="dead"/> that marks deeply dead land.</summary>
    public const long SuperDeadValue = int.MaxValue;

    public Vector3Int cell;
    public TileType type;
    /// <summary>How dead the land is; 0 for living land, <see cref="SuperDeadValue"/> for deeply dead land.</summary>
    public long dead;
    /// <summary>Healing received so far.</summary>
    public long healingPoint;

    public TileData(Vector3Int cell, int dead, TileType tileType)
    {
        this.cell = cell;
        this.dead = dead;
        type = tileType;
        healingPoint = 0;
    }

    // Reading goes through here so that a 64-bit "dead" in a file is read whole rather than through the 32-bit parameter.
    [JsonConstructor]
    private TileData() { }

    /// <summary>The land state: SuperDead, then Dead, then Purified, on the signed 64-bit values.</summary>
    public DeadType DeadType =>
        dead == SuperDeadValue && healingPoint < dead ? DeadType.SuperDead
        : dead > 0 && healingPoint < dead ? DeadType.Dead
        : DeadType.Purified;
}
