using System.Numerics;

/// <summary>
/// The sprite kit's geometry for a tiled sliced sprite: the four corners kept, the edges and the centre filled with
/// repeated copies of their source region, the last copy in a row or column cut short (or, fitted, the tile counts
/// raised to whole numbers and the drawn size grown to match). Stateless: everything is computed from the arguments.
/// </summary>
public static class AtlasGeomGen
{
    /// <summary>Vertex and index counts of the tiled layout: four corners, the edges' and the centre's tiles, one quad each.</summary>
    public static void GetTileSlicedSpriteGeomDesc(out int numVertices, out int numIndices, AtlasSpriteDefinition spriteDef,
        Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        var (tilesX, tilesY) = TileCounts(spriteDef, dimensions, borderBottomLeft, borderTopRight);
        int nx = Math.Max(0, (int)MathF.Ceiling(tilesX)), ny = Math.Max(0, (int)MathF.Ceiling(tilesY));
        int quads = (nx + 2) * (ny + 2);
        numVertices = 4 * quads;
        numIndices = 6 * quads;
    }

    /// <summary>Every quad reuses the source quad's two triangles, numbered from <paramref name="vStart"/> on, four vertices a quad.</summary>
    public static void SetTileSlicedSpriteIndices(int[] indices, int offset, int vStart, AtlasSpriteDefinition spriteDef,
        Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        GetTileSlicedSpriteGeomDesc(out _, out int numIndices, spriteDef, dimensions, borderBottomLeft, borderTopRight);
        for (int k = 0; k < numIndices; k += 6)
        {
            for (int j = 0; j < 6; j++) indices[offset + k + j] = vStart + spriteDef.indices[j];
            vStart += 4;
        }
    }

    /// <summary>Positions, texture coordinates and bounds of the tiled layout, written from index 0 (<paramref name="offset"/> is not used).</summary>
    public static void SetTileSlicedSpriteGeom(Vector3[] pos, Vector2[] uv, int offset, out Vector3 boundsCenter, out Vector3 boundsExtents,
        AtlasSpriteDefinition spriteDef, Vector3 scale, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight, Anchor anchor,
        float colliderOffsetZ, float colliderExtentZ, bool isFit)
    {
        _ = offset;
        var (tilesX, tilesY) = TileCounts(spriteDef, dimensions, borderBottomLeft, borderTopRight);
        if (isFit)
        {
            tilesX = MathF.Ceiling(tilesX);
            tilesY = MathF.Ceiling(tilesY);
        }
        var layout = Layout(spriteDef, scale, dimensions, borderBottomLeft, borderTopRight, anchor, colliderOffsetZ, colliderExtentZ,
            isFit ? new Vector2(tilesX, tilesY) : null, out boundsCenter, out boundsExtents);
        var counts = new[]
        {
            Vector2.One, Vector2.One, Vector2.One, Vector2.One,
            new Vector2(tilesX, 1f), new Vector2(tilesX, 1f), new Vector2(1f, tilesY), new Vector2(1f, tilesY), new Vector2(tilesX, tilesY),
        };
        int v = 0;
        for (int r = 0; r < 9; r++) v = FillTileSlicedSpriteRect(v, pos, layout.Corners[r], counts[r], scale, uv, layout.UvCorners[r], layout.Flipped);
    }

    /// <summary>One region's quads, bottom to top and left to right, the last ones cut at the region's edge; returns the next vertex number.</summary>
    public static int FillTileSlicedSpriteRect(int vertex, Vector3[] pos, Vector2[] rect, Vector2 tiles, Vector3 scale, Vector2[] uv,
        Vector2[] uvRect, bool isFlipped)
    {
        int rows = (int)MathF.Ceiling(tiles.Y);
        if (rows < 1) return vertex;
        int cols = (int)MathF.Ceiling(tiles.X);
        Vector2 p0 = rect[0], p1 = rect[1];
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < cols; j++)
            {
                float x0 = Lerp(p0.X, p1.X, j / tiles.X), x1 = Lerp(p0.X, p1.X, (j + 1) / tiles.X);
                float y0 = Lerp(p0.Y, p1.Y, i / tiles.Y), y1 = Lerp(p0.Y, p1.Y, (i + 1) / tiles.Y);
                pos[vertex] = new Vector3(x0, y0, 0f) * scale;
                pos[vertex + 1] = new Vector3(x1, y0, 0f) * scale;
                pos[vertex + 2] = new Vector3(x0, y1, 0f) * scale;
                pos[vertex + 3] = new Vector3(x1, y1, 0f) * scale;
                DrawTileSlicedSpriteUv(vertex, uv, uvRect, new Vector2(tiles.X - j, tiles.Y - i), isFlipped);
                vertex += 4;
            }
        }
        return vertex;
    }

    /// <summary>One quad's texture coordinates: the leading <paramref name="uvSize"/> share of the region's texture (1 or more: all of it).</summary>
    public static void DrawTileSlicedSpriteUv(int v, Vector2[] uv, Vector2[] uvRect, Vector2 uvSize, bool isFlipped)
    {
        Vector2 q0 = uvRect[0], q1 = uvRect[1];
        Vector2 At(float a, float b) => new(Lerp(q0.X, q1.X, a), Lerp(q0.Y, q1.Y, b));
        float sx = uvSize.X, sy = uvSize.Y;
        uv[v] = At(0f, 0f);
        if (isFlipped)
        {
            uv[v + 1] = At(0f, sx);
            uv[v + 2] = At(sy, 0f);
            uv[v + 3] = At(sy, sx);
        }
        else
        {
            uv[v + 1] = At(sx, 0f);
            uv[v + 2] = At(0f, sy);
            uv[v + 3] = At(sx, sy);
        }
    }

    /// <summary>a + (b − a) × t with t limited to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>The centre region's tile counts along x and y (fractional; negative when the borders do not fit).</summary>
    internal static (float x, float y) TileCounts(AtlasSpriteDefinition def, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        var untrimmed = def.untrimmedBoundsData[1];
        float px = untrimmed.X / def.texelSize.X, py = untrimmed.Y / def.texelSize.Y;
        float l = borderBottomLeft.X * px, r = borderTopRight.X * px, b = borderBottomLeft.Y * py, t = borderTopRight.Y * py;
        return ((dimensions.X - l - r) / (px - l - r), (dimensions.Y - t - b) / (py - t - b));
    }

    /// <summary>
    /// The nine regions (corners, then bottom, top, left and right edges, then the centre) and their texture corners;
    /// <paramref name="fitTiles"/> set grows the drawn size to that many whole tiles.
    /// </summary>
    internal static SlicedLayout Layout(AtlasSpriteDefinition def, Vector3 scale, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight,
        Anchor anchor, float colliderOffsetZ, float colliderExtentZ, Vector2? fitTiles, out Vector3 boundsCenter, out Vector3 boundsExtents)
    {
        var texel = def.texelSize;
        var untrimmed = def.untrimmedBoundsData[1];
        float px = untrimmed.X / texel.X, py = untrimmed.Y / texel.Y;
        float lu = borderBottomLeft.X * px * texel.X, ru = borderTopRight.X * px * texel.X;
        float bu = borderBottomLeft.Y * py * texel.Y, tu = borderTopRight.Y * py * texel.Y;
        float sw = def.positions[3].X - def.positions[0].X, sh = def.positions[3].Y - def.positions[0].Y;
        float w = texel.X * dimensions.X, h = texel.Y * dimensions.Y;
        if (fitTiles is { } tiles)
        {
            w = lu + ru + tiles.X * (sw - lu - ru);
            h = bu + tu + tiles.Y * (sh - bu - tu);
        }
        int a = (int)anchor;
        float ox = a is 1 or 4 or 7 ? -w / 2f : a is 2 or 5 or 8 ? -w : 0f;
        float oy = a is 3 or 4 or 5 ? -h / 2f : a is 6 or 7 or 8 ? -h : 0f;
        boundsCenter = new Vector3((ox + w / 2f) * scale.X, (oy + h / 2f) * scale.Y, colliderOffsetZ);
        boundsExtents = new Vector3(w / 2f * scale.X, h / 2f * scale.Y, colliderExtentZ);

        float u = lu / sw, t = bu / sh, f = (sw - ru) / sw, g = (sh - tu) / sh;
        bool flipped = def.flipped is FlipMode.Rotated or FlipMode.RotatedOther;
        var o = new Vector2(ox, oy);
        Vector2[] Box(float x0, float y0, float x1, float y1) => new[] { o + new Vector2(x0, y0), o + new Vector2(x1, y1) };
        var corners = new[]
        {
            Box(0, 0, lu, bu), Box(w - ru, 0, w, bu), Box(0, h - tu, lu, h), Box(w - ru, h - tu, w, h),
            Box(lu, 0, w - ru, bu), Box(lu, h - tu, w - ru, h), Box(0, bu, lu, h - tu), Box(w - ru, bu, w, h - tu), Box(lu, bu, w - ru, h - tu),
        };
        // (a, b) pairs of each region's texture corners; a sprite stored rotated swaps the two axes.
        var straight = new (float, float, float, float)[]
        {
            (0, 0, u, t), (f, 0, 1, t), (0, g, u, 1), (f, g, 1, 1),
            (u, 0, f, t), (u, g, f, 1), (0, t, u, g), (f, t, 1, g), (u, t, f, g),
        };
        var rotated = new (float, float, float, float)[]
        {
            (0, 0, t, u), (0, f, t, 1), (g, 0, 1, u), (g, f, 1, 1),
            (0, u, t, f), (g, u, 1, f), (t, 0, g, u), (t, f, g, 1), (t, u, g, f),
        };
        Vector2 m0 = def.uvs[0], m1 = def.uvs[3];
        Vector2 Tex(float ta, float tb) => new(Lerp(m0.X, m1.X, ta), Lerp(m0.Y, m1.Y, tb));
        var uvCorners = new Vector2[9][];
        for (int r = 0; r < 9; r++)
        {
            var (a0, b0, a1, b1) = flipped ? rotated[r] : straight[r];
            uvCorners[r] = new[] { Tex(a0, b0), Tex(a1, b1) };
        }
        return new SlicedLayout(corners, uvCorners, flipped);
    }
}
