using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A path through points, walked by distance so that progress moves at an even speed. Curved paths are measured with
/// <c>resolution</c> samples per segment; straight ones exactly.
/// </summary>
internal sealed class PathCurve
{
    // Kept and grown between uses, so a pooled path tween measures its next path without allocating.
    private Vector3[] nodes = Array.Empty<Vector3>();
    private int nodeCount;
    private PathType type;
    private int resolution;
    // Distance from the start at each sample; sample j sits at curve parameter j / resolution (one per node when straight).
    private double[] distances = new double[1];
    private int sampleCount = 1;

    public PathCurve(IReadOnlyList<Vector3> points, PathType type, int resolution) => Measure(points, type, resolution);

    /// <summary>Becomes the path through <paramref name="points"/> and measures it.</summary>
    public void Measure(IReadOnlyList<Vector3> points, PathType type, int resolution)
    {
        nodeCount = points.Count;
        if (nodes.Length < nodeCount) nodes = new Vector3[nodeCount];
        for (int i = 0; i < nodeCount; i++) nodes[i] = points[i];
        this.type = type;
        this.resolution = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        int segments = Math.Max(0, nodeCount - 1);
        sampleCount = segments * this.resolution + 1;
        if (distances.Length < sampleCount) distances = new double[sampleCount];
        distances[0] = 0;
        var previous = nodeCount > 0 ? nodes[0] : Vector3.Zero;
        for (int j = 1; j < sampleCount; j++)
        {
            var p = AtParameter((double)j / this.resolution);
            distances[j] = distances[j - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public double Length => distances[sampleCount - 1];

    /// <summary>The point at <paramref name="t"/> of the way along (0..1, clamped).</summary>
    public Vector3 At(float t)
    {
        if (nodeCount == 0) return Vector3.Zero;
        if (nodeCount == 1 || !(t > 0f)) return nodes[0];
        if (t >= 1f) return nodes[nodeCount - 1];
        double target = t * Length;
        int lo = 0, hi = sampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distances[mid] <= target) lo = mid; else hi = mid;
        }
        double span = distances[hi] - distances[lo];
        double f = span > 0 ? (target - distances[lo]) / span : 0;
        return AtParameter((lo + f) / resolution);
    }

    /// <summary>The point at curve parameter u: segment floor(u), fraction u − floor(u).</summary>
    private Vector3 AtParameter(double u)
    {
        int last = nodeCount - 1;
        if (last <= 0) return nodeCount == 0 ? Vector3.Zero : nodes[0];
        int i = (int)Math.Floor(u);
        if (i >= last) return nodes[last];
        if (i < 0) return nodes[0];
        float f = (float)(u - i);
        var p1 = nodes[i];
        var p2 = nodes[i + 1];
        if (type == PathType.Linear) return Vector3.Lerp(p1, p2, f);
        // The ends are extended by mirroring, so the curve leaves the first point and reaches the last one naturally.
        var p0 = i > 0 ? nodes[i - 1] : 2 * p1 - p2;
        var p3 = i + 2 <= last ? nodes[i + 2] : 2 * p2 - p1;
        return CatmullRom(p0, p1, p2, p3, f);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
