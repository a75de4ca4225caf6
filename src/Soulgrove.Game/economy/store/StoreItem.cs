using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A buyable row of the camp store, taken from the pool "StoreItem"; its buy button hands the row to the store.</summary>
public sealed class StoreItem : Component
{
    public const string TemplateName = "StoreItem";
    /// <summary>The price colour when the player cannot pay it.</summary>
    public static readonly Color TooDear = new(1f, 0.2688679f, 0.3387213f, 1f);

    public Label? itemName;
    public Image? itemImage;
    public Label? levelText;
    public Button? buyButton;
    public Label? costText;
    public Label? description;
    public SceneObject? arrow;
    public StoreItemData? data;

    private bool bound;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (bound || buyButton is null) return;
        bound = true;
        buyButton.OnClick.AddListener(OnClickBuy);
    }

    public void Setup(StoreItemData row)
    {
        data = row;
        var god = row.GOD;
        if (itemName is not null) itemName.Text = god?.GetDisplayName(row.level) ?? row.objectType.ToString();
        if (itemImage is not null) itemImage.SpriteName = SpriteNameOf(row.objectType, row.level);
        if (levelText is not null)
        {
            levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", row.level + 1);
            levelText.SceneObject.SetActive(row.objectType is not (GameObjectType.RandomEggNest or GameObjectType.DragonNest or GameObjectType.CurrencySupplier));
        }
        int price = row.weightPrice;
        if (costText is not null)
        {
            costText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", (int)row.currencyType, price);
            costText.Color = Currency.GetCount(row.currencyType) < price ? TooDear : Color.White;
        }
        if (description is not null) description.Text = god?.GetDescription(row.level) ?? "";
        arrow?.SetActive(row.currencyType == CurrencyType.Coin && row.objectType == GameObjectType.ForestGuardian
            && Currency.Coin >= Currency.CoinMax && StorePopup.IsFirstBuildBuy);
        if (buyButton is not null)
        {
            if (buyButton.TargetGraphic is Image background) background.SpriteName = Currency.GetButtonSprite(row.currencyType).Name;
            // Named after the row, so a press finds this row's button among the others.
            buyButton.SceneObject.Name = "Buy_" + row.objectType + row.level;
        }
    }

    public void OnClickBuy()
    {
        SimpleSound.Play("button", false, 0.02f);
        StorePopup.Instance?.OnClick(this);
    }

    /// <summary>A kind's picture at a level: the definition's sprite name, or the kind's name and level for a kind without one.</summary>
    internal static string SpriteNameOf(GameObjectType kind, int level) =>
        GameManager.GameObjectDict.TryGetValue(kind, out var god) ? god.GetSpriteName(level) : string.Format(CultureInfo.InvariantCulture, "{0}{1}", kind, level);
}
