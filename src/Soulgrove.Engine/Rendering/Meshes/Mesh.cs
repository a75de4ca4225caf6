using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A flat triangle mesh in its object's local space: positions, texture coordinates (fractions of the renderer's
/// sprite, y up), optional vertex colours and a triangle list. The arrays are the mesh's own; setting one replaces it.
/// Bounds and normals are only what the last <see cref="RecalculateBounds"/> and <see cref="RecalculateNormals"/> found.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private int[] triangles = Array.Empty<int>();

    public string Name { get; set; } = "";

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? Array.Empty<Vector3>(); Version++; } }
    public Vector2[] Uv { get => uv; set { uv = value ?? Array.Empty<Vector2>(); Version++; } }

    /// <summary>Per-vertex colours; empty means white. Used only when there is one per vertex.</summary>
    public Color[] Colors { get => colors; set { colors = value ?? Array.Empty<Color>(); Version++; } }

    /// <summary>Vertex numbers, three per triangle.</summary>
    public int[] Triangles { get => triangles; set { triangles = value ?? Array.Empty<int>(); Version++; } }

    public int VertexCount => vertices.Length;

    public Bounds Bounds { get; set; }

    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();

    /// <summary>Raised by every change of an array, so a backend can tell a stale copy.</summary>
    public int Version { get; private set; }

    /// <summary>The box around every vertex; an empty mesh has empty bounds at the origin.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Each vertex's normal: the normalised sum of the faces it belongs to (facing the camera, -z, for a flat mesh wound clockwise).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length) continue;
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i] == Vector3.Zero ? -Vector3.UnitZ : Vector3.Normalize(normals[i]);
        Normals = normals;
    }

    /// <summary>A copy with arrays of its own.</summary>
    public Mesh Clone() => new()
    {
        Name = Name,
        Vertices = (Vector3[])vertices.Clone(),
        Uv = (Vector2[])uv.Clone(),
        Colors = (Color[])colors.Clone(),
        Triangles = (int[])triangles.Clone(),
        Bounds = Bounds,
    };
}
