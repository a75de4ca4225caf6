using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: the caption shows the chosen one; a click opens a list of every option
/// below the control (above it when there is no room), over the rest of the UI, and picking one sets
/// <see cref="Value"/>. A click outside the list closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The order of the open list's canvas; its click catcher sits just below.</summary>
    public const int ListSortingOrder = 30000;

    private readonly List<DropdownOption> options = new();
    private int value;
    private SceneObject? list;
    private SceneObject? blocker;

    public UiEvent<int> OnValueChanged { get; } = new();

    public List<DropdownOption> Options => options;

    /// <summary>Shows the chosen option's text.</summary>
    public Label? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture (hidden when it has none).</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>Font size of the open list's items (the caption's when it has one).</summary>
    public float ItemFontSize { get; set; }

    /// <summary>Background colour of the open list.</summary>
    public Color ListColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Text colour of the open list's items.</summary>
    public Color ItemTextColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Index of the chosen option, kept within the options.</summary>
    public int Value { get => value; set => Set(value, notify: true); }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public bool IsExpanded => list is { IsDestroyed: false } && list.ActiveSelf;

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> more)
    {
        options.AddRange(more);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<Sprite> pictures)
    {
        foreach (var p in pictures) options.Add(new DropdownOption(null, p));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option on the caption (after options were changed in place).</summary>
    public void RefreshShownValue()
    {
        var option = value >= 0 && value < options.Count ? options[value] : null;
        if (CaptionText is { IsAlive: true } caption) caption.Text = option?.Text ?? "";
        if (CaptionImage is { IsAlive: true } image)
        {
            image.Sprite = option?.Image;
            image.Enabled = option?.Image is not null;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnDestroy() => Hide();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list of options (a nested canvas on the root canvas, drawn over everything else).</summary>
    public void Show()
    {
        if (IsExpanded || options.Count == 0) return;
        var root = Canvas.RootOf(this);
        if (root is null)
        {
            Engine.Log.Warning($"Dropdown \"{Name}\" is not under a canvas; its list cannot open.");
            return;
        }
        var rootRect = root.RectTransform;
        var own = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

        blocker = MakeLayer("Blocker", rootRect, root, ListSortingOrder - 1).SceneObject;
        var blockerRect = blocker.GetComponent<RectTransform>()!;
        blockerRect.AnchorMin = Vector2.Zero;
        blockerRect.AnchorMax = Vector2.One;
        blockerRect.OffsetMin = blockerRect.OffsetMax = Vector2.Zero;
        var catcher = blocker.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var close = blocker.AddComponent<Button>();
        close.Transition = SelectionTransition.None;
        close.OnClick.AddListener(Hide);

        // The control's corners in the root canvas's space place the list.
        Span<Vector3> corners = stackalloc Vector3[4];
        own.GetWorldCorners(corners);
        var toRoot = rootRect.Transform.WorldToLocal;
        var lowerLeft = Vector3.Transform(corners[0], toRoot);
        var upperRight = Vector3.Transform(corners[2], toRoot);
        float width = Math.Max(1f, upperRight.X - lowerLeft.X);
        float itemHeight = Math.Max(1f, upperRight.Y - lowerLeft.Y);
        float listHeight = itemHeight * options.Count;
        var rootBox = rootRect.Rect;
        bool below = lowerLeft.Y - listHeight >= rootBox.YMin || upperRight.Y + listHeight > rootBox.YMax;
        float top = below ? lowerLeft.Y : upperRight.Y + listHeight;

        var listRect = MakeLayer("Dropdown List", rootRect, root, ListSortingOrder);
        list = listRect.SceneObject;
        listRect.Pivot = new Vector2(0, 1);
        listRect.SizeDelta = new Vector2(width, listHeight);
        listRect.AnchoredPosition = new Vector2(lowerLeft.X, top);
        list.AddComponent<Image>().Color = ListColor;

        float fontSize = ItemFontSize > 0 ? ItemFontSize : CaptionText?.FontSize ?? 28f;
        for (int i = 0; i < options.Count; i++)
        {
            int index = i;
            var option = options[i];
            var item = RectTransform.New($"Item {i}: {option.Text}", listRect);
            item.AnchorMin = new Vector2(0, 1);
            item.AnchorMax = new Vector2(1, 1);
            item.Pivot = new Vector2(0.5f, 1);
            item.SizeDelta = new Vector2(0, itemHeight);
            item.AnchoredPosition = new Vector2(0, -itemHeight * i);
            var background = item.SceneObject.AddComponent<Image>();
            background.Color = i == value ? new Color(0.85f, 0.9f, 1f) : ListColor;
            var button = item.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Choose(index));

            float textLeft = 10f;
            if (option.Image is not null)
            {
                var picture = RectTransform.New("Item Image", item);
                picture.AnchorMin = new Vector2(0, 0.5f);
                picture.AnchorMax = new Vector2(0, 0.5f);
                picture.Pivot = new Vector2(0, 0.5f);
                picture.SizeDelta = new Vector2(itemHeight * 0.8f, itemHeight * 0.8f);
                picture.AnchoredPosition = new Vector2(textLeft, 0);
                var img = picture.SceneObject.AddComponent<Image>();
                img.Sprite = option.Image;
                img.PreserveAspect = true;
                img.RaycastTarget = false;
                textLeft += itemHeight * 0.8f + 10f;
            }
            var labelRect = RectTransform.New("Item Label", item);
            labelRect.AnchorMin = Vector2.Zero;
            labelRect.AnchorMax = Vector2.One;
            labelRect.OffsetMin = new Vector2(textLeft, 0);
            labelRect.OffsetMax = new Vector2(-10f, 0);
            var label = labelRect.SceneObject.AddComponent<Label>();
            label.Text = option.Text;
            label.FontSize = fontSize;
            label.Color = ItemTextColor;
            label.Alignment = TextAnchor.MiddleLeft;
            label.RaycastTarget = false;
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        // Hidden at once, so the closing click reaches nothing else; removed at the end of the frame.
        foreach (var o in new[] { list, blocker })
        {
            if (o is null || o.IsDestroyed) continue;
            o.SetActive(false);
            o.Engine.Destroy(o);
        }
        list = null;
        blocker = null;
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private static RectTransform MakeLayer(string name, RectTransform parent, Canvas root, int order)
    {
        var rt = RectTransform.New(name, parent);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = root.SortingLayerName;
        canvas.SortingOrder = order;
        return rt;
    }

    private void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == value)
        {
            RefreshShownValue();
            return;
        }
        value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }
}
