using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The 30-day payout's popup: in BUY mode it sells the pack (closing with true when the player buys), in GAIN mode it
/// marks today collected on opening and pays today's 25 rubies once its opening animation has ended.
/// </summary>
public sealed class DailyRubysPopup : PopupBase
{
    public const string PopupName = nameof(DailyRubysPopup);
    public const string ShopItemId = "30dayrubypayout";

    public enum TYPE { BUY = 0, GAIN = 1 }

    public SceneObject? buyRoot;
    public SceneObject? gainRoot;
    public Label? price;
    public Label? gainAmount;
    public Label? mainDesc;
    public Label? subDesc;
    public Button? buyButton;
    public Button? closeButton;
    public Button? cancelButton;
    public Button? gainButton;
    public SceneObject? rubyRain;
    public TYPE type;

    /// <summary>First shown: the buy, later and collect buttons are connected (the close button is the shell's).</summary>
    protected override void Awake()
    {
        base.Awake();
        buyButton?.OnClick.AddListener(OnClickBuy);
        cancelButton?.OnClick.AddListener(OnClickClose);
        gainButton?.OnClick.AddListener(OnClickGain);
    }

    public override void OnWillEnter(object? param)
    {
        type = param switch
        {
            TYPE t => t,
            int n when n == (int)TYPE.GAIN => TYPE.GAIN,
            _ => TYPE.BUY,
        };
        if (type == TYPE.GAIN) DailyRubyPayout.GainToday();
        rubyRain?.SetActive(type == TYPE.GAIN);
        SetUI(type);
    }

    public void SetUI(TYPE mode)
    {
        buyRoot?.SetActive(mode == TYPE.BUY);
        gainRoot?.SetActive(mode == TYPE.GAIN);
        if (mode == TYPE.GAIN)
        {
            if (gainAmount is not null) gainAmount.Text = DailyRubyPayout.DAILY_AMOUNT.ToString(CultureInfo.InvariantCulture);
            if (mainDesc is not null)
                mainDesc.Text = string.Format(CultureInfo.InvariantCulture,
                    "Days Used: <color={0}>{1}</color>\nDays Missed: <color={2}>{3}</color>\nDays Left: <color={4}>{5}</color>",
                    "#FF9E00", DailyRubyPayout.DaysUsed, "#FF9E00", DailyRubyPayout.DaysMissed, "#FF9E00", DailyRubyPayout.DaysLeft);
            if (subDesc is not null) subDesc.Text = "Come back tomorrow to collect again!";
        }
        else
        {
            if (price is not null) price.Text = "$" + (Varnel.TillKeeperContext.Current?.GetShopItemByID(ShopItemId)?.GetPrice() ?? "");
            if (mainDesc is not null)
                mainDesc.Text = string.Format(CultureInfo.InvariantCulture, "Get <color={0}>{1}</color> Soul Ruby every\nday for <color={2}>{3}</color> Days!",
                    "#FF9E00", DailyRubyPayout.DAILY_AMOUNT, "#FF9E00", DailyRubyPayout.MAX_DAYS);
            if (subDesc is not null) subDesc.Text = "(collect each day or you will miss them)";
        }
    }

    public override void OnDidEnter()
    {
        if (type != TYPE.GAIN) return;
        float size = CameraHandler.cam?.OrthographicSize ?? 5f;
        var start = gainRoot?.Transform.Position ?? Vector3.Zero;
        Currency.GainGemWithAnimation(start, 1.2f * size / 5f, DailyRubyPayout.DAILY_AMOUNT, "iap");
    }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    public void OnClickBuy() => Close(true);

    public void OnClickClose() => Close(false);

    /// <summary>The close button collects in GAIN mode, as the collect button does, and declines in BUY mode; it works while the popup opens.</summary>
    public override void OnClickCloseButton()
    {
        if (type == TYPE.GAIN) OnClickGain();
        else OnClickClose();
    }

    /// <summary>Collect: the click, then the popup closes; nothing once its close has started.</summary>
    public void OnClickGain()
    {
        if (!SimplePopupManager.IsOpened(Name)) return;
        SimpleSound.Play("button", false, 0.02f);
        Close(false);
    }

    private void Close(bool result)
    {
        if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(result, Name);
    }
}
