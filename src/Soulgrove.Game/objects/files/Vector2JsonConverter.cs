using System.Numerics;

/// <summary>Writes the camera position as {"x", "y"}; reads only those members and skips any others.</summary>
internal sealed class Vector2JsonConverter() : VectorJsonConverter<Vector2, float>(nameof(Vector2), axes: 2)
{
    protected override float Get(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    protected override Vector2 Make(float x, float y, float z) => new(x, y);
}
