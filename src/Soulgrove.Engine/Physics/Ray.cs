using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/>; in 2D picking only the origin's x and y matter.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
