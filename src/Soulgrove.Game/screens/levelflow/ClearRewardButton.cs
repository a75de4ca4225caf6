using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>One pooled reward card of the reward choice: the reward's picture, name, level and count, and its price or "Free!".</summary>
public class ClearRewardButton : Component
{
    public const string TemplateName = "ClearRewardButton";

    public Button? mainButton;
    public Button? btn;
    public Image? btnImage;
    public Image? rewardImage;
    public Label? rewardName;
    public Label? levelText;
    public Label? priceText;
    public Label? howMany;
    public SceneObject? mask;
    public SceneObject? arrow;

    private bool bound;

    public RewardData? data { get; set; }

    public bool selected { get; set; }

    /// <summary>A pooled card for <paramref name="reward"/> under <paramref name="parent"/>, not selected.</summary>
    public static ClearRewardButton? Create(RewardData reward, Transform? parent)
    {
        var card = SimplePool.GetItem<ClearRewardButton>(TemplateName, parent);
        if (card is null) return null;
        card.Bind();
        card.data = reward;
        var god = ObjectData.DefinitionOf(reward.type);
        if (card.rewardImage is not null)
        {
            card.rewardImage.Sprite = god.GetSprite(god.ClampToTopLevel(reward.level));
            card.rewardImage.PreserveAspect = true;
        }
        if (card.rewardName is not null) card.rewardName.Text = god.GetDisplayName(god.ClampToTopLevel(reward.level));
        if (card.levelText is not null) card.levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", reward.level + 1);
        if (card.howMany is not null)
        {
            card.howMany.SceneObject.SetActive(reward.howMany > 1);
            card.howMany.Text = string.Format(CultureInfo.InvariantCulture, "×{0}", reward.howMany);
        }
        card.selected = false;
        card.Setup();
        return card;
    }

    // Bound when first taken from the pool (not when made: the template fills the fields after adding the card), so a
    // card pressed in the frame it appears still answers.
    private void Bind()
    {
        if (bound) return;
        bound = true;
        mainButton?.OnClick.AddListener(OnClick);
        if (btn is not null && btn != mainButton) btn.OnClick.AddListener(OnClick);
    }

    /// <summary>The card's colour, its price text and its marks for its state.</summary>
    public void Setup()
    {
        int price = data?.price ?? 0;
        if (btnImage is not null)
            btnImage.Sprite = SpriteCollection.GetSprite(selected ? "btn_bg_blue" : price > 0 ? "btn_bg_violet" : "btn_bg_green");
        if (priceText is not null)
            priceText.Text = selected ? "Cancel" : price != 0 ? string.Format(CultureInfo.InvariantCulture, "<sprite=2> {0}", price) : "Free!";
        mask?.SetActive(selected);
        arrow?.SetActive(price == 0 && StageClearRewardPopup.IsFirstReward && !selected);
    }

    /// <summary>
    /// Selects or deselects the card. A priced card is paid on selection and refunded on deselection; without enough
    /// rubies the ruby store opens and the card stays as it was.
    /// </summary>
    public void OnClick()
    {
        if (data is not { } reward) return;
        SimpleSound.Play("button", false, 0.02f);
        if (reward.price > 0)
        {
            if (selected)
            {
                Currency.GainRuby(reward.price, "reward_cancel");
            }
            else
            {
                if (Currency.Ruby < reward.price)
                {
                    SimplePopupManager.PushPopup("GemStorePopup", null, null);
                    return;
                }
                Currency.UseRuby(reward.price, "reward_select");
            }
            Currency.UpdateCountText(CurrencyType.Ruby, true);
        }
        selected = !selected;
        StageClearRewardPopup.Instance?.OnClickRewardButton(this);
        Setup();
    }
}
