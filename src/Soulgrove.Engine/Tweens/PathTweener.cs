using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A move along a path that starts where the value stands when the tween starts and then passes through every point.
/// Relative: the points are offsets from that start. Speed-based: units of path length per second.
/// </summary>
internal sealed class PathTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] points;
    private readonly PathType pathType;
    private readonly int resolution;
    private PathCurve? curve;

    public PathTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float seconds,
        PathType pathType, int resolution) : base(manager, seconds)
    {
        this.getter = getter;
        this.setter = setter;
        this.points = new Vector3[points.Count];
        for (int i = 0; i < this.points.Length; i++) this.points[i] = points[i];
        this.pathType = pathType;
        this.resolution = resolution;
    }

    private protected override void CaptureStart()
    {
        var start = getter();
        var nodes = new Vector3[points.Length + 1];
        nodes[0] = start;
        for (int i = 0; i < points.Length; i++) nodes[i + 1] = relative ? start + points[i] : points[i];
        curve = new PathCurve(nodes, pathType, resolution);
    }

    private protected override double Distance() => curve!.Length;

    private protected override void Apply(float t) => setter(curve!.At(t));
}
