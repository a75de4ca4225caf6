using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// Ray casts of the sprite kit over the engine's colliders. The world is seen straight along +z, so a ray hits the
/// colliders under its origin's x and y that lie ahead of it; the distance of a hit is how far ahead its object stands.
/// </summary>
public static class KitPhysics
{
    private static readonly List<Collider2D> Under = new();

    /// <summary>The nearest collider the ray hits within <paramref name="maxDistance"/>, or none.</summary>
    public static bool Raycast(GameEngine engine, Ray ray, out Collider2D? hit, out float distance, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Physics2D.OverlapPointAll(new Vector2(ray.Origin.X, ray.Origin.Y), Under);
        // Front-most first: the first one ahead of the ray and within reach is the nearest.
        foreach (var c in Under)
        {
            float d = DistanceAlong(ray, c);
            if (d < 0f || d > maxDistance) continue;
            hit = c;
            distance = d;
            return true;
        }
        hit = null;
        distance = 0f;
        return false;
    }

    /// <summary>Every collider the ray crosses, in the order the engine reports them (front-most first).</summary>
    public static List<Collider2D> RaycastAll(GameEngine engine, Ray ray, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Physics2D.OverlapPointAll(new Vector2(ray.Origin.X, ray.Origin.Y), Under);
        var hits = new List<Collider2D>();
        foreach (var c in Under)
        {
            float d = DistanceAlong(ray, c);
            if (d >= 0f && d <= maxDistance) hits.Add(c);
        }
        return hits;
    }

    /// <summary>Whether the ray hits this one collider within <paramref name="maxDistance"/>, and how far ahead.</summary>
    public static bool Raycast(Collider2D collider, Ray ray, out float distance, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(collider);
        distance = DistanceAlong(ray, collider);
        return collider.IsActiveAndEnabled && distance >= 0f && distance <= maxDistance
            && collider.OverlapPoint(new Vector2(ray.Origin.X, ray.Origin.Y));
    }

    private static float DistanceAlong(Ray ray, Collider2D c) => (c.Transform.Position.Z - ray.Origin.Z) * MathF.Sign(ray.Direction.Z == 0f ? 1f : ray.Direction.Z);
}
