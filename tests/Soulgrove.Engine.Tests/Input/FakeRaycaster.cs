using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove.Engine.Tests.Input;

/// <summary>Stands in for the UI canvas: screen rectangles (top-left origin) mapped to objects, with a drawing order.</summary>
public sealed class FakeRaycaster : IPointerRaycaster
{
    private readonly List<(SceneObject target, Vector2 min, Vector2 max, int order)> rects = new();

    public int Priority { get; init; }

    public void Add(SceneObject target, Vector2 min, Vector2 max, int order = 0) => rects.Add((target, min, max, order));

    public void Raycast(Vector2 p, List<PointerHit> results)
    {
        foreach (var (target, min, max, order) in rects)
            if (target.ActiveInHierarchy && p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y)
                results.Add(new PointerHit { Target = target, SortingOrder = order });
    }
}
