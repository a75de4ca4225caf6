using System.Globalization;
using Soulgrove.Engine.UI;

/// <summary>A discovered kind in the book's category view: its picture, name, levels found and untaken rewards; a tap opens the kind.</summary>
public sealed class BookItemCategory : BookItem
{
    public const string TemplateNameOf = "BookItemCategory";

    public Label? title;
    public Image? image;
    public Label? discoveryCount;
    public Soulgrove.Engine.SceneObject? badge;
    public Label? badgeText;
    public Button? button;

    private bool bound;

    // Bound at the first frame the object is active, once its parts are all set.
    protected override void Start()
    {
        base.Start();
        if (bound) return;
        bound = true;
        button?.OnClick.AddListener(() => ObjectBookPopup.Instance?.OnClickBookItem(this));
    }

    public void Setup(GameObjectDefinition god, int discovered, int unRewarded)
    {
        GOD = god;
        Level = -1;
        ShowPicture(image, god.GetThumbnailSprite());
        ShowTitle(title, god.TypeName);
        if (discoveryCount is not null) discoveryCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", discovered, god.nSprite);
        badge?.SetActive(unRewarded > 0);
        if (badgeText is not null) badgeText.Text = unRewarded.ToString(CultureInfo.InvariantCulture);
    }
}
