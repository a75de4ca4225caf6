using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// What the world map's two level panels share (an ordinary level's and a challenge level's): the name, the heart cost
/// and the play, close and video buttons, the heart listener that shows the video button, and the play step that pays
/// the hearts or offers the heart popup. Presses outside reach the map, whose press handler closes the panel.
/// </summary>
public abstract class LevelPanelBase : PopupBase
{
    public Label? levelName;
    public Label? needHeartCount;
    public Button? playButton;
    public Button? closeButton;
    public Button? videoButton;

    /// <summary>The level shown.</summary>
    public StageData? level { get; protected set; }

    public override bool UseBlocker => false;

    /// <summary>First shown: the play, close and video buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        playButton?.OnClick.AddListener(OnClickPlay);
        closeButton?.OnClick.AddListener(OnClickClose);
        videoButton?.OnClick.AddListener(OnClickVideo);
    }

    /// <summary>Before the first frame: the heart event is hooked, until <see cref="OnDestroy"/>.</summary>
    protected override void Start()
    {
        base.Start();
        Currency.OnChangedHeart += OnChangedHeart;
        OnChangedHeart(Currency.Heart);
    }

    /// <summary>Runs when the panel is destroyed with its game scene: the heart listener of <see cref="Start"/> is unhooked.</summary>
    protected override void OnDestroy()
    {
        Currency.OnChangedHeart -= OnChangedHeart;
        base.OnDestroy();
    }

    public override void OnWillEnter(object? param)
    {
        if (param is StageData stage) Setup(stage);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>Fills the panel for <paramref name="stage"/>; the map also calls it to show another level in the open panel.</summary>
    public abstract void Setup(StageData stage);

    /// <summary>Pays the level's hearts and enters it (<see cref="PlayOrAskForHearts"/>).</summary>
    public abstract void OnClickPlay();

    /// <summary>The play step both level panels share: too few hearts open "HeartPopup2"; otherwise the level is paid and entered.</summary>
    internal static void PlayOrAskForHearts(PopupBase panel, StageData stage, int cost)
    {
        if (Currency.Heart < cost)
        {
            SimplePopupManager.PushPopup("HeartPopup2", null, result =>
            {
                if (result is not HeartPopup2.RESULT.GO_CAMP || SimpleSceneManager.IsChanging) return;
                if (SimplePopupManager.IsOpened(panel.Name)) SimplePopupManager.PopPopup(null, panel.Name);
                SimpleSceneManager.ChangeTo("PlayScene", HarborData.Instance);
            });
            return;
        }
        UserData.LastPlayedLevel = stage.levelIndex;
        SimpleSceneManager.ChangeTo("PlayScene", stage);
        // The hearts are paid only for a change the stack took on; a refused change costs nothing.
        if (SimpleSceneManager.IsChanging) Currency.Heart -= cost;
    }

    /// <summary>Shows the video button while a video can be offered, the hearts are below the map's current level's cost and fewer than 3 video hearts were taken.</summary>
    public void OnChangedHeart(int hearts)
    {
        if (!IsAlive || videoButton is null) return;
        videoButton.SceneObject.SetActive(VideoHeartOffered(hearts));
    }

    internal static bool VideoHeartOffered(int hearts)
    {
        var stages = DataFileManager.Stages;
        int index = WorldScene.CurrentLevelIndex;
        int cost = index >= 0 && index < stages.Count ? stages[index].heart : 0;
        return Director.CanShowAd && hearts < cost && HeartPopup.TodayRewardHeart < 3;
    }

    public void OnClickVideo()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (Varnel.Context.AdManager is { IsAlive: true } ads)
            ads.ShowVideo("rewardad", watched => { if (watched) HeartSystem.GrantVideoHeart(); });
    }

    public void OnClickClose()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name);
        WorldScene.Instance?.SetMask(false);
    }

    /// <summary>Shows a kind's picture at a level on an image, keeping the image's box.</summary>
    internal static void ShowObject(Image image, GameObjectType type, int objectLevel)
    {
        if (!GameManager.GameObjectDict.TryGetValue(type, out var god)) return;
        image.Sprite = god.GetSprite(god.ClampToTopLevel(objectLevel));
        image.PreserveAspect = true;
    }
}
