using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The sprite kit's sliced sprite: its definition cut by four borders into nine regions and drawn at
/// <see cref="dimensions"/> pixels, the corners kept and the edges and centre stretched; with <see cref="IsTiled"/> the
/// edges and centre are tiled instead (<see cref="AtlasGeomGen"/>), and with <see cref="IsFit"/> as well no tile is cut.
/// </summary>
public sealed class AtlasSlicedSprite : AtlasSprite
{
    private Vector2 _dimensions = new(50f, 50f);
    private float _borderLeft = 0.2f, _borderBottom = 0.2f, _borderRight = 0.2f, _borderTop = 0.2f;
    private Anchor _anchor = Anchor.LowerLeft;
    private bool isTiled, isFit;

    /// <summary>Drawn size in source pixels.</summary>
    public Vector2 dimensions { get => _dimensions; set { _dimensions = value; Build(); } }

    /// <summary>Border widths as fractions of the source sprite's size.</summary>
    public float borderLeft { get => _borderLeft; set { _borderLeft = value; Build(); } }
    public float borderBottom { get => _borderBottom; set { _borderBottom = value; Build(); } }
    public float borderRight { get => _borderRight; set { _borderRight = value; Build(); } }
    public float borderTop { get => _borderTop; set { _borderTop = value; Build(); } }

    public Anchor anchor { get => _anchor; set { _anchor = value; Build(); } }

    public float colliderOffsetZ { get; set; }
    public float colliderExtentZ { get; set; } = 0.5f;

    public bool IsTiled
    {
        get => isTiled;
        set { if (isTiled == value) return; isTiled = value; Build(); }
    }

    /// <summary>With <see cref="IsTiled"/>: whole tiles only, the drawn size growing to fit them.</summary>
    public bool IsFit
    {
        get => isFit;
        set { if (isFit == value) return; isFit = value; Build(); }
    }

    public Vector3 BoundsCenter { get; private set; }
    public Vector3 BoundsExtents { get; private set; }

    public override void Build()
    {
        if (BeginBuild() is not { } definition) return;
        var bottomLeft = new Vector2(_borderLeft, _borderBottom);
        var topRight = new Vector2(_borderRight, _borderTop);
        Vector3[] positions;
        Vector2[] uvs;
        int[] indices;
        Vector3 centre, extents;
        if (isTiled)
        {
            AtlasGeomGen.GetTileSlicedSpriteGeomDesc(out int vertexCount, out int indexCount, definition, _dimensions, bottomLeft, topRight);
            positions = new Vector3[vertexCount];
            uvs = new Vector2[vertexCount];
            indices = new int[indexCount];
            AtlasGeomGen.SetTileSlicedSpriteIndices(indices, 0, 0, definition, _dimensions, bottomLeft, topRight);
            AtlasGeomGen.SetTileSlicedSpriteGeom(positions, uvs, 0, out centre, out extents, definition, Scale, _dimensions, bottomLeft, topRight,
                _anchor, colliderOffsetZ, colliderExtentZ, isFit);
        }
        else
        {
            // Stretched: each of the nine regions is one quad showing its whole source region.
            var layout = AtlasGeomGen.Layout(definition, Scale, _dimensions, bottomLeft, topRight, _anchor, colliderOffsetZ, colliderExtentZ, null,
                out centre, out extents);
            positions = new Vector3[36];
            uvs = new Vector2[36];
            indices = new int[54];
            int v = 0;
            for (int r = 0; r < 9; r++) v = AtlasGeomGen.FillTileSlicedSpriteRect(v, positions, layout.Corners[r], Vector2.One, Scale, uvs, layout.UvCorners[r], layout.Flipped);
            for (int q = 0; q < 9; q++)
                for (int j = 0; j < 6; j++) indices[q * 6 + j] = q * 4 + definition.indices[j];
        }
        BoundsCenter = centre;
        BoundsExtents = extents;
        Publish(definition, positions, uvs, indices);
    }
}
