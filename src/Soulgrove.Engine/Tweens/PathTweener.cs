using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A move along a path that starts where the value stands when the tween starts and then passes through every point.
/// Relative: the points are offsets from that start. Speed-based: units of path length per second.
/// </summary>
internal sealed class PathTweener : Tweener
{
    private Vector3Access access;
    // The points, the path's nodes and its curve are kept between uses of a pooled path tween and grown when needed.
    private Vector3[] points = Array.Empty<Vector3>();
    private int pointCount;
    private readonly List<Vector3> nodes = new();
    private PathType pathType;
    private int resolution;
    private PathCurve? curve;

    public PathTweener(TweenManager manager) : base(manager) { }

    public PathTweener Begin(Vector3Access access, IReadOnlyList<Vector3> points, float seconds, PathType pathType, int resolution)
    {
        Begin(seconds);
        this.access = access;
        pointCount = points.Count;
        if (this.points.Length < pointCount) this.points = new Vector3[pointCount];
        for (int i = 0; i < pointCount; i++) this.points[i] = points[i];
        this.pathType = pathType;
        this.resolution = resolution;
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        access = default;
    }

    private protected override void CaptureStart()
    {
        var start = access.Get();
        nodes.Clear();
        nodes.Add(start);
        for (int i = 0; i < pointCount; i++) nodes.Add(relative ? start + points[i] : points[i]);
        if (curve is null) curve = new PathCurve(nodes, pathType, resolution);
        else curve.Measure(nodes, pathType, resolution);
    }

    private protected override double Distance() => curve!.Length;

    private protected override void Apply(float t) => access.Set(curve!.At(t));
}
