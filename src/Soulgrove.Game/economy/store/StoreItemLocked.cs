/*
 * Shows a store row that still needs opening and passes a press on it to the store. StorePopup
 * takes it from the pool, calls Setup with the row and the star total, and after a successful
 * press puts a StoreItem in its place.
 */
using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A locked row of the camp store, taken from the pool "StoreItemLocked"; with enough stars it can be opened.</summary>
public sealed class StoreItemLocked : Component
{
    public const string TemplateName = "StoreItemLocked";

    public Button? button;
    public Label? title;
    public SceneObject? shine;
    public Label? starCount;
    public Image? lockImage;
    public StoreItemData? data;

    /// <summary>
    /// OnEnable can run again when the pooled row is reused; without this flag the listener would
    /// be added twice and one press handled twice.
    /// </summary>
    private bool bound;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (bound || button is null) return;
        bound = true;
        button.OnClick.AddListener(OnClick);
    }

    /// <summary>Whether the stars cover the row.</summary>
    public bool CanOpen { get; private set; }

    public void Setup(StoreItemData row, int gainedStar)
    {
        data = row;
        // Reaching the requirement is enough: for a row of 5 stars, 5 opens it and 4 does not. The
        // result holds until the next Setup.
        CanOpen = gainedStar >= row.star;
        shine?.SetActive(CanOpen);
        if (title is not null)
        {
            title.Text = CanOpen ? "Open!" : "Locked";
            title.Color = CanOpen ? Color.Yellow : Color.White;
        }
        if (button is not null)
        {
            button.Interactable = CanOpen;
            button.SceneObject.Name = "Open_" + row.objectType + row.level;
        }
        if (starCount is not null) starCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", gainedStar, row.star);
        if (lockImage is not null)
        {
            lockImage.SpriteName = CanOpen ? "icon_new_object" : "icon_locker";
            // Must follow the sprite change, so that the size is taken from the new icon.
            lockImage.SetNativeSize();
        }
    }

    public void OnClick()
    {
        if (!CanOpen) return;
        SimpleSound.Play("button", false, 0.02f);
        StorePopup.Instance?.OnClick(this);
    }
}
