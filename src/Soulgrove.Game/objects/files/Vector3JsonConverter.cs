using System.Numerics;

/// <summary>Writes a world position as {"x", "y", "z"}; reads only those three members and skips any others.</summary>
internal sealed class Vector3JsonConverter() : VectorJsonConverter<Vector3, float>(nameof(Vector3), axes: 3)
{
    protected override float Get(Vector3 value, int axis) => axis switch { 0 => value.X, 1 => value.Y, _ => value.Z };

    protected override Vector3 Make(float x, float y, float z) => new(x, y, z);
}
