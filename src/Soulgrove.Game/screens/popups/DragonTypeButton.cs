/*
 * Shows one entry in the guardian popup's filter row, with a kind's picture or a lock, a highlight
 * and a merge badge. DragonPopup creates the buttons, calls Setup on them and fills the badges; a
 * tap goes back to DragonPopup.Setup with the button's kind. The selection is a static field
 * shared by the buttons, which lets a newly chosen one repaint the one before it.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A category button of the guardian popup: filters the cards by kind and carries the number of merges available.</summary>
public class DragonTypeButton : Component
{
    public Button? button;
    public Image? image;
    public Image? background;
    public SceneObject? badge;
    private Label? badgeText;

    public GameObjectType dragonType { get; private set; } = GameObjectType.AnyDragon;

    /// <summary>The kind is not in the object book yet.</summary>
    public bool locked;

    private static DragonTypeButton? current;
    private bool bound;

    static DragonTypeButton() => GameStatics.Register(() => current = null);

    /// <summary>The selected category button; kept between openings.</summary>
    public static DragonTypeButton? CurrentCategoryButton => current is { IsAlive: true } ? current : null;

    /// <summary>
    /// Looked up on first use and then kept; inactive children are included because SetBadge may
    /// have hidden the badge.
    /// </summary>
    public Label? BadgeText => badgeText ??= badge?.GetComponentInChildren<Label>(includeInactive: true);

    public void Setup(GameObjectType dragonType)
    {
        // Setup runs again on each discovery, so the flag keeps the tap listener single.
        if (!bound && button is not null)
        {
            bound = true;
            button.OnClick.AddListener(OnClick);
        }
        this.dragonType = dragonType;
        if (dragonType == GameObjectType.AnyDragon)
        {
            if (image is not null) image.SpriteName = "Guardian";
            locked = false;
        }
        else if (UserData.BookData.DiscoveredObject(dragonType))
        {
            if (image is not null) image.Sprite = GameManager.GameObjectDict[dragonType].GetThumbnailSprite();
            locked = false;
        }
        else
        {
            if (image is not null) image.SpriteName = "icon_locker_small";
            locked = true;
        }
        // With nothing selected, the first button set up takes the selection. DragonPopup makes
        // the button for all kinds first, which matches its starting filter.
        if (CurrentCategoryButton is null) MakeCurrent();
        else if (background is not null) background.SpriteName = current == this ? "category_bg_01" : "category_bg_02";
    }

    public void SetBadge(int count)
    {
        badge?.SetActive(count > 0);
        if (BadgeText is { } text) text.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClick()
    {
        // Tapping the selected button would only rebuild the same cards, and a locked kind cannot
        // be chosen.
        if (CurrentCategoryButton == this || locked) return;
        MakeCurrent();
        SimpleSound.Play("card-turn-over1", false, 0.02f);
        DragonPopup.Instance?.Setup(dragonType);
    }

    private void MakeCurrent()
    {
        var old = CurrentCategoryButton;
        if (old == this) return;
        if (old?.background is not null) old.background.SpriteName = "category_bg_02";
        if (background is not null) background.SpriteName = "category_bg_01";
        current = this;
    }
}
