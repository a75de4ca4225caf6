using System.Collections;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The camp store: five tabs of board objects sold for coins, stones or rubies (the Ruby tab shows the ruby store's
/// packs). Rows with a star requirement must first be opened with the stars of level goals and camp quests; each
/// purchase raises a row's price, up to 2,500, and places the object in the camp at once. Opened by name with an
/// optional <see cref="StoreItemCategory"/>; without one it shows the last tab used.
/// </summary>
public sealed class StorePopup : PopupBase
{
    public const string PopupName = nameof(StorePopup);
    public const string FirstBuildBuyKey = "IsFirstBuildBuy";
    public const string OpenEffectTemplate = "OpenEffect";
    public const string NotYetText = "Coming soon!";

    public ScrollRect? scrollRect;
    public Button? current;
    public Button[] categoryButtons = Array.Empty<Button>();
    public Transform? storeButtonBadge;
    public Label? title;
    /// <summary>Says so when a tab has nothing to sell (the Limited tab between offers), instead of a blank list.</summary>
    public Label? emptyText;
    public readonly List<Component> items = new();
    public StoreItemCategory currentCategory = StoreItemCategory.Guardian;
    public readonly int[] UnlockableCount = new int[5];
    public int gainStar;
    private bool initialized;

    private static StorePopup? instance;
    private static bool starHooked;

    static StorePopup() => GameStatics.Register(() =>
    {
        instance = null;
        starHooked = false;
    });

    /// <summary>The scene's camp store, found on first use among all loaded objects, inactive ones included.</summary>
    public static StorePopup? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is { IsAlive: true } && instance.Engine == engine) return instance;
            return instance = engine?.Scene.FindObjectOfType<StorePopup>(includeInactive: true);
        }
    }

    /// <summary>The first-guardian hint has not been followed yet (the preference "IsFirstBuildBuy", 1 by default).</summary>
    public static bool IsFirstBuildBuy
    {
        get => GameEngine.Current?.Preferences.GetInt(FirstBuildBuyKey, 1) == 1;
        set => GameEngine.Current?.Preferences.SetInt(FirstBuildBuyKey, value ? 1 : 0);
    }

    private RectTransform? Content => scrollRect?.Content;

    /// <summary>First shown: each tab button shows its tab.</summary>
    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < categoryButtons.Length; i++)
        {
            var category = (StoreItemCategory)i;
            categoryButtons[i]?.OnClick.AddListener(() => OnClickCategory(category));
        }
    }

    /// <summary>
    /// The first-time set-up, once: hears the board's star count, takes the stars, counts the badges and fills the
    /// Guardian tab. The play screen runs it before the store is first opened so that the store button shows its badge.
    /// </summary>
    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        // One class-wide hook for the run, which reaches whichever store the scene holds: the store is often set up
        // while still closed (so never woken), and a hook on it would outlive it when the scene goes.
        if (!starHooked)
        {
            starHooked = true;
            GameManager.OnStarCountChanged += OnBoardStarCountChanged;
        }
        gainStar = LevelDataBase.GainStarCount;
        UpdateAllBadges();
        Setup(StoreItemCategory.Guardian);
    }

    public override void OnWillEnter(object? param)
    {
        Initialize();
        Setup(param is StoreItemCategory category ? category : currentCategory);
        if (Canvas is { } canvas)
        {
            foreach (var button in categoryButtons)
            {
                if (button?.SceneObject.GetComponentInChildren<Canvas>(includeInactive: true) is { } own && own != canvas)
                    own.SortingOrder = canvas.SortingOrder + 1;
            }
        }
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>Shows a tab: its button selected, its rows from the pools (opened rows buyable, the others locked), its title.</summary>
    public void Setup(StoreItemCategory category)
    {
        int index = (int)category;
        if (index >= 0 && index < categoryButtons.Length && categoryButtons[index] is { } selected)
        {
            if (current?.TargetGraphic is Image was) was.SpriteName = "category_bg_02";
            if (selected.TargetGraphic is Image now) now.SpriteName = "category_bg_01";
            current = selected;
        }
        currentCategory = category;
        foreach (var item in items) SimplePool.Abandon(item.SceneObject);
        items.Clear();
        var content = Content;
        if (content is not null)
        {
            StackRows(content, category != StoreItemCategory.Ruby);
            if (category == StoreItemCategory.Ruby)
            {
                foreach (var pack in GemStorePopup.GemStoreDatas)
                {
                    var item = GemStoreItem.Create(content.Transform, pack);
                    if (item is null) continue;
                    item.Transform.SetAsLastSibling();
                    items.Add(item);
                }
                LayOutPacks(content, items);
            }
            else if (Constants.StoreItem.TryGetValue(category, out var rows))
            {
                foreach (var row in rows)
                {
                    if (row.IsOpen)
                    {
                        var item = SimplePool.GetItem<StoreItem>(StoreItem.TemplateName, content.Transform);
                        if (item is null) continue;
                        item.Transform.SetAsLastSibling();
                        item.Setup(row);
                        items.Add(item);
                    }
                    else
                    {
                        var locked = SimplePool.GetItem<StoreItemLocked>(StoreItemLocked.TemplateName, content.Transform);
                        if (locked is null) continue;
                        locked.Transform.SetAsLastSibling();
                        locked.Setup(row, gainStar);
                        items.Add(locked);
                    }
                }
            }
            content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, 0f);
        }
        if (title is not null) title.Text = category.ToString();
        emptyText?.SceneObject.SetActive(items.Count == 0);
    }

    /// <summary>Packs per row of the Ruby tab, and the cell of each: room above a card for its ribbon.</summary>
    public const int PackColumns = 3;
    public static readonly System.Numerics.Vector2 PackCell = new(190f, 236f);

    // The list stacks the rows of the other tabs; the Ruby tab's small cards stand side by side instead.
    private static void StackRows(RectTransform content, bool stack)
    {
        if (content.SceneObject.GetComponent<VerticalLayoutGroup>() is { } layout) layout.Enabled = stack;
        if (content.SceneObject.GetComponent<ContentSizeFitter>() is { } fitter) fitter.Enabled = stack;
    }

    // Cards that hide themselves (packs not on sale) take no cell.
    private static void LayOutPacks(RectTransform content, List<Component> packs)
    {
        int shown = 0;
        for (int i = 0; i < packs.Count; i++)
        {
            if (!packs[i].SceneObject.ActiveSelf || packs[i].SceneObject.GetComponent<RectTransform>() is not { } rt) continue;
            int row = shown / PackColumns, col = shown % PackColumns;
            rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
            rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = new System.Numerics.Vector2((col - (PackColumns - 1) * 0.5f) * PackCell.X, -(row + 0.55f) * PackCell.Y);
            shown++;
        }
        int rows = (shown + PackColumns - 1) / PackColumns;
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, rows * PackCell.Y);
    }

    public void OnClickCategory(StoreItemCategory category)
    {
        if (category == currentCategory) return;
        SimpleSound.Play("card-turn-over1", false, 0.02f);
        Setup(category);
    }

    /// <summary>Buys a row: with too little of its currency "NotEnoughPopup" opens and nothing changes.</summary>
    public void OnClick(StoreItem storeItem)
    {
        var row = storeItem.data;
        if (row is null) return;
        // A kind the board cannot make yet is not sold: the price would be paid for nothing.
        if (row.GOD is null)
        {
            GameConsole.LogWarning("StorePopup: " + row.objectType + " cannot be placed in the camp yet; it is not sold.");
            UIMessage.Instance.Show(NotYetText);
            return;
        }
        int price = row.weightPrice;
        if (Currency.GetCount(row.currencyType) < price)
        {
            SimplePopupManager.PushPopup(NotEnoughPopup.PopupName, row.currencyType);
            return;
        }
        var log = GameManager.Instance?.campLogData;
        switch (row.currencyType)
        {
            case CurrencyType.Ruby:
                Currency.UseRuby(price, "camp_store");
                break;
            case CurrencyType.Stone:
                Currency.Stone -= price;
                if (log is not null) log.stoneUse += price;
                break;
            default:
                Currency.Coin -= price;
                if (log is not null) log.coinUse += price;
                break;
        }
        Currency.UpdateCountText(row.currencyType, true);
        GameManager.Instance?.PlacePurchasedItem(new GridObjectData(Vector3Int.Zero, row.objectType, row.level));
        if (storeItem.arrow is { ActiveSelf: true })
        {
            IsFirstBuildBuy = false;
            if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name);
        }
        UserData.AddPurchaseCount(row.objectType, row.level);
        foreach (var item in items)
            if (item is StoreItem shown && shown.data is { } data) shown.Setup(data);
    }

    /// <summary>Opens a locked row with the stars: an opening effect, then the buyable row in the same place.</summary>
    public void OnClick(StoreItemLocked locked)
    {
        var row = locked.data;
        if (row is null || !locked.CanOpen) return;
        UserData.UnlockStoreItem(row.objectType, row.level);
        int place = locked.Transform.SiblingIndex;
        TaskManager.StartCoroutine(Unlock(locked, row, place));
    }

    private IEnumerator Unlock(StoreItemLocked locked, StoreItemData row, int place)
    {
        SimpleSound.Play("sfx_create_guardian", false, 0.02f);
        var content = Content;
        // Beside the rows rather than among them: the list's layout would stack it under the last row.
        var holder = content?.Transform.Parent ?? content?.Transform;
        var effect = holder is null ? null : SimplePool.GetItem(OpenEffectTemplate, holder);
        if (effect is not null)
        {
            effect.Transform.Position = locked.Transform.Position;
            effect.Transform.LocalScale = System.Numerics.Vector3.One;
            effect.Transform.SetAsLastSibling();
        }
        yield return new WaitForSeconds(0.3f);
        if (content is not null && locked.IsAlive && items.Contains(locked))
        {
            var item = SimplePool.GetItem<StoreItem>(StoreItem.TemplateName, content.Transform);
            if (item is not null)
            {
                item.Setup(row);
                item.Transform.SiblingIndex = place;
                items[items.IndexOf(locked)] = item;
            }
            else
            {
                items.Remove(locked);
            }
            SimplePool.Abandon(locked.SceneObject);
        }
        yield return new WaitForSeconds(1f);
        if (effect is not null) SimplePool.Abandon(effect);
        UpdateCategoryBadge(currentCategory);
        UpdateStoreButtonBadge();
    }

    /// <summary>Counts the rows of a tab that the stars can open now, and shows the count on the tab's badge.</summary>
    public void UpdateCategoryBadge(StoreItemCategory category)
    {
        int count = 0;
        if (Constants.StoreItem.TryGetValue(category, out var rows))
            foreach (var row in rows)
                if (row.star > 0 && row.star <= gainStar && !UserData.StoreItemUnlocked(row.objectType, row.level)) count++;
        int index = (int)category;
        if (index < 0 || index >= UnlockableCount.Length) return;
        UnlockableCount[index] = count;
        if (index >= categoryButtons.Length || categoryButtons[index]?.Transform.Find("Badge") is not { } badge) return;
        if (badge.SceneObject.GetComponent<Canvas>() is { } badgeCanvas && Canvas is { } canvas)
        {
            badgeCanvas.SortingLayerName = canvas.SortingLayerName;
            badgeCanvas.SortingOrder = canvas.SortingOrder + 1;
        }
        badge.SceneObject.SetActive(count > 0);
        if (badge.Find("Text")?.SceneObject.GetComponent<Label>() is { } text) text.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The sum of the tabs' counts on the play screen's store button.</summary>
    public void UpdateStoreButtonBadge()
    {
        int sum = 0;
        foreach (var n in UnlockableCount) sum += n;
        var badge = storeButtonBadge ?? PlayScene.Instance?.campStoreButton?.Transform.Find("Badge");
        if (badge is null) return;
        storeButtonBadge = badge;
        if (badge.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } text)
            text.Text = sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        badge.SceneObject.SetActive(sum > 0);
    }

    private static void OnBoardStarCountChanged(int stars)
    {
        if (Instance is { initialized: true } store) store.OnStarCountChanged(stars);
    }

    public void OnStarCountChanged(int stars)
    {
        gainStar = stars;
        UpdateAllBadges();
        Setup(currentCategory);
    }

    private void UpdateAllBadges()
    {
        for (int i = 0; i < UnlockableCount.Length; i++) UpdateCategoryBadge((StoreItemCategory)i);
        UpdateStoreButtonBadge();
    }
}
