using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// Shows a kit sprite as a bar filled from the left or from the bottom: every quad of its mesh and its texture
/// coordinates are shortened to the share of <see cref="value"/> between <see cref="min"/> and <see cref="max"/>.
/// Change the value, then call <see cref="Commit"/>.
/// </summary>
public sealed class AtlasSpriteProgress : Component
{
    public eSTYLE eStyle = eSTYLE.eLANDSCAPE;
    public float min;
    public float max = 10f;
    public float value = 10f;

    private AtlasSprite? sprite;
    private Mesh? _mesh;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private bool _flipTextureY;
    private Vector3[] _progressVertices = Array.Empty<Vector3>();
    private Vector2[] _progressUvs = Array.Empty<Vector2>();

    protected override void Awake()
    {
        base.Awake();
        sprite = SceneObject.GetComponent<AtlasSprite>();
    }

    /// <summary>At start: this object's own copy of its mesh, the full quads kept, then the bar drawn.</summary>
    protected override void Start()
    {
        base.Start();
        _mesh = SceneObject.GetComponent<MeshFilter>()?.Mesh;
        if (_mesh is not null)
        {
            _vertices = (Vector3[])_mesh.Vertices.Clone();
            _uvs = (Vector2[])_mesh.Uv.Clone();
        }
        _progressVertices = new Vector3[_vertices.Length];
        _progressUvs = new Vector2[_uvs.Length];
        _flipTextureY = sprite?.CurrentSprite is { flipped: not FlipMode.None };
        Commit();
    }

    /// <summary>Redraws the bar from min, max and value; equal min and max leave the mesh as it is.</summary>
    public void Commit()
    {
        if (min == max || _mesh is null) return;
        float n = Math.Clamp((value - min) / (max - min), 0f, 1f);
        Array.Copy(_vertices, _progressVertices, _vertices.Length);
        Array.Copy(_uvs, _progressUvs, _uvs.Length);
        var p = _progressVertices;
        for (int q = 0; q < p.Length / 4; q++)
        {
            int b = 4 * q;
            if (eStyle == eSTYLE.eLANDSCAPE)
            {
                p[b + 1].X = p[b].X + n * (p[b + 1].X - p[b].X);
                p[b + 3].X = p[b + 2].X + n * (p[b + 3].X - p[b + 2].X);
            }
            else
            {
                p[b + 2].Y = p[b].Y + n * (p[b + 2].Y - p[b].Y);
                p[b + 3].Y = p[b + 1].Y + n * (p[b + 3].Y - p[b + 1].Y);
            }
        }
        var t = _progressUvs;
        // The texture axis that runs along the bar: x for a landscape bar, y for a portrait one; swapped for a sprite stored rotated.
        bool alongX = (eStyle == eSTYLE.eLANDSCAPE) != _flipTextureY;
        for (int q = 0; q < t.Length / 4; q++)
        {
            int b = 4 * q;
            if (eStyle == eSTYLE.eLANDSCAPE)
            {
                Shorten(ref t[b + 1], t[b], alongX, n);
                Shorten(ref t[b + 3], t[b + 2], alongX, n);
            }
            else
            {
                Shorten(ref t[b + 2], t[b], alongX, n);
                Shorten(ref t[b + 3], t[b + 1], alongX, n);
            }
        }
        var colors = _mesh.Colors;
        var triangles = _mesh.Triangles;
        _mesh.Vertices = (Vector3[])p.Clone();
        _mesh.Uv = (Vector2[])t.Clone();
        _mesh.Colors = colors;
        _mesh.Triangles = triangles;
        _mesh.RecalculateBounds();
        _mesh.RecalculateNormals();
    }

    private static void Shorten(ref Vector2 far, Vector2 near, bool alongX, float n)
    {
        if (alongX) far.X = near.X + n * (far.X - near.X);
        else far.Y = near.Y + n * (far.Y - near.Y);
    }
}
