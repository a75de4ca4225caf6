using System.Numerics;

namespace Soulgrove.Game.Content;

/// <summary>
/// A board drawn as text (<see cref="SketchLegend"/>): a land map and an object map of the same shape, one row per cell
/// row from the top (the largest y) down and one character per cell from the left (the smallest x). Row r, column c is
/// the cell (<see cref="Left"/> + c, <see cref="Top"/> - r).
/// </summary>
public abstract class BoardSketch
{
    // A tile's diamond reaches about this far from its centre; objects stand up to about this high above it.
    private const float TileHalfWidth = 0.95f, TileHalfHeight = 0.5f, ObjectHeight = 1.3f;
    // The share of the screen height the board may take between the top bar and the info bar, the share of its width
    // (a little margin on either side), and the screen's shape.
    private const float BoardScreenShare = 0.7f, BoardWidthShare = 0.95f, ScreenAspect = 720f / 1280f;

    private readonly string[] land;
    private readonly string[] objects;

    protected BoardSketch(string name, int left, int top, TileType ground, string[] land, string[] objects)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(land);
        ArgumentNullException.ThrowIfNull(objects);
        if (land.Length == 0) throw new ArgumentException($"The board \"{name}\" has no land rows.", nameof(land));
        if (objects.Length != land.Length)
            throw new ArgumentException($"The board \"{name}\" has {land.Length} land rows but {objects.Length} object rows; draw both maps in one shape.", nameof(objects));
        for (int r = 0; r < land.Length; r++)
        {
            if (objects[r].Length > land[r].Length)
                throw new ArgumentException($"Row {r} of the board \"{name}\" has objects past its land; shorten the object row or widen the land row.", nameof(objects));
        }
        Name = name;
        Left = left;
        Top = top;
        Ground = ground;
        this.land = land;
        this.objects = objects;
    }

    /// <summary>The board's name as the world map and the play screen show it.</summary>
    public string Name { get; }

    /// <summary>The cell x of the first column.</summary>
    public int Left { get; }

    /// <summary>The cell y of the first row.</summary>
    public int Top { get; }

    /// <summary>The ground colour of '.' and of the dead land.</summary>
    public TileType Ground { get; }

    /// <summary>The cell of row <paramref name="row"/>, column <paramref name="column"/>.</summary>
    public Vector3Int CellAt(int row, int column) => new(Left + column, Top - row, 0);

    /// <summary>Every cell of the sketch with its land and object characters, row by row.</summary>
    public IEnumerable<(Vector3Int Cell, char Land, char Object)> Cells()
    {
        for (int r = 0; r < land.Length; r++)
        {
            for (int c = 0; c < land[r].Length; c++)
            {
                char o = c < objects[r].Length ? objects[r][c] : ' ';
                yield return (CellAt(r, c), land[r][c], o);
            }
        }
    }

    /// <summary>
    /// Writes the tiles, the grid objects and the camera, framed over the whole board, into <paramref name="record"/>.
    /// An object drawn where the land map has no tile is an authoring error.
    /// </summary>
    protected void DrawInto(LevelDataBase record)
    {
        record.displayName = Name;
        foreach (var (cell, l, o) in Cells())
        {
            var tile = SketchLegend.TileOf(l, cell, Ground);
            if (tile is not null) record.tiles.Add(tile);
            if (SketchLegend.IsEmpty(o)) continue;
            if (tile is null)
                throw new ArgumentException($"The board \"{Name}\" puts '{o}' on cell ({cell.X}, {cell.Y}), which has no land.");
            record.gridObjects.Add(SketchLegend.RecordOf(o, cell));
        }
        if (record.tiles.Count == 0) throw new ArgumentException($"The board \"{Name}\" has no tiles.");
        (record.cameraPos, record.orthographicSize) = FrameCamera(record.tiles);
    }

    /// <summary>
    /// A camera over the middle of the tiles, big enough that the whole board shows between the top bar and the info
    /// bar (the board shows the camera one size smaller than the record asks), in steps of half a unit.
    /// </summary>
    protected static (Vector2 Position, float Size) FrameCamera(IEnumerable<TileData> tiles)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var tile in tiles)
        {
            var w = GridManager.CellToWorld(tile.cell);
            minX = MathF.Min(minX, w.X - TileHalfWidth);
            maxX = MathF.Max(maxX, w.X + TileHalfWidth);
            minY = MathF.Min(minY, w.Y - TileHalfHeight);
            maxY = MathF.Max(maxY, w.Y + ObjectHeight);
        }
        float shown = MathF.Max((maxY - minY) / 2f / BoardScreenShare, (maxX - minX) / 2f / BoardWidthShare / ScreenAspect);
        float size = MathF.Ceiling((shown + 1f) * 2f) / 2f;
        var middle = new Vector2(MathF.Round((minX + maxX) / 2f, 2), MathF.Round((minY + maxY) / 2f, 2));
        return (middle, size);
    }
}
