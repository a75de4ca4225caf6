using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The world map's panel of the camp: how much of the camp's land is purified, its guardian power and its three
/// strongest guardians; its button enters the camp, which costs nothing.
/// </summary>
public class CampLevelInfoPanel : PopupBase
{
    /// <summary>The box the largest side of a guardian's picture is fitted into, in UI units.</summary>
    public const float FigureBox = 64f;

    /// <summary>Draws the guardian figures above the panel.</summary>
    public SortingGroup? guardianSortingGroup;
    /// <summary>The three places of the strongest guardians; each holds one figure image.</summary>
    public RectTransform[] guardianPositions = Array.Empty<RectTransform>();
    public Image? purifyProgressImage;
    public Label? purifyProgressText;
    public Label? guardianPowerText;
    public Button? gotoButton;
    public Button? closeButton;
    public SceneObject? arrow;

    /// <summary>The figures shown for this opening, given back when the panel starts to close.</summary>
    public List<SceneObject> bestGuardians = new();

    public override bool UseBlocker => false;

    /// <summary>First shown: the go-to and close buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        gotoButton?.OnClick.AddListener(OnClickGoTo);
        closeButton?.OnClick.AddListener(OnClickClose);
    }

    public override void OnWillEnter(object? param)
    {
        if (HarborData.Instance is { } camp) Setup(camp);
        arrow?.SetActive(!TutorialManager.CampOpenTutorialCompleted);
        if (guardianSortingGroup is not null && Canvas is { } canvas)
        {
            guardianSortingGroup.SortingLayerName = canvas.SortingLayerName;
            guardianSortingGroup.SortingOrder = canvas.SortingOrder + 1;
        }
    }

    public override void OnDidEnter() { }

    /// <summary>The figures go back as the panel starts to close.</summary>
    public override void OnWillLeave()
    {
        foreach (var figure in bestGuardians)
            if (!figure.IsDestroyed) figure.SetActive(false);
        bestGuardians.Clear();
    }

    public override void OnDidLeave() { }

    /// <summary>Fills the panel from the camp record: power, purified land and the three strongest guardians.</summary>
    public void Setup(HarborData camp)
    {
        if (guardianPowerText is not null) guardianPowerText.Text = camp.DragonPower.ToString(CultureInfo.InvariantCulture);

        int purified = camp.tiles.Count(t => t.healingPoint >= t.dead);
        int total = camp.tiles.Count;
        if (purifyProgressText is not null) purifyProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", purified, total);
        if (purifyProgressImage is not null) purifyProgressImage.FillAmount = total > 0 ? (float)purified / total : 0f;

        var guardians = new List<DragonData>(camp.dragons);
        foreach (var record in camp.gridObjects)
            if (record is DragonHomeData home) guardians.AddRange(home.dragons);
        if (guardians.Count == 0) return;
        guardians.Sort((a, b) => PowerOf(b).CompareTo(PowerOf(a)));

        for (int k = 0; k < guardianPositions.Length && k < 3; k++)
        {
            var place = guardianPositions[k];
            bool shown = guardians.Count > k;
            place.SceneObject.SetActive(shown);
            if (!shown) continue;
            var figure = place.Transform.Find("figure")?.SceneObject;
            var image = figure?.GetComponent<Image>();
            if (figure is null || image is null) continue;
            var record = guardians[k];
            var sprite = GameManager.GameObjectDict.TryGetValue(record.type, out var god) ? god.GetSprite(god.ClampToTopLevel(record.level)) : null;
            image.Sprite = sprite;
            if (sprite is not null)
            {
                image.SetNativeSize();
                var size = image.NativeSize;
                float longest = MathF.Max(size.X, size.Y);
                figure.Transform.LocalScale = longest > 0f ? new Vector3(FigureBox / longest) : Vector3.One;
            }
            var rect = figure.GetComponent<RectTransform>();
            if (rect is not null) rect.AnchoredPosition = new Vector2(0f, -30f);
            figure.SetActive(true);
            bestGuardians.Add(figure);
        }
    }

    /// <summary>Enters the camp; only when the panel is stable and no screen change is under way. The first press ends the camp-open tutorial.</summary>
    public void OnClickGoTo()
    {
        if (!IsStable || SimpleSceneManager.IsChanging || !SimpleSceneManager.isStable) return;
        if (arrow is { ActiveSelf: true })
        {
            TutorialManager.CampOpenTutorialCompleted = true;
            arrow.SetActive(false);
        }
        SimpleSound.Play("button", false, 0.02f);
        if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name);
        SimpleSceneManager.ChangeTo("PlayScene", HarborData.Instance);
    }

    public void OnClickClose()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name);
        WorldScene.Instance?.SetMask(false);
    }

    private static int PowerOf(DragonData record) =>
        GameManager.GameObjectDict.TryGetValue(record.type, out var god) && god is DragonDefinition guardian ? guardian.GetPower(record.level) : 0;
}
