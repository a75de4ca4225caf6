using System.Numerics;

namespace KTUtil;

/// <summary>Sampled Bézier paths, for objects that fly along a curve.</summary>
public static class PathMaker
{
    private const int MaxControlPoints = 10;
    private static int[,]? nCk;

    /// <summary>Builds the table of binomial coefficients C(n, k) for n and k up to 10 (0 where k &gt; n).</summary>
    public static void Coefficient()
    {
        var table = new int[11, 11];
        table[0, 0] = table[1, 0] = table[1, 1] = 1;
        for (int n = 2; n <= 10; n++)
        {
            table[n, 0] = table[n, n] = 1;
            for (int k = 1; k < n; k++) table[n, k] = table[n - 1, k - 1] + table[n - 1, k];
        }
        nCk = table;
    }

    /// <summary>The x and y of the Bernstein sum of the control points at <paramref name="t"/> (the z is dropped).</summary>
    public static Vector2 PointOnBezier(Vector3[] cp, float t) => PointOnBezier((ReadOnlySpan<Vector3>)cp, t);

    private static Vector2 PointOnBezier(ReadOnlySpan<Vector3> cp, float t)
    {
        if (nCk is null) Coefficient();
        int n = cp.Length - 1;
        var sum = Vector3.Zero;
        for (int k = 0; k <= n; k++)
            sum += nCk![n, k] * MathF.Pow(1 - t, n - k) * MathF.Pow(t, k) * cp[k];
        return new Vector2(sum.X, sum.Y);
    }

    /// <summary>
    /// <paramref name="numberOfPoints"/> evenly spaced samples from the first control point to the last, each at the
    /// first control point's z. Null for fewer than 2 or more than 10 control points, or for no samples; one sample is
    /// the first control point.
    /// </summary>
    public static Vector3[]? GetBezierPath(Vector3[] cp, int numberOfPoints)
    {
        if (cp is null || cp.Length < 2 || cp.Length > MaxControlPoints || numberOfPoints < 1) return null;
        var points = new Vector3[numberOfPoints];
        if (numberOfPoints == 1)
        {
            points[0] = cp[0];
            return points;
        }
        Fill(cp, points);
        return points;
    }

    // A path of this many samples through three control points: what the board's slides and flights ask for.
    private const int CurveSamples = 5;

    // Kept per thread (each engine runs its frames on one thread): a path tween copies its points when it begins.
    [ThreadStatic] private static Vector3[]? curveBuffer;

    /// <summary>
    /// <see cref="GetBezierPath"/> of (start, control, end) with five samples, written into a buffer kept for the
    /// calling thread rather than a new array, for the curves an object flies on while the board plays. The buffer
    /// holds until the next call on this thread: hand it straight to a path tween, which copies it.
    /// </summary>
    public static Vector3[] Curve(Vector3 start, Vector3 control, Vector3 end)
    {
        var points = curveBuffer ??= new Vector3[CurveSamples];
        Span<Vector3> cp = stackalloc Vector3[3];
        cp[0] = start;
        cp[1] = control;
        cp[2] = end;
        Fill(cp, points);
        return points;
    }

    // Two or more samples, evenly spaced from the first control point to the last, at the first one's z.
    private static void Fill(ReadOnlySpan<Vector3> cp, Vector3[] points)
    {
        float step = 1f / (points.Length - 1);
        for (int i = 0; i < points.Length; i++)
        {
            var p = PointOnBezier(cp, step * i);
            points[i] = new Vector3(p.X, p.Y, cp[0].Z);
        }
    }
}
