using Soulgrove.Engine.UI;

/// <summary>Wakes the strongest sleeper of a home for a rewarded video; closes with <see cref="RESULT.SUCCESS"/> after a completed one.</summary>
public sealed class RewardWakePopup : PopupBase
{
    public enum RESULT { SUCCESS = 0, CANCEL = 1 }

    public Button? btn;
    public HavingGuardian? havingGuardian;

    /// <summary>First shown: the video button is connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        btn?.OnClick.AddListener(OnClickVideo);
    }

    public override void OnWillEnter(object? param)
    {
        if (param is DragonData sleeper && havingGuardian is not null)
        {
            var canvas = Canvas;
            havingGuardian.Setup(sleeper, canvas?.SortingLayerName ?? "Default", (canvas?.SortingOrder ?? 0) + 1);
        }
        Currency.Show(false, CurrencyType.Coin);
        Currency.Show(false, CurrencyType.Stone);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() => havingGuardian?.Abandon();

    public override void OnDidLeave()
    {
        Currency.Show(true, CurrencyType.Coin);
        Currency.Show(true, CurrencyType.Stone);
    }

    /// <summary>Asks for a video; a completed one closes the popup with success, a failed one leaves it open.</summary>
    public void OnClickVideo()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        var ads = Varnel.Context.AdManager;
        if (ads is not { IsAlive: true }) return;
        ads.ShowVideo("rewardad", ok =>
        {
            if (ok) SimplePopupManager.PopPopup(RESULT.SUCCESS, Name);
        });
    }
}
