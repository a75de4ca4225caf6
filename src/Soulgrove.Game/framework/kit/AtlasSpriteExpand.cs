using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// Lets a plain kit sprite be stretched by scaling its object while its borders keep their world size: at start the
/// sprite's quad becomes a 4 x 4 grid whose inner lines sit at the margins divided by the object's scale, while the
/// texture keeps the margins undivided, so only the centre stretches. It can crop the texture to <see cref="uvRate"/> first.
/// </summary>
public sealed class AtlasSpriteExpand : Component
{
    /// <summary>The inner rectangle in fractions of the quad.</summary>
    public Rect marginRate = new(0.1f, 0.1f, 0.8f, 0.8f);

    /// <summary>The part of the sprite's texture used, in fractions of its texture rectangle.</summary>
    public Rect uvRate = new(0f, 0f, 1f, 1f);

    private AtlasSprite? sprite;
    private Mesh? _mesh;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private bool _flipTextureY;
    private Vector3[] _progressVertices = Array.Empty<Vector3>();
    private Vector2[] _progressUvs = Array.Empty<Vector2>();
    private int[] _progressTriangles = Array.Empty<int>();
    private Color[] _progressColors = Array.Empty<Color>();

    protected override void Awake()
    {
        base.Awake();
        sprite = SceneObject.GetComponent<AtlasSprite>();
    }

    protected override void Start()
    {
        base.Start();
        Init();
    }

    /// <summary>Takes the filter's mesh (changed in place), copies its quad, and builds the grid.</summary>
    public void Init()
    {
        _mesh = SceneObject.GetComponent<MeshFilter>()?.SharedMesh;
        if (_mesh is not null)
        {
            _vertices = (Vector3[])_mesh.Vertices.Clone();
            _uvs = (Vector2[])_mesh.Uv.Clone();
        }
        _progressVertices = new Vector3[16];
        _progressUvs = new Vector2[16];
        _progressTriangles = new int[54];
        _progressColors = new Color[16];
        _flipTextureY = sprite?.CurrentSprite is { flipped: not FlipMode.None };
        Commit();
    }

    /// <summary>Builds the grid for the object's scale now and writes it into the mesh; each call crops the texture corners again.</summary>
    public void Commit()
    {
        if (_mesh is null || _vertices.Length < 4 || _uvs.Length < 4) return;
        float sx = MathF.Abs(Transform.LocalScale.X), sy = MathF.Abs(Transform.LocalScale.Y);
        var m = marginRate;
        Vector3 q0 = _vertices[0], q1 = _vertices[1], q2 = _vertices[2], q3 = _vertices[3];
        var p = _progressVertices;
        p[0] = q0;
        p[1] = q0 + (q1 - q0) * m.XMin / sx;
        p[2] = q1 + (q0 - q1) * (1f - m.XMax) / sx;
        p[3] = q1;
        p[4] = q0 + (q2 - q0) * m.YMin / sy;
        p[7] = q1 + (q3 - q1) * m.YMin / sy;
        p[8] = q2 + (q0 - q2) * (1f - m.YMax) / sy;
        p[11] = q3 + (q1 - q3) * (1f - m.YMax) / sy;
        p[12] = q2;
        p[13] = q2 + (q3 - q2) * m.XMin / sx;
        p[14] = q3 + (q2 - q3) * (1f - m.XMax) / sx;
        p[15] = q3;
        p[5] = new Vector3(p[1].X, p[4].Y, 0f);
        p[6] = new Vector3(p[2].X, p[4].Y, 0f);
        p[9] = new Vector3(p[1].X, p[8].Y, 0f);
        p[10] = new Vector3(p[2].X, p[8].Y, 0f);

        Crop();
        Vector2 c0 = _uvs[0], c1 = _uvs[1], c2 = _uvs[2], c3 = _uvs[3];
        var t = _progressUvs;
        t[0] = c0;
        t[3] = c1;
        t[12] = c2;
        t[15] = c3;
        t[1] = c0 + (c1 - c0) * m.XMin;
        t[2] = c1 + (c0 - c1) * (1f - m.XMax);
        t[13] = c2 + (c3 - c2) * m.XMin;
        t[14] = c3 + (c2 - c3) * (1f - m.XMax);
        t[4] = c0 + (c2 - c0) * m.YMin;
        t[8] = c2 + (c0 - c2) * (1f - m.YMax);
        t[7] = c1 + (c3 - c1) * m.YMin;
        t[11] = c3 + (c1 - c3) * (1f - m.YMax);
        if (_flipTextureY)
        {
            t[5] = new Vector2(t[4].X, t[1].Y);
            t[6] = new Vector2(t[4].X, t[2].Y);
            t[9] = new Vector2(t[8].X, t[1].Y);
            t[10] = new Vector2(t[8].X, t[2].Y);
        }
        else
        {
            t[5] = new Vector2(t[1].X, t[4].Y);
            t[6] = new Vector2(t[2].X, t[4].Y);
            t[9] = new Vector2(t[1].X, t[8].Y);
            t[10] = new Vector2(t[2].X, t[8].Y);
        }

        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                int b = x + 4 * y, e = 18 * y + 6 * x;
                _progressTriangles[e] = b;
                _progressTriangles[e + 1] = b + 4;
                _progressTriangles[e + 2] = b + 5;
                _progressTriangles[e + 3] = b;
                _progressTriangles[e + 4] = b + 5;
                _progressTriangles[e + 5] = b + 1;
            }
        if (sprite is not null) Array.Fill(_progressColors, sprite.Color);

        _mesh.Vertices = (Vector3[])p.Clone();
        _mesh.Uv = (Vector2[])t.Clone();
        _mesh.Colors = (Color[])_progressColors.Clone();
        _mesh.Triangles = (int[])_progressTriangles.Clone();
        _mesh.RecalculateBounds();
        _mesh.RecalculateNormals();
    }

    public IReadOnlyList<Vector3> GridVertices => _progressVertices;
    public IReadOnlyList<Vector2> GridUvs => _progressUvs;

    // The stored corners cropped to uvRate in place: x then y, or y first for a sprite stored rotated.
    private void Crop()
    {
        var r = uvRate;
        void AlongX()
        {
            var d = _uvs[1] - _uvs[0];
            _uvs[0] += d * r.X;
            _uvs[1] = _uvs[0] + d * r.Width;
            d = _uvs[3] - _uvs[2];
            _uvs[2] += d * r.X;
            _uvs[3] = _uvs[2] + d * r.Width;
        }
        void AlongY()
        {
            var d = _uvs[2] - _uvs[0];
            _uvs[0] += d * r.Y;
            _uvs[2] = _uvs[0] + d * r.Height;
            d = _uvs[3] - _uvs[1];
            _uvs[1] += d * r.Y;
            _uvs[3] = _uvs[1] + d * r.Height;
        }
        if (_flipTextureY)
        {
            AlongY();
            AlongX();
        }
        else
        {
            AlongX();
            AlongY();
        }
    }
}
