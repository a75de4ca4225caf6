using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// One page of the kit's paged level scroller: its level items, laid out in a grid centred on the page, row 0 at the
/// top and column 0 at the left. Items from an earlier, larger grid stay where they were.
/// </summary>
public sealed class PackagePage : Component
{
    public readonly List<SceneObject> levels = new();
    public int packageWidth;
    public int packageHeight;

    /// <summary>The level item at <paramref name="index"/>, or none outside the list.</summary>
    public SceneObject? this[int index] => (uint)index < (uint)levels.Count ? levels[index] : null;

    /// <summary>Takes the scroller's grid, makes the missing items from its template and places the grid's items.</summary>
    public void Reset(AtlasUIScrollPage scrollPage)
    {
        ArgumentNullException.ThrowIfNull(scrollPage);
        packageWidth = scrollPage.packageWidth;
        packageHeight = scrollPage.packageHeight;
        var margin = scrollPage.packageMargin;
        var size = scrollPage.levelSize;
        var offset = scrollPage.packageOffset;
        int columns = packageWidth, rows = packageHeight;
        while (levels.Count < columns * rows)
        {
            var item = scrollPage.levelTemplate is { } template ? Engine.Templates.Instantiate(template) : new SceneObject("Level", Engine);
            item.Transform.SetParent(Transform, worldPositionStays: false);
            levels.Add(item);
        }
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
            {
                float x = size.X * 0.5f + ((margin.X + size.X) * j - (size.X * columns + margin.X * (columns - 1)) * 0.5f) + offset.X;
                float y = (size.Y * rows + margin.Y * (rows - 1)) * 0.5f - (margin.Y + size.Y) * i - size.Y * 0.5f + offset.Y;
                levels[i * columns + j].Transform.LocalPosition = new Vector3(x, y, -1f);
            }
    }
}
