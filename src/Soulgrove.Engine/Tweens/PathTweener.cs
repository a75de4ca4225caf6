using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A move along a path that starts where the value stands when the tween starts and then passes through every point.
/// Relative: the points are offsets from that start. Speed-based: units of path length per second.
/// </summary>
internal sealed class PathTweener : Tweener
{
    private Vector3Access access;
    private Vector3[] points = Array.Empty<Vector3>();
    private PathType pathType;
    private int resolution;
    private PathCurve? curve;

    public PathTweener(TweenManager manager) : base(manager) { }

    public PathTweener Begin(Vector3Access access, IReadOnlyList<Vector3> points, float seconds, PathType pathType, int resolution)
    {
        Begin(seconds);
        this.access = access;
        this.points = new Vector3[points.Count];
        for (int i = 0; i < this.points.Length; i++) this.points[i] = points[i];
        this.pathType = pathType;
        this.resolution = resolution;
        curve = null;
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        access = default;
        curve = null;
    }

    private protected override void CaptureStart()
    {
        var start = access.Get();
        var nodes = new Vector3[points.Length + 1];
        nodes[0] = start;
        for (int i = 0; i < points.Length; i++) nodes[i + 1] = relative ? start + points[i] : points[i];
        curve = new PathCurve(nodes, pathType, resolution);
    }

    private protected override double Distance() => curve!.Length;

    private protected override void Apply(float t) => access.Set(curve!.At(t));
}
