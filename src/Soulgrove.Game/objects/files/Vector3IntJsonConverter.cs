/// <summary>Writes a cell as {"x", "y", "z"}; reads only those three members and skips any others.</summary>
internal sealed class Vector3IntJsonConverter() : VectorJsonConverter<Vector3Int, int>(nameof(Vector3Int), axes: 3)
{
    protected override int Get(Vector3Int value, int axis) => axis switch { 0 => value.X, 1 => value.Y, _ => value.Z };

    protected override Vector3Int Make(int x, int y, int z) => new(x, y, z);
}
