using System.Collections;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The object book: every kind of the six book categories and, per kind, every level, locked until the player has
/// made one. Two views: the category view (a bar of the categories, a card per kind) and the kind view (a bar of the
/// category's kinds, a card per level with arrows between them). Each discovered level pays 2 rubies once, taken by
/// tapping its card. Cards and bar buttons are pooled and given back at every rebuild; arrows are made once.
/// </summary>
public sealed class ObjectBookPopup : PopupBase
{
    public const string PopupName = "ObjectBookPopup";
    public const string OpenEffectName = "OpenEffect";
    public const int DiscoverReward = 2;

    private static readonly GameObjectType NoType = (GameObjectType)(-1);

    /// <summary>The category of the last view; Household at start-up.</summary>
    public static GameObjectCategory CurrentCategory = GameObjectCategory.Household;
    /// <summary>The kind of the kind view; -1 in the category view.</summary>
    public static GameObjectType CurrentType = NoType;

    private static ObjectBookPopup? instance;

    static ObjectBookPopup() => GameStatics.Register(() =>
    {
        instance = null;
        CurrentCategory = GameObjectCategory.Household;
        CurrentType = NoType;
    });

    public ScrollRect? scroll;
    public RectTransform? categoryContainer;
    /// <summary>The bar's scroll, which holds <see cref="categoryContainer"/> as its content.</summary>
    public ScrollRect? categoryScroll;
    public Label? Title;
    public SceneObject? backButtonRoot;
    public Button? backButton;
    public SceneObject? backButtonBadge;

    public readonly List<BookItem> items = new();
    public readonly List<CategoryButton> categories = new();
    public readonly List<SceneObject> arrows = new();

    private HorizontalLayoutGroup? layoutGroup;
    private CategoryButton? currentCategoryButton;
    private int depth = -1;

    public static ObjectBookPopup? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<ObjectBookPopup>(includeInactive: true);
            return instance;
        }
    }

    public HorizontalLayoutGroup? LayoutGroup => layoutGroup ??= scroll?.Content?.GetComponent<HorizontalLayoutGroup>();

    private Transform? Content => scroll?.Content?.Transform;

    /// <summary>The highlighted bar button.</summary>
    public CategoryButton? CurrentCategoryButton
    {
        get => currentCategoryButton;
        set
        {
            if (currentCategoryButton == value) return;
            currentCategoryButton?.SetupCurrentSelected(false);
            currentCategoryButton = value;
            currentCategoryButton?.SetupCurrentSelected(true);
        }
    }

    /// <summary>-1 nothing built yet, 0 the category view, 1 the kind view; the back button shows in the kind view.</summary>
    public int Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            backButtonRoot?.SetActive(value > 0);
            UpdateBackButtonBadge();
        }
    }

    /// <summary>First shown: the back button is connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        backButton?.OnClick.AddListener(OnClickBack);
    }

    public override void OnWillEnter(object? param)
    {
        switch (param)
        {
            case GameObjectCategory category:
                Setup(category);
                break;
            case GameObjectType type:
                Setup(type);
                break;
            case null:
                // The book opens on the newest discovery, else where the player left it.
                if (UserData.LastDiscoverObject != -1)
                {
                    CurrentType = (GameObjectType)UserData.LastDiscoverObject;
                    UserData.LastDiscoverObject = -1;
                }
                if (CurrentType != NoType) Setup(CurrentType);
                else Setup(CurrentCategory);
                break;
            default:
                GameConsole.LogError("Book Popup: Unknown type param!!");
                break;
        }
        PlayScene.Instance?.bookShine?.SetActive(false);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>The category view of <paramref name="category"/>.</summary>
    public void Setup(GameObjectCategory category)
    {
        if (Title is not null && GameManager.CategoryDict.TryGetValue(category, out var definition)) Title.Text = definition.TypeName;
        CurrentCategory = category;
        CurrentType = NoType;
        ClearCards();
        if (depth != 0) SetupCategory();
        SetupBookItem(category);
        if (LayoutGroup is { } layout) layout.Spacing = 15f;
    }

    /// <summary>The kind view of <paramref name="type"/>.</summary>
    public void Setup(GameObjectType type)
    {
        if (!GameManager.GameObjectDict.TryGetValue(type, out var god))
        {
            GameConsole.LogError($"Book Popup: {type} is not a kind of the catalog.");
            return;
        }
        if (Title is not null) Title.Text = god.TypeName;
        CurrentType = type;
        ClearCards();
        if (depth != 1 || CurrentCategory != god.Category) SetupCategory(god.Category);
        else CurrentCategoryButton = FindButton(type);
        SetupBookItem(type);
        if (LayoutGroup is { } layout) layout.Spacing = 5f;
    }

    /// <summary>The bar of the six categories.</summary>
    public void SetupCategory()
    {
        Depth = 0;
        ClearBar();
        var data = UserData.BookData;
        foreach (var category in GameManager.CategoryDict.Keys)
        {
            var btn = TakeButton();
            if (btn is null) continue;
            btn.Setup(category, data.GetRewardCount(category));
        }
        for (int i = 0; i < categories.Count; i++)
            if (categories[i].Category == CurrentCategory) CurrentCategoryButton = categories[i];
    }

    /// <summary>The bar of the kinds of <paramref name="category"/>.</summary>
    public void SetupCategory(GameObjectCategory category)
    {
        Depth = 1;
        CurrentCategory = category;
        ClearBar();
        var data = UserData.BookData;
        foreach (var (type, god) in GameManager.GameObjectDict)
        {
            if (god.Category != category) continue;
            var btn = TakeButton();
            if (btn is null) continue;
            btn.Setup(type, data.DiscoveredObject(type), data.GetRewardCount(type));
        }
        CurrentCategoryButton = FindButton(CurrentType);
    }

    /// <summary>A card per kind of <paramref name="category"/>: discovered kinds with their counts, the others locked.</summary>
    public void SetupBookItem(GameObjectCategory category)
    {
        var data = UserData.BookData;
        foreach (var (type, god) in GameManager.GameObjectDict)
        {
            if (god.Category != category) continue;
            if (data.DiscoveredObject(type))
                TakeCard<BookItemCategory>(BookItemCategory.TemplateNameOf)?.Setup(god, data.GetDiscoveredCount(type), data.GetRewardCount(type));
            else
                TakeCard<BookItemLocked>(BookItemLocked.CategoryTemplateName);
        }
    }

    /// <summary>A card per level of <paramref name="objectType"/>, with an arrow after every card but the last.</summary>
    public void SetupBookItem(GameObjectType objectType)
    {
        if (!GameManager.GameObjectDict.TryGetValue(objectType, out var god)) return;
        var data = UserData.BookData;
        int count = god.nSprite;
        for (int level = 0; level < count; level++)
        {
            if (!data.DiscoveredObject(objectType, level))
                TakeCard<BookItemLocked>(BookItemLocked.LevelTemplateName)?.SetupObject(god, level);
            else if (data.RewardGained(objectType, level))
                TakeObjectCard(god, level);
            else
                TakeCard<BookItemUnRewarded>(BookItemUnRewarded.TemplateNameOf)?.SetupObject(god, level);

            if (level < count - 1) ShowArrow(level);
        }
    }

    public void OnClickCategory(CategoryButton btn)
    {
        if (btn == CurrentCategoryButton) return;
        CurrentCategoryButton = btn;
        SimpleSound.Play("card-turn-over1", false, 0.02f);
        if (btn.ObjectType != NoType) Setup(btn.ObjectType);
        else if (GameManager.CategoryDict.ContainsKey(btn.Category)) Setup(btn.Category);
    }

    public void OnClickBack()
    {
        SimpleSound.Play("button", false, 0.02f);
        Setup(CurrentCategory);
    }

    public void OnClickBookItem(BookItem item)
    {
        if (item is BookItemCategory { GOD: { } kind })
        {
            SimpleSound.Play("card-turn-over1", false, 0.02f);
            Setup(kind.type);
            return;
        }
        if (item is not BookItemUnRewarded { GOD: { } god } card) return;
        var type = god.type;
        int level = card.Level;
        // A second tap before the card is replaced finds the reward taken and pays nothing.
        if (UserData.BookData.RewardGained(type, level)) return;

        SimpleSound.Play("sfx_create_guardian", false, 0.02f);
        float size = Engine.Cameras.Main?.OrthographicSize ?? 5f;
        var from = (card.rubyTransform ?? card.Transform).Position;
        Currency.GainGemWithAnimation(from, 1.2f * size / 5f, DiscoverReward, "discover");
        UserData.BookData.GainReward(type, level);
        GameManager.OnGainReward?.Invoke(type, level);
        TaskManager.StartCoroutine(OpenCard(card, god, level));
    }

    /// <summary>Untaken rewards outside the current category, on the back button's badge.</summary>
    public void UpdateBackButtonBadge()
    {
        if (backButtonBadge is null) return;
        var data = UserData.BookData;
        int n = data.GetRewardCount() - data.GetRewardCount(CurrentCategory);
        backButtonBadge.SetActive(n > 0);
        if (backButtonBadge.GetComponentInChildren<Label>(includeInactive: true) is { } text)
            text.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The burst over the card, then the card turns into its object card in the same place.
    private IEnumerator OpenCard(BookItemUnRewarded card, GameObjectDefinition god, int level)
    {
        var effect = SimplePool.GetItem(OpenEffectName, Content);
        if (effect is not null)
        {
            effect.Transform.Position = card.Transform.Position;
            effect.Transform.LocalScale = Vector3.One;
            effect.Transform.SetAsLastSibling();
        }
        yield return new WaitForSeconds(0.3f);

        int index = items.IndexOf(card);
        if (index >= 0 && !card.SceneObject.IsDestroyed && card.SceneObject.ActiveSelf)
        {
            var replacement = ObjectCard(god, level, Content);
            if (replacement is not null)
            {
                replacement.Transform.SiblingIndex = card.Transform.SiblingIndex;
                items[index] = replacement;
                SimplePool.Abandon(card.SceneObject);
            }
        }
        yield return new WaitForSeconds(1f);
        SimplePool.Abandon(effect);
    }

    private void ClearCards()
    {
        for (int i = 0; i < items.Count; i++) SimplePool.Abandon(items[i].SceneObject);
        items.Clear();
        for (int i = 0; i < arrows.Count; i++) arrows[i].SetActive(false);
    }

    private void ClearBar()
    {
        for (int i = 0; i < categories.Count; i++) SimplePool.Abandon(categories[i].SceneObject);
        categories.Clear();
        CurrentCategoryButton = null;
    }

    private CategoryButton? TakeButton()
    {
        var btn = SimplePool.GetItem<CategoryButton>(CategoryButton.TemplateName, categoryContainer?.Transform);
        if (btn is null) return null;
        btn.SetupCurrentSelected(false);
        btn.Transform.SetAsLastSibling();
        btn.Transform.LocalScale = Vector3.One;
        categories.Add(btn);
        return btn;
    }

    private CategoryButton? FindButton(GameObjectType type)
    {
        for (int i = 0; i < categories.Count; i++)
            if (categories[i].ObjectType == type) return categories[i];
        return null;
    }

    private T? TakeCard<T>(string template) where T : BookItem
    {
        var card = SimplePool.GetItem<T>(template, Content);
        if (card is null) return null;
        card.Transform.SetAsLastSibling();
        card.Transform.LocalScale = Vector3.One;
        items.Add(card);
        return card;
    }

    private void TakeObjectCard(GameObjectDefinition god, int level)
    {
        var card = ObjectCard(god, level, Content);
        if (card is null) return;
        card.Transform.SetAsLastSibling();
        items.Add(card);
    }

    // A guardian kind's grown levels get a guardian card; its egg (level 0) and every other kind an object card.
    private static BookItemObject? ObjectCard(GameObjectDefinition god, int level, Transform? parent)
    {
        var template = god is DragonDefinition && level >= 1 ? BookItemGuardian.TemplateNameOf : BookItemObject.TemplateNameOf;
        var card = SimplePool.GetItem<BookItemObject>(template, parent);
        if (card is null) return null;
        card.Transform.LocalScale = Vector3.One;
        card.Setup(god, level);
        return card;
    }

    private void ShowArrow(int position)
    {
        SceneObject shown;
        if (position < arrows.Count)
        {
            shown = arrows[position];
            shown.SetActive(true);
        }
        else
        {
            if (Content is null) return;
            // A new arrow of the arrow's template; kept for the book's life and reused by position.
            shown = Engine.Templates.Instantiate(BookTemplates.ArrowName, Content);
            arrows.Add(shown);
        }
        shown.Transform.SetAsLastSibling();
    }
}
