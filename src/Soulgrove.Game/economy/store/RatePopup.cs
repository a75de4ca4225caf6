using Soulgrove.Engine.UI;

/// <summary>
/// A three-page prompt: do you enjoy the game? A no leads to a feedback mail, a yes to the store's review page; any
/// refusal on the second or third page only closes it. Opened with the page number.
/// </summary>
public sealed class RatePopup : PopupBase
{
    public const string PopupName = nameof(RatePopup);
    public const string FeedbackSubject = "Feedback";

    public Label? titleText;
    public Image? midImage;
    public Label? midText;
    public Label? button1Text;
    public Label? button2Text;
    public string midImage1 = "rate_face_01";
    public string midImage2 = "rate_face_02";
    public string midImage3 = "rate_face_03";
    public int popupNum;

    public Button? noButton;
    public Button? yesButton;

    /// <summary>First shown: the no and yes buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        noButton?.OnClick.AddListener(OnClickNo);
        yesButton?.OnClick.AddListener(OnClickYes);
    }

    public override void OnWillEnter(object? param) => Setup(param is int page ? page : 0);

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>Fills page 0, 1 or 2 and makes it the current one; any other number changes nothing.</summary>
    public void Setup(int idx)
    {
        var page = idx switch
        {
            0 => ("HAVING FUN?", midImage1, "Are you enjoying the game?", "Not really", "Love it!"),
            1 => ("GIVE US FEEDBACK?", midImage2, "Could you help us to make\nthe game better?", "No thanks", "Sure!"),
            2 => ("RATE US!", midImage3, "Would you like to support us\nby sharing your opinion?", "No thanks", "Sure!"),
            _ => default((string, string, string, string, string)?),
        };
        if (page is not var (title, image, text, no, yes)) return;
        if (titleText is not null) titleText.Text = title;
        if (midImage is not null) midImage.SpriteName = image;
        if (midText is not null) midText.Text = text;
        if (button1Text is not null) button1Text.Text = no;
        if (button2Text is not null) button2Text.Text = yes;
        popupNum = idx;
    }

    public void OnClickNo()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (popupNum == 0) Setup(1);
        else Close();
    }

    public void OnClickYes()
    {
        SimpleSound.Play("button", false, 0.02f);
        switch (popupNum)
        {
            case 0:
                Setup(2);
                break;
            case 1:
                Close();
                SendFeedback();
                break;
            default:
                Close();
                Varnel.Store.TillKeeper.OpenStore(null, true);
                break;
        }
    }

    /// <summary>The feedback mail to the support address, through the system's mail link.</summary>
    public static void SendFeedback() => KTUtil.Share.SendFeedback();

    private void Close()
    {
        if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name);
    }
}
