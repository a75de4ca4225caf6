using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// A filled disc, or a ring when <see cref="innerRadius"/> is above 0, in the object's x-y plane, built from
/// <see cref="divideCount"/> segments clockwise from straight up and coloured from <see cref="innerColor"/> in the
/// middle to <see cref="outerColor"/> at the rim: a soft spot or glow when the rim fades out.
/// </summary>
public sealed class PlaneRoundSpotObject : Component
{
    private const float FullTurn = 6.2831855f;

    public int divideCount = 36;
    public float innerRadius;
    public float outerRadius = 1f;
    public Color innerColor = Color.White;
    public Color outerColor = new(0f, 0f, 0f, 1f);

    /// <summary>A solid spot: both colours become the value.</summary>
    public Color color
    {
        get => innerColor;
        set
        {
            if (value == innerColor) return;
            innerColor = outerColor = value;
            BuildMesh();
        }
    }

    /// <summary>A spot fading out to its rim: the inner colour is the value, the outer the same with alpha 0.</summary>
    public Color colorOuterBlur
    {
        get => innerColor;
        set
        {
            if (value == innerColor) return;
            innerColor = value;
            outerColor = value with { A = 0f };
            BuildMesh();
        }
    }

    private bool IsRing => innerRadius > 0f;

    protected override void Start()
    {
        base.Start();
        BuildMesh();
    }

    /// <summary>A new mesh of the spot, its bounds a box of <see cref="outerRadius"/> on every side around the origin.</summary>
    public Mesh BuildMesh()
    {
        var mesh = new Mesh { Name = "RoundSpot" };
        mesh.Vertices = BuildVertices();
        mesh.Uv = BuildUvs();
        mesh.Triangles = BuildTriangles();
        mesh.Colors = BuildColors();
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        mesh.Bounds = new Bounds(Vector3.Zero, new Vector3(outerRadius, outerRadius, outerRadius));
        Filter.Mesh = mesh;
        return mesh;
    }

    public Vector3[] BuildVertices()
    {
        int n = Math.Max(0, divideCount);
        float step = FullTurn / n;
        Vector3 Direction(int i) => new(MathF.Sin((i + 0.5f) * step), MathF.Cos((i + 0.5f) * step), 0f);
        if (IsRing)
        {
            var ring = new Vector3[2 * n];
            for (int i = 0; i < n; i++)
            {
                ring[2 * i] = Direction(i) * innerRadius;
                ring[2 * i + 1] = Direction(i) * outerRadius;
            }
            return ring;
        }
        var disc = new Vector3[n + 1];
        for (int i = 0; i < n; i++) disc[i] = Direction(i) * outerRadius;
        disc[n] = Vector3.Zero;
        return disc;
    }

    public Vector2[] BuildUvs() => new Vector2[IsRing ? 2 * Math.Max(0, divideCount) : Math.Max(0, divideCount) + 1];

    public int[] BuildTriangles()
    {
        int n = Math.Max(0, divideCount);
        if (IsRing)
        {
            var ring = new int[6 * n];
            for (int i = 0; i < n; i++)
            {
                bool last = i == n - 1;
                int a = last ? 1 : 2 * i + 3, c = last ? 0 : 2 * i + 2;
                ring[6 * i] = 2 * i;
                ring[6 * i + 1] = 2 * i + 1;
                ring[6 * i + 2] = a;
                ring[6 * i + 3] = 2 * i;
                ring[6 * i + 4] = a;
                ring[6 * i + 5] = c;
            }
            return ring;
        }
        var disc = new int[3 * n];
        for (int i = 0; i < n; i++)
        {
            disc[3 * i] = n;
            disc[3 * i + 1] = i;
            disc[3 * i + 2] = i == n - 1 ? 0 : i + 1;
        }
        return disc;
    }

    public Color[] BuildColors()
    {
        int n = Math.Max(0, divideCount);
        if (IsRing)
        {
            var ring = new Color[2 * n];
            for (int i = 0; i < n; i++)
            {
                ring[2 * i] = innerColor;
                ring[2 * i + 1] = outerColor;
            }
            return ring;
        }
        var disc = new Color[n + 1];
        for (int i = 0; i < n; i++) disc[i] = outerColor;
        disc[n] = innerColor;
        return disc;
    }

    private MeshFilter Filter => SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
}
