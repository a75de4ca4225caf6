using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Q3TModule;

/// <summary>
/// Beside a horizontal scroll view: lays its content's active children out as a row of pages, lets the player drag the
/// row, and after each drag eases one page to the middle of the view, the nearest one, or the previous or next one
/// after a quick swipe. Each newly chosen page is reported through <see cref="OnChangeItem"/> and the listener, and a
/// row of page icons can sit above or below the view.
/// </summary>
public sealed class HorizontalScrollRectSnap : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<RectTransform> _items = new();
    private readonly List<Image> _icons = new();
    private ScrollRect? scrollRect;
    private HorizontalLayoutGroup? layoutGroup;
    private ContentSizeFitter? sizeFitter;
    private RectTransform? ownRect;
    private IScrollRectSnap? listener;
    private ChangeItemEvent? onChangeItem;
    private RectTransform? indicatorParent;
    private ITEM_INDICATOR_ALIGN _itemIndicatorAlign = ITEM_INDICATOR_ALIGN.DISABLE;
    private float _indicatorInterval;
    private float _indicatorOffset;
    private int lastIndex;
    private bool _dragging;
    private float _beginTime;
    private float _beginPosX;

    private SceneObject? _eventListener;
    private Sprite? _activeIcon;
    private Sprite? _deactiveIcon;
    private bool _useScreenSpacing;
    private float _snapSpeed = 0.5f;
    private bool _useSwipeBySpeed = true;
    private float _swipeThresholdTime = 0.2f;
    private float _swipeSensitivity = 0.3f;

    public SceneObject? EventListener { get => _eventListener; set => _eventListener = value; }
    public Sprite? ActiveIcon { get => _activeIcon; set => _activeIcon = value; }
    public Sprite? DeactiveIcon { get => _deactiveIcon; set => _deactiveIcon = value; }
    public bool UseScreenSpacing { get => _useScreenSpacing; set => _useScreenSpacing = value; }
    /// <summary>Share of the distance left covered each frame.</summary>
    public float SnapSpeed { get => _snapSpeed; set => _snapSpeed = value; }
    public bool UseSwipeBySpeed { get => _useSwipeBySpeed; set => _useSwipeBySpeed = value; }
    /// <summary>Longest drag, in seconds, that can count as a swipe.</summary>
    public float SwipeThresholdTime { get => _swipeThresholdTime; set => _swipeThresholdTime = value; }
    /// <summary>Swipe speed needed, as a share of the component's own width per second.</summary>
    public float SwipeSensitivity { get => _swipeSensitivity; set => _swipeSensitivity = value; }

    public ITEM_INDICATOR_ALIGN ItemIndicatorAlign
    {
        get => _itemIndicatorAlign;
        set { if (_itemIndicatorAlign == value) return; _itemIndicatorAlign = value; RefreshIndicator(); }
    }

    public float IndicatorInterval
    {
        get => _indicatorInterval;
        set { if (_indicatorInterval == value) return; _indicatorInterval = value; RefreshIndicator(); }
    }

    public float IndicatorOffset
    {
        get => _indicatorOffset;
        set { if (_indicatorOffset == value) return; _indicatorOffset = value; RefreshIndicator(); }
    }

    /// <summary>The page being moved to, or none.</summary>
    public RectTransform? TargetItem { get; private set; }

    public IReadOnlyList<RectTransform> Items => _items;

    /// <summary>The page icons made so far (kept and reused).</summary>
    public IReadOnlyList<Image> Icons => _icons;

    /// <summary>Index of the last page reported.</summary>
    public int LastIndex => lastIndex;

    public ChangeItemEvent OnChangeItem => onChangeItem ??= new ChangeItemEvent();

    public RectTransform IndicatorParent
    {
        get
        {
            if (indicatorParent is { IsAlive: true }) return indicatorParent;
            indicatorParent = RectTransform.New("Indicator", null, Engine);
            indicatorParent.Transform.SetParent(OwnRect.Transform, worldPositionStays: true);
            indicatorParent.SizeDelta = Vector2.Zero;
            indicatorParent.Transform.LocalScale = Vector3.One;
            return indicatorParent;
        }
    }

    private ScrollRect? ScrollRect => scrollRect is { IsAlive: true } ? scrollRect : scrollRect = SceneObject.GetComponent<ScrollRect>();

    private RectTransform? Content => ScrollRect?.Content;

    private RectTransform OwnRect => ownRect is { IsAlive: true } ? ownRect : ownRect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    private RectTransform View => ScrollRect?.Viewport is { IsAlive: true } viewport ? viewport : OwnRect;

    private IScrollRectSnap? Listener
    {
        get
        {
            if (listener is null && EventListener is { IsDestroyed: false } o) listener = o.GetComponent<IScrollRectSnap>();
            return listener;
        }
    }

    /// <summary>At creation: the first layout waits for the end of the first frame.</summary>
    protected override void Start() => StartRoutine(FirstLayout());

    private System.Collections.IEnumerator FirstLayout()
    {
        yield return WaitForEndOfFrame.Instance;
        Refresh();
    }

    /// <summary>Rebuilds the page list, the paddings and the icons from the content's children.</summary>
    public void Refresh()
    {
        var content = Content;
        if (content is null) return;
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        var scroll = ScrollRect!;
        scroll.MovementType = ScrollMovementType.Unrestricted;
        scroll.Inertia = false;
        layoutGroup = content.SceneObject.GetComponent<HorizontalLayoutGroup>() ?? content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layoutGroup.ChildAlignment = TextAnchor.MiddleLeft;
        layoutGroup.ChildControlWidth = false;
        layoutGroup.ChildControlHeight = false;
        layoutGroup.ChildForceExpandWidth = false;
        layoutGroup.ChildForceExpandHeight = false;
        sizeFitter = content.SceneObject.GetComponent<ContentSizeFitter>() ?? content.SceneObject.AddComponent<ContentSizeFitter>();
        sizeFitter.HorizontalFit = FitMode.MinSize;

        _items.Clear();
        var target = Listener;
        foreach (var child in content.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf || ShadowCopy.Is(child) || child.SceneObject.GetComponent<RectTransform>() is not { } page) continue;
            target?.OnUpdateItem(_items.Count, page);
            _items.Add(page);
        }
        if (_items.Count > 0)
        {
            float view = View.Rect.Width;
            int left = (int)((view - _items[0].Rect.Width) * 0.5f);
            int right = (int)((view - _items[^1].Rect.Width) * 0.5f);
            var padding = layoutGroup.Padding;
            layoutGroup.Padding = padding with { Left = left, Right = right };
            if (UseScreenSpacing) layoutGroup.Spacing = left;
        }
        UiLayout.Rebuild(content);
        RefreshIndicator();
    }

    /// <summary>Turns one page back from the target (or the nearest page); on the first page, eases back to it.</summary>
    public void Prev(bool immediately) => Turn(-1, immediately);

    /// <summary>Turns one page on from the target (or the nearest page); on the last page, eases back to it.</summary>
    public void Next(bool immediately) => Turn(+1, immediately);

    /// <summary>Goes to page <paramref name="index"/>, at once or eased.</summary>
    public void Move(int index, bool immediately)
    {
        if ((uint)index >= (uint)_items.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"HorizontalScrollRectSnap.Move: there are {_items.Count} pages.");
        if (immediately) MoveImmediately(_items[index]);
        else SetTarget(_items[index]);
    }

    /// <summary>Every frame: eases the row a fixed share of the way to the target page, and lets go of it once there.</summary>
    protected override void Update()
    {
        var content = Content;
        if (content is null || _items.Count == 0 || TargetItem is null) return;
        float x0 = _items[0].AnchoredPosition.X, xt = TargetItem.AnchoredPosition.X;
        float c = content.AnchoredPosition.X;
        float width = content.Rect.Width, view = View.Rect.Width;
        if (MathF.Abs(MathF.Abs(c) - (xt - x0)) < 1f)
        {
            content.AnchoredPosition = new Vector2(x0 - xt, 0f);
            TargetItem = null;
            return;
        }
        float goal = c > 0f ? 0f : c < -1f - (width - view) ? -(width - view) : x0 - xt;
        content.AnchoredPosition = new Vector2(c + (goal - c) * Math.Clamp(SnapSpeed, 0f, 1f), 0f);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        TargetItem = null;
        _beginTime = Engine.Time.Time;
        if (Content is not null) _beginPosX = eventData.Position.X;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_dragging) return;
        _dragging = true;
        TargetItem = null;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (UseSwipeBySpeed)
        {
            float elapsed = Engine.Time.Time - _beginTime;
            if (elapsed <= SwipeThresholdTime)
            {
                // A release in the frame of the press gives no number, and so no swipe.
                float speed = (_beginPosX - eventData.Position.X) / elapsed;
                if (MathF.Abs(speed) >= OwnRect.Rect.Width * SwipeSensitivity)
                {
                    if (speed < 0f) Prev(false);
                    else Next(false);
                    return;
                }
            }
        }
        if (Nearest() is { } nearest) SetTarget(nearest);
    }

    /// <summary>The page whose place is nearest the view's middle (the earlier of two equally near).</summary>
    public RectTransform? Nearest()
    {
        var content = Content;
        if (_items.Count == 0 || content is null) return null;
        float c = content.AnchoredPosition.X, x0 = _items[0].AnchoredPosition.X;
        RectTransform? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var page in _items)
        {
            float d = MathF.Abs(page.AnchoredPosition.X + c - x0);
            if (d < bestDistance)
            {
                best = page;
                bestDistance = d;
            }
        }
        return best;
    }

    private void Turn(int step, bool immediately)
    {
        var basePage = TargetItem ?? Nearest();
        if (basePage is null) return;
        int i = _items.IndexOf(basePage);
        int j = i + step;
        bool possible = step < 0 ? i > 0 : i >= 0 && i < _items.Count - 1;
        if (!possible)
        {
            SetTarget(basePage);
            return;
        }
        if (immediately) MoveImmediately(_items[j]);
        else SetTarget(_items[j]);
    }

    private void MoveImmediately(RectTransform page)
    {
        var content = Content;
        if (content is not null) content.AnchoredPosition = new Vector2(_items[0].AnchoredPosition.X - page.AnchoredPosition.X, 0f);
        SetTarget(page);
    }

    private void SetTarget(RectTransform page)
    {
        TargetItem = page;
        int i = _items.IndexOf(page);
        if (i == lastIndex) return;
        OnChangeItem.Invoke(i, page);
        Listener?.OnChangeItem(i, page);
        lastIndex = i;
        if (_itemIndicatorAlign == ITEM_INDICATOR_ALIGN.DISABLE) IndicatorParent.SceneObject.SetActive(false);
        else UpdateIcons();
    }

    private void RefreshIndicator()
    {
        if (SceneObject is null) return;
        if (_itemIndicatorAlign == ITEM_INDICATOR_ALIGN.DISABLE)
        {
            IndicatorParent.SceneObject.SetActive(false);
            return;
        }
        foreach (var icon in _icons) icon.SceneObject.SetActive(false);
        if (_items.Count == 0) return;
        var first = TakeIcon();
        float w = first.RectTransform.Rect.Width, h = first.RectTransform.Rect.Height;
        var holder = IndicatorParent;
        if (_itemIndicatorAlign == ITEM_INDICATOR_ALIGN.TOP)
        {
            holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 1f);
            holder.AnchoredPosition = new Vector2(0f, -(h * 0.5f - _indicatorOffset));
        }
        else
        {
            holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 0f);
            holder.AnchoredPosition = new Vector2(0f, h * 0.5f - _indicatorOffset);
        }
        for (int k = 0; k < _items.Count; k++)
        {
            var icon = k == 0 ? first : TakeIcon();
            icon.RectTransform.AnchoredPosition = new Vector2(-w * (_items.Count - 1) * 0.5f + (w + _indicatorInterval) * k, 0f);
        }
        UpdateIcons();
    }

    private Image TakeIcon()
    {
        Image? icon = null;
        foreach (var candidate in _icons)
            if (!candidate.SceneObject.ActiveSelf) { icon = candidate; break; }
        if (icon is null)
        {
            var rect = RectTransform.New("Icon", null, Engine);
            rect.Transform.SetParent(IndicatorParent.Transform, worldPositionStays: false);
            rect.Transform.LocalScale = Vector3.One;
            rect.AnchoredPosition = Vector2.Zero;
            icon = rect.SceneObject.AddComponent<Image>();
            icon.PreserveAspect = true;
            _icons.Add(icon);
        }
        icon.Sprite = DeactiveIcon;
        if (DeactiveIcon is not null) icon.SetNativeSize();
        icon.SceneObject.SetActive(true);
        return icon;
    }

    private void UpdateIcons()
    {
        for (int k = 0; k < _icons.Count && k < _items.Count; k++)
            _icons[k].Sprite = k == lastIndex ? ActiveIcon : DeactiveIcon;
    }
}
