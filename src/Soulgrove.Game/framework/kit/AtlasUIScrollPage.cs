using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The kit's paged level scroller, as far as its pages need it: the grid of each page (columns, rows, margin, item
/// size, offset) and the level item template (the engine's, by name). It makes its pages and fills them through
/// each page's indexer.
/// </summary>
public sealed class AtlasUIScrollPage : Component
{
    private readonly List<PackagePage> pages = new();

    /// <summary>Columns of a page.</summary>
    public int packageWidth = 3;

    /// <summary>Rows of a page.</summary>
    public int packageHeight = 2;

    public Vector2 packageMargin;
    public Vector2 levelSize = new(1f, 1f);
    public Vector2 packageOffset;
    public string? levelTemplate;

    public IReadOnlyList<PackagePage> Pages => pages;

    /// <summary>Makes page <paramref name="index"/> (or resets it when it exists) and returns it.</summary>
    public PackagePage CreatePage(int index)
    {
        while (pages.Count <= index)
        {
            var o = new SceneObject("Package " + pages.Count, Engine);
            o.Transform.SetParent(Transform, worldPositionStays: false);
            pages.Add(o.AddComponent<PackagePage>());
        }
        var page = pages[index];
        page.Reset(this);
        return page;
    }
}
