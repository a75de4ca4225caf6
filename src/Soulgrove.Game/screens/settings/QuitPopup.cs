using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The quit popup "QuitPopup" of a level: back to the world map, to the camp (once the camp is open), or restart the
/// level. It hands the choice to its opener, the play screen, which carries it out; a close by the blocker or the
/// Escape key hands none.
/// </summary>
public sealed class QuitPopup : PopupBase
{
    public const string PopupName = "QuitPopup";

    public Button? worldButton;
    public Button? campButton;
    public Button? restartButton;
    /// <summary>The developer panel, shown only when the game runs inside the authoring tool.</summary>
    public SceneObject? devRoot;
    /// <summary>The developer panel's button that erases every preference.</summary>
    public Button? resetDataButton;
    /// <summary>The stack of choices; the window's height follows what it shows.</summary>
    public RectTransform? choices;

    /// <summary>Where the choices start below the window's top, the room between them, and the margin under the last one.</summary>
    public const float ChoicesTop = -210f, ChoiceSpacing = 20f, BottomMargin = 70f;

    /// <summary>First shown: the three choices and the developer panel's reset are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        resetDataButton?.OnClick.AddListener(OnClickResetData);
        worldButton?.OnClick.AddListener(() => Choose(QuitPopupResult.WorldMap));
        campButton?.OnClick.AddListener(() => Choose(QuitPopupResult.Camp));
        restartButton?.OnClick.AddListener(() => Choose(QuitPopupResult.Restart));
    }

    /// <summary>Before the first frame: the developer panel follows the build (the popup is first shown then).</summary>
    protected override void Start()
    {
        base.Start();
        devRoot?.SetActive(Define.IsEngineEditor);
        FitWindow();
    }

    /// <summary>Opening: the camp button shows once the camp is open to the player.</summary>
    public override void OnWillEnter(object? param)
    {
        campButton?.SceneObject.SetActive(UserData.HighClearLevel >= Constants.CAMP_OPEN_LEVEL);
        devRoot?.SetActive(Define.IsEngineEditor);
        FitWindow();
    }

    /// <summary>Makes the window just tall enough for the choices it shows, so no blank stretch is left under them.</summary>
    public void FitWindow()
    {
        if (choices is null || Window?.SceneObject.GetComponent<RectTransform>() is not { } window) return;
        float height = 0f;
        int shown = 0;
        foreach (var child in choices.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf || child.SceneObject.GetComponent<RectTransform>() is not { } rt) continue;
            height += rt.SizeDelta.Y;
            shown++;
        }
        if (shown > 1) height += ChoiceSpacing * (shown - 1);
        window.SizeDelta = new Vector2(window.SizeDelta.X, -ChoicesTop + height + BottomMargin);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>A choice: the click sound, then this popup closes with the choice; presses while it opens or closes are ignored.</summary>
    public void Choose(QuitPopupResult result)
    {
        if (!IsStable || !SimplePopupManager.IsOpened(Name)) return;
        SimpleSound.Play("button", false, 0.02f);
        // Closed by its own name, so a popup opened above it in the meantime stays open.
        SimplePopupManager.PopPopup(result, Name);
    }

    /// <summary>The developer panel's reset: erases the whole preferences store, tutorial flags included.</summary>
    public void OnClickResetData()
    {
        SimpleSound.Play("button", false, 0.02f);
        var prefs = Engine.Preferences;
        prefs.DeleteAll();
        prefs.Save();
    }
}
