/// <summary>Ground colour kind of a tile.</summary>
public enum TileType
{
    None = -1,
    Basic = 0,
    DeepGreen = 1,
    Yellow = 2,
}
