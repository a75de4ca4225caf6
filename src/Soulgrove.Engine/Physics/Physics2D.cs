using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// Point queries against the enabled 2D colliders of one engine (<c>engine.Physics2D</c>). Front-most first means:
/// smaller world z first (nearer the camera), then the higher sorting layer and order of the object's sprite renderer,
/// then the object created later.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> colliders = new();

    internal Physics2D() { }

    /// <summary>Enabled colliders on active objects.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>The front-most collider under the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint)
    {
        Collider2D? best = null;
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(worldPoint)) continue;
            if (best is null || InFront(c, best)) best = c;
        }
        return best;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider under the point, front-most first; returns the count.</summary>
    public int OverlapPointAll(Vector2 worldPoint, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(worldPoint)) continue;
            // Insertion keeps it allocation-free; a point rarely lies under more than a handful of shapes.
            int i = results.Count;
            results.Add(c);
            while (i > 0 && InFront(c, results[i - 1])) { results[i] = results[i - 1]; i--; }
            results[i] = c;
        }
        return results.Count;
    }

    /// <summary>The front-most collider the ray's origin lies on (orthographic picking), or null.</summary>
    public Collider2D? Raycast(Ray ray) => OverlapPoint(new Vector2(ray.Origin.X, ray.Origin.Y));

    /// <summary>True when <paramref name="a"/> is in front of <paramref name="b"/>.</summary>
    public static bool InFront(Collider2D a, Collider2D b)
    {
        float za = a.Transform.Position.Z, zb = b.Transform.Position.Z;
        if (za != zb) return za < zb;
        var ra = a.GetComponent<SpriteRenderer>();
        var rb = b.GetComponent<SpriteRenderer>();
        int la = ra?.SortingLayerIndex ?? a.Engine.SortingLayers.DefaultIndex;
        int lb = rb?.SortingLayerIndex ?? b.Engine.SortingLayers.DefaultIndex;
        if (la != lb) return la > lb;
        int oa = ra?.SortingOrder ?? 0, ob = rb?.SortingOrder ?? 0;
        if (oa != ob) return oa > ob;
        if (a.SceneObject.InstanceId != b.SceneObject.InstanceId) return a.SceneObject.InstanceId > b.SceneObject.InstanceId;
        return a.InstanceId > b.InstanceId;
    }

    internal void Add(Collider2D c)
    {
        if (c.PhysicsSlot >= 0) return;
        c.PhysicsSlot = colliders.Count;
        colliders.Add(c);
    }

    // Swap with the last: the order of the list does not matter, every query sorts by the front-most rule.
    internal void Remove(Collider2D c)
    {
        int i = c.PhysicsSlot;
        if (i < 0) return;
        int last = colliders.Count - 1;
        colliders[i] = colliders[last];
        colliders[i].PhysicsSlot = i;
        colliders.RemoveAt(last);
        c.PhysicsSlot = -1;
    }
}
