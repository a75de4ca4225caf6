using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Q3TModule;

/// <summary>
/// Fills a horizontal scroll view with pages of level buttons in a grid of <see cref="Height"/> rows and
/// <see cref="Width"/> columns ("Page {i}" / "Row {j}" / "Col {k}" / "Level"), and hands each page and button to the
/// listener. Pages, rows, columns and buttons are made once and reused: a smaller grid hides what it does not need.
/// The snap scroller on the same object turns the pages. Templates are the engine's, by name.
/// </summary>
public sealed class ScrollRectLevel : Component
{
    private readonly List<RectTransform> _pages = new();
    private readonly List<RectTransform> _pagePool = new();
    private readonly Action<int, RectTransform> onChangeItem = (_, _) => { };
    private ScrollRect? scrollRect;
    private HorizontalScrollRectSnap? snap;
    private RectTransform? ownRect;
    private IScrollRectLevel? listener;
    private Vector2? pageTemplateSize;
    private string? pageTemplate;
    private int _pageCount, _width, _height;

    private SceneObject? _eventListener;

    public SceneObject? EventListener { get => _eventListener; set => _eventListener = value; }

    /// <summary>Template of one page (its rectangle's size is the page size); without one a page is an empty rectangle of the component's size.</summary>
    public string? PageTemplate { get => pageTemplate; set { pageTemplate = value; pageTemplateSize = null; } }

    /// <summary>Template of one level button; required.</summary>
    public string? LevelTemplate { get; set; }

    public int PageCount { get => _pageCount; set => _pageCount = Math.Max(0, value); }

    /// <summary>Columns per page.</summary>
    public int Width { get => _width; set => _width = Math.Max(0, value); }

    /// <summary>Rows per page.</summary>
    public int Height { get => _height; set => _height = Math.Max(0, value); }

    public IReadOnlyList<RectTransform> Pages => _pages;

    /// <summary>Every page ever made, shown or hidden, in the order made.</summary>
    public IReadOnlyList<RectTransform> PagePool => _pagePool;

    public Vector2 PageSize
    {
        get
        {
            if (pageTemplate is null) return OwnRect.Rect.Size;
            if (pageTemplateSize is { } known) return known;
            // The template's size is read once, off a probe instance.
            var probe = Engine.Templates.Instantiate(pageTemplate);
            var size = probe.GetComponent<RectTransform>()?.Rect.Size ?? OwnRect.Rect.Size;
            Engine.DestroyImmediate(probe);
            pageTemplateSize = size;
            return size;
        }
    }

    private ScrollRect? ScrollRect => scrollRect is { IsAlive: true } ? scrollRect : scrollRect = SceneObject.GetComponent<ScrollRect>();
    private HorizontalScrollRectSnap? Snap => snap is { IsAlive: true } ? snap : snap = SceneObject.GetComponent<HorizontalScrollRectSnap>();
    private RectTransform OwnRect => ownRect is { IsAlive: true } ? ownRect : ownRect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    private IScrollRectLevel? Listener
    {
        get
        {
            if (listener is null && EventListener is { IsDestroyed: false } o) listener = o.GetComponent<IScrollRectLevel>();
            return listener;
        }
    }

    protected override void OnEnable() => Snap?.OnChangeItem.AddListener(onChangeItem);

    protected override void OnDisable() => Snap?.OnChangeItem.RemoveListener(onChangeItem);

    public void Rebuild(int pageCount, int colCount, int rowCount)
    {
        PageCount = pageCount;
        Width = colCount;
        Height = rowCount;
        Rebuild();
    }

    /// <summary>Hides every page, then shows <see cref="PageCount"/> of them laid out afresh, tells the listener and refreshes the snap scroller.</summary>
    public void Rebuild()
    {
        foreach (var page in _pagePool) page.SceneObject.SetActive(false);
        _pages.Clear();
        var content = ScrollRect?.Content;
        if (LevelTemplate is null || content is null || _width == 0 || _height == 0) return;
        for (int i = 0; i < _pageCount; i++) _pages.Add(TakePage(content));
        UpdateLevels();
        Snap?.Refresh();
    }

    /// <summary>Tells the listener of every page and of every button in it, shown or hidden.</summary>
    public void UpdateLevels()
    {
        var target = Listener;
        if (target is null) return;
        for (int i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            target.OnUpdatePage(i, page);
            for (int j = 0; j < page.Transform.ChildCount; j++)
            {
                var row = page.Transform.GetChild(j);
                for (int k = 0; k < row.ChildCount; k++)
                {
                    if (ButtonOf(row.GetChild(k)) is { } button) target.OnUpdateLevel(i, k + _width * j, button.SceneObject);
                }
            }
        }
    }

    // A column's button: its first child that is not a shadow's copy.
    private static Transform? ButtonOf(Transform column)
    {
        for (int i = 0; i < column.ChildCount; i++)
            if (!ShadowCopy.Is(column.GetChild(i))) return column.GetChild(i);
        return null;
    }

    private RectTransform TakePage(RectTransform content)
    {
        RectTransform? page = null;
        foreach (var pooled in _pagePool)
            if (!pooled.SceneObject.ActiveSelf) { page = pooled; break; }
        if (page is null)
        {
            var o = pageTemplate is null ? RectTransform.New("Page", null, Engine).SceneObject : Engine.Templates.Instantiate(pageTemplate);
            page = o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
            var group = o.GetComponent<VerticalLayoutGroup>() ?? o.AddComponent<VerticalLayoutGroup>();
            group.ChildControlWidth = group.ChildControlHeight = true;
            o.Transform.SetParent(content.Transform, worldPositionStays: true);
            o.Transform.LocalScale = Vector3.One;
            o.Name = "Page " + _pagePool.Count.ToString(CultureInfo.InvariantCulture);
            _pagePool.Add(page);
        }
        page.SizeDelta = PageSize;
        page.SceneObject.SetActive(true);
        LayOutRows(page);
        return page;
    }

    private void LayOutRows(RectTransform page)
    {
        int rows = Math.Max(_height, page.Transform.ChildCount);
        for (int j = 0; j < rows; j++)
        {
            Transform row;
            if (j < page.Transform.ChildCount) row = page.Transform.GetChild(j);
            else
            {
                var rect = RectTransform.New("Row", null, Engine);
                var group = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
                group.ChildControlWidth = group.ChildControlHeight = true;
                rect.Transform.SetParent(page.Transform, worldPositionStays: true);
                rect.Transform.LocalScale = Vector3.One;
                row = rect.Transform;
            }
            row.SceneObject.Name = "Row " + j.ToString(CultureInfo.InvariantCulture);
            row.SceneObject.SetActive(j < _height);
            LayOutColumns(row);
        }
    }

    private void LayOutColumns(Transform row)
    {
        int columns = Math.Max(_width, row.ChildCount);
        for (int k = 0; k < columns; k++)
        {
            Transform column;
            if (k < row.ChildCount) column = row.GetChild(k);
            else
            {
                var rect = RectTransform.New("Col", null, Engine);
                rect.Transform.SetParent(row, worldPositionStays: true);
                rect.Transform.LocalScale = Vector3.One;
                column = rect.Transform;
            }
            if (ButtonOf(column) is null)
            {
                var level = Engine.Templates.Instantiate(LevelTemplate!);
                level.Transform.SetParent(column, worldPositionStays: false);
                level.Transform.LocalScale = Vector3.One;
                var rect = level.GetComponent<RectTransform>() ?? level.AddComponent<RectTransform>();
                rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = Vector2.Zero;
                level.Name = "Level";
            }
            column.SceneObject.Name = "Col " + k.ToString(CultureInfo.InvariantCulture);
            column.SceneObject.SetActive(k < _width);
        }
    }
}
