using Soulgrove.Engine.UI;

/// <summary>
/// The hearts while fewer than 7: the countdown to the next one, a refill for rubies and one heart for a rewarded video.
/// Opened by the heart buttons of the world map and the play screen.
/// </summary>
public sealed class HeartPopup1 : PopupBase
{
    public const string PopupName = nameof(HeartPopup1);

    public Image? progressImage;
    public Label? progressText;
    public Button? refillButton;
    public Button? videoButton;
    public Label? timerText;
    public int cost;
    private string? shownTime;

    /// <summary>The free refill at zero hearts has been used.</summary>
    public static bool UseFreeRefill
    {
        get => HeartRefill.UseFreeRefill;
        set => HeartRefill.UseFreeRefill = value;
    }

    /// <summary>First shown: the refill and video buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        refillButton?.OnClick.AddListener(OnClickRefill);
        videoButton?.OnClick.AddListener(OnClickVideo);
    }

    protected override void Update()
    {
        base.Update();
        // The countdown is read every frame, but the text is rebuilt only when it changed (about once a second).
        var time = HeartSystem.GetHeartTime();
        if (timerText is null || time == shownTime) return;
        shownTime = time;
        timerText.Text = "More in:   " + time;
    }

    public override void OnWillEnter(object? param)
    {
        if (progressImage is not null) progressImage.FillAmount = Currency.Heart / (float)Constants.HEART_MAX;
        if (progressText is not null) progressText.Text = HeartPopup.HeartText();
        cost = HeartRefill.Cost;
        HeartRefill.ShowCost(refillButton, cost);
        refillButton?.SceneObject.SetActive(HeartRefill.CanRefill);
        videoButton?.SceneObject.SetActive(HeartPopup.VideoHeartOffered);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    public void OnClickRefill()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        HeartRefill.Refill(this, cost);
    }

    /// <summary>A rewarded video in the zone "rewardad"; a reward gives one heart and closes this popup.</summary>
    public void OnClickVideo()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        if (Varnel.Context.AdManager is not { IsAlive: true } ads) return;
        ads.ShowVideo("rewardad", rewarded =>
        {
            if (!rewarded) return;
            HeartSystem.GrantVideoHeart();
            if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name);
        });
    }
}
