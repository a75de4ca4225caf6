using System.Globalization;
using Soulgrove.Engine.UI;

/// <summary>
/// Sells the completion of one goal for its price in rubies: closes with true when the player buys it; too few rubies
/// open the not-enough popup and this one stays. A press outside or the escape key buys nothing.
/// </summary>
public sealed class QuestSkipPopup : PopupBase
{
    public const string PopupName = "QuestSkipPopup";

    public Button? btn;
    public Label? costText;
    public int cost;

    /// <summary>First shown: the skip button is connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        btn?.OnClick.AddListener(OnClickSkip);
    }

    public override void OnWillEnter(object? param)
    {
        cost = param is int n ? n : 0;
        if (costText is not null) costText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite=2> {0}", cost);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    public void OnClickSkip()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        if (Currency.Ruby < cost)
        {
            SimplePopupManager.PushPopup("NotEnoughPopup", CurrencyType.Ruby, null);
            return;
        }
        SimplePopupManager.PopPopup(true, Name);
    }
}
