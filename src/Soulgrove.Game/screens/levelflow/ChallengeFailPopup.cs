using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The offer, when a challenge step's time is over, of 30 more seconds: the first continue of the player's life is
/// free, every later one costs <see cref="ContinueCost"/> rubies. Closes with true when the time was bought, false on
/// the close button, and with no result on a press outside or the escape key.
/// </summary>
public sealed class ChallengeFailPopup : PopupBase
{
    public const int ContinueCost = 50;

    public Button? okButton;
    public Button? closeButton;
    public SortingGroup? particle;
    public Label? costText;

    /// <summary>What this showing's continue costs; 0 for the free one.</summary>
    public int continueCost = ContinueCost;

    /// <summary>The continues the player ever took ("ChallengeContinueCount"); never reset.</summary>
    public static int ChallengeContinueCount
    {
        get => GameEngine.Current?.Preferences.GetInt("ChallengeContinueCount", 0) ?? 0;
        set => GameEngine.Current?.Preferences.SetInt("ChallengeContinueCount", value);
    }

    /// <summary>First shown: the more-time and give-up buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        okButton?.OnClick.AddListener(OnClickOK);
        closeButton?.OnClick.AddListener(OnClickClose);
    }

    public override void OnWillEnter(object? param)
    {
        costText ??= okButton?.GetComponentInChildren<Label>(includeInactive: true);
        continueCost = ContinueCost;
        if (ChallengeContinueCount != 0)
        {
            if (costText is not null) costText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite=2>  {0}", ContinueCost);
        }
        else
        {
            if (costText is not null) costText.Text = "<sprite=2>  Free!";
            continueCost = 0;
        }
        if (particle is not null && Canvas is { } canvas)
        {
            particle.SortingLayerName = canvas.SortingLayerName;
            particle.SortingOrder = canvas.SortingOrder + 1;
        }
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    public void OnClickOK()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (Currency.Ruby < continueCost)
        {
            SimplePopupManager.PushPopup("GemStorePopup", null, null);
            return;
        }
        ChallengeContinueCount += 1;
        GameManager.Instance?.AddChallengeTime();
        Currency.UseRuby(continueCost, "challenge_continue");
        Currency.UpdateCountText(CurrencyType.Ruby, true);
        SimplePopupManager.PopPopup(true);
    }

    public void OnClickClose()
    {
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PopPopup(false);
    }
}
