using Soulgrove.Engine.UI;

/// <summary>Opened when a price cannot be paid, with the currency as parameter; yes leads to the matching store.</summary>
public sealed class NotEnoughPopup : PopupBase
{
    public const string PopupName = nameof(NotEnoughPopup);

    public Label? title;
    public Label? message;
    public Button? noButton;
    public Button? yesButton;
    public CurrencyType type;

    /// <summary>First shown: the no and yes buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        noButton?.OnClick.AddListener(OnClickNo);
        yesButton?.OnClick.AddListener(OnClickYes);
    }

    public override void OnWillEnter(object? param)
    {
        if (param is CurrencyType t) Setup(t);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    public void Setup(CurrencyType t)
    {
        type = t;
        string? text = t switch
        {
            CurrencyType.Coin => "You don't have enough Coins for this! Do you want to buy more Coins?",
            CurrencyType.Stone => "You don't have enough Stones for this! Do you want to buy more Stones?",
            CurrencyType.Ruby => "You don't have enough Rubies for this! Do you want to buy more Rubies?",
            _ => null,
        };
        if (message is not null && text is not null) message.Text = text;
        if (title is not null) title.Text = "Not Enough " + t;
    }

    public void OnClickNo()
    {
        SimpleSound.Play("button", false, 0.02f);
        Close();
    }

    /// <summary>Closes, then switches the open camp store to the matching tab, opens it in the camp, or opens the ruby store elsewhere.</summary>
    public void OnClickYes()
    {
        SimpleSound.Play("button", false, 0.02f);
        Close();
        var tab = type switch
        {
            CurrencyType.Coin or CurrencyType.Stone => StoreItemCategory.Valuables,
            CurrencyType.Ruby => StoreItemCategory.Ruby,
            _ => StoreItemCategory.Buildings,
        };
        if (SimplePopupManager.IsOpened(StorePopup.PopupName)) StorePopup.Instance?.Setup(tab);
        else if (GameManager.isPlaying && GameManager.Instance?.CurrentLevelData is HarborData) SimplePopupManager.PushPopup(StorePopup.PopupName, tab);
        else SimplePopupManager.PushPopup(GemStorePopup.PopupName);
    }

    private void Close()
    {
        if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name);
    }
}
