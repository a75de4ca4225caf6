using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A button of the book's bar: a category (category view) or a kind (kind view), with a badge of the rewards not yet
/// taken. A kind's button turns discovered, and recounts, when its kind is discovered or a reward of it is taken.
/// </summary>
public sealed class CategoryButton : Component
{
    public const string TemplateName = "CategoryButton";
    private const string LockedSprite = "icon_locker_small";

    public Button? button;
    public Image? objectImage;
    public SceneObject? badgeRoot;
    public Canvas? badgeCanvas;

    private GameObjectCategory category = (GameObjectCategory)(-1);
    private GameObjectType objectType = (GameObjectType)(-1);
    private int newDiscovered;
    private Label? badgeLabel;
    private bool bound;

    public GameObjectCategory Category => category;
    public GameObjectType ObjectType => objectType;
    public int NewDiscovered => newDiscovered;

    /// <summary>The first text under the badge, inactive ones included.</summary>
    public Label? badgeText => badgeLabel ??= badgeRoot?.GetComponentInChildren<Label>(includeInactive: true);

    // Bound at the first frame the object is active, once its parts are all set.
    protected override void Start()
    {
        base.Start();
        if (bound) return;
        bound = true;
        button?.OnClick.AddListener(OnClick);
        GameManager.OnDiscovery += OnDiscovery;
        GameManager.OnGainReward += OnDiscovery;
    }

    protected override void OnDestroy()
    {
        if (bound)
        {
            GameManager.OnDiscovery -= OnDiscovery;
            GameManager.OnGainReward -= OnDiscovery;
        }
        base.OnDestroy();
    }

    public void Setup(GameObjectCategory category, int newDiscovered)
    {
        this.category = category;
        objectType = (GameObjectType)(-1);
        this.newDiscovered = newDiscovered;
        if (objectImage is not null && GameManager.CategoryDict.TryGetValue(category, out var definition)) objectImage.Sprite = definition.ThumbnailSprite;
        ShowBadge(newDiscovered);
    }

    public void Setup(GameObjectType objectType, bool discovered, int newDiscovered)
    {
        category = (GameObjectCategory)(-1);
        this.objectType = objectType;
        this.newDiscovered = newDiscovered;
        if (objectImage is not null)
            objectImage.Sprite = discovered && GameManager.GameObjectDict.TryGetValue(objectType, out var god)
                ? god.GetThumbnailSprite()
                : SpriteCollection.GetSprite(LockedSprite);
        ShowBadge(newDiscovered);
    }

    public void SetupCurrentSelected(bool selected)
    {
        if (button?.TargetGraphic is Image face) face.SpriteName = selected ? "category_bg_01" : "category_bg_02";
    }

    public void OnDiscovery(GameObjectType type, int level)
    {
        if (type != objectType || !IsAlive) return;
        Setup(type, true, UserData.BookData.GetRewardCount(type));
    }

    public void OnClick() => ObjectBookPopup.Instance?.OnClickCategory(this);

    private void ShowBadge(int count)
    {
        badgeRoot?.SetActive(count > 0);
        if (badgeText is { } text) text.Text = count.ToString(CultureInfo.InvariantCulture);
        // The badge draws above the book's own canvas.
        if (badgeCanvas is not null && ObjectBookPopup.Instance?.Canvas is { } canvas)
        {
            badgeCanvas.OverrideSorting = true;
            badgeCanvas.SortingLayerName = canvas.SortingLayerName;
            badgeCanvas.SortingOrder = canvas.SortingOrder + 1;
        }
    }
}
