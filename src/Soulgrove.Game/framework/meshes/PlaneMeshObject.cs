using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A single rectangle in the object's x-y plane with a texture rectangle and optional corner colours, built at start.</summary>
public sealed class PlaneMeshObject : Component
{
    public Rect region = new(-1f, -1f, 2f, 2f);
    public Rect uv = new(0f, 0f, 1f, 1f);
    public Vector3 scale = Vector3.One;

    /// <summary>Corner colours, used only when there are exactly four.</summary>
    public Color[]? colors;

    public Color color
    {
        get => colors is { Length: > 0 } c ? c[0] : Color.White;
        set
        {
            if (colors is null || value == color) return;
            Array.Fill(colors, value);
            BuildMesh();
        }
    }

    protected override void Start()
    {
        base.Start();
        BuildMesh();
    }

    /// <summary>A new mesh: corners lower left, upper left, lower right, upper right, wound (0, 1, 3), (0, 3, 2).</summary>
    public Mesh BuildMesh()
    {
        var r = region;
        var mesh = new Mesh
        {
            Name = "PlaneMesh",
            Vertices = new[]
            {
                new Vector3(r.XMin * scale.X, r.YMin * scale.Y, 0f), new Vector3(r.XMin * scale.X, r.YMax * scale.Y, 0f),
                new Vector3(r.XMax * scale.X, r.YMin * scale.Y, 0f), new Vector3(r.XMax * scale.X, r.YMax * scale.Y, 0f),
            },
            Uv = new[] { new Vector2(uv.XMin, uv.YMin), new Vector2(uv.XMin, uv.YMax), new Vector2(uv.XMax, uv.YMin), new Vector2(uv.XMax, uv.YMax) },
            Triangles = new[] { 0, 1, 3, 0, 3, 2 },
        };
        if (colors is { Length: 4 }) mesh.Colors = (Color[])colors.Clone();
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        Filter.Mesh = mesh;
        return mesh;
    }

    private MeshFilter Filter => SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
}
