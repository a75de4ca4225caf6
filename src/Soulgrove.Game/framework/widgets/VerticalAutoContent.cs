using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Q3TModule.Utility;

/// <summary>
/// Makes a vertical scroll view's content a virtual list: scene objects exist only for the items that overlap the
/// visible band, made at its edges as the band moves and handed back to the generator when they leave it. Positions
/// run down from the content's top (0); the content's pivot is its top-left corner and its y grows as the list scrolls.
/// </summary>
public class VerticalAutoContent : Component
{
    private readonly Dictionary<int, RectTransform> createdObjects = new();
    private RectTransform? content;
    private int firstIndex, lastIndex = -1;
    // The index the next item at the end gets while no item exists (items wholly above the view are stepped over).
    private int emptyCursor;
    protected float displayedMin, displayedMax;

    /// <summary>The visible band's rectangle; its height is the band's height.</summary>
    public RectTransform? viewRect { get; set; }

    public IAutoContentGenerator? Generator { get; private set; }

    public float DisplayedMin => displayedMin;
    public float DisplayedMax => displayedMax;

    /// <summary>The items that exist, by index.</summary>
    public IReadOnlyDictionary<int, RectTransform> CreatedObjects => createdObjects;

    public int FirstIndex => createdObjects.Count == 0 ? -1 : firstIndex;
    public int LastIndex => createdObjects.Count == 0 ? -1 : lastIndex;

    private RectTransform Content => content is { IsAlive: true } ? content : content = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Takes the generator: the content's height becomes the list's height, and every item is released.</summary>
    public void SetGenerator(IAutoContentGenerator? generator)
    {
        Generator = generator;
        Content.SizeDelta = new Vector2(0f, generator?.GetTotalSize() ?? 0f);
        ClearCells();
    }

    /// <summary>Forgets the band and gives every item back to the generator.</summary>
    public void ClearCells()
    {
        displayedMin = displayedMax = 0f;
        emptyCursor = 0;
        if (Generator is { } generator)
            for (int i = firstIndex; i <= lastIndex; i++)
                if (createdObjects.TryGetValue(i, out var item)) generator.OnRelease(item);
        createdObjects.Clear();
        firstIndex = 0;
        lastIndex = -1;
    }

    /// <summary>After the frame's updates: one pass that makes the items cover the visible band.</summary>
    protected override void LateUpdate() => UpdateItems();

    /// <summary>Grows and shrinks the items at both ends until they cover the visible band exactly.</summary>
    /// <exception cref="InvalidOperationException">A bound that must move did not (the generator's sizes disagree), or an item could not be made.</exception>
    public virtual void UpdateItems()
    {
        var generator = Generator;
        if (generator is null) return;
        float viewMin = Math.Max(0f, Content.AnchoredPosition.Y);
        float viewMax = Math.Min(generator.GetTotalSize(), viewMin + (viewRect?.Rect.Height ?? 0f));

        LetGoOfABandOutOfView(viewMin, viewMax);
        WalkBack(viewMin);
        GrowAtEnd(viewMin, viewMax);
        while (createdObjects.Count > 0 && displayedMax - generator.GetSize(lastIndex) > viewMax)
        {
            float before = displayedMax;
            DeleteLast();
            if (displayedMax == before) throw Fail("displayedMax Must Decrease: {0}", displayedMax);
        }
        // A jump back up past the whole band empties it: it starts again at the first item that reaches into the view.
        if (createdObjects.Count == 0 && WalkBack(viewMin)) GrowAtEnd(viewMin, viewMax);
        while (displayedMin > viewMin)
        {
            float before = displayedMin;
            AddFirst(viewMax);
            if (displayedMin == before) throw Fail("displayedMin Must Decrease: {0}, {1}", displayedMin, viewMin);
        }
        while (createdObjects.Count > 0 && displayedMin + generator.GetSize(firstIndex) < viewMin)
        {
            float before = displayedMin;
            DeleteFirst();
            if (displayedMin == before) throw Fail("displayedMin Must Increase: {0}", displayedMin);
        }
    }

    private void GrowAtEnd(float viewMin, float viewMax)
    {
        while (displayedMax < viewMax)
        {
            float before = displayedMax;
            AddLast(viewMin);
            if (displayedMax == before) throw Fail("displayedMax Must Increase: {0}", displayedMax);
        }
    }

    // After a jump past the whole band its items are all handed back at once, so a long jump never makes the items between.
    private void LetGoOfABandOutOfView(float viewMin, float viewMax)
    {
        if (createdObjects.Count == 0 || (displayedMax > viewMin && displayedMin < viewMax)) return;
        bool below = displayedMin >= viewMax;
        int cursor = below ? firstIndex : lastIndex + 1;
        float edge = below ? displayedMin : displayedMax;
        for (int i = firstIndex; i <= lastIndex; i++) Generator!.OnRelease(createdObjects[i]);
        createdObjects.Clear();
        firstIndex = 0;
        lastIndex = -1;
        emptyCursor = cursor;
        displayedMin = displayedMax = edge;
    }

    // An empty band below the view walks back, item by item, until it starts at or above the view's top.
    private bool WalkBack(float viewMin)
    {
        bool moved = false;
        while (createdObjects.Count == 0 && emptyCursor > 0 && displayedMin > viewMin)
        {
            emptyCursor--;
            displayedMin = displayedMax -= Generator!.GetSize(emptyCursor);
            moved = true;
        }
        return moved;
    }

    private void AddLast(float viewMin)
    {
        var generator = Generator!;
        int index = createdObjects.Count > 0 ? lastIndex + 1 : emptyCursor;
        float size = generator.GetSize(index);
        // With no item yet, one wholly above the view is stepped over; once items exist each one is made, so they stay contiguous.
        if (createdObjects.Count == 0 && displayedMax + size < viewMin)
        {
            displayedMin = displayedMax += size;
            emptyCursor = index + 1;
            return;
        }
        Create(index, displayedMax);
        if (createdObjects.Count == 1) firstIndex = index;
        lastIndex = index;
        displayedMax += size;
    }

    private void AddFirst(float viewMax)
    {
        if (createdObjects.Count == 0)
        {
            GameConsole.LogError("EmptyList Require Added Last.");
            return;
        }
        if (firstIndex == 0)
        {
            GameConsole.LogError("Inserting Previous Zero is banned.");
            return;
        }
        int index = firstIndex - 1;
        float size = Generator!.GetSize(index);
        _ = viewMax;
        Create(index, displayedMin - size);
        firstIndex = index;
        displayedMin -= size;
    }

    private void DeleteFirst()
    {
        if (createdObjects.Count == 0)
        {
            GameConsole.LogError("EmptyList Cannot Delete.");
            return;
        }
        var item = createdObjects[firstIndex];
        displayedMin += Generator!.GetSize(firstIndex);
        Generator.OnRelease(item);
        createdObjects.Remove(firstIndex);
        firstIndex++;
        if (createdObjects.Count == 0) Emptied();
    }

    private void DeleteLast()
    {
        if (createdObjects.Count == 0)
        {
            GameConsole.LogError("EmptyList Cannot Delete.");
            return;
        }
        var item = createdObjects[lastIndex];
        displayedMax -= Generator!.GetSize(lastIndex);
        Generator.OnRelease(item);
        createdObjects.Remove(lastIndex);
        lastIndex--;
        if (createdObjects.Count == 0) Emptied();
    }

    // An emptied band keeps its place: the next item at the end is the one that starts at its top.
    private void Emptied()
    {
        emptyCursor = firstIndex;
        displayedMin = displayedMax;
        firstIndex = 0;
        lastIndex = -1;
    }

    private void Create(int index, float top)
    {
        var generator = Generator ?? throw new NullReferenceException("Generator is null");
        var item = generator.OnInstantiate() ?? throw Fail("Cannot Instantiate: {0}", index);
        createdObjects[index] = item;
        item.Transform.SetParent(Content.Transform, worldPositionStays: false);
        item.Transform.LocalPosition = new Vector3(Content.Rect.Width * 0.5f, -top - generator.GetSize(index) * 0.5f, 0f);
        item.Transform.LocalScale = Vector3.One;
        item.SceneObject.SetActive(true);
        generator.OnUpdateItemInfo(index, item);
    }

    private static InvalidOperationException Fail(string format, params object[] args) =>
        new(string.Format(CultureInfo.InvariantCulture, format, args));
}
