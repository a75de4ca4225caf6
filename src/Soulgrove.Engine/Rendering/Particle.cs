using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>One live particle, in its system's local space (world units before the system's transform).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    public float Lifetime;
    /// <summary>Diameter in local units.</summary>
    public float Size;
    /// <summary>Its colour now (the start colour, fading out when the system says so).</summary>
    public Color Color;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
